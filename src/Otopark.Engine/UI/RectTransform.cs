using System.Numerics;

namespace Otopark.Engine.UI;

/// <summary>
/// The placement of an interface element inside its parent's rectangle: anchors, pivot, size and offset in
/// canvas units (the 1920 × 1080 reference, scaled to the window). Its world position is the pivot in screen pixels.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100, 100);
    public Vector2 anchoredPosition;

    /// <summary>Places the element at a fixed size, anchored at one point of the parent.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchorMax = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        pivot = pivotPoint ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Stretches the element over the parent with margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    private RectTransform? ParentRect => parent as RectTransform;

    /// <summary>The canvas this element belongs to (the nearest one up the chain).</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = this; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null) return c;
            }
            return null;
        }
    }

    /// <summary>Size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (ParentRect == null) return RootSize();
            var ps = ParentRect.Size;
            return (anchorMax - anchorMin) * ps + sizeDelta;
        }
    }

    /// <summary>The rectangle in own units, relative to the pivot.</summary>
    public (Vector2 min, Vector2 max) LocalRect
    {
        get
        {
            var s = Size;
            var min = -pivot * s;
            return (min, min + s);
        }
    }

    private Vector2 RootSize()
    {
        var canvas = gameObject.GetComponent<Canvas>();
        if (canvas != null) return canvas.CanvasSize;
        return sizeDelta;
    }

    /// <summary>From own units (relative to the pivot) to screen pixels.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            var p = ParentRect;
            if (p == null)
            {
                // A root: a canvas covers the screen with its pivot at the screen's bottom-left plus half its size.
                var canvas = gameObject.GetComponent<Canvas>();
                float scale = canvas?.scaleFactor ?? 1f;
                var size = RootSize();
                return Matrix3x2.CreateTranslation(size * pivot) * Matrix3x2.CreateScale(scale);
            }
            var pivotPos = AnchorReference(p) + anchoredPosition;
            var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                        * Matrix3x2.CreateRotation(localEulerAnglesZ * MathUtil.Deg2Rad)
                        * Matrix3x2.CreateTranslation(pivotPos);
            return local * p.LocalToScreen;
        }
    }

    /// <summary>
    /// The pivot relative to the parent's pivot, in the parent's canvas units; setting it moves
    /// <see cref="anchoredPosition"/> so that the pivot lands there.
    /// </summary>
    public override Vector3 localPosition
    {
        get
        {
            var p = ParentRect;
            if (p == null) return base.localPosition;
            return new Vector3(AnchorReference(p) + anchoredPosition, base.localPosition.Z);
        }
        set
        {
            var p = ParentRect;
            if (p == null) { base.localPosition = value; return; }
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference(p);
            base.localPosition = new Vector3(0, 0, value.Z);
        }
    }

    /// <summary>Where the pivot sits in the parent's units when the anchored position is zero.</summary>
    private Vector2 AnchorReference(RectTransform p)
    {
        var (pmin, pmax) = p.LocalRect;
        var aMin = pmin + (pmax - pmin) * anchorMin;
        var aMax = pmin + (pmax - pmin) * anchorMax;
        return aMin + (aMax - aMin) * pivot;
    }

    private float localEulerAnglesZ
    {
        get
        {
            // Interface elements turn in the screen plane only; read the angle straight from the quaternion.
            var q = localRotation;
            return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * MathUtil.Rad2Deg;
        }
    }

    /// <summary>The pivot in screen pixels (z = 0).</summary>
    public override Vector3 position
    {
        get
        {
            var p = Vector2.Transform(Vector2.Zero, LocalToScreen);
            return new Vector3(p, 0);
        }
        set
        {
            var current = position;
            var delta = new Vector2(value.X - current.X, value.Y - current.Y);
            float scale = Canvas?.scaleFactor ?? 1f;
            anchoredPosition += delta / scale;
        }
    }

    /// <summary>The four corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var m = LocalToScreen;
        var (min, max) = LocalRect;
        corners[0] = Vector2.Transform(min, m);
        corners[1] = Vector2.Transform(new Vector2(min.X, max.Y), m);
        corners[2] = Vector2.Transform(max, m);
        corners[3] = Vector2.Transform(new Vector2(max.X, min.Y), m);
    }

    /// <summary>A screen pixel in own units (relative to the pivot); false when the element is degenerate.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inv)) { local = default; return false; }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!ScreenToLocal(screen, out var l)) return false;
        var (min, max) = LocalRect;
        return l.X >= min.X && l.X <= max.X && l.Y >= min.Y && l.Y <= max.Y;
    }

    /// <summary>The centre of the rectangle in screen pixels.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var (min, max) = LocalRect;
            return Vector2.Transform((min + max) * 0.5f, LocalToScreen);
        }
    }
}
