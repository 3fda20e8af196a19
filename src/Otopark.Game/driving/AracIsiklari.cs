using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Rendering;

namespace Otopark.Game.Driving;

/// <summary>
/// A vehicle's lamps show what it does: brake lights while it brakes, white reverse lights in R, indicators that
/// blink while a car without a driver's controls (traffic) turns, and a police light bar that flashes. A lamp that is
/// on glows (drawn unlit in its bright colour); off, it is a lit, darker part of the body.
/// </summary>
public sealed class AracIsiklari : Behaviour
{
    public static readonly Color StopKapali = Color.FromBytes(130, 22, 22);
    public static readonly Color StopAcik = Color.FromBytes(255, 36, 30);
    public static readonly Color GeriKapali = Color.FromBytes(190, 190, 196);
    public static readonly Color GeriAcik = Color.FromBytes(255, 255, 255);
    public static readonly Color SinyalKapali = Color.FromBytes(170, 96, 20);
    public static readonly Color SinyalAcik = Color.FromBytes(255, 170, 20);
    public static readonly Color MaviKapali = Color.FromBytes(20, 36, 110);
    public static readonly Color MaviAcik = Color.FromBytes(60, 120, 255);
    public static readonly Color KirmiziKapali = Color.FromBytes(110, 20, 20);
    public static readonly Color KirmiziAcik = Color.FromBytes(255, 50, 40);

    /// <summary>Seconds of one blink of the indicators (on, then off) and of one round of the light bar.</summary>
    public const float SinyalPeriyodu = 0.8f;
    public const float TepeLambasiPeriyodu = 0.5f;
    /// <summary>Below this speed (m/s) a turning car gives no signal: a display turning on its stand is not traffic.</summary>
    public const float SinyalHizi = 1f;
    /// <summary>Turn rate (degrees a second) from which a moving traffic car signals, and how long it keeps on after.</summary>
    public const float SinyalDonusu = 8f;
    public const float SinyalSuresi = 0.6f;
    /// <summary>Slowing by more than this (m/s²) lights a traffic car's brake lights.</summary>
    public const float FrenYavaslamasi = 1.2f;

    public MeshRenderer[] stop = Array.Empty<MeshRenderer>();
    public MeshRenderer[] geri = Array.Empty<MeshRenderer>();
    public MeshRenderer[] solSinyal = Array.Empty<MeshRenderer>();
    public MeshRenderer[] sagSinyal = Array.Empty<MeshRenderer>();
    public MeshRenderer[] mavi = Array.Empty<MeshRenderer>();
    public MeshRenderer[] kirmizi = Array.Empty<MeshRenderer>();
    /// <summary>The player's gear lever: its R lights the reverse lights.</summary>
    public vites? vitesKolu;

    private CarController? _araba;
    private Vector3 _sonKonum;
    private float _sonYon, _sonHiz, _sinyalKalan;
    private int _sinyalYonu;
    private bool _olculdu;

    public bool Frende { get; private set; }
    public bool Geride { get; private set; }
    /// <summary>−1 left, 1 right, 0 none: the side that blinks.</summary>
    public int Sinyal => _sinyalKalan > 0f ? _sinyalYonu : 0;

    public override void Awake() => _araba = GetComponent<CarController>();

    public override void Start()
    {
        Yak(stop, false, StopAcik, StopKapali);
        Yak(geri, false, GeriAcik, GeriKapali);
        Yak(solSinyal, false, SinyalAcik, SinyalKapali);
        Yak(sagSinyal, false, SinyalAcik, SinyalKapali);
    }

    public override void LateUpdate()
    {
        float dt = Time.deltaTime;
        if (mavi.Length + kirmizi.Length > 0)
        {
            bool maviSira = Time.time % TepeLambasiPeriyodu < TepeLambasiPeriyodu * 0.5f;
            Yak(mavi, maviSira, MaviAcik, MaviKapali);
            Yak(kirmizi, !maviSira, KirmiziAcik, KirmiziKapali);
        }
        if (dt <= 0f) return; // paused: the lamps stay as they were

        var t = transform;
        var ileri = t.forward;
        float yon = MathF.Atan2(ileri.X, ileri.Z) * MathUtil.Rad2Deg;
        var konum = t.position;
        float hiz = 0f, donus = 0f;
        if (_olculdu)
        {
            hiz = Vector3.Dot(konum - _sonKonum, ileri) / dt;
            donus = ((yon - _sonYon + 540f) % 360f - 180f) / dt;
        }
        float yavaslama = _olculdu ? (MathF.Abs(_sonHiz) - MathF.Abs(hiz)) / dt : 0f;
        _sonKonum = konum;
        _sonYon = yon;
        _sonHiz = hiz;
        _olculdu = true;

        if (_araba != null)
        {
            var (gaz, fren, elFreni, _) = _araba.Controls;
            float v = _araba.Speed;
            float geriHiz = _araba.Parameters.reverseSwitchSpeed;
            // The foot brake slows a car rolling forward; once slow it drives backwards, which is no longer braking.
            Frende = (fren > 0f && v > geriHiz) || (gaz > 0f && v < -geriHiz) || elFreni > 0.5f;
            Geride = vitesKolu != null ? vitesKolu.ilerde : v < -0.2f || (fren > 0f && v <= geriHiz);
        }
        else
        {
            Frende = yavaslama > FrenYavaslamasi && MathF.Abs(hiz) > 0.3f;
            Geride = hiz < -0.2f;
            if (MathF.Abs(hiz) > SinyalHizi && MathF.Abs(donus) > SinyalDonusu)
            {
                // A positive turn is clockwise seen from above: to the right going forward, to the left in reverse.
                _sinyalYonu = MathF.Sign(donus) * MathF.Sign(hiz);
                _sinyalKalan = SinyalSuresi;
            }
            else _sinyalKalan = MathF.Max(0f, _sinyalKalan - dt);
        }

        Yak(stop, Frende, StopAcik, StopKapali);
        Yak(geri, Geride, GeriAcik, GeriKapali);
        bool yanik = Time.time % SinyalPeriyodu < SinyalPeriyodu * 0.5f;
        Yak(solSinyal, Sinyal < 0 && yanik, SinyalAcik, SinyalKapali);
        Yak(sagSinyal, Sinyal > 0 && yanik, SinyalAcik, SinyalKapali);
    }

    private static void Yak(MeshRenderer[] lambalar, bool acik, Color acikRenk, Color kapaliRenk)
    {
        for (int i = 0; i < lambalar.Length; i++)
        {
            // The lamp keeps its own see-through (a ghost car's lamps are as faint as its body).
            var lamba = lambalar[i];
            lamba.unlit = acik;
            lamba.color = (acik ? acikRenk : kapaliRenk).WithAlpha(lamba.color.a);
        }
    }
}
