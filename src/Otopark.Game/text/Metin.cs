namespace Otopark.Game.Texts;

/// <summary>
/// The key of every text a player sees. Each language's table gives one string per key, in this order; a text
/// with "{0}" takes a number when the screen is built.
/// </summary>
public enum Metin
{
    // Main menu
    OyunAdi,
    Oyna,
    Ayarlar,
    DigerOyunlar,
    Cikis,
    DilKoduTurkce,
    DilKoduIngilizce,

    // Mode and training choice
    OyunModu,
    NormalOyun,
    NormalOyunAciklama,
    Antrenman,
    AntrenmanAciklama,
    AntrenmanPistiSec,
    Antrenman1,
    Antrenman2,
    Antrenman1Aciklama,
    Antrenman2Aciklama,

    // Settings
    EfektSesi,
    MuzikSesi,
    ParkSensoruSesi,
    HayaletArac,
    DireksiyonHizi,
    DireksiyonYavas,
    DireksiyonNormal,
    DireksiyonHizli,
    DireksiyonBirakma,
    DireksiyonOrtalanir,
    DireksiyonKalir,
    Golgeler,
    YumusakKenarlar,

    // Replays
    Izle,
    Izleniyor,
    IkiKat,

    // Vehicle selection
    AracSec,
    Sec,
    AracAdiGT86,
    AracAdiSport,
    AracAdiHach,
    AracAdiOtobus,
    AracAdiJip,
    AracAdiTransit,
    AracAciklamaGT86,
    AracAciklamaSport,
    AracAciklamaHach,
    AracAciklamaOtobus,
    AracAciklamaJip,
    AracAciklamaTransit,

    // Level lists
    Sifirla,
    SifirlaSorusu,
    Sil,
    Vazgec,

    // Level screen
    LevelBasligi,
    ParkYeri,
    SonParkYeri,
    Duraklatildi,
    DuraklatmaAciklama,
    HaklarBitti,
    HaklarBittiAciklama,
    Tebrikler,
    KameraTakip,
    KameraUstten,
    KameraSurucu,
    KameraHarita,
    KameraSerbest,
    SerbestKameraIpucu,
    HizBirimi,
    VitesIleri,
    VitesGeri,
    Fren,

    // Tutorial
    OgreticiIpucu,
    BilgiBelirtecBaslik,
    BilgiBelirtecMetin,
    BilgiHasarBaslik,
    BilgiHasarMetin,
    BilgiIsikBaslik,
    BilgiIsikMetin,
    BilgiVitesBaslik,
    BilgiVitesMetin,
    OgreticiBittiBaslik,
    OgreticiBittiMetin,
    Tamam,

    // Adverts
    Reklam,
    OdulluVideo,
    ReklamNotu,
    OdulluVideoNotu,
    Kapat,

    // Notices
    BolumAcilamadi,
    ParkurDosyasiBozuk,
    KilitliLevel,

    // Level guidance
    SureYildizIcin,
    YildizSuresiDoldu,
    GorevIleri,
    GorevGeri,
    SonBolmeIleri,
    SonBolmeGeri,
    BitisKapisi,
    HakEksildi,
    // Autopilot
    Goster,
    OtopilotRozeti,
    OtopilotYolYok,
    OtopilotGosterdi,
}
