using System.Text.RegularExpressions;
using Otopark.Engine;
using Otopark.Engine.Testing;
using Otopark.Engine.UI;
using Otopark.Game.Scenes;
using Otopark.Game.Texts;

namespace Otopark.Game.Tests.Texts;

/// <summary>
/// Every scene of the build in each language: no text of the other language's table shows, and no key falls back
/// to its name. The menu's objects of one language only (named "_TR" or "_EN") are skipped in the other language.
/// </summary>
public class DilTaramasiTests
{
    private static readonly HashSet<string> AnahtarAdlari = new(Enum.GetNames<Metin>(), StringComparer.Ordinal);

    /// <summary>Whole texts, and texts with numbers filled in, matched as patterns.</summary>
    private static List<Regex> Kaliplar(Dil dil) => Metinler.Tumu(dil)
        .Select(t => new Regex("^" + Regex.Replace(Regex.Escape(t.yazi), @"\\\{\d\}", ".+") + "$", RegexOptions.Singleline))
        .ToList();

    private static TestHost Ac(Dil dil)
    {
        var host = new TestHost(SahneListesi.Olustur());
        if (dil == Dil.Ingilizce) host.Prefs.SetString("dil", "");
        else host.Prefs.SetString("dil1", "");
        return host;
    }

    /// <summary>The texts under <paramref name="kok"/>, with the objects of the other language's own versions left out.</summary>
    private static IEnumerable<(string yol, string yazi)> Yazilar(Transform kok, Dil dil, string yol = "")
    {
        string digerEki = dil == Dil.Turkce ? "_EN" : "_TR";
        var go = kok.gameObject;
        if (go.name.EndsWith(digerEki, StringComparison.Ordinal)) yield break;
        yol = yol.Length == 0 ? go.name : yol + "/" + go.name;
        if (go.GetComponent<Text>() is { } t) yield return (yol, t.text);
        for (int i = 0; i < kok.childCount; i++)
            foreach (var y in Yazilar(kok.GetChild(i), dil, yol)) yield return y;
    }

    private static void Denetle(string sahne, IEnumerable<(string yol, string yazi)> yazilar, Dil dil, List<string> hatalar)
    {
        var kendi = Kaliplar(dil);
        var kendiYazilari = Metinler.Tumu(dil).Select(t => t.yazi).ToHashSet(StringComparer.Ordinal);
        var diger = Kaliplar(dil == Dil.Turkce ? Dil.Ingilizce : Dil.Turkce);
        foreach (var (yol, yazi) in yazilar)
        {
            if (yazi.Length == 0) continue;
            // Some Turkish texts are spelt like their keys; a key name counts only where the table has no such text.
            if (AnahtarAdlari.Contains(yazi) && !kendiYazilari.Contains(yazi)) hatalar.Add($"{sahne}: {yol} shows the key name \"{yazi}\"");
            else if (diger.Any(k => k.IsMatch(yazi)) && !kendi.Any(k => k.IsMatch(yazi)))
                hatalar.Add($"{sahne}: {yol} shows \"{yazi}\" of the other language");
        }
    }

    [Theory]
    [InlineData(Dil.Turkce)]
    [InlineData(Dil.Ingilizce)]
    public void No_scene_shows_a_text_of_the_other_language(Dil dil)
    {
        var hatalar = new List<string>();
        using var host = Ac(dil);
        foreach (var girdi in SahneListesi.Olustur().Entries)
        {
            host.Load(girdi.Name).Step(2);
            if (host.Scene.name != girdi.Name) continue; // the tutorial of a finished player goes back to the menu
            var yazilar = host.Scene.RootObjects.SelectMany(r => Yazilar(r.transform, dil)).ToList();
            Assert.NotEmpty(yazilar);
            Denetle(girdi.Name, yazilar, dil, hatalar);
        }
        Assert.True(hatalar.Count == 0, string.Join("\n", hatalar));
    }

    [Theory]
    [InlineData(Dil.Turkce)]
    [InlineData(Dil.Ingilizce)]
    public void The_advert_cards_and_banner_speak_the_saved_language(Dil dil)
    {
        var hatalar = new List<string>();
        using var host = Ac(dil);
        host.Prefs.SetInt("ogreticiTamam", 10);
        host.Load("AnaMenu").StepSeconds(1.5f);
        var banner = host.Runtime.Ads.BannerRect;
        Assert.NotNull(banner);
        var bannerYazilari = Yazilar(banner!.transform, dil).ToList();
        Assert.Contains(bannerYazilari, y => y.yazi.Contains(Metinler.Al(Metin.Reklam, dil), StringComparison.Ordinal));

        host.Click(host.AnaMenu().Menu.reklambuton[0]);
        var kapat = host.Runtime.Ads.CloseButton;
        Assert.NotNull(kapat);
        var kart = kapat!.transform;
        while (kart.parent != null) kart = kart.parent;
        var kartYazilari = Yazilar(kart, dil).ToList();
        Assert.Contains(kartYazilari, y => y.yazi == Metinler.Al(Metin.OdulluVideo, dil));
        Assert.Contains(kartYazilari, y => y.yazi == Metinler.Al(Metin.Kapat, dil));
        Denetle("rewarded card", kartYazilari.Concat(bannerYazilari), dil, hatalar);
        Assert.True(hatalar.Count == 0, string.Join("\n", hatalar));

        // The banner stays on the menu while the player picks the other language: it follows at once.
        host.PressAt(((RectTransform)kapat.transform).ScreenCenter).Release().Step();
        Assert.Null(host.Runtime.Ads.CloseButton);
        var diger = dil == Dil.Turkce ? Dil.Ingilizce : Dil.Turkce;
        host.Click(diger == Dil.Turkce ? host.AnaMenu().DilTR : host.AnaMenu().DilEN).Step();
        Assert.Contains(Yazilar(host.Runtime.Ads.BannerRect!.transform, diger), y => y.yazi.EndsWith(Metinler.Al(Metin.Reklam, diger), StringComparison.Ordinal));
    }
}
