namespace Otopark.Game.Autopilot;

/// <summary>
/// A level's countdown from the autopilot's time at its brisk pace: 1.3 times that time plus ten seconds, rounded
/// up to five seconds. The countdown command writes it into the course files; the proof checks them against it.
/// </summary>
public static class GeriSayimKurali
{
    /// <summary>How far a course file's countdown may stand from the rule before it counts as stale.</summary>
    public const float Pay = 0.10f;

    public static int Sure(float otopilotSaniyesi) => (int)(MathF.Ceiling((1.3f * otopilotSaniyesi + 10f) / 5f - 1e-4f) * 5f);

    public static bool Uyar(float dosyadakiSure, float otopilotSaniyesi)
    {
        float kural = Sure(otopilotSaniyesi);
        return MathF.Abs(dosyadakiSure - kural) <= Pay * kural;
    }
}
