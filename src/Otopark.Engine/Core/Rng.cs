namespace Otopark.Engine;

/// <summary>The engine's seeded random numbers.</summary>
public static class Rng
{
    private static readonly System.Random Fallback = new(1);

    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var r = EngineRuntime.Current?.Random ?? Fallback;
        return r.Next(minInclusive, maxExclusive);
    }

    /// <summary>A uniform float in [minInclusive, maxInclusive].</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        var r = EngineRuntime.Current?.Random ?? Fallback;
        return minInclusive + (float)r.NextDouble() * (maxInclusive - minInclusive);
    }
}
