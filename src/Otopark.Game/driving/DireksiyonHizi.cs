using Otopark.Engine;
using Otopark.Game.Progress;

namespace Otopark.Game.Driving;

/// <summary>The saved choice of how fast the steering keys turn the wheel: slow, normal or fast.</summary>
public static class DireksiyonHizi
{
    public const int Yavas = -1, Normal = 0, Hizli = 1;

    /// <summary>Degrees a second a held key turns the wheel, for each choice.</summary>
    public static float TusDonusHizi(int secim) => secim switch
    {
        Yavas => 400f,
        Hizli => 1100f,
        _ => 720f,
    };

    /// <summary>The saved choice; anything but the three values counts as normal.</summary>
    public static int Kayitli
    {
        get
        {
            int v = SavedData.GetInt(Anahtarlar.DireksiyonHizi);
            return v is Yavas or Hizli ? v : Normal;
        }
    }

    /// <summary>The choice after <paramref name="secim"/>: slow, normal, fast, then slow again.</summary>
    public static int Sonraki(int secim) => secim >= Hizli ? Yavas : secim + 1;
}
