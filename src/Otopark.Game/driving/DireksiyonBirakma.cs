using Otopark.Engine;
using Otopark.Game.Progress;

namespace Otopark.Game.Driving;

/// <summary>The saved choice of what the wheel does when a steering key is let go: it spins back to the centre, or it stays where the key left it.</summary>
public static class DireksiyonBirakma
{
    public const int Ortalanir = 0, Kalir = 1;

    /// <summary>The saved choice; anything but <see cref="Kalir"/> counts as returning to the centre.</summary>
    public static int Kayitli => SavedData.GetInt(Anahtarlar.DireksiyonBirakma) == Kalir ? Kalir : Ortalanir;

    /// <summary>The other choice.</summary>
    public static int Sonraki(int secim) => secim == Kalir ? Ortalanir : Kalir;
}
