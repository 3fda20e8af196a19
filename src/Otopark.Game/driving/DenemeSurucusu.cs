using Otopark.Engine;

namespace Otopark.Game.Driving;

/// <summary>Drives the test course's car round a loop on its own, so the course always has a moving vehicle.</summary>
public sealed class DenemeSurucusu : Behaviour
{
    public CarUserControl araba = null!;
    public float direksiyon = 0.45f;
    public float pedal = 0.6f;

    public override void Start() => araba.AccelInput(pedal);

    public override void Update() => araba.Steer = direksiyon;
}
