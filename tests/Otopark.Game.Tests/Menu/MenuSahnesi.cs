using Otopark.Engine;
using Otopark.Engine.Prefs;
using Otopark.Engine.Testing;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Menu;

/// <summary>The real game started in its main menu, with the paths of the menu's screens and controls.</summary>
internal static class MenuSahnesi
{
    public const string Ana = "Canvas/AnaEkran";
    public const string Mod = "Canvas/ModSecimi";
    public const string Arac = "Canvas/AracSecimi";
    public const string Ayar = "Canvas/Ayarlar";

    public static TestHost Ac(Action<PrefsStore>? seed = null, bool ogreticiBitti = true)
    {
        var host = new TestHost(SahneListesi.Olustur());
        if (ogreticiBitti) host.Prefs.SetInt("ogreticiTamam", 10);
        seed?.Invoke(host.Prefs);
        host.Load("AnaMenu").Step();
        return host;
    }

    public static Game.Menu.Menu MenuBileseni(TestHost host) => host.AnaMenu().Menu;

    public static bool Gorunur(TestHost host, string path) => host.Find(path).activeInHierarchy;
    public static bool Gorunur(GameObject go) => go.activeInHierarchy;

    /// <summary>The road vehicle on the stand in menu slot <paramref name="c"/>.</summary>
    public static GameObject Gosterim(TestHost host, int c) => host.AnaMenu().Gosterimler[c];

    /// <summary>Play, then normal play: the vehicle selection at its first category.</summary>
    public static void AracSecimineGit(TestHost host) => host.Click(host.AnaMenu().Oyna).Click(host.AnaMenu().NormalOyun);

    /// <summary>The level list of menu slot <paramref name="c"/>, and one of its controls.</summary>
    public static GameObject Liste(TestHost host, int c) => host.AnaMenu().YolListeleri[c].gameObject;
    public static GameObject Liste(TestHost host, int c, string kontrol) => Liste(host, c).transform.Find(kontrol)!.gameObject;
}
