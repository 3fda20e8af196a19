using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Audio;
using Otopark.Engine.UI;
using Otopark.Game.Audio;
using Otopark.Game.Menu;

namespace Otopark.Game.Scenes;

/// <summary>
/// The main menu: the showroom, one <see cref="Menu"/> that owns every screen (main menu, mode choice, training
/// choice, the two training screens, vehicle selection, the six level lists, settings), the top bar with the
/// language buttons, the cone tally and the rewarded-advert button, the sound sources and the banner.
/// </summary>
public static class AnaMenuSahnesi
{
    public const string Name = "AnaMenu";

    public static MenuNesneleri Build(Scene sahne, IReadOnlyDictionary<string, int> buildIndeksleri)
    {
        var vitrin = MenuVitrini.Kur(sahne);
        var canvas = Parcalar.Tuval(sahne);
        var m = new GameObject("Menu", sahne).AddComponent<Menu.Menu>();

        // The bar is built first, and moved on top at the end.
        var ustBar = MenuUstBari.Kur(sahne, m, out var dilTR, out var dilEN);

        m.GT_86 = vitrin.Araclar[0];
        m.Sport = vitrin.Araclar[1];
        m.Hach = vitrin.Araclar[2];
        m.Otobus = vitrin.Araclar[3];
        m.Jip = vitrin.Araclar[4];
        m.Transit = vitrin.Araclar[5];
        m.AntrenmanArabaları = vitrin.Antrenman;

        var anaButonlar = MenuEkranlari.AnaEkran(canvas.transform, m, out var oynaEN);
        var normal = MenuEkranlari.ModSecimi(canvas.transform, m, out var antrenman);
        var (antrenman1, antrenman2) = MenuEkranlari.AntrenmanSecimi(canvas.transform, m);
        var (antrenmanListesi1, antrenmanListesi2) = AntrenmanEkranlari.Kur(canvas.transform, m, buildIndeksleri);
        var (aracSecimi, yolListeleri, yolSifirlamalari) = AracSecimEkrani.Kur(canvas.transform, m, buildIndeksleri);
        var sesAyari = SesKaynaklari(sahne, m);
        var ayarlarEkrani = MenuEkranlari.Ayarlar(canvas.transform, m, sesAyari);

        ustBar.transform.SetParent(canvas.transform);
        TiklamaSesi(canvas.transform, sesAyari.carpmaAudio);
        var klavye = m.gameObject.AddComponent<MenuKlavyesi>();
        Klavye(canvas.transform, klavye);
        new GameObject("Reklam", sahne).AddComponent<Banner>();
        return new MenuNesneleri(m, canvas, ustBar, sesAyari, anaButonlar[0], normal)
        {
            OynaEN = oynaEN, DilTR = dilTR, DilEN = dilEN, Ayarlar = anaButonlar[1], DigerOyunlar = anaButonlar[2], Cikis = anaButonlar[3],
            AyarlarEkrani = ayarlarEkrani, AracSecimi = aracSecimi,
            Antrenman = antrenman, Antrenman1 = antrenman1, Antrenman2 = antrenman2,
            AracSecimleri = aracSecimi.Secimler, YolListeleri = yolListeleri, YolSifirlamalari = yolSifirlamalari,
            AntrenmanListesi1 = antrenmanListesi1, AntrenmanListesi2 = antrenmanListesi2, AntrenmanAraclari = vitrin.AntrenmanAraclari,
            Gosterimler = vitrin.Araclar, ReklamButonu = m.reklambuton[0], KoniSayisi = m.yıldızText,
            Ekranlar = new MenuEkranNesneleri(m.menu, m.secimMenusu, m.antrenmanSecimMenu, m.arabaSec, m.ayar, m.antrenmanModu, m.antrenmanModSport),
        };
    }

    /// <summary>The voice sources (Turkish, English), the effects source and the music with its random pick.</summary>
    private static Sesler SesKaynaklari(Scene sahne, Menu.Menu m)
    {
        var sesler = new GameObject("Sesler", sahne);
        m.audioSource = new GameObject("SesTR", sesler.transform).AddComponent<AudioSource>();
        m.audioSource1 = new GameObject("SesEN", sesler.transform).AddComponent<AudioSource>();
        m.türkceSesler = MenuSesleri.AracSecTurkce;
        m.ingilizceSesler = MenuSesleri.AracSecIngilizce;
        m.türkceSesler1 = MenuSesleri.BolumSecTurkce;
        m.ingilizceSesler1 = MenuSesleri.BolumSecIngilizce;

        // The sources start silent, as the sliders start at 0: a slider that loads 0 raises no change.
        var efekt = new GameObject("Efekt", sesler.transform).AddComponent(new AudioSource { volume = 0 });
        var muzik = new GameObject("Muzik", sesler.transform).AddComponent(new AudioSource { volume = 0, loop = true });
        var muzikler = muzik.gameObject.AddComponent(new Muzikler { audioSource1 = muzik });
        muzikler.audioClipM.AddRange(MuzikParcalari.Tumu);
        var ayar = sesler.AddComponent(new Sesler { carpmaAudio = efekt });
        ayar.muzikAudio.Add(muzik);
        return ayar;
    }

    /// <summary>Sorts the menu's back, arrow and select controls (and the reset dialog's cancel) for the keyboard.</summary>
    private static void Klavye(Transform t, MenuKlavyesi klavye)
    {
        if (t.gameObject.GetComponent<Button>() is { } b)
        {
            string ad = t.gameObject.name;
            if (ad is "Geri" or "Hayir") klavye.geri.Add(b);
            else if (ad.StartsWith("Sag_", StringComparison.Ordinal)) klavye.sag.Add(b);
            else if (ad.StartsWith("Sol_", StringComparison.Ordinal)) klavye.sol.Add(b);
            else if (ad is "Sec" or "Oyna" or "Play") klavye.sec.Add(b);
        }
        for (int i = 0; i < t.childCount; i++) Klavye(t.GetChild(i), klavye);
    }

    /// <summary>Every button of the menu ticks on the effects source; the arrows give a short blip instead.</summary>
    private static void TiklamaSesi(Transform t, AudioSource efekt)
    {
        if (t.gameObject.GetComponent<Button>() is { } b)
        {
            string ad = t.gameObject.name;
            var ses = ad.StartsWith("Sag_", StringComparison.Ordinal) || ad.StartsWith("Sol_", StringComparison.Ordinal) ? EfektSesleri.Ok : EfektSesleri.Tiklama;
            b.onClick.AddListener(() => efekt.PlayOneShot(ses));
        }
        for (int i = 0; i < t.childCount; i++) TiklamaSesi(t.GetChild(i), efekt);
    }
}
