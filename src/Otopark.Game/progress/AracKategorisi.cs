namespace Otopark.Game.Progress;

/// <summary>
/// One of the eight progress tracks: its key suffix, the prefix of its level scenes, how many levels it has and
/// the countdown a run needs for the time star. The saved keys are the fixed stems with the suffix.
/// </summary>
public sealed class AracKategorisi
{
    public static readonly AracKategorisi Araba = new("GT_86", "", "Araba", 8, 1.0f, 0);
    public static readonly AracKategorisi Sport = new("Sport", "S", "Sport", 8, 0.0f, 1);
    public static readonly AracKategorisi Hach = new("Hach", "H", "Hach", 8, 0.0f, 2);
    public static readonly AracKategorisi Otobus = new("Otobus", "O", "Otobus", 8, 0.0f, 3);
    public static readonly AracKategorisi Jip = new("Jip", "J", "Jip", 8, 0.0f, 4);
    public static readonly AracKategorisi Transit = new("Transit", "T", "Transit", 8, 0.0f, 5);
    public static readonly AracKategorisi Antrenman = new("Antrenman", "A", "Antrenman", 14, 0.0f, -1);
    public static readonly AracKategorisi Antrenman2 = new("Antrenman 2", "A2", "Antrenman2", 6, 0.0f, -1);

    /// <summary>In build order: the six road categories, then the two training tracks.</summary>
    public static readonly IReadOnlyList<AracKategorisi> Tumu = new[] { Araba, Sport, Hach, Otobus, Jip, Transit, Antrenman, Antrenman2 };

    private AracKategorisi(string gorunenAd, string sonek, string sahneOneki, int levelSayisi, float zamanYildiziEsigi, int menuSirasi)
    {
        GorunenAd = gorunenAd;
        Sonek = sonek;
        SahneOneki = sahneOneki;
        LevelSayisi = levelSayisi;
        ZamanYildiziEsigi = zamanYildiziEsigi;
        MenuSirasi = menuSirasi;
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
    /// <summary>Index in the menu's vehicle arrays (0 … 5); −1 for the training tracks.</summary>
    public int MenuSirasi { get; }
    public bool YolKategorisi => MenuSirasi >= 0;

    public string LevelAnahtari { get; }
    public string SeviyeSayisiAnahtari { get; }
    public string YildizlarAnahtari { get; }
    public string SecilenLevelAnahtari { get; }

    public string SahneAdi(int levelId) => SahneOneki + "_" + levelId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override string ToString() => GorunenAd;
}
