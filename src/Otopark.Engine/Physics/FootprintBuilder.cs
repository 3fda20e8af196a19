using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using PlaneVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Otopark.Engine.Physics;

/// <summary>
/// Turns a collider's box or disc into 2D shapes in its body's frame. Boxes longer than
/// <see cref="MaxPieceLength"/> are cut into equal pieces along their long side: the solver behaves best
/// with shapes from 0.1 to 10 m, and a 12 m bus is at that edge.
/// </summary>
internal sealed class FootprintBuilder
{
    public const float MaxPieceLength = 10f;
    /// <summary>Smallest half extent or radius; thinner shapes make the polygon code unstable.</summary>
    public const float MinHalfExtent = 0.01f;

    private readonly List<Shape> _shapes = new();
    private PlaneVector _origin;
    private float _angle;
    private Vector2 _scale;

    public IReadOnlyList<Shape> Shapes => _shapes;
    /// <summary>Set when a size had to be raised to the minimum, for the log.</summary>
    public bool Clamped { get; private set; }

    /// <summary>Starts a collider whose object sits at <paramref name="origin"/>, turned by <paramref name="angle"/> (2D radians) in the body's frame.</summary>
    public void Begin(PlaneVector origin, float angle, Vector3 lossyScale)
    {
        _shapes.Clear();
        _origin = origin;
        _angle = angle;
        _scale = new Vector2(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Z));
        Clamped = false;
    }

    public void AddBox(Vector3 center, Vector3 size)
    {
        float hx = Limit(MathF.Abs(size.X) * _scale.X * 0.5f);
        float hy = Limit(MathF.Abs(size.Z) * _scale.Y * 0.5f);
        var c = Place(center);
        var along = Rotate(new PlaneVector(0, 1));
        var across = Rotate(new PlaneVector(1, 0));

        // Cut the long side into pieces no longer than the limit.
        bool longIsY = hy >= hx;
        float longHalf = longIsY ? hy : hx;
        int pieces = Math.Max(1, (int)MathF.Ceiling(2f * longHalf / MaxPieceLength - 1e-4f));
        float pieceHalf = longHalf / pieces;
        var axis = longIsY ? along : across;
        for (int k = 0; k < pieces; k++)
        {
            float offset = -longHalf + (2 * k + 1) * pieceHalf;
            var pc = c + axis * offset;
            var verts = PolygonTools.CreateRectangle(longIsY ? hx : pieceHalf, longIsY ? pieceHalf : hy, pc, _angle);
            _shapes.Add(new PolygonShape(verts, 1f));
        }
    }

    public void AddCircle(Vector3 center, float radius)
    {
        float r = Limit(MathF.Abs(radius) * MathF.Max(_scale.X, _scale.Y));
        _shapes.Add(new CircleShape(r, 1f) { Position = Place(center) });
    }

    private float Limit(float half)
    {
        if (half >= MinHalfExtent && float.IsFinite(half)) return half;
        Clamped = true;
        return MinHalfExtent;
    }

    private PlaneVector Place(Vector3 localCenter) =>
        _origin + Rotate(new PlaneVector(localCenter.X * _scale.X, localCenter.Z * _scale.Y));

    private PlaneVector Rotate(PlaneVector v)
    {
        float c = MathF.Cos(_angle), s = MathF.Sin(_angle);
        return new PlaneVector(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }
}
