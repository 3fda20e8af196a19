using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Animation = Otopark.Engine.Rendering.Animation;

namespace Otopark.Game.Course;

/// <summary>
/// A computer-driven car: once a "tetik" trigger starts it, it drives its waypoints in a loop with the navigation
/// agent, coming round each at about <see cref="KoseHizi"/>. Its "ilerle" zone stops it for good: it brakes in time
/// to stand with its front just inside (see <see cref="IlerleDuragi"/>) and counts as on its way until it stands. A
/// hit by the player freezes it at once. Neither stop is ever undone.
/// </summary>
public sealed class yapayZeka : Behaviour
{
    public const float VarisMesafesi = 1.0f;
    /// <summary>The most it passes a waypoint at (m/s): it drives to each as if to stop a little short of it.</summary>
    public const float KoseHizi = 2f;
    /// <summary>Below this speed a car braking for its stand stands (m/s).</summary>
    private const float Durgun = 0.05f;
    /// <summary>Within this of its standing spot it has arrived (m).</summary>
    private const float DurakYakinligi = 0.05f;

    public List<GameObject> hedefler = new();
    public NavAgent Agent = null!;
    public Animation animator = null!;
    public int sıra;
    public float mesafe;
    public bool devam;
    /// <summary>The zone that stops it for good (the builder's "ilerle" trigger), if it has one.</summary>
    public BoxCollider? ilerleAlani;

    /// <summary>It brakes to a stand for good: its zone was reached.</summary>
    public bool bitiyor;

    /// <summary>How far its centre may still go along its way before it stands for good (m); infinity when no stand lies ahead.</summary>
    public float DurakPayi { get; private set; } = float.PositiveInfinity;

    private int _sonParca = -1; // the waypoint it drives to on the stretch where it stands for good
    private Vector2 _durak;

    public override void Start()
    {
        Agent = GetComponent<NavAgent>()!;
        animator = GetComponent<Animation>()!;
        Agent.stoppingDistance = MathF.Max(0f, VarisMesafesi - KoseHizi * KoseHizi / (2f * MathF.Max(Agent.acceleration, 1f)));
        DuragiBul();
    }

    private void DuragiBul()
    {
        if (ilerleAlani == null || hedefler.Count == 0 || GetComponent<BoxCollider>() is not { } kutu) return;
        if (!ZeminKutusu.Al(ilerleAlani.transform, ilerleAlani, out var alan)) return;
        var yol = new Vector2[hedefler.Count];
        for (int i = 0; i < yol.Length; i++) yol[i] = GroundPlane.Footprint(hedefler[i].transform.position);
        IlerleDuragi.Bul(GroundPlane.Footprint(transform.position), yol, alan, kutu.size.Z * 0.5f, kutu.size.X * 0.5f, out _sonParca, out _durak);
    }

    public override void FixedUpdate()
    {
        DurakPayi = DuragaKalan();
        if (!devam) return;
        if (DurakPayi < DurakYakinligi) bitiyor = true;
        if (!bitiyor || Agent.velocity.LengthSquared() > Durgun * Durgun) return;
        animator.enabled = false;
        Agent.speed = 0;
        devam = false;
    }

    /// <summary>Along its way from where it is to its standing spot: to the waypoint it drives to, then stretch by stretch.</summary>
    private float DuragaKalan()
    {
        if (_sonParca < 0 || sıra > _sonParca || sıra >= hedefler.Count) return float.PositiveInfinity;
        var burasi = GroundPlane.Footprint(transform.position);
        if (sıra == _sonParca)
        {
            // On its last stretch: how far the spot lies ahead along it (0 once passed).
            var bas = _sonParca > 0 ? GroundPlane.Footprint(hedefler[_sonParca - 1].transform.position) : burasi;
            var yon = GroundPlane.Footprint(hedefler[_sonParca].transform.position) - bas;
            float kalan = Vector2.Distance(burasi, _durak);
            return yon.LengthSquared() > 1e-6f ? MathF.Max(0f, Vector2.Dot(_durak - burasi, Vector2.Normalize(yon))) : kalan;
        }
        var a = burasi;
        float toplam = 0;
        for (int i = sıra; i < _sonParca; i++)
        {
            var b = GroundPlane.Footprint(hedefler[i].transform.position);
            toplam += Vector2.Distance(a, b);
            a = b;
        }
        return toplam + Vector2.Distance(a, _durak);
    }

    public override void Update()
    {
        if (!devam) return;
        mesafe = Vector3.Distance(transform.position, hedefler[sıra].transform.position);
        if (mesafe < VarisMesafesi) sıra += 1;
        if (sıra == hedefler.Count) sıra = 0;
        Agent.destination = hedefler[sıra].transform.position;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("ilerle"))
        {
            bitiyor = true;
            Agent.isStopped = true;
            if (!devam) { animator.enabled = false; Agent.speed = 0; }
        }
        if (other.CompareTag("tetik")) devam = true;
    }

    public override void OnCollisionEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        animator.enabled = false;
        Agent.speed = 0;
    }
}
