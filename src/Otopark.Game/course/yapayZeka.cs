using Otopark.Engine;
using Otopark.Engine.Physics;
using Animation = Otopark.Engine.Rendering.Animation;

namespace Otopark.Game.Course;

/// <summary>
/// A computer-driven car: once a "tetik" trigger starts it, it drives its waypoints in a loop with the navigation
/// agent; an "ilerle" trigger stops it for good, and a hit by the player freezes it. Neither stop is ever undone.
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
            animator.enabled = false;
            Agent.speed = 0;
            devam = false;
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
