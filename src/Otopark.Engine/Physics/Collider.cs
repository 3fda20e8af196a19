using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Otopark.Engine.Physics;

/// <summary>
/// A shape on the ground plane, solid or trigger. Its footprint takes part in physics while its object is
/// active in the hierarchy and the collider is enabled. It belongs to the body of the nearest
/// <see cref="Rigidbody"/> on its object or up its parents; without one, its object gets a static body.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private bool _enabled = true;
    private Vector3 _center;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>Centre of the shape in the object's own axes (scaled by the object's scale).</summary>
    public Vector3 center
    {
        get => _center;
        set { if (_center != value) { _center = value; ShapeChanged(); } }
    }

    /// <summary>A disabled collider takes no part, like one on an inactive object.</summary>
    public bool enabled
    {
        get => _enabled;
        set { if (_enabled != value) { _enabled = value; World?.OnColliderActivityChanged(this); } }
    }

    /// <summary>The rigidbody whose body carries this collider, or null for a static one.</summary>
    public Rigidbody? attachedRigidbody => Link?.Rigidbody;

    /// <summary>Takes part in physics now: attached, enabled and on an active object.</summary>
    public bool isActiveAndEnabled => _enabled && IsAttached && gameObject.activeInHierarchy && !gameObject.IsDestroyed;

    // Engine side: the body that carries this collider and the fixtures it made there.
    internal BodyLink? Link;
    internal readonly List<Fixture> Fixtures = new(1);
    internal bool FixturesInBody;
    internal bool ShapeDirty = true;
    /// <summary>The pose and scale the fixtures were built for; a change rebuilds them.</summary>
    internal ColliderPose BuiltPose;
    /// <summary>Area of the footprint, for spreading the body's mass.</summary>
    internal float SolidArea;
    /// <summary>Serial of the current stretch of taking part; 0 while not taking part. Pairs remember it.</summary>
    internal int SimId;
    internal PhysicsWorld? World;

    /// <summary>Adds the shape's footprint, in the collider object's scaled ground frame, to a builder.</summary>
    internal abstract void BuildFootprint(FootprintBuilder builder);

    /// <summary>The fixtures are rebuilt before the next step.</summary>
    private protected void ShapeChanged() => ShapeDirty = true;

    internal override void OnAttached()
    {
        World = gameObject.Scene?.Runtime?.Physics;
        World?.Register(this);
    }

    internal override void OnHierarchyActiveChanged(bool active) => World?.OnColliderActivityChanged(this);

    internal override void OnDetached()
    {
        World?.Unregister(this);
        World = null;
    }
}
