using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;
using Image = Otopark.Engine.UI.Image;
using Text = Otopark.Engine.UI.Text;

namespace Otopark.Desktop.UI;

/// <summary>
/// Everything the painters read from the interface, widget by widget in draw order: where it stands, its colours as
/// drawn (pressed and dimmed looks included), its shape, fill and text. Two frames with equal snapshots draw the same
/// pixels, so the drawn interface can be kept.
/// </summary>
internal sealed class UiSnapshot
{
    private struct Entry
    {
        public Graphic Graphic;
        public Matrix3x2 ToScreen;
        public Vector2 Min, Max;
        public Color Fill, Outline, Shadow;
        public float OutlineWidth, FillAmount, CornerRadius, LineWidth, FontSize;
        public int Shape, Icon, Alignment;
        public bool Bold, Wrap;
        public string? Text;
    }

    private Entry[] _entries = new Entry[256];
    private int _count;

    public int Count => _count;

    /// <summary>Starts a new snapshot; <see cref="Add"/> then reports whether each widget differs from the last one's.</summary>
    public void Begin() => _count = 0;

    /// <summary>Records a widget; true when it or its place in the order differs from the previous snapshot.</summary>
    public bool Add(Graphic g)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _count * 2);
        var rt = g.rectTransform;
        var (min, max) = rt.LocalRect;
        var e = new Entry { Graphic = g, ToScreen = rt.LocalToScreen, Min = min, Max = max, Fill = g.DisplayColor };
        switch (g)
        {
            case Image image:
            {
                var tint = ImagePainter.TintOf(image);
                var o = image.outlineColor;
                e.Outline = new Color(o.r * tint.r, o.g * tint.g, o.b * tint.b, o.a * tint.a);
                e.OutlineWidth = image.outlineWidth;
                e.FillAmount = image.fillAmount;
                e.CornerRadius = image.cornerRadius;
                e.LineWidth = image.lineWidth;
                e.Shape = (int)image.shape;
                e.Icon = (int)image.icon;
                break;
            }
            case Text text:
                e.Text = text.text;
                e.FontSize = text.fontSize;
                e.Shadow = text.shadowColor;
                e.Alignment = (int)text.alignment;
                e.Bold = text.bold;
                e.Wrap = text.wrap;
                break;
        }
        ref var old = ref _entries[_count++];
        bool changed = !Same(old, e);
        old = e;
        return changed;
    }

    /// <summary>Ends the snapshot; true when it holds fewer widgets than the previous one did.</summary>
    public bool End(int previousCount)
    {
        // Drop the references past the end so no ended scene's widgets are held.
        for (int i = _count; i < previousCount; i++) _entries[i] = default;
        return _count != previousCount;
    }

    /// <summary>The widget's box on the screen in pixels (y down), grown for text that may run past its rectangle.</summary>
    public (Vector2 min, Vector2 max) PixelBounds(int i, int screenHeight)
    {
        ref var e = ref _entries[i];
        var toPixels = e.ToScreen * new Matrix3x2(1, 0, 0, -1, 0, screenHeight);
        var a = Vector2.Transform(e.Min, toPixels);
        var b = Vector2.Transform(new Vector2(e.Max.X, e.Min.Y), toPixels);
        var c = Vector2.Transform(e.Max, toPixels);
        var d = Vector2.Transform(new Vector2(e.Min.X, e.Max.Y), toPixels);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        if (e.Text != null)
        {
            // A line that does not wrap may run out of its box to either side, and glyphs reach a little above and below.
            float scale = MathF.Sqrt(MathF.Abs(toPixels.M11 * toPixels.M22 - toPixels.M12 * toPixels.M21));
            float pad = e.FontSize * scale;
            lo -= new Vector2(e.Wrap ? pad : float.PositiveInfinity, pad);
            hi += new Vector2(e.Wrap ? pad : float.PositiveInfinity, pad);
        }
        return (lo, hi);
    }

    private static bool Same(in Entry a, in Entry b) =>
        ReferenceEquals(a.Graphic, b.Graphic) && a.ToScreen == b.ToScreen && a.Min == b.Min && a.Max == b.Max
        && a.Fill == b.Fill && a.Outline == b.Outline && a.Shadow == b.Shadow
        && a.OutlineWidth == b.OutlineWidth && a.FillAmount == b.FillAmount && a.CornerRadius == b.CornerRadius
        && a.LineWidth == b.LineWidth && a.FontSize == b.FontSize && a.Shape == b.Shape && a.Icon == b.Icon
        && a.Alignment == b.Alignment && a.Bold == b.Bold && a.Wrap == b.Wrap
        && (ReferenceEquals(a.Text, b.Text) || string.Equals(a.Text, b.Text, StringComparison.Ordinal));
}
