using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Plane = Otopark.Engine.Plane;

namespace Otopark.Game.Driving;

/// <summary>
/// A map-like touch camera over the ground plane through this object: one finger drags the view, two fingers
/// pinch it toward or away from the ground and, with <see cref="Rotate"/>, twist it about the plane's normal.
/// </summary>
public sealed class direksiyonluKamera : Behaviour
{
    private const float EnBuyukOran = 10f;
    private const float EnKucukDonus = 9.99999944e-11f;

    public Camera Camera = null!;
    public bool Rotate;
    internal Plane Plane;

    // Fingers that went down on an on-screen control belong to that control, not to the camera.
    private readonly bool[] _arayuzde = new bool[RawInput.MaxFingers];

    public override void Awake()
    {
        if (Camera == null) Camera = Camera.main!;
    }

    public override void Update()
    {
        Touch ilk = default, ikinci = default;
        int sayi = 0;
        for (int i = 0; i < Input.touchCount; i++)
        {
            var t = Input.GetTouch(i);
            int id = Math.Clamp(t.fingerId, 0, _arayuzde.Length - 1);
            if (t.phase == TouchPhase.Began) _arayuzde[id] = ArayuzDokunusu.ArayuzUstunde(t.position);
            bool kullanilir = !_arayuzde[id];
            if (t.phase == TouchPhase.Ended) _arayuzde[id] = false;
            if (!kullanilir) continue;
            if (sayi == 0) ilk = t;
            else if (sayi == 1) ikinci = t;
            sayi++;
        }
        if (sayi < 1) return;

        var n = Vector3.Normalize(transform.up);
        Plane = new Plane(n, -Vector3.Dot(n, transform.position));

        var kayma = PlanePositionDelta(ilk);
        if (ilk.phase == TouchPhase.Moved) Camera.transform.Translate(kayma, Space.World);

        if (sayi < 2) return;
        var p0 = PlanePosition(ilk.position);
        var p1 = PlanePosition(ikinci.position);
        var p0Once = PlanePosition(ilk.position - ilk.deltaPosition);
        var p1Once = PlanePosition(ikinci.position - ikinci.deltaPosition);
        float oran = Vector3.Distance(p0, p1) / Vector3.Distance(p0Once, p1Once);
        // 0/0 (both spreads vanished) is NaN, which this test also refuses, so the camera never leaves a valid place.
        if (!(oran > 0f) || oran > EnBuyukOran) return;
        Camera.transform.position = p0 + (Camera.transform.position - p0) / oran;

        if (Rotate && Vector3.DistanceSquared(p1Once, p1) >= EnKucukDonus)
        {
            float aci = MathUtil.SignedAngle(p1 - p0, p1Once - p0Once, Plane.normal);
            Camera.transform.RotateAround(p0, Plane.normal, aci);
        }
    }

    /// <summary>Where the camera ray through a screen point meets the plane; the world origin when it misses.</summary>
    internal Vector3 PlanePosition(Vector2 ekranNoktasi)
    {
        var isin = Camera.ScreenPointToRay(ekranNoktasi);
        return Plane.Raycast(isin, out float t) ? isin.GetPoint(t) : Vector3.Zero;
    }

    /// <summary>How far the ground under a moving finger slid since the last frame; nothing when either ray misses.</summary>
    internal Vector3 PlanePositionDelta(Touch dokunus)
    {
        if (dokunus.phase != TouchPhase.Moved) return Vector3.Zero;
        var once = Camera.ScreenPointToRay(dokunus.position - dokunus.deltaPosition);
        var simdi = Camera.ScreenPointToRay(dokunus.position);
        if (Plane.Raycast(once, out float t0) && Plane.Raycast(simdi, out float t1))
            return once.GetPoint(t0) - simdi.GetPoint(t1);
        return Vector3.Zero;
    }
}
