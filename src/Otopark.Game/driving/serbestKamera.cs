using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;

namespace Otopark.Game.Driving;

/// <summary>
/// The free view: while the pointer is dragged the camera orbits its target at a fixed distance, turned left and
/// right about the world's vertical and up and down about its own horizontal axis. Two controls lock the turning.
/// </summary>
public sealed class serbestKamera : Behaviour
{
    private const int KilitsizKazanc = 180;

    internal Camera cam = null!;
    internal GameObject target = null!;
    internal float distanceToTarget = 7f;
    public bool kitleme;
    public List<GameObject> kameralar = new();
    public int deger = KilitsizKazanc;
    private Vector3 previousPosition;

    // A press on an on-screen control (the wheel, a pedal) is not a drag of the view.
    private bool _arayuzdeBasildi;

    public override void Start()
    {
        kameralar[1].SetActive(false);
        kameralar[0].SetActive(true);
    }

    /// <summary>Each time the view is shown it starts behind the target, looking the way it last looked.</summary>
    public override void OnEnable()
    {
        if (cam == null || target == null) return;
        cam.transform.position = target.transform.position;
        cam.transform.Translate(new Vector3(0, 0, -distanceToTarget));
    }

    public override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _arayuzdeBasildi = ArayuzDokunusu.ArayuzUstunde(Input.mousePosition);
            previousPosition = cam.ScreenToViewportPoint(Input.mousePosition);
            return;
        }
        if (!Input.GetMouseButton(0) || _arayuzdeBasildi) return;

        var cur = cam.ScreenToViewportPoint(Input.mousePosition);
        var dir = previousPosition - cur;
        var t = cam.transform;
        t.position = target.transform.position;
        t.Rotate(Vector3.UnitX, dir.Y * (float)deger, Space.Self);
        t.Rotate(Vector3.UnitY, -dir.X * (float)deger, Space.World);
        t.Translate(new Vector3(0, 0, -distanceToTarget));
        previousPosition = cur;
    }

    public void kilitleme()
    {
        kameralar[0].SetActive(false);
        kameralar[1].SetActive(true);
        kitleme = true;
        deger = 0;
    }

    public void kilitleme1()
    {
        kameralar[0].SetActive(true);
        kameralar[1].SetActive(false);
        kitleme = false;
        deger = KilitsizKazanc;
    }
}
