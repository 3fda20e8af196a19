using nkast.Aether.Physics2D.Collision;
using PlaneTransform = nkast.Aether.Physics2D.Common.Transform;
using nkast.Aether.Physics2D.Dynamics;

namespace Otopark.Engine.Physics;

/// <summary>
/// Finds the collider pairs touching after a step and compares them with the previous step's: a new pair is an
/// enter, a pair gone while both sides still take part is an exit (of a trigger or of a solid contact). Pairs are keyed by the colliders' serials,
/// so a collider switched off and on again starts fresh, and one switched off ends its pairs without an exit.
/// Solid pairs are the library's contacts. Trigger fixtures make no library contacts at all; their overlaps
/// with any collider on a moving (dynamic or kinematic) body are tested here, which also covers the pairs the
/// library never makes (a kinematic body in a static trigger).
/// </summary>
internal sealed class ContactTracker
{
    private readonly World _world;
    private readonly Dictionary<int, Collider> _live;
    private HashSet<long> _previous = new();
    private HashSet<long> _current = new();
    private readonly List<ContactEvent> _events = new();
    private readonly QueryReportFixtureDelegate _overlapQuery;
    private Fixture? _queryFixture;
    private PlaneTransform _queryTransform;

    public ContactTracker(World world, Dictionary<int, Collider> live)
    {
        _world = world;
        _live = live;
        _overlapQuery = OverlapCandidate;
    }

    /// <summary>The events of the last step, exits first.</summary>
    public IReadOnlyList<ContactEvent> Events => _events;

    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
        _events.Clear();
    }

    public void Collect(List<BodyLink> links)
    {
        _current.Clear();
        var head = _world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (c.IsTouching && c.Enabled) AddPair(c.FixtureA, c.FixtureB);
        }
        for (int i = 0; i < links.Count; i++)
        {
            var body = links[i].Body;
            if (body.BodyType != BodyType.Static && body.Enabled) QueryTriggerOverlaps(body);
        }

        _events.Clear();
        foreach (var key in _previous)
        {
            if (_current.Contains(key)) continue;
            if (!TryResolve(key, out var a, out var b)) continue; // a side stopped taking part: no exit
            var kind = a.isTrigger || b.isTrigger ? ContactKind.TriggerExit : ContactKind.CollisionExit;
            _events.Add(new ContactEvent(kind, a, a.SimId, b, b.SimId));
        }
        foreach (var key in _current)
        {
            if (_previous.Contains(key)) continue;
            if (!TryResolve(key, out var a, out var b)) continue;
            var kind = a.isTrigger || b.isTrigger ? ContactKind.TriggerEnter : ContactKind.CollisionEnter;
            _events.Add(new ContactEvent(kind, a, a.SimId, b, b.SimId));
        }
        (_previous, _current) = (_current, _previous);
    }

    private void AddPair(Fixture fa, Fixture fb)
    {
        if (fa.Tag is not Collider a || fb.Tag is not Collider b) return;
        if (a.SimId == 0 || b.SimId == 0 || ReferenceEquals(a, b)) return;
        _current.Add(Key(a.SimId, b.SimId));
    }

    private static long Key(int x, int y) => x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;

    private bool TryResolve(long key, out Collider a, out Collider b)
    {
        int x = (int)(key >> 32), y = (int)(key & 0xFFFFFFFF);
        if (_live.TryGetValue(x, out a!) && _live.TryGetValue(y, out b!)) return true;
        b = null!;
        return false;
    }

    private void QueryTriggerOverlaps(Body body)
    {
        body.GetTransform(out _queryTransform);
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            _queryFixture = f;
            // The fixture's stored box may be stale; compute it from the shape.
            f.Shape.ComputeAABB(out AABB box, ref _queryTransform, 0);
            _world.QueryAABB(_overlapQuery, ref box);
        }
        _queryFixture = null;
    }

    private bool OverlapCandidate(Fixture other)
    {
        var mine = _queryFixture!;
        // Solid against solid is the library's business.
        if (!mine.IsSensor && !other.IsSensor) return true;
        var otherBody = other.Body;
        if (ReferenceEquals(otherBody, mine.Body) || !otherBody.Enabled) return true;
        otherBody.GetTransform(out PlaneTransform otherTransform);
        if (ShapeOverlap.Test(mine.Shape, _queryTransform, other.Shape, otherTransform)) AddPair(mine, other);
        return true;
    }
}
