using System.Globalization;

namespace Otopark.Game.Progress;

/// <summary>Decimal texts of small whole numbers, made once, so a countdown shown every frame allocates nothing.</summary>
public static class SayiYazilari
{
    private static readonly string[] Hazir = Enumerable.Range(0, 1000).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Yazi(int n) => n >= 0 && n < Hazir.Length ? Hazir[n] : n.ToString(CultureInfo.InvariantCulture);
}
