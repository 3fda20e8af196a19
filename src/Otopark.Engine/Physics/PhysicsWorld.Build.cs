using System.Globalization;
using nkast.Aether.Physics2D.Dynamics;

namespace Otopark.Engine.Physics;

// Building bodies and fixtures from the scene's rigidbodies and colliders.
public sealed partial class PhysicsWorld
{
    private readonly FootprintBuilder _footprints = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly List<BodyLink> _touchedLinks = new();

    /// <summary>
    /// Builds bodies for components added since the last step. Scenes add components before they size and
    /// place them, so building waits until the first step (or until a script asks a rigidbody for its body).
    /// </summary>
    internal void BuildPending()
    {
        if (_pendingRigidbodies.Count == 0 && _pendingColliders.Count == 0) return;
        _touchedLinks.Clear();

        // Rigidbodies first, so that colliders below them find their body.
        for (int i = 0; i < _pendingRigidbodies.Count; i++)
        {
            var rb = _pendingRigidbodies[i];
            if (rb.Link != null || !rb.IsAttached || rb.gameObject.IsDestroyed) continue;
            var link = CreateRigidLink(rb);
            _touchedLinks.Add(link);
            // Colliders below it that an outer body or a static body carried until now move over.
            _scratchColliders.Clear();
            CollectOwnColliders(rb.gameObject, _scratchColliders);
            foreach (var c in _scratchColliders)
            {
                if (c.Link == null || ReferenceEquals(c.Link, link)) continue;
                var old = c.Link;
                DetachCollider(c);
                if (!_pendingColliders.Contains(c)) _pendingColliders.Add(c);
                if (!_touchedLinks.Contains(old) && _links.Contains(old)) _touchedLinks.Add(old);
            }
        }
        _pendingRigidbodies.Clear();

        for (int i = 0; i < _pendingColliders.Count; i++)
        {
            var c = _pendingColliders[i];
            if (c.Link != null || !c.IsAttached || c.gameObject.IsDestroyed) continue;
            var link = AttachCollider(c);
            if (!_touchedLinks.Contains(link)) _touchedLinks.Add(link);
        }
        _pendingColliders.Clear();

        foreach (var link in _touchedLinks) RefreshActivity(link);
        _touchedLinks.Clear();
    }

    private BodyLink CreateRigidLink(Rigidbody rb)
    {
        var t = rb.transform;
        var pos = GroundPlane.Footprint(t.position);
        float yaw = GroundPlane.YawOf(t.rotation);
        // Added to the world first and disabled afterwards (RefreshActivity): a body disabled before it is
        // added would still collide.
        var body = _world.CreateBody(GroundPlane.ToPlane(pos), GroundPlane.YawToAngle(yaw), ToBodyType(rb.bodyType));
        body.SleepingAllowed = false;
        NoSweptCollision(body);
        body.LinearDamping = rb.linearDamping;
        body.AngularDamping = rb.angularDamping;
        body.FixedRotation = rb.freezeRotation;
        var link = new BodyLink(rb.gameObject, rb, body);
        RememberTransform(link);
        rb.Link = link;
        _links.Add(link);
        ApplyMass(link);
        body.LinearVelocity = GroundPlane.ToPlane(rb.PendingVelocity);
        body.AngularVelocity = GroundPlane.YawRateToAngularVelocity(rb.PendingAngularVelocity);
        return link;
    }

    private BodyLink AttachCollider(Collider c)
    {
        var rb = FindRigidbody(c.gameObject);
        BodyLink link;
        if (rb?.Link != null) link = rb.Link;
        else if (!_staticLinks.TryGetValue(c.gameObject, out link!))
        {
            var t = c.transform;
            var pos = GroundPlane.Footprint(t.position);
            float yaw = GroundPlane.YawOf(t.rotation);
            var body = _world.CreateBody(GroundPlane.ToPlane(pos), GroundPlane.YawToAngle(yaw), BodyType.Static);
            NoSweptCollision(body);
            link = new BodyLink(c.gameObject, null, body);
            RememberTransform(link);
            _staticLinks.Add(c.gameObject, link);
            _links.Add(link);
        }
        link.Colliders.Add(c);
        c.Link = link;
        BuildFixtures(link, c);
        return link;
    }

    /// <summary>
    /// A step moves a vehicle at most about 0.4 m while every body here is metres long, so plain contacts never
    /// let one pass through another; the library's swept test would also build lists in every step near a wall.
    /// </summary>
    private static void NoSweptCollision(Body body) => body.IgnoreCCD = true;

    /// <summary>The nearest registered rigidbody on the object or up its parents.</summary>
    private Rigidbody? FindRigidbody(GameObject obj)
    {
        for (var t = obj.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.Link != null) return rb;
        }
        return null;
    }

    /// <summary>Colliders of an object and of its children, not descending into objects that have their own rigidbody.</summary>
    private static void CollectOwnColliders(GameObject obj, List<Collider> into)
    {
        obj.GetComponents(into);
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.GetComponent<Rigidbody>() != null) continue;
            CollectOwnColliders(child, into);
        }
    }

    private void DetachCollider(Collider c)
    {
        var link = c.Link;
        if (link == null) return;
        if (c.FixturesInBody) RemoveFixtures(link, c);
        DropParticipation(c);
        c.Fixtures.Clear();
        c.ShapeDirty = true;
        c.Link = null;
        link.Colliders.Remove(c);
        link.MassDirty = true;
        if (link.IsStatic && link.Colliders.Count == 0) RemoveLink(link);
    }

    private void RemoveLink(BodyLink link)
    {
        foreach (var c in link.Colliders) ForgetCollider(c);
        link.Colliders.Clear();
        if (link.Rigidbody != null) link.Rigidbody.Link = null;
        else _staticLinks.Remove(link.Owner);
        _links.Remove(link);
        if (link.Body.World != null) _world.Remove(link.Body);
    }

    /// <summary>Makes the collider's fixtures for its current size and pose in the body; adds them when it takes part.</summary>
    private void BuildFixtures(BodyLink link, Collider c)
    {
        bool wasInBody = c.FixturesInBody;
        if (wasInBody) RemoveFixtures(link, c);
        c.Fixtures.Clear();

        var pose = ColliderPose.Of(c, link.Owner);
        _footprints.Begin(GroundPlane.ToPlane(pose.Origin), pose.Angle, pose.Scale);
        c.BuildFootprint(_footprints);
        if (_footprints.Clamped)
            _runtime.Log.Write(string.Create(CultureInfo.InvariantCulture,
                $"{c.GetType().Name} on '{c.gameObject.name}' is thinner than {2 * FootprintBuilder.MinHalfExtent} m; it was widened to that"));
        c.SolidArea = 0f;
        foreach (var shape in _footprints.Shapes)
        {
            c.SolidArea += shape.MassData.Area; // read while the density is still 1: the library skips it for 0
            c.Fixtures.Add(new Fixture(shape) { IsSensor = c.isTrigger, Tag = c });
        }
        c.BuiltPose = pose;
        c.ShapeDirty = false;
        link.MassDirty = true;
        if (wasInBody) AddFixtures(link, c);
    }

    private static void AddFixtures(BodyLink link, Collider c)
    {
        foreach (var f in c.Fixtures)
        {
            link.Body.Add(f);
            // Triggers make no library contacts: the engine tests their overlaps itself (ContactTracker).
            // The library only takes a category once the fixture sits in a body.
            if (f.IsSensor && f.CollisionCategories != Category.None) f.CollisionCategories = Category.None;
        }
        c.FixturesInBody = true;
    }

    private static void RemoveFixtures(BodyLink link, Collider c)
    {
        foreach (var f in c.Fixtures)
            if (f.Body != null) link.Body.Remove(f);
        c.FixturesInBody = false;
    }

    /// <summary>Spreads the rigidbody's mass over its solid fixtures; triggers weigh nothing.</summary>
    private static void ApplyMass(BodyLink link)
    {
        link.MassDirty = false;
        var body = link.Body;
        var rb = link.Rigidbody;
        if (rb == null || body.BodyType != BodyType.Dynamic) return;
        float area = 0f;
        foreach (var c in link.Colliders)
        {
            if (c.FixturesInBody && !c.isTrigger) area += c.SolidArea;
        }
        foreach (var c in link.Colliders)
            foreach (var f in c.Fixtures)
                f.Shape.Density = c.isTrigger || area <= 0f ? 0f : rb.mass / area;
        body.ResetMassData();
        if (area <= 0f)
        {
            // Only triggers, or nothing: a point mass with a token inertia so forces can still turn it.
            body.Mass = rb.mass;
            if (!rb.freezeRotation) body.Inertia = rb.mass * 0.5f;
        }
    }
}
