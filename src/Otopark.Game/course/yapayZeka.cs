using Otopark.Engine;
using Otopark.Engine.Physics;
using Animation = Otopark.Engine.Rendering.Animation;

namespace Otopark.Game.Course;

/// <summary>
/// A computer-driven car: once a "tetik" trigger starts it, it drives its waypoints in a loop with the navigation
/// agent; an "ilerle" trigger makes it brake to a stand for good (it counts as on its way until it stands), and a
/// hit by the player freezes it at once. Neither stop is ever undone.
/// </summary>
public sealed class yapayZeka : Behaviour
{
    public const float VarisMesafesi = 1.0f;

    public List<GameObject> hedefler = new();
    public NavAgent Agent = null!;
    public Animation animator = null!;
    public int sıra;
    public float mesafe;
    public bool devam;

    public override void Start()
    {
        Agent = GetComponent<NavAgent>()!;
        animator = GetComponent<Animation>()!;
    }

    /// <summary>Below this speed a car braking in its "ilerle" zone stands (m/s).</summary>
    private const float Durgun = 0.05f;

    /// <summary>It has entered its "ilerle" zone and brakes to a stand.</summary>
    public bool bitiyor;

    public override void FixedUpdate()
    {
        if (!bitiyor || !devam || Agent.velocity.LengthSquared() > Durgun * Durgun) return;
        animator.enabled = false;
        Agent.speed = 0;
        devam = false;
    }

    public override void Update()
    {
        if (!devam) return;
        mesafe = System.Numerics.Vector3.Distance(transform.position, hedefler[sıra].transform.position);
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
