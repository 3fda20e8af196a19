namespace Otopark.Game.Texts;

/// <summary>The English table: one line per key, in the order of <see cref="Metin"/>.</summary>
internal static class Ingilizce
{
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

        Metin.AracSec => "Choose your vehicle",
        Metin.Sec => "Select",
        Metin.AracAdiGT86 => "GT 86",
        Metin.AracAdiSport => "Sport",
        Metin.AracAdiHach => "Hach",
        Metin.AracAdiOtobus => "Otobus",
        Metin.AracAdiJip => "Jip",
        Metin.AracAdiTransit => "Transit",
        Metin.AracAciklamaGT86 => "Nimble and easy: the car to learn on",
        Metin.AracAciklamaSport => "Fast and eager: mind the throttle",
        Metin.AracAciklamaHach => "Short and handy: made for tight spots",
        Metin.AracAciklamaOtobus => "Long and heavy: take the turns wide",
        Metin.AracAciklamaJip => "High and strong: rules the rough",
        Metin.AracAciklamaTransit => "Wide and long: use the mirrors",

        Metin.Sifirla => "Reset",
        Metin.SifirlaSorusu => "Delete all progress and stars of this vehicle?",
        Metin.Sil => "Delete",
        Metin.Vazgec => "Cancel",
        _ => null,
    };
}
