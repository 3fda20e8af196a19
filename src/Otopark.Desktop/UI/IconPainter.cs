/*
 * Turns an icon kind and a rectangle into filled triangles. Draw stores the painter, the
 * rectangle's centre, its half-size and a stroke width in fields, then picks the method for that
 * icon. The icon methods work in icon units and reach the ShapePainter mostly through small
 * helpers, which convert points with P and lengths with U, so they depend on the fields Draw has
 * just set. Nothing here begins an element, sets a colour or flushes; the caller does that around
 * Draw. StarOutline uses no field and also serves the star shape in ImagePainter.
 */
using System.Numerics;
using Otopark.Engine.UI;

namespace Otopark.Desktop.UI;

/// <summary>
/// Draws each <see cref="IconKind"/> from lines, discs, arcs and polygons in a square of ±1 icon units (y up) centred
/// in the element. Holes (a lens, a window, a cone's stripes) are gaps between shapes, so an icon is one colour.
/// </summary>
internal sealed class IconPainter
{
    private const float Pi = MathF.PI;
    /// <summary>
    /// Left edges of the window pillars, each drawn 0.12 wide. The first starts at the body's left
    /// edge and the last ends at 0.8 + 0.12 = 0.92, its right edge.
    /// </summary>
    private static readonly float[] BusPillars = { -0.92f, -0.46f, -0.02f, 0.42f, 0.8f };

    private ShapePainter _p = null!;
    private Vector2 _centre;
    private float _h = 1f;  // own units per icon unit
    private float _sw = 0.16f; // stroke width in icon units

    public void Draw(ShapePainter painter, IconKind icon, Vector2 min, Vector2 max, float lineWidth)
    {
        _p = painter;
        _centre = (min + max) * 0.5f;
        // The shorter side sets the scale, so icons keep their proportions: in an 80 by 40
        // rectangle _h is 20 and the icon fills the middle 40 by 40.
        _h = MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f;
        // Leaves before the division by _h below.
        if (_h <= 0) return;
        // Converts the width from own units and keeps it legible: with _h = 20, a width of 3 gives
        // 0.15, 1 gives 0.05 and is raised to 0.1, and 10 gives 0.5 and is cut to 0.3.
        _sw = Math.Clamp(lineWidth / _h, 0.1f, 0.3f);
        switch (icon)
        {
            case IconKind.Play: Tri(-0.45f, -0.65f, 0.7f, 0f, -0.45f, 0.65f); break;
            case IconKind.Pause: Box(-0.55f, -0.65f, -0.17f, 0.65f); Box(0.17f, -0.65f, 0.55f, 0.65f); break;
            case IconKind.Home: Home(); break;
            case IconKind.Replay: Replay(); break;
            case IconKind.Next: Tri(-0.6f, -0.62f, 0.32f, 0f, -0.6f, 0.62f); Box(0.36f, -0.62f, 0.6f, 0.62f); break;
            case IconKind.Back: Chevron(-1f); break;
            case IconKind.Close: Stroke(-0.55f, -0.55f, 0.55f, 0.55f, 1.3f); Stroke(-0.55f, 0.55f, 0.55f, -0.55f, 1.3f); break;
            case IconKind.Settings: Gear(); break;
            case IconKind.Sound: Sound(); break;
            case IconKind.Music: Music(); break;
            case IconKind.Camera: CameraIcon(); break;
            case IconKind.Lock: Padlock(open: false); break;
            case IconKind.Unlock: Padlock(open: true); break;
            case IconKind.ArrowLeft: Arrow(new Vector2(-1, 0)); break;
            case IconKind.ArrowRight: Arrow(new Vector2(1, 0)); break;
            case IconKind.ArrowUp: Arrow(new Vector2(0, 1)); break;
            case IconKind.SteeringWheel: Wheel(); break;
            case IconKind.Pedal: Pedal(0.34f, 0.46f, -0.85f, 0.85f, 5); break;
            case IconKind.Brake: Pedal(0.8f, 0.68f, -0.6f, 0.6f, 3); break;
            case IconKind.Cone: TrafficCone(); break;
            case IconKind.Star: StarShape(); break;
            case IconKind.Globe: Globe(); break;
            case IconKind.Info: Info(); break;
            case IconKind.Trash: Trash(); break;
            case IconKind.Car: Car(); break;
            case IconKind.Bus: Bus(); break;
            case IconKind.Flag: Flag(); break;
            // The hands show three o'clock. The disc is wider than a hand, so it covers the square
            // ends where they meet.
            case IconKind.Clock: Circle(0, 0, 0.84f); Stroke(0, 0, 0, 0.56f); Stroke(0, 0, 0.4f, 0); Disc(0, 0, _sw * 0.8f); break;
        }
    }

    /// <summary>
    /// Keeps y up; the flip to screen pixels happens later in the ShapePainter. With centre (50,
    /// 50) and _h = 20, P(0.5, -1) is (60, 30).
    /// </summary>
    private Vector2 P(float x, float y) => _centre + new Vector2(x, y) * _h;
    private float U(float v) => v * _h;

    private void Tri(float ax, float ay, float bx, float by, float cx, float cy) => _p.Triangle(P(ax, ay), P(bx, by), P(cx, cy));
    private void Quad(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy) =>
        _p.Quad(P(ax, ay), P(bx, by), P(cx, cy), P(dx, dy));
    private void Box(float x0, float y0, float x1, float y1) => _p.Rect(P(x0, y0), P(x1, y1));
    private void Stroke(float x0, float y0, float x1, float y1, float widthScale = 1f) => _p.Line(P(x0, y0), P(x1, y1), U(_sw * widthScale));
    private void Disc(float x, float y, float r) => _p.Disc(P(x, y), U(r));
    /// <summary>
    /// The stroke is centred on r, so half of it lies outside. The clock's 0.84 reaches 0.99 at the
    /// widest stroke, still inside the icon square.
    /// </summary>
    private void Circle(float x, float y, float r, float widthScale = 1f) => _p.Arc(P(x, y), U(r), U(_sw * widthScale), 0, 2 * Pi);
    private void ArcDeg(float x, float y, float r, float fromDeg, float toDeg, float widthScale = 1f) =>
        _p.Arc(P(x, y), U(r), U(_sw * widthScale), fromDeg * Pi / 180f, toDeg * Pi / 180f);

    private void RoundBoxOutline(float x0, float y0, float x1, float y1, float radius, float widthScale = 1f)
    {
        // Room for 24 points a corner; RoundedRectOutline lowers its segment count to fit the span
        // it is given.
        Span<Vector2> pts = stackalloc Vector2[4 * 24];
        float half = _sw * widthScale * 0.5f;
        // Moving the path in by half a stroke puts the stroke's outer edge on the box asked for.
        // The radius shrinks by the same amount, so the outer corner keeps its radius.
        int n = _p.RoundedRectOutline(P(x0 + half, y0 + half), P(x1 - half, y1 - half), U(MathF.Max(0, radius - half)), pts);
        _p.Polyline(pts[..n], U(_sw * widthScale), closed: true);
    }

    private void Home()
    {
        Tri(-0.85f, 0.02f, 0f, 0.82f, 0.85f, 0.02f);
        // Two walls leave a gap from -0.16 to 0.16 as the door. Their tops at 0.05 reach into the
        // roof, whose base is at 0.02, so no seam shows.
        Box(-0.58f, -0.78f, -0.16f, 0.05f);
        Box(0.16f, -0.78f, 0.58f, 0.05f);
        Box(-0.16f, -0.22f, 0.16f, 0.05f); // above the door
    }

    private void Replay()
    {
        // An open circle running counter-clockwise, the arrow head at its end.
        const float r = 0.58f;
        // Sweeps 280 degrees. 405 is 45 plus a full turn, so the stroke ends at 45 degrees, where
        // the head sits, and the gap runs from there to 125.
        ArcDeg(0, 0, r, 125, 405, 1.1f);
        float a = 45f * Pi / 180f;
        var tip = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        var along = new Vector2(-MathF.Sin(a), MathF.Cos(a)); // counter-clockwise tangent
        var outward = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var head = tip + along * 0.34f;
        var b1 = tip + outward * 0.3f;
        var b2 = tip - outward * 0.3f;
        Tri(head.X, head.Y, b1.X, b1.Y, b2.X, b2.Y);
    }

    private void Chevron(float dir)
    {
        // One polyline rather than two strokes, so the corner at the tip is mitred. The tip is at
        // 0.32 * dir, so -1 points left.
        Span<Vector2> pts = stackalloc Vector2[3] { P(-0.28f * dir, 0.68f), P(0.32f * dir, 0f), P(-0.28f * dir, -0.68f) };
        _p.Polyline(pts, U(_sw * 1.5f), closed: false);
    }

    private void Gear()
    {
        const int teeth = 8;
        // Band measures its width inward from the outer radius, unlike Arc, which leaves a hole of
        // radius 0.62 - 0.36 = 0.26.
        _p.Band(P(0, 0), new Vector2(U(0.62f), U(0.62f)), U(0.36f), 0, 2 * Pi);
        for (int i = 0; i < teeth; i++)
        {
            float a = 2 * Pi * i / teeth;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * 0.15f;
            // Teeth start at 0.55, inside the ring's outer radius of 0.62, so they join it without
            // a gap.
            var inner = dir * 0.55f;
            var outer = dir * 0.9f;
            var sideTip = side * 0.8f;
            Quad((inner + side).X, (inner + side).Y, (outer + sideTip).X, (outer + sideTip).Y,
                 (outer - sideTip).X, (outer - sideTip).Y, (inner - side).X, (inner - side).Y);
        }
    }

    private void Sound()
    {
        Box(-0.78f, -0.24f, -0.46f, 0.24f);
        Quad(-0.46f, -0.24f, -0.05f, -0.62f, -0.05f, 0.62f, -0.46f, 0.24f);
        ArcDeg(0.02f, 0, 0.34f, -45, 45);
        ArcDeg(0.02f, 0, 0.62f, -48, 48);
    }

    private void Music()
    {
        // Two notes joined by a beam.
        _p.Ellipse(P(-0.44f, -0.52f), new Vector2(U(0.24f), U(0.18f)));
        _p.Ellipse(P(0.38f, -0.36f), new Vector2(U(0.24f), U(0.18f)));
        float w = _sw * 0.8f;
        // The stems widen to the left, so their right edges stay within the note heads at any
        // stroke width.
        Box(-0.22f - w, -0.52f, -0.22f, 0.62f);
        Box(0.6f - w, -0.36f, 0.6f, 0.78f);
        // The beam climbs 0.16 from left to right, the same as the note heads, and covers the tops
        // of both stems.
        Quad(-0.22f - w, 0.4f, 0.6f, 0.56f, 0.6f, 0.8f, -0.22f - w, 0.64f);
    }

    private void CameraIcon()
    {
        RoundBoxOutline(-0.85f, -0.6f, 0.85f, 0.42f, 0.18f);
        Quad(-0.34f, 0.38f, 0.34f, 0.38f, 0.22f, 0.62f, -0.22f, 0.62f);
        Circle(0, -0.09f, 0.3f);
        Disc(0.58f, 0.22f, 0.07f);
    }

    private void Padlock(bool open)
    {
        Span<Vector2> body = stackalloc Vector2[4 * 24];
        int n = _p.RoundedRectOutline(P(-0.6f, -0.82f), P(0.6f, 0.08f), U(0.1f), body);
        // Only the first n points were written, and n is just 4 when the radius is under half a
        // pixel, so the fan must not read the whole buffer.
        _p.Fan(P(0, -0.37f), body[..n]);
        const float r = 0.36f;
        // Opening lifts the arc by 0.14 and ends the left leg at 0.38, which is 0.3 above the top
        // of the body; closed, that leg ends right at the body's top.
        float baseY = open ? 0.38f : 0.08f;
        float top = open ? 0.5f : 0.36f;
        ArcDeg(0, top, r, 0, 180);
        Stroke(r, top, r, 0.02f); // this leg stays in the lock
        Stroke(-r, top, -r, baseY);
    }

    private void Arrow(Vector2 dir)
    {
        var side = new Vector2(-dir.Y, dir.X);
        var tail = -dir * 0.75f;
        var neck = dir * 0.05f;
        var tip = dir * 0.78f;
        // Half the shaft's width. The floor of 0.13 applies to thin strokes: 0.1 * 0.6 would give
        // only 0.06.
        float shaft = MathF.Max(_sw * 0.6f, 0.13f);
        var a = tail + side * shaft; var b = neck + side * shaft; var c = neck - side * shaft; var d = tail - side * shaft;
        Quad(a.X, a.Y, b.X, b.Y, c.X, c.Y, d.X, d.Y);
        // The head's base sits 0.02 behind the neck, overlapping the shaft so that no hairline
        // shows between them.
        var h1 = neck + side * 0.55f - dir * 0.02f;
        var h2 = neck - side * 0.55f - dir * 0.02f;
        Tri(h1.X, h1.Y, tip.X, tip.Y, h2.X, h2.Y);
    }

    private void Wheel()
    {
        Circle(0, 0, 0.78f, 1.3f);
        Disc(0, 0, 0.2f);
        // Spokes run from inside the hub (0.15 against its radius of 0.2) to 0.72, which meets the
        // rim's inner edge even at the thinnest stroke, about 0.715.
        Stroke(-0.72f, 0.05f, -0.15f, 0.05f);
        Stroke(0.15f, 0.05f, 0.72f, 0.05f);
        Stroke(0, -0.15f, 0, -0.72f);
    }

    /// <summary>A pedal pad as slats with grooves between them: tall and narrow for the throttle, wide for the brake.</summary>
    private void Pedal(float bottomHalf, float topHalf, float y0, float y1, int slats)
    {
        const float gap = 0.09f;
        // Adding one gap to the height makes the last slat end exactly at y1. For the brake, (1.2
        // + 0.09) / 3 = 0.43, so slats 0.34 high start at -0.6, -0.17 and 0.26.
        float step = (y1 - y0 + gap) / slats;
        for (int i = 0; i < slats; i++)
        {
            float a = y0 + i * step, b = a + step - gap;
            // Both ends of a slat take their width from the same straight line over the full
            // height, so the sides of the slats line up across the grooves.
            float wa = bottomHalf + (topHalf - bottomHalf) * (a - y0) / (y1 - y0);
            float wb = bottomHalf + (topHalf - bottomHalf) * (b - y0) / (y1 - y0);
            Quad(-wa, a, wa, a, wb, b, -wb, b);
        }
    }

    private void TrafficCone()
    {
        Box(-0.75f, -0.82f, 0.75f, -0.66f);
        // Body bands with gaps between them: the gaps read as the reflective stripes.
        Band(-0.66f, -0.2f); Band(-0.06f, 0.22f); Band(0.36f, 0.8f);

        void Band(float y0, float y1)
        {
            float w0 = HalfWidth(y0), w1 = HalfWidth(y1);
            Quad(-w0, y0, w0, y0, w1, y1, -w1, y1);
        }
        // Falls linearly from 0.5 at y = -0.66 to 0.1 at y = 0.8, so the separate bands share one
        // straight slope; at 0.22 it is about 0.26.
        static float HalfWidth(float y) => 0.5f + (y + 0.66f) / (0.8f + 0.66f) * (0.1f - 0.5f);
    }

    private void StarShape()
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        // Lowered by 0.05 because a star reaches further up than down: it now spans about -0.79 to
        // 0.87. The fan below must use the same centre.
        StarOutline(P(0, -0.05f), U(0.92f), pts);
        _p.Fan(P(0, -0.05f), pts);
    }

    /// <summary>A five-pointed star, first point up; the inner corners sit where a regular star's lines cross.</summary>
    public static void StarOutline(Vector2 centre, float radius, Span<Vector2> dest)
    {
        const float innerRatio = 0.382f;
        for (int i = 0; i < 10; i++)
        {
            // Starts at 90 degrees and steps 36 counter-clockwise. Even points are tips and odd
            // ones inner corners, so dest needs at least 10 places.
            float a = Pi / 2 + i * Pi / 5;
            float r = (i & 1) == 0 ? radius : radius * innerRatio;
            dest[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
    }

    private void Globe()
    {
        Circle(0, 0, 0.8f, 0.9f);
        float w = U(_sw * 0.75f);
        // The curved meridians. Half the stroke is added to both radii because Band grows inward,
        // which centres the line on 0.36 by 0.8.
        _p.Band(P(0, 0), new Vector2(U(0.36f) + w * 0.5f, U(0.8f) + w * 0.5f), w, 0, 2 * Pi);
        Stroke(0, -0.8f, 0, 0.8f, 0.75f);
        Stroke(-0.8f, 0, 0.8f, 0, 0.75f);
        // The ends lie on the globe's circle: 0.68 across and 0.42 up is a distance of about 0.8.
        Stroke(-0.68f, 0.42f, 0.68f, 0.42f, 0.7f);
        Stroke(-0.68f, -0.42f, 0.68f, -0.42f, 0.7f);
    }

    private void Info()
    {
        Circle(0, 0, 0.8f);
        Disc(0, 0.36f, 0.11f);
        Box(-0.09f, -0.5f, 0.09f, 0.14f);
    }

    private void Trash()
    {
        Stroke(-0.72f, 0.56f, 0.72f, 0.56f);
        Box(-0.2f, 0.56f, 0.2f, 0.76f);
        // The can as three slats with gaps between them.
        Quad(-0.58f, 0.4f, -0.26f, 0.4f, -0.24f, -0.82f, -0.48f, -0.82f);
        // The slats taper downward, but the gaps beside this one stay 0.12 wide at top and bottom.
        Quad(-0.14f, 0.4f, 0.14f, 0.4f, 0.12f, -0.82f, -0.12f, -0.82f);
        Quad(0.26f, 0.4f, 0.58f, 0.4f, 0.48f, -0.82f, 0.24f, -0.82f);
    }

    private void Car()
    {
        Span<Vector2> body = stackalloc Vector2[4 * 24];
        int n = _p.RoundedRectOutline(P(-0.92f, -0.34f), P(0.92f, 0.1f), U(0.12f), body);
        _p.Fan(P(0, -0.12f), body[..n]);
        // The cabin as a frame, so the windows show through.
        Span<Vector2> cabin = stackalloc Vector2[4] { P(-0.52f, 0.08f), P(-0.3f, 0.52f), P(0.3f, 0.52f), P(0.56f, 0.08f) };
        // Left open, because the cabin's feet at 0.08 end inside the body, whose top is at 0.1.
        _p.Polyline(cabin, U(_sw * 0.9f), closed: false);
        Stroke(0.0f, 0.08f, 0.0f, 0.52f, 0.7f);
        Disc(-0.5f, -0.38f, 0.2f);
        Disc(0.5f, -0.38f, 0.2f);
    }

    private void Bus()
    {
        Box(-0.92f, -0.4f, 0.92f, 0.14f);
        Box(-0.92f, 0.56f, 0.92f, 0.68f);
        for (int i = 0; i < BusPillars.Length; i++) Box(BusPillars[i], 0.14f, BusPillars[i] + 0.12f, 0.56f);
        Disc(-0.56f, -0.46f, 0.18f);
        Disc(0.56f, -0.46f, 0.18f);
    }

    private void Flag()
    {
        // The pole widens to the right from -0.62 and is at least 0.12 wide, so it always reaches
        // the cloth's left edge at -0.5.
        Box(-0.62f, -0.88f, -0.62f + MathF.Max(_sw, 0.12f), 0.86f);
        Quad(-0.5f, 0.86f, 0.7f, 0.74f, 0.7f, 0.06f, -0.5f, 0.18f);
    }
}
