namespace Otopark.Engine.UI;

/// <summary>A coloured shape or code-drawn icon filling its rectangle.</summary>
public sealed class Image : Graphic
{
    public ImageShape shape = ImageShape.Rectangle;
    public IconKind icon = IconKind.None;
    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float cornerRadius = 16f;
    /// <summary>Line width of rings and icon strokes, in canvas units.</summary>
    public float lineWidth = 6f;
    /// <summary>Part drawn: of the rectangle from the left (progress bars, slider fills); of a ring, clockwise from the top.</summary>
    public float fillAmount = 1f;
    public Color outlineColor = Color.Clear;
    public float outlineWidth;
}
