using Otopark.Engine.Prefs;

namespace Otopark.Game.Progress;

/// <summary>
/// The type and the sound values of every saved key. A damaged value (a number stored as text, a level below 1,
/// a star string with junk) reads as absent when the saved data is loaded, so the game's default applies and
/// no damaged value can lock a player out of progress; a star string keeps every sound digit.
/// </summary>
public static class KayitSemasi
{
    public static PrefsSchema Olustur()
    {
        var sema = new PrefsSchema();
        foreach (var k in AracKategorisi.Tumu)
        {
            sema.Int(k.LevelAnahtari, min: 1);
            sema.Int(k.SeviyeSayisiAnahtari, min: 0);
            // Only the sound length is unknown here; the level list lengthens the string to its own count.
            sema.String(k.YildizlarAnahtari, s => YildizDizisi.Onar(s, 0));
        }
        foreach (var koni in Anahtarlar.TumKoniAnahtarlari()) sema.Int(koni, min: 0);
        sema.Int(Anahtarlar.OdulKonisi, min: 0);
        sema.String(Anahtarlar.Dil);
        sema.String(Anahtarlar.Dil1);
        sema.Int(Anahtarlar.OgreticiTamam);
        sema.Int(Anahtarlar.Baslangic);
        sema.Float(Anahtarlar.CarpmaSesPref, 0f, 1f);
        sema.Float(Anahtarlar.MuzikSesPref, 0f, 1f);
        sema.Int(Anahtarlar.ParkSensoruSesiKapali, 0, 1);
        sema.Int(Anahtarlar.HayaletKapali, 0, 1);
        sema.Int(Anahtarlar.DireksiyonHizi, -1, 1);
        sema.Int(Anahtarlar.DireksiyonBirakma, 0, 1);
        sema.Int(Anahtarlar.GolgelerKapali, 0, 1);
        sema.Int(Anahtarlar.KenarYumusatmaKapali, 0, 1);
        return sema;
    }
}
