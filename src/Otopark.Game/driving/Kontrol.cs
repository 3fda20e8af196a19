using System.Globalization;
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Otopark.Engine.UI;

namespace Otopark.Game.Driving;

/// <summary>
/// The on-screen steering wheel: a finger turning around its centre turns it up to the lock, a released wheel
/// spins back to the centre; the steering-wheel model, the in-car camera and the driver input follow it every frame.
/// </summary>
public sealed class Kontrol : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const float VarsayilanKilit = 450f;
    private const float OluBolgeKaresi = 400f; // 20 pixels around the centre

    private bool TutulanTekerlek;
    public RectTransform Teker = null!;
    private float TekerDönme;
    private float SonTekerDönme;
    private Vector2 merkez;
    public float MaksDönmeAcısı = VarsayilanKilit;
    public float SerbestHız = 600f;
    public float Cıktı;
    public List<CarUserControl> Araba = new();
    public GameObject direksiyon = null!;
    public Camera kamera = null!;

    // The frame in which the keys or the stick last turned the wheel: while they hold it, it does not spin back.
    private int _elleCevrilenKare = -100;

    /// <summary>The wheel angle in degrees, positive clockwise.</summary>
    public float Aci => TekerDönme;

    /// <summary>True while a finger holds the wheel.</summary>
    public bool Tutuluyor => TutulanTekerlek;

    public override void Awake() => KilidiDenetle();

    public void OnPointerDown(PointerEventData eventData)
    {
        TutulanTekerlek = true;
        var pivot = Teker.position;
        merkez = new Vector2(pivot.X, pivot.Y);
        SonTekerDönme = IsaretciAcisi(eventData.position, merkez);
    }

    public void OnDrag(PointerEventData eventData) => Surukle(eventData.position);

    public void OnPointerUp(PointerEventData eventData)
    {
        Surukle(eventData.position);
        TutulanTekerlek = false;
    }

    /// <summary>
    /// Turns the wheel by an angle as a held finger would, for the keys and the gamepad stick: the on-screen wheel
    /// shows their steering, and it spins back once they stop turning it.
    /// </summary>
    public void Cevir(float derece)
    {
        KilidiDenetle();
        TekerDönme = Math.Clamp(TekerDönme + derece, -MaksDönmeAcısı, MaksDönmeAcısı);
        _elleCevrilenKare = Time.frameCount;
        // The driver input follows at once: a turn made inside a fixed step steers that very step.
        Cıktı = TekerDönme / MaksDönmeAcısı;
        if (Araba.Count > 0) Araba[0].Steer = Cıktı;
    }

    public override void Update()
    {
        KilidiDenetle();
        // The keys may run before or after this component within a frame, so their last frame or this one counts as held.
        bool tuslaTutuluyor = Time.frameCount - _elleCevrilenKare <= 1;
        if (!TutulanTekerlek && !tuslaTutuluyor && TekerDönme != 0)
        {
            float adim = SerbestHız * Time.deltaTime;
            if (MathF.Abs(adim) > MathF.Abs(TekerDönme)) TekerDönme = 0;
            else if (TekerDönme > 0) TekerDönme -= adim;
            else TekerDönme += adim;
        }
        Teker.localEulerAngles = new Vector3(0, 0, -TekerDönme);
        if (direksiyon != null) direksiyon.transform.localEulerAngles = new Vector3(20, 0, -TekerDönme);
        if (kamera != null) kamera.transform.localEulerAngles = new Vector3(7, 0.05f * TekerDönme, 0);
        Cıktı = TekerDönme / MaksDönmeAcısı;
        Araba[0].Steer = Cıktı;
    }

    /// <summary>Unsigned angle in degrees between screen-up and the pointer as seen from the centre: 0 above, 180 below.</summary>
    public static float IsaretciAcisi(Vector2 p, Vector2 merkez)
    {
        var v = p - merkez;
        float den = MathF.Sqrt(v.LengthSquared()); // |u| = 1
        if (den < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(v.Y / den, -1f, 1f)) * 57.29578f;
    }

    private void Surukle(Vector2 p)
    {
        float a = IsaretciAcisi(p, merkez);
        if ((p - merkez).LengthSquared() >= OluBolgeKaresi)
        {
            float fark = a - SonTekerDönme;
            // Clockwise means a growing angle on the right half and a shrinking one on the left.
            if (p.X > merkez.X) TekerDönme += fark;
            else TekerDönme -= fark;
        }
        TekerDönme = Math.Clamp(TekerDönme, -MaksDönmeAcısı, MaksDönmeAcısı);
        SonTekerDönme = a;
    }

    private void KilidiDenetle()
    {
        if (MaksDönmeAcısı > 0f && float.IsFinite(MaksDönmeAcısı)) return;
        DevLog.Write(string.Create(CultureInfo.InvariantCulture,
            $"Kontrol on '{name}': MaksDönmeAcısı = {MaksDönmeAcısı} must be a positive number of degrees; using {VarsayilanKilit}"));
        MaksDönmeAcısı = VarsayilanKilit;
    }
}
