/*
 * Holds an immutable colour whose helpers return new values and clamp nothing, so keeping channels
 * within 0…1 is up to the caller.
 */
namespace Otopark.Engine;

/// <summary>A colour in floating point, each channel 0…1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Colour from 0…255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// Alpha stays as it is, so scaling darkens or brightens without changing opacity.
    /// </summary>
    public Color Scaled(float k) => new(r * k, g * k, b * k, a);

    /// <summary>
    /// A t outside 0…1 extrapolates: from 0.2 to 0.6, t = 1.5 gives 0.8.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
}
