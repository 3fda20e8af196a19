using Otopark.Engine;
using Otopark.Engine.Audio;
using Otopark.Engine.Physics;
using Otopark.Game.Driving;
using Otopark.Game.Progress;

namespace Otopark.Game.Audio;

/// <summary>
/// The vehicle's own sounds. The engine note idles when the car stands, rises in pitch and loudness with speed and
/// with the pedal, and drops when the pedal is let go; the tyres whine while the handbrake locks them at speed or
/// the car slides; a soft hiss when the foot brake goes on against the motion; vehicles that warn while reversing
/// beep in R. Loudness follows the saved effects volume; everything falls silent while the game is paused.
/// </summary>
public sealed class AracSesi : Behaviour
{
    /// <summary>Above this speed (m/s) a locked or sliding wheel whines.</summary>
    public const float LastikHizi = 3f;
    /// <summary>Sideways speed (m/s) at which the tyres whine without the handbrake.</summary>
    public const float KaymaHizi = 2.5f;
    /// <summary>Above this speed (m/s) putting the brake on is heard.</summary>
    public const float FrenHizi = 1.5f;
    /// <summary>Pitch of the engine note at idle and at full revs.</summary>
    public const float RolantiPerdesi = 0.8f, TamDevirPerdesi = 2.1f;

    public CarController araba = null!;
    public vites? vites;
    public bool geriUyarisi;
    public AudioSource motor = null!;
    public AudioSource lastik = null!;
    public AudioSource fren = null!;
    public AudioSource geriUyari = null!;

    private float _efekt;
    private float _devir, _yuk;
    private bool _frenliyor, _sessiz;

    /// <summary>The engine's revs, 0 at idle to 1 at full: what the note follows.</summary>
    public float Devir => _devir;

    public override void Awake() => _efekt = SavedData.GetFloat(Anahtarlar.CarpmaSesPref);

    public override void Update()
    {
        if (Time.timeScale == 0)
        {
            if (!_sessiz) Sustur();
            return;
        }
        _sessiz = false;
        float dt = Time.deltaTime;
        var (gaz, ayakFreni, elFreni, _) = araba.Controls;
        float hiz = araba.Speed;
        var p = araba.Parameters;
        float oran = MathF.Min(1f, MathF.Abs(hiz) / (hiz >= 0 ? p.topSpeedForward : p.topSpeedReverse));
        // The pedal works the engine when it drives: forward, or backward once the car has come to a stop.
        float yuk = gaz > 0 ? gaz : ayakFreni > 0 && hiz < p.reverseSwitchSpeed ? ayakFreni : 0f;
        _yuk = MathUtil.MoveTowards(_yuk, yuk, (yuk > _yuk ? 4f : 2.5f) * dt);
        float hedef = MathF.Min(1f, 0.7f * oran + 0.3f * _yuk);
        _devir = MathUtil.MoveTowards(_devir, hedef, (hedef > _devir ? 1.2f : 0.7f) * dt);
        Motor();
        Lastik(hiz, elFreni);
        Fren(hiz, gaz, ayakFreni);
        GeriUyarisi();
    }

    private void Motor()
    {
        Ayarla(motor, _efekt * (0.45f + 0.3f * _devir + 0.25f * _yuk), RolantiPerdesi + (TamDevirPerdesi - RolantiPerdesi) * _devir);
        if (!motor.isPlaying) motor.Play();
    }

    private void Lastik(float hiz, float elFreni)
    {
        float yana = MathF.Abs(araba.LateralSpeed);
        bool kilitli = elFreni > 0.5f && MathF.Abs(hiz) > LastikHizi;
        bool kayiyor = yana > KaymaHizi;
        if (!kilitli && !kayiyor)
        {
            if (lastik.isPlaying) lastik.Stop();
            return;
        }
        float siddet = MathF.Min(1f, MathF.Max(MathF.Abs(hiz), yana) / 10f);
        Ayarla(lastik, _efekt * (0.5f + 0.5f * siddet), 0.9f + 0.2f * siddet);
        if (!lastik.isPlaying) lastik.Play();
    }

    private void Fren(float hiz, float gaz, float ayakFreni)
    {
        // Braking is the pedal against the motion: backward while rolling forward, forward while rolling back.
        bool frenliyor = (ayakFreni > 0 && hiz > FrenHizi) || (gaz > 0 && hiz < -FrenHizi);
        if (frenliyor && !_frenliyor) fren.PlayOneShot(AracSesKlipleri.Fren, MathF.Min(1f, _efekt * 2f));
        _frenliyor = frenliyor;
    }

    private void GeriUyarisi()
    {
        bool geride = geriUyarisi && vites != null && vites.ilerde;
        if (geride && !geriUyari.isPlaying) { geriUyari.volume = _efekt; geriUyari.Play(); }
        else if (!geride && geriUyari.isPlaying) geriUyari.Stop();
    }

    /// <summary>Changes below what an ear hears are not sent, so the device is not asked every frame for nothing.</summary>
    private static void Ayarla(AudioSource kaynak, float ses, float perde)
    {
        if (MathF.Abs(kaynak.volume - ses) > 0.005f) kaynak.volume = ses;
        if (MathF.Abs(kaynak.pitch - perde) > 0.005f) kaynak.pitch = perde;
    }

    private void Sustur()
    {
        motor.Stop();
        lastik.Stop();
        fren.Stop();
        geriUyari.Stop();
        _frenliyor = false;
        _sessiz = true;
    }
}
