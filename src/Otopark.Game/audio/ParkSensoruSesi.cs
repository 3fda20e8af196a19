using Otopark.Engine;
using Otopark.Engine.Audio;
using Otopark.Engine.Physics;
using Otopark.Game.Aids;
using Otopark.Game.Driving;
using Otopark.Game.Progress;

namespace Otopark.Game.Audio;

/// <summary>
/// The parking sensors' beeps: the front sensors sound while driving forward, the rear ones while the lever is in
/// R; the beeps come faster as the obstacle nears and join into a steady tone at the last few centimetres. A saved
/// setting switches the sound off (the bars on the screen stay). Silent while the game is paused.
/// </summary>
public sealed class ParkSensoruSesi : Behaviour
{
    /// <summary>Below this forward speed (m/s), with the pedal off, the car is not driving forward.</summary>
    public const float IleriHizi = 0.05f;

    public ParkSensoru sensor = null!;
    public CarController araba = null!;
    public vites? vites;
    public AudioSource bip = null!;
    public AudioSource surekli = null!;

    private bool _acik = true;
    private float _sonBiptenBeri = float.PositiveInfinity;

    public override void Awake()
    {
        _acik = SavedData.GetInt(Anahtarlar.ParkSensoruSesiKapali) != 1;
        float efekt = SavedData.GetFloat(Anahtarlar.CarpmaSesPref);
        bip.volume = efekt;
        surekli.volume = efekt;
    }

    /// <summary>The distance the sounding sensors measure now: the rear in R, the front while driving forward, else none.</summary>
    public float DinlenenMesafe
    {
        get
        {
            if (vites != null && vites.ilerde) return sensor.ArkaMesafe;
            return araba.Speed > IleriHizi || araba.Controls.throttle > 0 ? sensor.OnMesafe : float.PositiveInfinity;
        }
    }

    public override void Update()
    {
        float aralik = _acik && Time.timeScale != 0 ? ParkSensoru.BipAraligi(DinlenenMesafe) : float.PositiveInfinity;
        if (aralik == 0f)
        {
            if (!surekli.isPlaying) surekli.Play();
            _sonBiptenBeri = float.PositiveInfinity;
            return;
        }
        if (surekli.isPlaying) surekli.Stop();
        if (float.IsPositiveInfinity(aralik))
        {
            _sonBiptenBeri = float.PositiveInfinity;
            return;
        }
        _sonBiptenBeri += Time.deltaTime;
        if (_sonBiptenBeri < aralik) return;
        bip.PlayOneShot(AracSesKlipleri.SensorBip);
        _sonBiptenBeri = 0f;
    }
}
