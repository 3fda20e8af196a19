using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Game.Driving;

namespace Otopark.Game.Replays;

/// <summary>
/// Plays a recorded run back in the level: every physics step hands the car the recorded steering, pedal and
/// handbrake (and moves the lever as it was), and the engine runs on the recorded frame times, so the same run
/// happens again step for step. The game's pause stops it; <see cref="HizDegistir"/> runs it at double speed by
/// taking two recorded frames a frame. When the recording ends the car is let go.
/// </summary>
public sealed class SurusOynatici : Behaviour
{
    public SurusKaydi kayit = null!;
    public CarUserControl surucu = null!;
    public CarController araba = null!;
    public vites vites = null!;
    /// <summary>The badge that says a recording is shown; it steps aside while the end panel stands.</summary>
    public GameObject? rozet;
    public GameObject? bolumSonu;

    private int _adim, _kare;
    private Func<float, float>? _saat;

    /// <summary>1 or 2: recorded frames taken in one frame.</summary>
    public int Hiz { get; private set; } = 1;
    public bool Bitti => _adim >= kayit.Adimlar.Count;

    public override void Awake()
    {
        _saat = Saat;
        if (EngineRuntime.Current is { } motor) motor.FrameClock = _saat;
    }

    public void HizDegistir() => Hiz = Hiz == 1 ? 2 : 1;

    /// <summary>The scaled time of this frame: the next recorded frames' time, none while paused, real time once the record is over.</summary>
    private float Saat(float olcekli)
    {
        if (olcekli <= 0) return 0;
        if (_kare >= kayit.Kareler.Count) return olcekli * Hiz;
        float t = 0;
        for (int i = 0; i < Hiz && _kare < kayit.Kareler.Count; i++) t += kayit.Kareler[_kare++];
        return t;
    }

    public override void FixedUpdate()
    {
        if (Bitti)
        {
            surucu.Steer = 0; surucu.Accel = 0; surucu.Brake = 0;
            araba.Move(0, 0, 0, 0);
            return;
        }
        var a = kayit.Adimlar[_adim++];
        if (vites.ilerde != a.Geri) vites.arabaVites();
        // The driver input's own step may come before or after this one; the car takes the last Move of a step.
        surucu.Steer = a.Direksiyon;
        surucu.Accel = a.Pedal;
        surucu.Brake = a.ElFreni;
        araba.Move(a.Direksiyon, a.Pedal, a.Pedal, a.ElFreni);
    }

    public override void LateUpdate()
    {
        if (rozet == null || bolumSonu == null) return;
        bool goster = !bolumSonu.activeSelf;
        if (rozet.activeSelf != goster) rozet.SetActive(goster);
    }

    public override void OnDestroy()
    {
        if (EngineRuntime.Current is { } motor && ReferenceEquals(motor.FrameClock, _saat)) motor.FrameClock = null;
    }
}
