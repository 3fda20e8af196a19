using nkast.Aether.Physics2D.Dynamics;
using PlaneVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Otopark.Engine.Physics;

/// <summary>
/// The 2D physics world of the ground plane, one per engine. Each fixed step: pending bodies are built, bodies
/// follow transforms that were moved, vehicles apply their tyre forces, the world steps, dynamic bodies write
/// their pose back, then trigger-enter, trigger-exit and collision-enter go to the behaviours on both sides.
/// Nothing touches the library's bodies while it steps: the engine registers no library callbacks and reads
/// contacts only after the step. Solid contacts are the library's; trigger overlaps are tested by the engine
/// (see <see cref="ContactTracker"/>), so a kinematic body driving into a static trigger is reported too.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly EngineRuntime _runtime;
    private readonly World _world = new(PlaneVector.Zero); // the library's default gravity pulls along −y
    private readonly List<BodyLink> _links = new();
    private readonly Dictionary<GameObject, BodyLink> _staticLinks = new(ReferenceEqualityComparer.Instance);
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<Collider> _pendingColliders = new();
    private readonly List<Rigidbody> _pendingRigidbodies = new();
    private readonly List<IPhysicsStepListener> _listeners = new();
    private readonly Dictionary<int, Collider> _live = new();
    private readonly ContactTracker _contacts;
    private readonly ContactReporter _reporter;
    private int _nextSimId = 1;

    public PhysicsWorld(EngineRuntime runtime)
    {
        _runtime = runtime;
        _contacts = new ContactTracker(_world, _live);
        _reporter = new ContactReporter(runtime);
    }

    /// <summary>Physics steps taken since the engine started.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies in the world (static ones included).</summary>
    public int BodyCount => _world.BodyList.Count;

    /// <summary>Every body's link, for readers of the built geometry (the path planner).</summary>
    internal IReadOnlyList<BodyLink> Links => _links;

    /// <summary>Colliders taking part right now.</summary>
    public int ActiveColliderCount => _live.Count;

    /// <summary>One fixed step of <paramref name="dt"/> seconds (the frame loop calls it after FixedUpdate).</summary>
    public void Step(float dt)
    {
        BuildPending();
        SyncFromTransforms(dt);
        for (int i = 0; i < _listeners.Count; i++)
        {
            var l = _listeners[i];
            if (l.TakesPartInStep) l.BeforePhysicsStep(dt);
        }
        _world.Step(dt);
        StepCount++;
        SyncToTransforms();
        _contacts.Collect(_links);
        _reporter.Report(_contacts.Events);
    }

    /// <summary>Removes every body (a scene change).</summary>
    public void Clear()
    {
        _world.Clear();
        foreach (var c in _colliders) ForgetCollider(c);
        foreach (var rb in _rigidbodies) rb.Link = null;
        foreach (var link in _links) foreach (var c in link.Colliders) ForgetCollider(c);
        _links.Clear();
        _staticLinks.Clear();
        _colliders.Clear();
        _rigidbodies.Clear();
        _pendingColliders.Clear();
        _pendingRigidbodies.Clear();
        _listeners.Clear();
        _live.Clear();
        _contacts.Clear();
    }

    internal static BodyType ToBodyType(RigidbodyType t) => t switch
    {
        RigidbodyType.Static => BodyType.Static,
        RigidbodyType.Kinematic => BodyType.Kinematic,
        _ => BodyType.Dynamic,
    };

    // ---- registration (components call these when they join or leave a scene) ----

    internal void Register(Collider c)
    {
        _colliders.Add(c);
        _pendingColliders.Add(c);
    }

    internal void Unregister(Collider c)
    {
        _colliders.Remove(c);
        _pendingColliders.Remove(c);
        if (c.Link != null) DetachCollider(c);
        c.ShapeDirty = true;
    }

    internal void Register(Rigidbody rb)
    {
        _rigidbodies.Add(rb);
        _pendingRigidbodies.Add(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        _rigidbodies.Remove(rb);
        _pendingRigidbodies.Remove(rb);
        var link = rb.Link;
        if (link == null) return;
        // Its colliders fall to the next body up (or a static one) at the next build.
        for (int i = link.Colliders.Count - 1; i >= 0; i--)
        {
            var c = link.Colliders[i];
            DetachCollider(c);
            if (_colliders.Contains(c)) _pendingColliders.Add(c);
        }
        RemoveLink(link);
    }

    internal void AddListener(IPhysicsStepListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    internal void RemoveListener(IPhysicsStepListener listener) => _listeners.Remove(listener);

    internal void OnColliderActivityChanged(Collider c)
    {
        if (c.Link != null) RefreshActivity(c.Link);
    }

    internal void MarkMassDirty(BodyLink link) => link.MassDirty = true;

    /// <summary>
    /// Brings a body in line with its objects' activity: the body is enabled while its owner is active in the
    /// hierarchy, and each collider's fixtures sit in the body while the collider takes part. A collider that
    /// stops taking part loses its serial, so its pairs end without an exit (the library reports an end of
    /// contact when a body is disabled; the engine drops it).
    /// </summary>
    internal void RefreshActivity(BodyLink link)
    {
        var body = link.Body;
        bool ownerActive = link.Owner.activeInHierarchy;
        for (int i = 0; i < link.Colliders.Count; i++)
        {
            var c = link.Colliders[i];
            bool takesPart = ownerActive && c.isActiveAndEnabled;
            if (takesPart && !c.FixturesInBody) { AddFixtures(link, c); link.MassDirty = true; }
            else if (!takesPart && c.FixturesInBody && ownerActive) { RemoveFixtures(link, c); link.MassDirty = true; }
            if (takesPart && c.SimId == 0)
            {
                c.SimId = _nextSimId++;
                _live[c.SimId] = c;
            }
            else if (!takesPart) DropParticipation(c);
        }
        if (ownerActive && link.MassDirty) ApplyMass(link);
        if (body.Enabled == ownerActive) return;
        body.Enabled = ownerActive;
        if (ownerActive)
        {
            // Placing the body where it is runs the pair search now, so a trigger switched on over a
            // parked car reports the overlap after the very next step.
            body.SetTransform(body.Position, body.Rotation);
        }
    }

    private void DropParticipation(Collider c)
    {
        if (c.SimId == 0) return;
        _live.Remove(c.SimId);
        c.SimId = 0;
    }

    private void ForgetCollider(Collider c)
    {
        DropParticipation(c);
        c.Link = null;
        c.Fixtures.Clear();
        c.FixturesInBody = false;
        c.ShapeDirty = true;
    }
}
