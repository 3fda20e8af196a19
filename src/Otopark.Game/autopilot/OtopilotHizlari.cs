namespace Otopark.Game.Autopilot;

/// <summary>
/// The pace the autopilot drives at: a brisk but human one. Speeds in m/s, accelerations in m/s².
/// </summary>
/// <param name="Ileri">Top speed forward.</param>
/// <param name="Geri">Top speed in reverse.</param>
/// <param name="YanIvme">Sideways acceleration allowed in a curve.</param>
/// <param name="Yavaslama">Braking planned ahead of a stop or a slow place.</param>
/// <param name="Surunme">The crawl it keeps up until it stops.</param>
/// <param name="Dar">The most where the car passes close to something.</param>
public readonly record struct OtopilotHizlari(float Ileri, float Geri, float YanIvme = 1.6f, float Yavaslama = 1.2f, float Surunme = 0.4f, float Dar = 1.2f)
{
    public static readonly OtopilotHizlari Araba = new(4f, 2f);
    /// <summary>The bus: long, with a wide swing and a long tail to watch.</summary>
    public static readonly OtopilotHizlari Otobus = new(3f, 1.5f, YanIvme: 1.0f, Yavaslama: 0.9f, Surunme: 0.35f, Dar: 0.9f);
}
