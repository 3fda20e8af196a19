/*
 * Draws one UI image in two passes over a shared ShapePainter. Draw works out the fill and outline
 * colours, leaves early if neither would show, and otherwise begins the element with its
 * transform. FillShape then lays down the shape, cut to the fill amount, and Outline strokes its
 * edge on top. The final flush sends the triangles out before the next element is drawn.
 */
using System.Numerics;
using Otopark.Desktop.Rendering;
using Otopark.Engine.UI;
using EngineColor = Otopark.Engine.Color;

namespace Otopark.Desktop.UI;

/// <summary>Draws an <see cref="Image"/>: its shape in its display colour, clipped by its fill amount, then its outline.</summary>
internal sealed class ImagePainter
{
    private readonly IconPainter _icons = new();

    public void Draw(Image image, ShapePainter p, int screenHeight)
    {
        var rt = image.rectTransform;
        var (min, max) = rt.LocalRect;
        if (max.X <= min.X || max.Y <= min.Y) return;
        var fill = image.DisplayColor;
        var tint = TintOf(image);
        // The tint is multiplied in by hand for the outline only; the fill takes DisplayColor as
        // it comes.
        var outline = new EngineColor(image.outlineColor.r * tint.r, image.outlineColor.g * tint.g, image.outlineColor.b * tint.b, image.outlineColor.a * tint.a);
        bool drawFill = fill.a > 0.002f && image.fillAmount > 0f;
        bool drawOutline = outline.a > 0.002f && image.outlineWidth > 0f;
        if (!drawFill && !drawOutline) return;

        p.Begin(rt.LocalToScreen, screenHeight);
        if (drawFill)
        {
            p.Color = RaylibSpace.ToRaylib(fill);
            // A ring fills as an arc, clockwise from the top (a dwell or a countdown); any other shape from the left.
            bool arc = image.shape == ImageShape.Ring && image.fillAmount < 1f;
            // Sets the cut in own units: from -50 to 50 with a fill of 0.3 it lies at -20. A
            // partial ring is left out because FillShape shortens its arc instead.
            if (image.fillAmount < 1f && !arc) p.ClipRightOf(min.X + (max.X - min.X) * Math.Clamp(image.fillAmount, 0f, 1f));
            FillShape(image, p, min, max);
            // Lifts the cut so that the outline goes round the whole shape even when the fill is
            // partial.
            p.NoClip();
        }
        if (drawOutline)
        {
            p.Color = RaylibSpace.ToRaylib(outline);
            Outline(image, p, min, max, image.outlineWidth);
        }
        // Text goes straight to rlgl, so triangles still buffered here would land over text drawn
        // after this image.
        p.Flush();
    }

    private void FillShape(Image image, ShapePainter p, Vector2 min, Vector2 max)
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        switch (image.shape)
        {
            case ImageShape.Rectangle:
                p.Rect(min, max);
                break;
            case ImageShape.RoundedRectangle:
            {
                // A full circle has at most 160 segments, so a corner needs at most 41 points and
                // 48 never limits it.
                Span<Vector2> pts = stackalloc Vector2[4 * 48];
                int n = p.RoundedRectOutline(min, max, image.cornerRadius, pts);
                p.Fan(centre, pts[..n]);
                break;
            }
            case ImageShape.Circle:
                p.Ellipse(centre, half);
                break;
            case ImageShape.Ring:
            {
                float f = Math.Clamp(image.fillAmount, 0f, 1f);
                // The end stays at the top while the start moves back clockwise: a fill of 0.25
                // covers 0 to 90 degrees, the quarter from the right to the top.
                p.Band(centre, half, image.lineWidth, MathF.PI / 2 - MathF.PI * 2 * f, MathF.PI / 2);
                break;
            }
            case ImageShape.Star:
            {
                Span<Vector2> pts = stackalloc Vector2[10];
                // The shorter half-side is the radius, so a star keeps its proportions, whereas a
                // circle stretches into an ellipse.
                IconPainter.StarOutline(centre, MathF.Min(half.X, half.Y), pts);
                p.Fan(centre, pts);
                break;
            }
            case ImageShape.Icon:
                _icons.Draw(p, image.icon, min, max, image.lineWidth);
                break;
        }
    }

    /// <summary>The outline lies inside the shape's edge, so it never grows the element.</summary>
    private static void Outline(Image image, ShapePainter p, Vector2 min, Vector2 max, float width)
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        // Capped at the shorter half-side, so a very wide outline at most fills the shape and does
        // not cross its middle.
        float w = MathF.Min(width, MathF.Min(half.X, half.Y));
        // An icon has no case here, so an outline width has no effect on it.
        switch (image.shape)
        {
            case ImageShape.Rectangle:
            case ImageShape.RoundedRectangle:
            {
                Span<Vector2> pts = stackalloc Vector2[4 * 48];
                float radius = image.shape == ImageShape.Rectangle ? 0f : MathF.Max(0f, image.cornerRadius - w * 0.5f);
                var inset = new Vector2(w * 0.5f);
                int n = p.RoundedRectOutline(min + inset, max - inset, radius, pts);
                p.Polyline(pts[..n], w, closed: true);
                break;
            }
            case ImageShape.Circle:
                p.Band(centre, half, w, 0, MathF.PI * 2);
                break;
            case ImageShape.Ring:
                p.Band(centre, half, w, 0, MathF.PI * 2);
                // The second line hugs the hole. With a half-size of 50, a ring 10 wide and an
                // outline of 2, the lines cover 50 to 48 and 42 to 40.
                p.Band(centre, half - new Vector2(image.lineWidth - w), w, 0, MathF.PI * 2);
                break;
            case ImageShape.Star:
            {
                Span<Vector2> pts = stackalloc Vector2[10];
                IconPainter.StarOutline(centre, MathF.Min(half.X, half.Y) - w * 0.7f, pts);
                p.Polyline(pts, w, closed: true);
                break;
            }
        }
    }

    /// <summary>The tint a button or slider puts on this image (dimmed, pressed), which the outline shares.</summary>
    private static EngineColor TintOf(Image image)
    {
        var s = image.gameObject.GetComponent<Selectable>();
        // A control may tint a different graphic; then this image's outline gets white, which
        // leaves its colour unchanged.
        return s != null && s.targetGraphic == image ? s.CurrentTint : EngineColor.White;
    }
}
