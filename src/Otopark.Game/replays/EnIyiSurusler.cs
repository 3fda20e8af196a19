using Otopark.Engine;

namespace Otopark.Game.Replays;

/// <summary>
/// The best finished run of each level, one small file a level in the data folder ("surus_" + the scene name +
/// ".bin"), each replaced atomically. A file that cannot be read, or that holds another level's run, is set aside
/// with one log line and the level goes on without it.
/// </summary>
public static class EnIyiSurusler
{
    public static string DosyaAdi(string sahne) => "surus_" + sahne + ".bin";

    /// <summary>The level's best run, or null when it has none (or only a damaged one, now set aside).</summary>
    public static SurusKaydi? Yukle(string sahne)
    {
        var dosyalar = EngineRuntime.Current?.Files;
        if (dosyalar == null) return null;
        string ad = DosyaAdi(sahne);
        if (!dosyalar.TryRead(ad, SurusKaydi.EnBuyukDosya, out var veri)) return null;
        try
        {
            var kayit = SurusKaydi.Oku(veri);
            if (kayit.Sahne == sahne) return kayit;
            dosyalar.SetAside(ad, $"it holds a run of \"{kayit.Sahne}\", not of \"{sahne}\"");
        }
        catch (SurusKaydiHatasi hata)
        {
            dosyalar.SetAside(ad, "it is not a readable recorded run: " + hata.Message);
        }
        return null;
    }

    public static bool Var(string sahne) => Yukle(sahne) != null;

    /// <summary>Keeps <paramref name="kayit"/> when it beats the saved best; true when it was written.</summary>
    public static bool KaydetEnIyiyse(SurusKaydi kayit)
    {
        if (!kayit.Tam || kayit.Adimlar.Count == 0) return false;
        if (!kayit.Yener(Yukle(kayit.Sahne))) return false;
        var dosyalar = EngineRuntime.Current?.Files;
        return dosyalar != null && dosyalar.Write(DosyaAdi(kayit.Sahne), kayit.Yaz());
    }
}
