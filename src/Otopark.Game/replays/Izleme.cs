using Otopark.Engine;

namespace Otopark.Game.Replays;

/// <summary>Asks for the next level load to play a recorded run back instead of a new one being driven.</summary>
public static class Izleme
{
    private static readonly PerEngine<SurusKaydi?> Istek = new();

    /// <summary>Loads the level of <paramref name="kayit"/> to watch it.</summary>
    public static void Baslat(SurusKaydi kayit)
    {
        Istek.Value = kayit;
        SceneManager.LoadScene(kayit.Sahne);
    }

    /// <summary>Loads a level's best run to watch; false when it has none.</summary>
    public static bool EnIyiyiIzle(string sahne)
    {
        var kayit = EnIyiSurusler.Yukle(sahne);
        if (kayit == null) return false;
        Baslat(kayit);
        return true;
    }

    /// <summary>The run the level being built is to play, taken once: a later load drives again.</summary>
    public static SurusKaydi? Al(string sahne)
    {
        var kayit = Istek.Value;
        if (kayit == null) return null;
        Istek.Value = null;
        return kayit.Sahne == sahne ? kayit : null;
    }
}
