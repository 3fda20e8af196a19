namespace Otopark.Engine.Ads;

/// <summary>A banner's size in canvas units; a width of 0 spans the screen.</summary>
public sealed class AdSize
{
    private AdSize(float width, float height) { Width = width; Height = height; }

    public float Width { get; }
    public float Height { get; }

    /// <summary>As wide as the screen, a thin strip.</summary>
    public static readonly AdSize SmartBanner = new(0, 64);
    public static readonly AdSize Banner = new(640, 100);
}

public enum AdPosition { Top, Bottom }
