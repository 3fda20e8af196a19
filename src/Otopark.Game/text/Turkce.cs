/*
 * Supplies the Turkish strings, the ones a player sees unless the saved markers select English.
 * Metinler's Oku asks Yazi for each Metin key once, at the first use of Metinler, and fills an
 * array that later lookups index. Changing the language therefore reads neither table again; it
 * only changes which array Metinler.Al picks. Callers pass a key and never see which table
 * answered, so a text here has to suit the same place on the screen and the same arguments as the
 * English text under that key.
 */
namespace Otopark.Game.Texts;

/// <summary>The Turkish table: one line per key, in the order of <see cref="Metin"/>.</summary>
internal static class Turkce
{
    /// <summary>
    /// Bicimle takes one argument list whichever language is saved, so the placeholders of a key
    /// must mean the same here as in the English table. Their order within the sentence is free,
    /// since string.Format goes by number and not by place. The full stop right after a number is
    /// part of the Turkish text and makes it an ordinal: Bicimle(Metin.GorevGeri, 3) gives "3. park
    /// yeri — geri geri gir", where English has "Bay 3 — reverse in". As in the other table, null
    /// from the last arm tells Oku that the key has no text, and the key's name is stored in its
    /// place.
    /// </summary>
    public static string? Yazi(Metin m) => m switch
    {
        Metin.OyunAdi => "Otopark",
        Metin.Oyna => "Oyna",
        Metin.Ayarlar => "Ayarlar",
        Metin.DigerOyunlar => "Diğer Oyunlar",
        Metin.Cikis => "Çıkış",
        Metin.DilKoduTurkce => "TR",
        Metin.DilKoduIngilizce => "EN",

        Metin.OyunModu => "Oyun modu",
        Metin.NormalOyun => "Normal Oyun",
        Metin.NormalOyunAciklama => "Altı araç, her birinde sekiz bölüm",
        Metin.Antrenman => "Antrenman",
        Metin.AntrenmanAciklama => "İki antrenman pisti",
        Metin.AntrenmanPistiSec => "Antrenman pisti seç",
        Metin.Antrenman1 => "Antrenman 1",
        Metin.Antrenman2 => "Antrenman 2",
        Metin.Antrenman1Aciklama => "14 kısa ders",
        Metin.Antrenman2Aciklama => "6 zor park",

        Metin.EfektSesi => "Efekt sesi",
        Metin.MuzikSesi => "Müzik sesi",
        Metin.ParkSensoruSesi => "Park sensörü sesi",
        Metin.HayaletArac => "En iyi sürüşün hayaleti",
        Metin.DireksiyonHizi => "Tuşlarla direksiyon",
        Metin.DireksiyonYavas => "Yavaş",
        Metin.DireksiyonNormal => "Normal",
        Metin.DireksiyonHizli => "Hızlı",
        Metin.Golgeler => "Gölgeler",
        Metin.YumusakKenarlar => "Yumuşak kenarlar",

        Metin.Izle => "İzle",
        Metin.Izleniyor => "En iyi sürüşün",
        Metin.IkiKat => "2×",

        Metin.AracSec => "Aracını seç",
        Metin.Sec => "Seç",
        Metin.AracAdiGT86 => "GT 86",
        Metin.AracAdiSport => "Sport",
        Metin.AracAdiHach => "Hach",
        Metin.AracAdiOtobus => "Otobüs",
        Metin.AracAdiJip => "Jip",
        Metin.AracAdiTransit => "Transit",
        Metin.AracAciklamaGT86 => "Çevik ve kolay: ilk park için ideal",
        Metin.AracAciklamaSport => "Hızlı ve sert: gaza dikkat",
        Metin.AracAciklamaHach => "Kısa ve pratik: dar yerlerin ustası",
        Metin.AracAciklamaOtobus => "Uzun ve ağır: geniş dönüşler",
        Metin.AracAciklamaJip => "Yüksek ve güçlü: arazinin hakimi",
        Metin.AracAciklamaTransit => "Geniş ve uzun: sensörleri dinle",

        Metin.Sifirla => "Sıfırla",
        Metin.SifirlaSorusu => "Bu aracın tüm ilerlemesi ve yıldızları silinsin mi?",
        Metin.Sil => "Sil",
        Metin.Vazgec => "Vazgeç",

        // Level screen
        Metin.LevelBasligi => "{0} · {1}",
        Metin.ParkYeri => "PARK YERİ {0} / {1}",
        Metin.SonParkYeri => "SON PARK YERİ",
        Metin.Duraklatildi => "Duraklatıldı",
        Metin.DuraklatmaAciklama => "Hazır olduğunda devam et.",
        Metin.HaklarBitti => "Hakların bitti!",
        Metin.HaklarBittiAciklama => "Engellere çarpmadan park etmeyi dene.",
        Metin.Tebrikler => "Tebrikler!",
        Metin.KameraTakip => "Takip",
        Metin.KameraUstten => "Üstten",
        Metin.KameraSurucu => "Sürücü",
        Metin.KameraHarita => "Harita",
        Metin.KameraSerbest => "Serbest",
        Metin.SerbestKameraIpucu => "Kamerayı çevirmek için ekranı sürükle",
        Metin.HizBirimi => "km/sa",
        Metin.VitesIleri => "D",
        Metin.VitesGeri => "R",
        Metin.Fren => "FREN",

        // Tutorial
        Metin.OgreticiIpucu => "İşaretlere doğru sür, sonra bitiş kapısından geç",
        Metin.BilgiBelirtecBaslik => "Hedef göstergesi",
        Metin.BilgiBelirtecMetin => "Sarı çizgili park yeri sıradaki hedefindir. Aracın tamamı çizgilerin içinde kalacak şekilde park et ve iki saniye bekle.",
        Metin.BilgiHasarBaslik => "Hasar",
        Metin.BilgiHasarMetin => "Koniler, bariyerler ve park etmiş arabalar can götürür. Canların biterse bölümü baştan oynarsın.",
        Metin.BilgiIsikBaslik => "Işık",
        Metin.BilgiIsikMetin => "Park yerinin ışığı yanıyorsa araç doğru yerde duruyor demektir; ışık sönene kadar kıpırdama.",
        Metin.BilgiVitesBaslik => "Vites",
        Metin.BilgiVitesMetin => "Vites kolu ileri ve geri arasında geçiş yapar. Geri vitesteyken gaz pedalı aracı geriye sürer.",
        Metin.Tamam => "Tamam",

        // Adverts
        Metin.Reklam => "Reklam",
        Metin.OdulluVideo => "Ödüllü video",
        Metin.Kapat => "Kapat",

        // Notices
        Metin.BolumAcilamadi => "Bu bölüm açılamadı",
        Metin.ParkurDosyasiBozuk => "{0} - {1}: parkur dosyası bozuk ({2})",
        Metin.KilitliLevel => "Kilitli: önce {0}. bölümü bitir",

        Metin.SureYildizIcin => "yıldız için süre",
        Metin.YildizSuresiDoldu => "yıldız süresi doldu",
        Metin.GorevIleri => "{0}. park yeri — ileri gir",
        Metin.GorevGeri => "{0}. park yeri — geri geri gir",
        Metin.SonBolmeIleri => "Son park yeri — ileri gir",
        Metin.SonBolmeGeri => "Son park yeri — geri geri gir",
        Metin.BitisKapisi => "Bitiş kapısından geç",
        Metin.HakEksildi => "−1",
        Metin.Goster => "Göster",
        Metin.OtopilotRozeti => "OTOPİLOT",
        Metin.OtopilotYolYok => "OTOPİLOT: YOL YOK",
        Metin.OtopilotGosterdi => "Otopilot gösterdi: kaydedilmedi",
        _ => null,
    };
}
