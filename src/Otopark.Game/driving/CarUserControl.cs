using Otopark.Engine;
using Otopark.Engine.Physics;

namespace Otopark.Game.Driving;

/// <summary>The driver input on the vehicle: steering, the one signed pedal and the handbrake, handed to the car every physics step.</summary>
public sealed class CarUserControl : Behaviour
{
    private CarController m_Car = null!;

    /// <summary>Positive drives forward, negative brakes and then reverses.</summary>
    public float Accel;
    /// <summary>−1 full left … +1 full right.</summary>
    public float Steer;
    /// <summary>Handbrake, 0 … 1.</summary>
    public float Brake;

    public override void Awake() => m_Car = gameObject.GetComponent<CarController>()!;

    public void AccelInput(float input) => Accel = input;

    public void BrakeInput(float input) => Brake = input;

    public override void FixedUpdate() => Aktar();

    /// <summary>Hands the controls to the car now: for a driver that decides inside a fixed step, whichever of the two ran first.</summary>
    public void Aktar() => m_Car.Move(Steer, Accel, Accel, Brake);
}
