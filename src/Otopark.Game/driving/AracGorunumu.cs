using Otopark.Engine;
using Otopark.Engine.Physics;

namespace Otopark.Game.Driving;

/// <summary>
/// Makes the player's vehicle look driven: the front wheels turn with the steering, all wheels roll with the
/// speed, and the body leans out of a turn by its roll factor (a tall jeep visibly, a sports car hardly).
/// </summary>
public sealed class AracGorunumu : Behaviour
{
    public CarController araba = null!;
    public Transform kasa = null!;
    /// <summary>Front left, front right, rear left, rear right.</summary>
    public Transform[] tekerler = Array.Empty<Transform>();
    /// <summary>Degrees of lean per m/s² of sideways acceleration.</summary>
    public float yalpaKatsayisi = 0.35f;
    public float azamiYalpa = 7f;

    private float _yalpa, _donus;

    public override void LateUpdate()
    {
        float dt = Time.deltaTime;
        var (sol, sag) = araba.WheelAngles;
        _donus = (_donus + araba.WheelSpinRate * dt) % 360f;
        for (int i = 0; i < tekerler.Length; i++)
        {
            float yon = i == 0 ? sol : i == 1 ? sag : 0f;
            tekerler[i].localEulerAngles = new System.Numerics.Vector3(_donus, yon, 0);
        }

        // Sideways acceleration of a car on a curve is speed × turn rate; the body leans to the outside.
        float yanal = araba.Speed * araba.Rigidbody.angularVelocity * MathUtil.Deg2Rad;
        float hedef = Math.Clamp(yanal * yalpaKatsayisi, -azamiYalpa, azamiYalpa);
        _yalpa += (hedef - _yalpa) * (1f - MathF.Exp(-6f * dt));
        kasa.localEulerAngles = new System.Numerics.Vector3(0, 0, _yalpa);
    }
}
