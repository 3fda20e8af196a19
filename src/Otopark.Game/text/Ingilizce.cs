/*
 * Supplies the English strings that Metinler reads through Yazi. When Metinler is first used, its
 * Oku calls Yazi once for each value of the Metin enum and keeps the answers in an array indexed
 * by the key, so the switch does not run again when a screen asks for a text. Metinler.Al returns
 * a string as it stands here, placeholders included, while Metinler.Bicimle passes it through
 * string.Format. The choice between this table and the Turkish one is made there too, from
 * SeciliDil.Su or from the language the caller names.
 */
namespace Otopark.Game.Texts;

/// <summary>The English table: one line per key, in the order of <see cref="Metin"/>.</summary>
internal static class Ingilizce
{
    /// <summary>
    /// A key without an arm ends in null, not in an exception: Oku then adds it to the list behind
    /// Metinler.Eksikler and stores the key's enum name as the text. The compiler accepts a new
    /// Metin value without an arm here, because the discard arm covers it, so Eksikler is the way
    /// to notice one. The numbers in braces are positions in the caller's argument list:
    /// Bicimle(Metin.ParkYeri, 2, 5) in English gives "BAY 2 / 5". A position beyond the arguments
    /// passed makes string.Format throw, and a literal brace in such a text has to be doubled.
    /// </summary>
    public static string? Yazi(Metin m) => m switch
    {
        Metin.OyunAdi => "Otopark",
        Metin.Oyna => "Play",
        Metin.Ayarlar => "Settings",
        Metin.DigerOyunlar => "More Games",
        Metin.Cikis => "Quit",
        Metin.DilKoduTurkce => "TR",
        Metin.DilKoduIngilizce => "EN",

        Metin.OyunModu => "Game mode",
        Metin.NormalOyun => "Normal Play",
        Metin.NormalOyunAciklama => "Six vehicles, eight levels each",
        Metin.Antrenman => "Training",
        Metin.AntrenmanAciklama => "Two training tracks",
        Metin.AntrenmanPistiSec => "Choose a training track",
        Metin.Antrenman1 => "Training 1",
        Metin.Antrenman2 => "Training 2",
        Metin.Antrenman1Aciklama => "14 short lessons",
        Metin.Antrenman2Aciklama => "6 hard parks",

        Metin.EfektSesi => "Effects volume",
        Metin.MuzikSesi => "Music volume",
        Metin.ParkSensoruSesi => "Parking sensor sound",
        Metin.HayaletArac => "Ghost of your best run",
        Metin.DireksiyonHizi => "Steering with keys",
        Metin.DireksiyonYavas => "Slow",
        Metin.DireksiyonNormal => "Normal",
        Metin.DireksiyonHizli => "Fast",
        Metin.Golgeler => "Shadows",
        Metin.YumusakKenarlar => "Smooth edges",

        Metin.Izle => "Watch",
        Metin.Izleniyor => "Your best run",
        Metin.IkiKat => "2×",

        Metin.AracSec => "Choose your vehicle",
        Metin.Sec => "Select",
        Metin.AracAdiGT86 => "GT 86",
        Metin.AracAdiSport => "Sport",
        Metin.AracAdiHach => "Hach",
        Metin.AracAdiOtobus => "Bus",
        Metin.AracAdiJip => "Jeep",
        Metin.AracAdiTransit => "Transit",
        Metin.AracAciklamaGT86 => "Nimble and easy: the car to learn on",
        Metin.AracAciklamaSport => "Fast and eager: mind the throttle",
        Metin.AracAciklamaHach => "Short and handy: made for tight spots",
        Metin.AracAciklamaOtobus => "Long and heavy: take the turns wide",
        Metin.AracAciklamaJip => "High and strong: rules the rough",
        Metin.AracAciklamaTransit => "Wide and long: listen to the sensors",

        Metin.Sifirla => "Reset",
        Metin.SifirlaSorusu => "Delete all progress and stars of this vehicle?",
        Metin.Sil => "Delete",
        Metin.Vazgec => "Cancel",

        // Level screen
        Metin.LevelBasligi => "{0} · {1}",
        Metin.ParkYeri => "BAY {0} / {1}",
        Metin.SonParkYeri => "FINAL BAY",
        Metin.Duraklatildi => "Paused",
        Metin.DuraklatmaAciklama => "Carry on when you are ready.",
        Metin.HaklarBitti => "Out of lives!",
        Metin.HaklarBittiAciklama => "Try to park without hitting anything.",
        Metin.Tebrikler => "Well done!",
        Metin.KameraTakip => "Chase",
        Metin.KameraUstten => "Top",
        Metin.KameraSurucu => "Driver",
        Metin.KameraHarita => "Map",
        Metin.KameraSerbest => "Free",
        Metin.SerbestKameraIpucu => "Drag the screen to turn the camera",
        Metin.HizBirimi => "km/h",
        Metin.VitesIleri => "D",
        Metin.VitesGeri => "R",
        Metin.Fren => "BRAKE",

        // Tutorial
        Metin.OgreticiIpucu => "Drive to the markers, then through the finish gate",
        Metin.BilgiBelirtecBaslik => "Target indicator",
        Metin.BilgiBelirtecMetin => "The bay with yellow lines is your next target. Park with the whole vehicle inside the lines and wait two seconds.",
        Metin.BilgiHasarBaslik => "Damage",
        Metin.BilgiHasarMetin => "Cones, barriers and parked cars cost you a life. Lose them all and the level starts over.",
        Metin.BilgiIsikBaslik => "Light",
        Metin.BilgiIsikMetin => "When the bay's light is on, the vehicle stands in the right place; hold still until it goes out.",
        Metin.BilgiVitesBaslik => "Gear",
        Metin.BilgiVitesMetin => "The gear lever switches between forward and reverse. In reverse the pedal drives the vehicle backwards.",
        Metin.Tamam => "OK",

        // Adverts
        Metin.Reklam => "Advert",
        Metin.OdulluVideo => "Rewarded video",
        Metin.Kapat => "Close",

        // Notices
        Metin.BolumAcilamadi => "This level could not be opened",
        Metin.ParkurDosyasiBozuk => "{0} - {1}: the course file is damaged ({2})",
        Metin.KilitliLevel => "Locked: finish level {0} first",

        Metin.SureYildizIcin => "time for a star",
        Metin.YildizSuresiDoldu => "time star lost",
        Metin.GorevIleri => "Bay {0} — drive in forward",
        Metin.GorevGeri => "Bay {0} — reverse in",
        Metin.SonBolmeIleri => "Final bay — drive in forward",
        Metin.SonBolmeGeri => "Final bay — reverse in",
        Metin.BitisKapisi => "Drive through the finish gate",
        Metin.HakEksildi => "−1",
        Metin.Goster => "Show me",
        Metin.OtopilotRozeti => "AUTOPILOT",
        Metin.OtopilotYolYok => "AUTOPILOT: NO PATH",
        Metin.OtopilotGosterdi => "Shown by the autopilot: not recorded",
        _ => null,
    };
}
