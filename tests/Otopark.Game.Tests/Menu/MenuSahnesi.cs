using Otopark.Engine;
using Otopark.Engine.Prefs;
using Otopark.Engine.Testing;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Menu;

/// <summary>The real game started in its main menu, and short ways to the controls its builder hands back.</summary>
internal static class MenuSahnesi
{
    public static TestHost Ac(Action<PrefsStore>? seed = null, bool ogreticiBitti = true)
    {
        var host = new TestHost(SahneListesi.Olustur());
        if (ogreticiBitti) host.Prefs.SetInt("ogreticiTamam", 10);
        seed?.Invoke(host.Prefs);
        host.Load("AnaMenu").Step();
        return host;
    }

    public static Game.Menu.Menu MenuBileseni(TestHost host) => host.AnaMenu().Menu;

    public static bool Gorunur(GameObject go) => go.activeInHierarchy;
    public static bool Gorunur(Component c) => c.gameObject.activeInHierarchy;

    /// <summary>The vehicle selection's cards, arrows and back buttons.</summary>
    public static AracSecimNesneleri Secim(TestHost host) => host.AnaMenu().AracSecimi;

    /// <summary>The road vehicle on the stand in menu slot <paramref name="c"/>.</summary>
    public static GameObject Gosterim(TestHost host, int c) => host.AnaMenu().Gosterimler[c];

    /// <summary>Play, then normal play: the vehicle selection at its first category.</summary>
    public static void AracSecimineGit(TestHost host) => host.Click(host.AnaMenu().Oyna).Click(host.AnaMenu().NormalOyun);

    /// <summary>The level list of menu slot <paramref name="c"/>.</summary>
    public static GameObject Liste(TestHost host, int c) => host.AnaMenu().YolListeleri[c].gameObject;
}
