using Otopark.Engine;
using Otopark.Engine.Physics;

namespace Otopark.Game.Course;

/// <summary>Swaps two course objects when its object drives into a "tetik" trigger: hides one, shows the other.</summary>
public sealed class tetikleyici : Behaviour
{
    public bool tetikci;
    public GameObject tetik = null!;
    public GameObject tetiklenen = null!;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("tetik")) return;
        tetikci = true;
        tetik.SetActive(false);
        tetiklenen.SetActive(true);
    }
}
