using System.Numerics;
using Otopark.Engine;

namespace Otopark.Game.Driving;

/// <summary>
/// Puts a camera over its target each time its view is shown, so the hand-moved map view always opens on the
/// vehicle; from then on only the fingers move it.
/// </summary>
public sealed class HedefeOrtala : Behaviour
{
    public Transform kamera = null!;
    public Transform hedef = null!;
    /// <summary>Where the camera sits relative to the target: up in world axes, behind along the target's heading.</summary>
    public Vector3 uzaklik = new(0, 14, -9);

    public override void OnEnable()
    {
        if (kamera == null || hedef == null) return;
        var yon = hedef.forward;
        float yaw = MathF.Atan2(yon.X, yon.Z);
        kamera.position = hedef.position + Vector3.Transform(uzaklik, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        kamera.LookAt(hedef.position);
    }
}
