using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Audio;
using Otopark.Game.Progress;
using Otopark.Game.Texts;

namespace Otopark.Game.Scenes;

/// <summary>The menu's simple screens: the main menu, the mode choice, the training choice and the settings.</summary>
public static class MenuEkranlari
{
    private static readonly Color Perde = Renkler.Gece.WithAlpha(0.55f);

    /// <summary>The title and one column of buttons per language (the menu shows one of the two); returns the Turkish column's play, settings, more-games and quit buttons, <paramref name="oynaEN"/> is the English play button.</summary>
    public static IReadOnlyList<Button> AnaEkran(Transform canvas, Menu.Menu m, out Button oynaEN)
    {
        var ekran = MenuParcalari.Ekran("AnaEkran", canvas);
        var sol = Parcalar.Panel("Sol", ekran.transform, new Vector2(0f, 0.5f), new Vector2(380, 0), new Vector2(640, 1200), Renkler.Gece.WithAlpha(0.78f), 0);
        sol.GetComponent<Image>()!.raycastTarget = false;
        // From the top of the screen down to the advert banner's strip, not under it.
        var solAlani = Parcalar.Dikdortgen(sol);
        float serit = Menu.Banner.Boyut.Height;
        solAlani.anchorMin = Vector2.Zero;
        solAlani.anchorMax = new Vector2(0f, 1f);
        solAlani.sizeDelta = new Vector2(640, -serit);
        solAlani.anchoredPosition = new Vector2(380, serit / 2);

        var baslik = GameObject.CreateUI("Baslik", ekran.transform);
        Parcalar.Dikdortgen(baslik).Place(new Vector2(0f, 1f), new Vector2(380, -150), new Vector2(600, 130));
        baslik.AddComponent(new Text { text = Metinler.Al(Metin.OyunAdi), fontSize = 110, bold = true, color = Renkler.Sari, shadowColor = Color.Black.WithAlpha(0.6f) });
        MenuParcalari.Ikon(ekran.transform, IconKind.Car, new Vector2(380, -255), 80, Renkler.Yazi, new Vector2(0f, 1f));

        m.menuButonları[0] = Butonlar(ekran.transform, "Butonlar_TR", m, Dil.Turkce, new[] { "Oyna", "Ayarlar", "DigerOyunlar", "Cikis" }, out var turkce);
        m.menuButonları[1] = Butonlar(ekran.transform, "Butonlar_EN", m, Dil.Ingilizce, new[] { "Play", "Settings", "MoreGames", "Quit" }, out var ingilizce);
        oynaEN = ingilizce[0];
        m.menu = ekran;
        return turkce;
    }

    private static readonly Metin[] ButonYazilari = { Metin.Oyna, Metin.Ayarlar, Metin.DigerOyunlar, Metin.Cikis };

    private static GameObject Butonlar(Transform ekran, string ad, Menu.Menu m, Dil dil, string[] adlar, out Button[] butonlar)
    {
        butonlar = new Button[adlar.Length];
        var sutun = GameObject.CreateUI(ad, ekran);
        Parcalar.Dikdortgen(sutun).Place(new Vector2(0f, 0.5f), new Vector2(380, -90), new Vector2(520, 600));
        Action[] islemler = { m.baslama, m.AyarSecim, m.moreGame, m.Quit };
        IconKind[] ikonlar = { IconKind.Play, IconKind.Settings, IconKind.Star, IconKind.Close };
        Color[] renkler = { Renkler.Yesil, Renkler.Mavi, Renkler.PanelAcik, Renkler.Kirmizi };
        for (int i = 0; i < adlar.Length; i++)
        {
            var b = MenuParcalari.YaziliButon(adlar[i], sutun.transform, new Vector2(0.5f, 1f), new Vector2(0, -70 - i * 150), new Vector2(480, i == 0 ? 130 : 116), renkler[i], Metinler.Al(ButonYazilari[i], dil), ikonlar[i]);
            b.onClick.AddListener(islemler[i]);
            butonlar[i] = b;
        }
        return sutun;
    }

    /// <summary>Normal play or training; the four labels are the menu's mode-choice labels (0, 1 Turkish; 2, 3 English). Returns the normal-play card, <paramref name="antrenman"/> is the training card.</summary>
    public static Button ModSecimi(Transform canvas, Menu.Menu m, out Button antrenman)
    {
        var ekran = MenuParcalari.Ekran("ModSecimi", canvas, Perde);
        MenuParcalari.Baslik(ekran.transform, Metin.OyunModu);
        var normal = Kart(ekran.transform, "Normal", new Vector2(-330, -20), Renkler.Mavi, IconKind.Car);
        normal.onClick.AddListener(m.normalModu);
        normal.onClick.AddListener(m.ArabaSecim);
        antrenman = Kart(ekran.transform, "Antrenman", new Vector2(330, -20), Renkler.Yesil, IconKind.Flag);
        antrenman.onClick.AddListener(m.antrenmanSecimMenusu);
        m.oyunModları[0] = KartYazisi(normal.transform, "Yazi_TR", Dil.Turkce, Metin.NormalOyun, Metin.NormalOyunAciklama);
        m.oyunModları[1] = KartYazisi(antrenman.transform, "Yazi_TR", Dil.Turkce, Metin.Antrenman, Metin.AntrenmanAciklama);
        m.oyunModları[2] = KartYazisi(normal.transform, "Yazi_EN", Dil.Ingilizce, Metin.NormalOyun, Metin.NormalOyunAciklama);
        m.oyunModları[3] = KartYazisi(antrenman.transform, "Yazi_EN", Dil.Ingilizce, Metin.Antrenman, Metin.AntrenmanAciklama);
        MenuParcalari.GeriButonu(ekran.transform, () => { m.normalModu(); m.cıkıs(); });
        ekran.SetActive(false);
        m.secimMenusu = ekran;
        return normal;
    }

    /// <summary>Which training track: the training cars turn on the stand behind the two cards; returns the two cards.</summary>
    public static (Button Bir, Button Iki) AntrenmanSecimi(Transform canvas, Menu.Menu m)
    {
        var ekran = MenuParcalari.Ekran("AntrenmanSecimi", canvas);
        MenuParcalari.Baslik(ekran.transform, Metin.AntrenmanPistiSec);
        var bir = Kart(ekran.transform, "Antrenman1", new Vector2(-620, -60), Renkler.Yesil, IconKind.Flag, new Vector2(440, 520));
        bir.onClick.AddListener(m.antrenmanMod);
        var iki = Kart(ekran.transform, "Antrenman2", new Vector2(620, -60), Renkler.Mavi, IconKind.Flag, new Vector2(440, 520));
        iki.onClick.AddListener(m.antrenmanModuSport);
        DilKartYazisi(bir.transform, Metin.Antrenman1, Metin.Antrenman1Aciklama);
        DilKartYazisi(iki.transform, Metin.Antrenman2, Metin.Antrenman2Aciklama);
        // Back to the mode choice: the training choice and its cars go, the mode choice returns.
        MenuParcalari.GeriButonu(ekran.transform, () =>
        {
            m.antrenmanSecimMenu.SetActive(false);
            m.AntrenmanArabaları.SetActive(false);
            m.secimMenusu.SetActive(true);
        });
        ekran.SetActive(false);
        m.antrenmanSecimMenu = ekran;
        return (bir, iki);
    }

    /// <summary>Height of the settings panel's first switch row: the panel fits between the title and the banner.</summary>
    private const float IlkSatir = 45f;

    /// <summary>
    /// The two volume sliders (the labels are the menu's settings labels: 0, 1 English; 2, 3 Turkish), the driving
    /// settings and the two graphics switches, shadows and smooth edges. Returns the screen's controls.
    /// </summary>
    public static AyarlarEkrani Ayarlar(Transform canvas, Menu.Menu m, Sesler sesler)
    {
        var ekran = MenuParcalari.Ekran("Ayarlar", canvas, Perde);
        MenuParcalari.Baslik(ekran.transform, Metin.Ayarlar);
        var panel = Parcalar.Panel("Panel", ekran.transform, new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(1100, 760), Renkler.Panel, 40);
        sesler.carpmaSlider = Kaydirici(panel.transform, "EfektSlider", new Vector2(0, 265), IconKind.Sound, sesler);
        sesler.muzikSlider = Kaydirici(panel.transform, "MuzikSlider", new Vector2(0, 125), IconKind.Music, sesler);
        // A moved slider is saved at once, each to its own key (the store writes once a frame), so the next level
        // plays at the new volume and the menu shows it again; saving only the moved one keeps the start's loading
        // of the other intact.
        sesler.carpmaSlider.onValueChanged.AddListener(v => SavedData.SetFloat(Sesler.carpmaSesPref, v));
        sesler.muzikSlider.onValueChanged.AddListener(v => SavedData.SetFloat(Sesler.muzikSesPref, v));
        m.ayarText[0] = AyarYazisi(panel.transform, "Yazi_Efekt_EN", Metinler.Al(Metin.EfektSesi, Dil.Ingilizce), 330);
        m.ayarText[1] = AyarYazisi(panel.transform, "Yazi_Muzik_EN", Metinler.Al(Metin.MuzikSesi, Dil.Ingilizce), 190);
        m.ayarText[2] = AyarYazisi(panel.transform, "Yazi_Efekt_TR", Metinler.Al(Metin.EfektSesi, Dil.Turkce), 330);
        m.ayarText[3] = AyarYazisi(panel.transform, "Yazi_Muzik_TR", Metinler.Al(Metin.MuzikSesi, Dil.Turkce), 190);
        var (sensor, hayalet, direksiyonHizi, direksiyonBirakma) = SurusAyarlari.Kur(panel.transform, IlkSatir);
        // Moving the effects slider lets the player hear the new loudness.
        sesler.carpmaSlider.onValueChanged.AddListener(_ => { if (ekran.activeInHierarchy) sesler.carpmaAudio.PlayOneShot(EfektSesleri.Tiklama); });
        // The graphics switches take effect at once: the renderer reads them every frame.
        var golgeler = SurusAyarlari.Anahtar(panel.transform, "GolgeAnahtari", Metin.Golgeler, Anahtarlar.GolgelerKapali, IlkSatir - 4 * SurusAyarlari.Aralik);
        golgeler.onClick.AddListener(GrafikAyarlari.Uygula);
        var kenarlar = SurusAyarlari.Anahtar(panel.transform, "KenarAnahtari", Metin.YumusakKenarlar, Anahtarlar.KenarYumusatmaKapali, IlkSatir - 5 * SurusAyarlari.Aralik);
        kenarlar.onClick.AddListener(GrafikAyarlari.Uygula);
        var geri = MenuParcalari.GeriButonu(ekran.transform, m.cıkıs);
        ekran.SetActive(false);
        m.ayar = ekran;
        return new AyarlarEkrani(geri, sensor, hayalet, direksiyonHizi, direksiyonBirakma, golgeler, kenarlar);
    }

    private static Button Kart(Transform ekran, string ad, Vector2 konum, Color renk, IconKind ikon, Vector2? boyut = null)
    {
        var b = Parcalar.Dugme(ad, ekran, new Vector2(0.5f, 0.5f), konum, boyut ?? new Vector2(560, 560), renk);
        b.GetComponent<Image>()!.cornerRadius = 48;
        MenuParcalari.Ikon(b.transform, ikon, new Vector2(0, 110), 170);
        return b;
    }

    private static GameObject KartYazisi(Transform kart, string ad, Dil dil, Metin baslik, Metin alt)
    {
        var go = GameObject.CreateUI(ad, kart);
        Parcalar.Dikdortgen(go).Stretch(20, 30, 20, 300);
        var b = GameObject.CreateUI("Baslik", go.transform);
        Parcalar.Dikdortgen(b).Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(500, 90));
        b.AddComponent(new Text { text = Metinler.Al(baslik, dil), fontSize = 64, bold = true, color = Renkler.Yazi });
        var a = GameObject.CreateUI("Alt", go.transform);
        Parcalar.Dikdortgen(a).Place(new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(500, 100));
        a.AddComponent(new Text { text = Metinler.Al(alt, dil), fontSize = 38, color = Renkler.Yazi.WithAlpha(0.85f) });
        return go;
    }

    private static void DilKartYazisi(Transform kart, Metin baslik, Metin alt)
    {
        var b = GameObject.CreateUI("Baslik", kart);
        Parcalar.Dikdortgen(b).Place(new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(420, 90));
        MenuParcalari.DilYazisi("Yazi", b.transform, baslik, 60, Renkler.Yazi, kalin: true);
        var a = GameObject.CreateUI("Alt", kart);
        Parcalar.Dikdortgen(a).Place(new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(420, 70));
        MenuParcalari.DilYazisi("Yazi", a.transform, alt, 38, Renkler.Yazi.WithAlpha(0.85f));
    }

    private static GameObject AyarYazisi(Transform panel, string ad, string yazi, float y)
    {
        var go = GameObject.CreateUI(ad, panel);
        Parcalar.Dikdortgen(go).Place(new Vector2(0.5f, 0.5f), new Vector2(-120, y), new Vector2(760, 70));
        go.AddComponent(new Text { text = yazi, fontSize = 50, bold = true, color = Renkler.Yazi, alignment = TextAnchor.MiddleLeft });
        return go;
    }

    private static Slider Kaydirici(Transform panel, string ad, Vector2 konum, IconKind ikon, Sesler sesler)
    {
        MenuParcalari.Ikon(panel, ikon, konum + new Vector2(-430, 0), 80, Renkler.Sari);
        var iz = Parcalar.Panel(ad, panel, new Vector2(0.5f, 0.5f), konum + new Vector2(60, 0), new Vector2(760, 36), Renkler.PanelAcik, 18);
        var dolgu = Parcalar.Panel("Dolgu", iz.transform, new Vector2(0f, 0f), Vector2.Zero, Vector2.Zero, Renkler.Sari, 18);
        dolgu.GetComponent<Image>()!.raycastTarget = false;
        Parcalar.Dikdortgen(dolgu).Stretch();
        var tutamakAlani = GameObject.CreateUI("TutamakAlani", iz.transform);
        Parcalar.Dikdortgen(tutamakAlani).Stretch();
        var tutamak = GameObject.CreateUI("Tutamak", tutamakAlani.transform);
        Parcalar.Dikdortgen(tutamak).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(76, 76));
        tutamak.AddComponent(new Image { shape = ImageShape.Circle, color = Color.White, raycastTarget = false });
        var slider = iz.AddComponent(new Slider { minValue = 0, maxValue = 1, fillRect = Parcalar.Dikdortgen(dolgu), handleRect = Parcalar.Dikdortgen(tutamak) });
        slider.SetValueWithoutNotify(0);
        slider.onValueChanged.AddListener(_ => sesler.UpdateSound());
        return slider;
    }
}
