/*
 * Keeps an object's position, rotation and scale relative to its parent and works out world values
 * on each read by walking up the parent chain. Nothing is cached, so moving a parent moves its
 * whole subtree without touching the children. World setters and the turning and moving methods
 * convert back into the three local fields. SetParent keeps parent, the child lists and the
 * scene's root list in step, and the upward walks rely on the chain having no loop.
 */
using System.Numerics;

namespace Otopark.Engine;

/// <summary>Placement of an object relative to its parent: position, rotation, scale, and the child list.</summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? parent { get; private set; }
    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    /// <summary>
    /// The live list, not a copy: a change made here bypasses SetParent and leaves the child's
    /// parent out of step.
    /// </summary>
    internal List<Transform> Children => _children;

    public virtual Vector3 localPosition { get => _localPosition; set => _localPosition = value; }
    /// <summary>
    /// Kept at unit length so that repeated turns don't let rounding errors build up and distort
    /// the points it rotates.
    /// </summary>
    public Quaternion localRotation { get => _localRotation; set => _localRotation = Quaternion.Normalize(value); }
    public Vector3 localScale { get => _localScale; set => _localScale = value; }

    public Vector3 localEulerAngles
    {
        // Angles are rebuilt from the quaternion, so they can differ from those set while meaning
        // the same rotation: (120, 0, 0) reads back as about (60, 180, 180).
        get => MathUtil.ToEuler(_localRotation);
        set => _localRotation = MathUtil.FromEuler(value);
    }

    public virtual Vector3 position
    {
        get => parent == null ? _localPosition : parent.TransformPoint(_localPosition);
        set => _localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parent == null ? _localRotation : parent.rotation * _localRotation;
        // World rotation is parent * local, so the parent's inverse goes on the left to leave the
        // local part.
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => MathUtil.ToEuler(rotation);
        set => rotation = MathUtil.FromEuler(value);
    }

    /// <summary>Scale of the whole chain, ignoring skew (children of rotated, non-uniformly scaled parents are rare here).</summary>
    public Vector3 lossyScale => parent == null ? _localScale : parent.lossyScale * _localScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        // Scale, then rotate, then move; the parent then does the same with the result. With scale
        // 2, a 90 degree turn about y and position (0, 0, 5), local (1, 0, 0) becomes (2, 0, 0),
        // then (0, 0, -2), then (0, 0, 3).
        var p = Vector3.Transform(local * _localScale, _localRotation) + _localPosition;
        return parent == null ? p : parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint from the outermost parent inwards, so the world point is in the
        // parent's space before this object's own move, turn and scale are reversed.
        var p = parent == null ? world : parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(Div(p.X, _localScale.X), Div(p.Y, _localScale.Y), Div(p.Z, _localScale.Z));
    }

    /// <summary>A world point in this object's axes, ignoring scale (cameras and sensors).</summary>
    public Vector3 InverseTransformPointUnscaled(Vector3 world) =>
        Vector3.Transform(world - position, Quaternion.Inverse(rotation));

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    /// <summary>
    /// A zero scale flattens its axis and can't be undone; that coordinate becomes 0 instead of
    /// infinity or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>World matrix (row-vector convention of System.Numerics: v' = v · M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var m = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
            return parent == null ? m : m * parent.localToWorldMatrix;
        }
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
    {
        // Both branches move in world units: TransformDirection turns the offset but applies no
        // scale.
        if (relativeTo == Space.World) position += translation;
        else position += TransformDirection(translation);
    }

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) => Translate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns by Euler angles (z, then x, then y) about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = MathUtil.FromEuler(eulers);
        // The right-hand factor acts first, so q on the right turns about the object's own axes
        // and q on the left about the world's.
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    /// <summary>Turns by an angle about an axis, in own or world axes.</summary>
    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        // Normalizing a zero axis would give NaN and spoil the stored rotation, so such a call
        // does nothing.
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * MathUtil.Deg2Rad);
        if (relativeTo == Space.Self) localRotation = _localRotation * q;
        else rotation = q * rotation;
    }

    /// <summary>Turns position and orientation by an angle about the world axis through a point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        if (axis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * MathUtil.Deg2Rad);
        // Swings the offset from the pivot, then turns the object by the same q so it keeps its
        // side towards the pivot. About the origin, 90 degrees on y takes (1, 0, 0) to (0, 0, -1).
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var f = target - position;
        if (f.LengthSquared() < 1e-12f) return;
        rotation = LookRotation(Vector3.Normalize(f), worldUp);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    /// <summary>Rotation whose +z looks along forward with +y as close to up as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        // The cross product vanishes when up is parallel to forward, so z stands in for up; if
        // forward lies along z too, x serves as right. Looking along +y with up +y gives right -x
        // and new up +z.
        if (right.LengthSquared() < 1e-10f) right = Vector3.Cross(Vector3.UnitZ, forward);
        if (right.LengthSquared() < 1e-10f) right = Vector3.UnitX;
        right = Vector3.Normalize(right);
        var newUp = Vector3.Cross(forward, right);
        // The rows are where the x, y and z axes end up, as the row-vector convention needs.
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Moves this object under a new parent (or to the root), keeping its local values.</summary>
    public void SetParent(Transform? newParent)
    {
        if (newParent == parent) return;
        // The walk starts at newParent itself, so it also rejects parenting an object to itself. A
        // loop would make every walk up the chain endless.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{gameObject.name}' cannot become a child of its own descendant");
        // An object sits in exactly one list, its parent's children or the scene's roots; it joins
        // the new one at the end, so its sibling index can change.
        if (parent != null) parent._children.Remove(this);
        else gameObject.Scene?.Roots.Remove(gameObject);
        parent = newParent;
        if (newParent != null) newParent._children.Add(this);
        else gameObject.Scene?.Roots.Add(gameObject);
        // Runs last, once parent and lists describe the new place.
        gameObject.RefreshHierarchyActive();
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Buttons/Play").</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        int start = 0;
        // "Panel/Play" takes "Panel" from 0 to 5, then "Play" from 6 to the end, where no slash is
        // left and the match is returned.
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var c in current._children)
            {
                // Exact, case-sensitive match; the first child of that name wins, and a later
                // namesake isn't tried if the rest of the path fails.
                if (segment.SequenceEqual(c.gameObject.name)) { next = c; break; }
            }
            if (next == null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    public int GetSiblingIndex() => parent == null ? (gameObject.Scene?.Roots.IndexOf(gameObject) ?? 0) : parent._children.IndexOf(this);
}
