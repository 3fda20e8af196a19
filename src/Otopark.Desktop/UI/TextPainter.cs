/*
 * Lays out and draws one text straight through rlgl, as textured quads from a font atlas. Draw
 * picks the atlas for the size on screen, has TextLayout break the string into _lines, finds where
 * the block starts, and opens one quad batch. DrawLines then runs once for each layer, shadow
 * first and main colour last, with a second copy of each when bold is imitated. Advance supplies
 * the widths for line breaking and must agree with the pen movement in DrawLines.
 */
using System.Numerics;
using Otopark.Desktop.Rendering;
using Otopark.Engine.UI;
using Raylib_cs;

namespace Otopark.Desktop.UI;

/// <summary>
/// Draws a <see cref="Text"/> in the TrueType atlas nearest its size on screen: lines broken to the rectangle's
/// width, aligned inside it, with an optional drop shadow; glyph quads go through the element's transform, so
/// turned text turns. Bold uses the bold face, or the regular one drawn twice a hair apart.
/// </summary>
internal sealed class TextPainter
{
    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineSpacing = 1.12f;

    private readonly UiFonts _fonts;
    /// <summary>
    /// Reused between calls to save allocations. BreakLines clears and refills it, and DrawLines
    /// reads it, so it holds only the text being drawn.
    /// </summary>
    private readonly List<TextLine> _lines = new();

    public TextPainter(UiFonts fonts) => _fonts = fonts;

    public unsafe void Draw(Text text, int screenHeight)
    {
        var s = text.text;
        if (string.IsNullOrEmpty(s) || text.fontSize <= 0) return;
        var colour = text.DisplayColor;
        var shadow = text.shadowColor;
        bool drawShadow = shadow.a > 0.002f;
        // An invisible text still goes on if its shadow shows.
        if (colour.a <= 0.002f && !drawShadow) return;

        var rt = text.rectTransform;
        var (min, max) = rt.LocalRect;
        // The second matrix flips y, so engine height 0 becomes screenHeight, the bottom row in
        // raylib's pixels.
        var toPixels = rt.LocalToScreen * new Matrix3x2(1, 0, 0, -1, 0, screenHeight);
        // The square root of the area scale: doubling both axes gives 4, so 2 pixels a unit. The
        // flip makes the determinant negative, hence the absolute value.
        float ppu = MathF.Sqrt(MathF.Abs(toPixels.GetDeterminant()));
        if (ppu <= 0) return;
        float size = text.fontSize;
        ref readonly var font = ref _fonts.Pick(size * ppu, text.bold, out bool boldFace);
        // A text of size 24 from an atlas with base size 48 gives 0.5. The floor of 1 avoids
        // dividing by zero.
        float k = size / Math.Max(1, font.BaseSize); // own units per atlas pixel
        // How far the second copy is shifted, 1.4 units at size 40. It stays zero when the font
        // picked is a real bold face.
        float fauxBold = text.bold && !boldFace ? size * 0.035f : 0f;
        var advance = new Advance(font, _fonts, k, fauxBold);

        float maxWidth = text.wrap ? max.X - min.X : float.PositiveInfinity;
        // The slack of 1% of the size keeps a text that just fits from wrapping through rounding.
        // Without wrapping the limit is infinite, and only line feeds break lines.
        TextLayout.BreakLines(s, maxWidth + size * 0.01f, advance, _lines);

        float lineStep = size * LineSpacing;
        // The last line adds only its size, not a full step: three lines of size 20 take 20 + 2 *
        // 22.4 = 64.8.
        float blockHeight = size + (_lines.Count - 1) * lineStep;
        // The upper edge of the first line, with y up. A block of 64.8 centred between 0 and 100
        // starts at 82.4 and ends at 17.6.
        float top = text.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => max.Y,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => min.Y + blockHeight,
            _ => (min.Y + max.Y + blockHeight) * 0.5f,
        };
        int column = text.alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 2,
            _ => 1,
        };
        // True only without rotation or skew. A quarter turn also fails this test and takes the
        // unsnapped path.
        bool axisAligned = MathF.Abs(toPixels.M12) < 1e-5f && MathF.Abs(toPixels.M21) < 1e-5f;

        int glyphs = 0;
        // An upper bound: a surrogate pair counts as two, and glyphs with an empty atlas rectangle
        // count although they draw nothing.
        for (int i = 0; i < s.Length; i++) if (s[i] > ' ') glyphs++;
        int passes = (drawShadow ? 1 : 0) + 1;
        if (fauxBold > 0) passes *= 2;
        // Asks for the room for all layers before the batch opens, four vertices a glyph: 10
        // glyphs with shadow and imitated bold need 4 * 10 * 4 = 160.
        Rlgl.CheckRenderBatchLimit(4 * glyphs * passes);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        if (drawShadow)
        {
            // Right and down by 5% of the size. It is in own units, so the shadow turns with the
            // text.
            var offset = new Vector2(size * 0.05f, -size * 0.05f);
            var c = RaylibSpace.ToRaylib(shadow);
            DrawLines(s, font, k, fauxBold, top, lineStep, min.X, max.X, column, offset, toPixels, axisAligned, c);
            if (fauxBold > 0) DrawLines(s, font, k, fauxBold, top, lineStep, min.X, max.X, column, offset + new Vector2(fauxBold, 0), toPixels, axisAligned, c);
        }
        var main = RaylibSpace.ToRaylib(colour);
        DrawLines(s, font, k, fauxBold, top, lineStep, min.X, max.X, column, Vector2.Zero, toPixels, axisAligned, main);
        if (fauxBold > 0) DrawLines(s, font, k, fauxBold, top, lineStep, min.X, max.X, column, new Vector2(fauxBold, 0), toPixels, axisAligned, main);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private unsafe void DrawLines(string s, in Font font, float k, float fauxBold, float top, float lineStep, float left, float right,
        int column, Vector2 offset, in Matrix3x2 toPixels, bool axisAligned, Raylib_cs.Color colour)
    {
        float texW = font.Texture.Width, texH = font.Texture.Height;
        float pad = font.GlyphPadding;
        for (int li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            // Each line is placed by its own width, so the lines of a centred or right-aligned
            // text start at different x.
            float x = column switch
            {
                0 => left,
                2 => right - line.Width,
                _ => (left + right - line.Width) * 0.5f,
            } + offset.X;
            float lineTop = top - li * lineStep + offset.Y;
            int i = line.Start;
            while (i < line.End)
            {
                int cp = TextLayout.CodepointAt(s, i, out int units);
                i += units;
                int gi = _fonts.GlyphIndex(cp);
                var g = font.Glyphs[gi];
                var rec = font.Recs[gi];
                // Spaces, control characters and empty glyphs draw no quad but still move the pen
                // below.
                if (cp > ' ' && rec.Width > 0)
                {
                    // Glyph offsets count down from the line's top, so they are subtracted here
                    // where y points up. The padding widens the quad on every side.
                    var tl = new Vector2(x + (g.OffsetX - pad) * k, lineTop - (g.OffsetY - pad) * k);
                    var br = new Vector2(tl.X + (rec.Width + 2 * pad) * k, tl.Y - (rec.Height + 2 * pad) * k);
                    // The texture area grows by the same padding as the quad, so the glyph itself
                    // keeps its size and place.
                    float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
                    float u1 = (rec.X + rec.Width + pad) / texW, v1 = (rec.Y + rec.Height + pad) / texH;
                    Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
                    if (axisAligned)
                    {
                        // Unturned text sits on whole pixels, which keeps small sizes crisp.
                        var p0 = Vector2.Transform(tl, toPixels);
                        var p1 = Vector2.Transform(br, toPixels);
                        var snapped = new Vector2(MathF.Round(p0.X), MathF.Round(p0.Y));
                        // The far corner moves by the same amount and is not rounded itself, so
                        // the glyph keeps its exact size: a corner at (10.4, 20.7) goes to (10,
                        // 21) and the other shifts by (-0.4, 0.3).
                        p1 += snapped - p0;
                        Vertex(u0, v0, snapped.X, snapped.Y);
                        Vertex(u0, v1, snapped.X, p1.Y);
                        Vertex(u1, v1, p1.X, p1.Y);
                        Vertex(u1, v0, p1.X, snapped.Y);
                    }
                    else
                    {
                        // A turned quad cannot be described by two corners, so all four are
                        // transformed, in the same order as above: top left, bottom left, bottom
                        // right, top right.
                        var a = Vector2.Transform(tl, toPixels);
                        var b = Vector2.Transform(new Vector2(tl.X, br.Y), toPixels);
                        var c = Vector2.Transform(br, toPixels);
                        var d = Vector2.Transform(new Vector2(br.X, tl.Y), toPixels);
                        Vertex(u0, v0, a.X, a.Y);
                        Vertex(u0, v1, b.X, b.Y);
                        Vertex(u1, v1, c.X, c.Y);
                        Vertex(u1, v0, d.X, d.Y);
                    }
                }
                // A glyph without an advance moves the pen by its width. This must match
                // Advance.Of, or lines would break and align by widths other than those drawn.
                x += (g.AdvanceX == 0 ? rec.Width : g.AdvanceX) * k + fauxBold;
            }
        }
    }

    private static void Vertex(float u, float v, float x, float y)
    {
        // rlgl attaches the current texture coordinate to the next vertex, so it has to be set
        // first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>Pen advance in own units from the atlas's glyph metrics.</summary>
    private readonly unsafe struct Advance : IAdvance
    {
        private readonly Font _font;
        private readonly UiFonts _fonts;
        private readonly float _k;
        private readonly float _extra;

        public Advance(in Font font, UiFonts fonts, float k, float extra)
        {
            _font = font; _fonts = fonts; _k = k; _extra = extra;
        }

        public float Of(int codepoint)
        {
            int gi = _fonts.GlyphIndex(codepoint);
            var g = _font.Glyphs[gi];
            // The extra is the imitated bold's shift, added to every code point, spaces included,
            // so thickened letters do not crowd each other.
            return (g.AdvanceX == 0 ? _font.Recs[gi].Width : g.AdvanceX) * _k + _extra;
        }
    }
}
