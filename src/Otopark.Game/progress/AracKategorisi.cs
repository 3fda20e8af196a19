using Otopark.Engine;
using Otopark.Game.Driving;
using Otopark.Game.Level;
using Otopark.Game.Menu;
using Otopark.Game.Texts;

namespace Otopark.Game.Progress;

/// <summary>
/// One of the eight progress tracks, described whole in one declaration: its display name and texts, its key suffix, the
/// prefix of its level scenes, how many levels it has, the countdown a run needs for the time star, its slot in the
/// menu, its vehicle (settings and body style) and the class of each fixed family its scenes carry. The saved keys
/// are the fixed stems with the suffix. Every per-category table is built from <see cref="Tumu"/>.
/// </summary>
public sealed class AracKategorisi
{
    public static readonly AracKategorisi Araba = new("GT_86", "", "Araba", 8, 1.0f, 0, Metin.AracAdiGT86, Metin.AracAciklamaGT86, AracAyarlari.Araba, new(
        () => new KilitSistemi(), () => new Karakter(), () => new SahneGecis(), new Func<Behaviour>[]
        {
            () => new konileriCek(), () => new konileriCek2(), () => new konileriCek3(), () => new konileriCek4(),
            () => new konileriCek5(), () => new konileriCek6(), () => new konileriCek7(), () => new konileriCek8(),
        }));
    public static readonly AracKategorisi Sport = new("Sport", "S", "Sport", 8, 0.0f, 1, Metin.AracAdiSport, Metin.AracAciklamaSport, AracAyarlari.Sport, new(
        () => new SportKilitSistemi(), () => new SportKarakter(), () => new SportSahneGecis(), new Func<Behaviour>[]
        {
            () => new koniCekSport(), () => new koniCekSport1(), () => new koniCekSport2(), () => new koniCekSport3(),
            () => new koniCekSport4(), () => new koniCekSport5(), () => new koniCekSport6(), () => new koniCekSport7(),
        }));
    public static readonly AracKategorisi Hach = new("Hach", "H", "Hach", 8, 0.0f, 2, Metin.AracAdiHach, Metin.AracAciklamaHach, AracAyarlari.Hach, new(
        () => new HachKilitSistemi(), () => new HachKarakter(), () => new HachSahneGecis(), new Func<Behaviour>[]
        {
            () => new konileriCekHach(), () => new konileriCekHach1(), () => new konileriCekHach2(), () => new konileriCekHach3(),
            () => new konileriCekHach4(), () => new konileriCekHach5(), () => new konileriCekHach6(), () => new konileriCekHach7(),
        }));
    public static readonly AracKategorisi Otobus = new("Otobus", "O", "Otobus", 8, 0.0f, 3, Metin.AracAdiOtobus, Metin.AracAciklamaOtobus, AracAyarlari.Otobus, new(
        () => new OtobusKilitSistemi(), () => new OtobusKarakter(), () => new OtobusSahneGecis(), new Func<Behaviour>[]
        {
            () => new koniCekOtobus(), () => new koniCekOtobus1(), () => new koniCekOtobus2(), () => new koniCekOtobus3(),
            () => new koniCekOtobus4(), () => new koniCekOtobus5(), () => new koniCekOtobus6(), () => new koniCekOtobus7(),
        }));
    public static readonly AracKategorisi Jip = new("Jip", "J", "Jip", 8, 0.0f, 4, Metin.AracAdiJip, Metin.AracAciklamaJip, AracAyarlari.Jip, new(
        () => new JipKilitSistemi(), () => new JipKarakter(), () => new JipSahneGecis(), new Func<Behaviour>[]
        {
            () => new JipKoniCek(), () => new JipKoniCek1(), () => new JipKoniCek2(), () => new JipKoniCek3(),
            () => new JipKoniCek4(), () => new JipKoniCek5(), () => new JipKoniCek6(), () => new JipKoniCek7(),
        }));
    public static readonly AracKategorisi Transit = new("Transit", "T", "Transit", 8, 0.0f, 5, Metin.AracAdiTransit, Metin.AracAciklamaTransit, AracAyarlari.Transit, new(
        () => new TransitKilitSistemi(), () => new TransitKarakter(), () => new TransitSahneGecis(), new Func<Behaviour>[]
        {
            () => new TransitKoniCek(), () => new TransitKoniCek1(), () => new TransitKoniCek2(), () => new TransitKoniCek3(),
            () => new TransitKoniCek4(), () => new TransitKoniCek5(), () => new TransitKoniCek6(), () => new TransitKoniCek7(),
        }));
    // Training track 1 drives the base car; training track 2 the Sport.
    public static readonly AracKategorisi Antrenman = new("Antrenman", "A", "Antrenman", 14, 0.0f, -1, Metin.Antrenman1, null, AracAyarlari.Araba, new(
        () => new AntrenmanLevelKilitSistemi(), () => new Otopark.Game.Level.Antrenman(), () => new AntrenmanSahneGecis(), Array.Empty<Func<Behaviour>>()));
    public static readonly AracKategorisi Antrenman2 = new("Antrenman 2", "A2", "Antrenman2", 6, 0.0f, -1, Metin.Antrenman2, null, AracAyarlari.Sport, new(
        () => new AntrenmanLevelKilitSistemi2(), () => new Otopark.Game.Level.Antrenman2(), () => new AntrenmanSahneGecis2(), Array.Empty<Func<Behaviour>>()));

    /// <summary>In build order: the six road categories, then the two training tracks.</summary>
    public static readonly IReadOnlyList<AracKategorisi> Tumu = new[] { Araba, Sport, Hach, Otobus, Jip, Transit, Antrenman, Antrenman2 };

    /// <summary>The road categories by menu slot: the length of the menu's per-category arrays.</summary>
    public static readonly IReadOnlyList<AracKategorisi> Yollar = KategoriTablolari.YolKategorileri(Tumu);

    internal AracKategorisi(string gorunenAd, string sonek, string sahneOneki, int levelSayisi, float zamanYildiziEsigi, int menuSirasi,
        Metin adMetni, Metin? aciklamaMetni, AracAyarlari ayarlar, KategoriBilesenleri bilesenler)
    {
        AdMetni = adMetni;
        AciklamaMetni = aciklamaMetni;
        GorunenAd = gorunenAd;
        Sonek = sonek;
        SahneOneki = sahneOneki;
        LevelSayisi = levelSayisi;
        ZamanYildiziEsigi = zamanYildiziEsigi;
        MenuSirasi = menuSirasi;
        Ayarlar = ayarlar;
        Bilesenler = bilesenler;
        LevelAnahtari = Anahtarlar.Level + sonek;
        SeviyeSayisiAnahtari = Anahtarlar.SeviyeSayisi + sonek;
        YildizlarAnahtari = Anahtarlar.Yildizlar + sonek;
        SecilenLevelAnahtari = Anahtarlar.SuankiSecilenLevel + sonek;
    }

    public string GorunenAd { get; }
    /// <summary>Appended to every per-category key ("" for the base car).</summary>
    public string Sonek { get; }
    /// <summary>Level scenes are named prefix_id; the prefix has no underscore.</summary>
    public string SahneOneki { get; }
    public int LevelSayisi { get; }
    /// <summary>The countdown must show at least this many seconds at the finish for the time star.</summary>
    public float ZamanYildiziEsigi { get; }
    /// <summary>Index in the menu's vehicle arrays (0, 1, 2 …); −1 for the training tracks.</summary>
    public int MenuSirasi { get; }
    public bool YolKategorisi => MenuSirasi >= 0;
    /// <summary>The text that names the category to the player.</summary>
    public Metin AdMetni { get; }
    /// <summary>The handling line under a road category on the vehicle selection; none for the training tracks.</summary>
    public Metin? AciklamaMetni { get; }
    /// <summary>The vehicle this category drives: its settings and body style.</summary>
    public AracAyarlari Ayarlar { get; }
    public KategoriBilesenleri Bilesenler { get; }

    public string LevelAnahtari { get; }
    public string SeviyeSayisiAnahtari { get; }
    public string YildizlarAnahtari { get; }
    public string SecilenLevelAnahtari { get; }

    public string SahneAdi(int levelId) => SahneOneki + "_" + levelId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override string ToString() => GorunenAd;
}
