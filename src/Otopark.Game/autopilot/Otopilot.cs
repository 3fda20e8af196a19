using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Navigation;
using Otopark.Engine.Physics;
using Otopark.Game.Course;
using Otopark.Game.Driving;
using Otopark.Game.Level;

namespace Otopark.Game.Autopilot;

/// <summary>
/// Drives the rest of a level through the player's controls: reads the judge's current target (the task's bay, the
/// final bay, then the finish gate), plans a path to it for this vehicle, follows it with
/// <see cref="YolTakipcisi"/>, holds each bay for the dwell and goes on. It waits while a moving car is on or near
/// the way ahead; a car that stands (stopped, frozen, or keeping back for this vehicle) is an obstacle like any
/// other, planned round, and one that comes to a stand in the way is waited for a moment at most. It plans again
/// when the car strays or the lot has changed. Any input of the player's own hands
/// the car back at once; so does a plan that finds no way, with the reason kept for the badge.
/// </summary>
public sealed class Otopilot : Behaviour
{
    /// <summary>The margin of the roomy plan tried first (m), and how long that search may go on.</summary>
    public const float GenisPay = 0.3f;
    internal static readonly float[] Paylar = { GenisPay, 0.18f };
    public const int GenisAramaSiniri = 20000;
    public const int SonAramaSiniri = 400000;
    /// <summary>How far off a bay's centre the vehicle's ends may stand when it plans into the bay (m).</summary>
    public const float BolmePayi = 0.08f;
    /// <summary>How long it waits for a car that has come to a stand in its way before it plans round it (s).</summary>
    public const float DuranBeklemeSiniri = 3f;
    /// <summary>Nearer than this to something (m), a path into or out of a tight space is crawled.</summary>
    public const float CokDarPay = 0.15f;

    /// <summary>
    /// How far beyond its stopping distance it looks along the arc the car is driving now (m): a car that has
    /// drifted off its way so that it would touch something there stops and plans again from where it stands.
    /// </summary>
    public const float OngoruPayi = 0.15f;
    /// <summary>Nearer than this (m), two bodies of the physics already touch: each shape carries a thin skin.</summary>
    public const float HuzurPayi = 0.02f;
    /// <summary>How much more room than that the way itself must have there for the car to count as off it (m).</summary>
    public const float SapmaPayi = 0.03f;
    /// <summary>Off its way by more than this (m, degrees), the car is watched for what it would touch; within it the wheel brings it back.</summary>
    public const float SapmaMesafesi = 0.08f, SapmaAcisi = 6f;

    /// <summary>Further than this from where the plan has a traffic car (m), it stands somewhere new.</summary>
    public const float YerDegistirme = 0.5f;

    /// <summary>OTOPILOT_IZ=1 writes every change of state and every hit to the developer log, to see why a level fails.</summary>
    private static readonly bool Iz = Environment.GetEnvironmentVariable("OTOPILOT_IZ") != null;

    public enum Durum { Kapali, Planla, Sur, Bolmede, TrafikBekle, Bitti, YolYok }

    private enum HedefTuru { Gorev, SonBolme, Bitis, VerilenYol }

    public SonParkHakemi hakem = null!;
    public LevelKontrolcusu kontrolcu = null!;
    public SurusKumandasi kumanda = null!;
    public CarController araba = null!;
    /// <summary>The course's task bays in order, its final bay and its finish gate, as the course file gives them.</summary>
    public readonly List<Bolme> gorevler = new();
    public Bolme sonBolme = null!;
    public Konum bitis;
    /// <summary>The course's computer-driven cars, to wait for and to plan round once they stand.</summary>
    public readonly List<yapayZeka> trafik = new();
    /// <summary>The cars revealed one by one as the course opens: a driver waits for the show to end.</summary>
    public arabakapatac? gosteri;
    /// <summary>The swap of obstacles a trigger sets off: once it has, the lot is not what the plan was made for.</summary>
    public tetikleyici? degisim;
    /// <summary>What the swap will show: until it fires, the plan keeps clear of it too, so that nothing appears
    /// on the way the car is driving.</summary>
    public GameObject? degisimAcik;
    /// <summary>The pace; the bus drives slower.</summary>
    public OtopilotHizlari hizlar = OtopilotHizlari.Araba;
    /// <summary>What records the run (the cone award): switched off once the autopilot drives.</summary>
    public readonly List<Behaviour> kaydedenler = new();
    /// <summary>Plans forward driving only (to show that a level needs a reverse manoeuvre).</summary>
    public bool yalnizIleri;

    private readonly YolTakipcisi _takipci = new();
    private readonly PlannedPath _yol = new(1024);
    private PlanIsi _is = null!;
    private bool _arkaPlanda, _planBizim;
    private Func<Collider, bool> _hareketliTrafikMi = null!;
    private Func<PathPose, bool> _dar = null!, _cokDar = null!;
    private float _durumSuresi, _hareketsizSure;
    private int _sonYon, _denemeler;
    private bool _sonViteGeri;
    private HedefTuru _hedefTuru;
    private bool _degisimPlandaVardi;
    private int _bolmeDenemesi;
    private uint _disaridaKalan; // traffic left out of the plan because it was moving
    private Rigidbody?[] _trafikGovdesi = Array.Empty<Rigidbody?>();
    private YolVerme?[] _trafikYolVermesi = Array.Empty<YolVerme?>();
    private Vector2[] _planKonumu = Array.Empty<Vector2>(); // where each traffic car stood when the plan was made
    private float _beklemeSiniri;
    private int _hedefGorev;

    public Durum Hal { get; private set; }
    /// <summary>True while the autopilot holds the controls.</summary>
    public bool Suruyor => Hal is not (Durum.Kapali or Durum.YolYok);
    /// <summary>True once the autopilot has driven in this run: such a run records nothing.</summary>
    public bool Surdu { get; private set; }
    /// <summary>Why the last plan failed, when it did.</summary>
    public string YolYokSebebi { get; private set; } = "";

    /// <summary>Seconds driven, metres driven in reverse, changes of direction and waits for traffic.</summary>
    public float Saniye { get; private set; }
    public float GeriMetre { get; private set; }
    public int Donusler { get; private set; }
    public int Beklemeler { get; private set; }
    /// <summary>Plans made and their times (ms): the slowest and all of them summed.</summary>
    public int PlanSayisi { get; private set; }
    public double EnUzunPlanMs { get; private set; }
    public double ToplamPlanMs { get; private set; }
    public PlannedPath Yol => _yol;
    /// <summary>True while a plan runs on the worker and the car holds still for it.</summary>
    public bool PlanBekliyor => _is?.Suruyor ?? false;
    /// <summary>The plan being made, for tests of its hand-over.</summary>
    internal PlanIsi PlanIsi => _is;

    public override void Awake()
    {
        _is = new PlanIsi(araba.Parameters);
        // In the window a plan runs on a worker while the frames go on; headless runs plan inside the frame.
        _arkaPlanda = EngineRuntime.Current?.Options.BackgroundWork ?? false;
        _hareketliTrafikMi = HareketliTrafikMi;
        _dar = Dar;
        _cokDar = CokDar;
    }

    /// <summary>Takes the controls from wherever the car stands.</summary>
    public void Baslat()
    {
        if (Suruyor) return;
        if ((object?)_is == null) Awake();
        Surdu = true;
        kontrolcu.kaydetme = true;
        foreach (var b in kaydedenler) b.enabled = false;
        YolYokSebebi = "";
        kumanda.otomatik = true;
        kumanda.oyuncuDevraldi = Birak;
        _sonViteGeri = kumanda.vites?.ilerde ?? false;
        TrafigiTani();
        Gec(Durum.Planla);
    }

    /// <summary>"Show me" and its key: takes the controls, or hands them back while it drives.</summary>
    public void GosterVeyaBirak()
    {
        if (Suruyor) Birak();
        else Baslat();
    }

    /// <summary>Takes the controls and drives one given path to its end, then stands on the handbrake.</summary>
    public void YoluSur(ReadOnlySpan<PathPose> yol)
    {
        Baslat();
        _hedefTuru = HedefTuru.VerilenYol;
        TakipciyiKur();
        _takipci.Yukle(yol, araba.Parameters, hizlar);
        Gec(Durum.Sur);
    }

    /// <summary>Hands the controls back: the wheel and the pedals are let go.</summary>
    public void Birak()
    {
        if (!Suruyor) return;
        Gec(Durum.Kapali);
        _planBizim = false;
        kumanda.otomatik = false;
        kumanda.oyuncuDevraldi = null;
        kumanda.Uygula(SurucuKomutu.Bos);
        _takipci.Bosalt();
    }

    private void Gec(Durum d)
    {
        Hal = d;
        _durumSuresi = 0;
        if (Iz) DevLog.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"autopilot {Saniye:0.0} s: {d} target={_hedefTuru}{_hedefGorev} at {transform.position.X:0.00},{transform.position.Z:0.00} h{transform.localEulerAngles.Y:0} v{araba.Speed:0.00} path={_yol.Count} off={_takipci.CaprazHata:0.00} m {_takipci.YonHatasi:0}°"));
    }

    /// <summary>
    /// Every decision that sets the controls is taken here, in the physics' fixed step and with its time, and
    /// reaches the car in the same step: one decision a step, so the drive is the same at any frame rate.
    /// </summary>
    public override void FixedUpdate()
    {
        if (!Suruyor) return;
        float dt = Time.fixedDeltaTime;
        if (ElleDokunuldu())
        {
            Birak();
            return;
        }
        _durumSuresi += dt;
        Olc(dt);
        if (kontrolcu.bitirdi || hakem.bitti)
        {
            if (Hal != Durum.Bitti) Gec(Durum.Bitti);
            Uygula(Dur());
            return;
        }
        switch (Hal)
        {
            case Durum.Planla: Planla(); break;
            case Durum.Sur: Sur(); break;
            case Durum.Bolmede: Bolmede(); break;
            case Durum.TrafikBekle: TrafikBekle(); break;
            default: Uygula(Dur()); break;
        }
    }

    /// <summary>
    /// Between fixed steps (a frame rate above the physics') the wheel stays held where the last step turned it, and
    /// a hand on a control takes the car back in the frame it touches it, not at the next step.
    /// </summary>
    public override void Update()
    {
        if (!Suruyor) return;
        if (ElleDokunuldu())
        {
            Birak();
            return;
        }
        kumanda.DireksiyonuTut();
    }

    /// <summary>A finger on the wheel, a pedal, the handbrake or the lever that the autopilot did not move.</summary>
    private bool ElleDokunuldu()
    {
        var surucu = kumanda.araba;
        if (kumanda.direksiyon is { Tutuluyor: true }) return true;
        if (surucu.Accel != kumanda.SonPedal || surucu.Brake != kumanda.SonFren) return true;
        return kumanda.vites != null && kumanda.vites.ilerde != _sonViteGeri;
    }

    private void Uygula(in SurucuKomutu komut)
    {
        kumanda.Uygula(komut);
        // The driver input may already have handed this step's controls to the car: they go again, as decided now.
        kumanda.araba.Aktar();
        _sonViteGeri = kumanda.vites?.ilerde ?? false;
    }

    /// <summary>Stops where it is: the foot brake while it still rolls briskly, then the handbrake, which holds it.</summary>
    private SurucuKomutu Dur()
    {
        float v = araba.Speed;
        if (MathF.Abs(v) > 0.7f) return new(kumanda.araba.Steer, _takipci.DonusHizi, -MathF.Sign(v), 0, 0);
        return new(kumanda.araba.Steer, _takipci.DonusHizi, 0, 1, 0);
    }

    private void Olc(float dt)
    {
        Saniye += dt;
        float v = araba.Speed;
        if (v < -0.05f) GeriMetre += -v * dt;
        int yon = v > 0.2f ? 1 : v < -0.2f ? -1 : 0;
        if (yon != 0)
        {
            if (_sonYon != 0 && yon != _sonYon) Donusler++;
            _sonYon = yon;
        }
    }

    /// <summary>Leaving the scene while a plan runs: the worker is asked to give up soon, and its result goes nowhere.</summary>
    public override void OnDestroy()
    {
        _planBizim = false;
        if (_is is { Suruyor: true }) _is.Vazgec();
    }

    public override void OnCollisionEnter(Collider other)
    {
        if (!Iz) return;
        DevLog.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"autopilot {Saniye:0.0} s: hit {other.gameObject.name} tag={other.gameObject.tag} at {transform.position.X:0.00},{transform.position.Z:0.00} h{transform.localEulerAngles.Y:0} v{araba.Speed:0.00} {Hal} part={_takipci.Parca}/{_takipci.ParcaSayisi} off={_takipci.CaprazHata:0.00} m {_takipci.YonHatasi:0}°"));
        foreach (var z in trafik)
            DevLog.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"   traffic {z.name} at {z.transform.position.X:0.00},{z.transform.position.Z:0.00} on its way={z.devam} speed={z.Agent.speed}"));
    }

    private void HedefiSec()
    {
        if (hakem is GorevliParkHakemi g)
        {
            for (int k = 0; k < g.görevler.Count && k < gorevler.Count; k++)
            {
                if (g.görevler[k]) continue;
                _hedefTuru = HedefTuru.Gorev;
                _hedefGorev = k;
                return;
            }
        }
        _hedefTuru = hakem.bitiriciAlan.activeInHierarchy ? HedefTuru.Bitis : HedefTuru.SonBolme;
    }

    private PlanGoal Hedef() => _hedefTuru switch
    {
        HedefTuru.Gorev => BolmeHedefi(gorevler[_hedefGorev]),
        HedefTuru.SonBolme => BolmeHedefi(sonBolme),
        _ => new PlanGoal(bitis.X, bitis.Z, bitis.Yon, GoalHeading.EitherWay, PositionTolerance: 0.6f, HeadingTolerance: 25f),
    };

    /// <summary>
    /// A bay: its centre and heading, so close that the vehicle's ends stand a few centimetres from where they
    /// belong (a long vehicle needs its heading finer); each try that did not cover the four sensors halves it.
    /// </summary>
    private PlanGoal BolmeHedefi(Bolme b)
    {
        float pay = BolmePayi / (1 << Math.Min(_bolmeDenemesi, 3));
        float yon = MathF.Asin(Math.Min(1f, pay / (araba.Parameters.length * 0.5f))) * MathUtil.Rad2Deg;
        return new(b.Konum.X, b.Konum.Z, b.Konum.Yon, GoalHeading.Exact, PositionTolerance: pay, HeadingTolerance: Math.Clamp(yon, 0.2f, 2f));
    }

    private void Planla()
    {
        if (_is.Suruyor)
        {
            // The plan is on its way: the car holds still, the frames go on.
            Uygula(Dur());
            return;
        }
        if (_is.Hazir)
        {
            // One asked for before the controls were handed back is of no use now.
            bool bizim = _planBizim;
            _planBizim = false;
            _is.Al();
            if (bizim)
            {
                PlaniKullan();
                return;
            }
        }
        // Standing still first: a plan starts from where the car is, not from where it rolls to; and the lot must
        // have stopped changing.
        if (MathF.Abs(araba.Speed) > YolTakipcisi.Durgun || gosteri is { süre: > 0 })
        {
            Uygula(Dur());
            return;
        }
        HedefiSec();
        _degisimPlandaVardi = degisim != null && degisim.tetikci;
        _disaridaKalan = 0;
        for (int i = 0; i < trafik.Count && i < 32; i++)
        {
            if (Hareketli(i)) _disaridaKalan |= 1u << i;
            _planKonumu[i] = Zemin(trafik[i].transform.position);
        }
        _is.GelecekVar = degisimAcik != null && !_degisimPlandaVardi;
        Engeller(_is.GelecekVar);
        var p = transform.position;
        _is.Bas = new PathPose(p.X, p.Z, transform.localEulerAngles.Y);
        _is.Hedef = Hedef();
        _is.YalnizIleri = yalnizIleri;
        _planBizim = true;
        _is.Baslat(_arkaPlanda);
        if (_is.Suruyor)
        {
            Uygula(Dur());
            return;
        }
        _planBizim = false;
        _is.Al();
        PlaniKullan();
    }

    /// <summary>Drives the plan that has come back, or hands the car back with the reason when it found no way.</summary>
    private void PlaniKullan()
    {
        PlanSayisi += _is.PlanSayisi;
        ToplamPlanMs += _is.ToplamMs;
        EnUzunPlanMs = Math.Max(EnUzunPlanMs, _is.EnUzunMs);
        var sonuc = _is.Sonuc;
        if (!sonuc.Found)
        {
            // Traffic may stand in the way for a moment: while a car is on its way, or yet to set off (the physics
            // reports the trigger the car starts it with a step late), a few tries a second apart before giving up.
            if (++_denemeler < 4 && DurmamisTrafikVar())
            {
                Bekle(1f);
                return;
            }
            YolYokSebebi = sonuc.Reason.Length > 0 ? sonuc.Reason : sonuc.Status.ToString();
            DevLog.Write("autopilot: no path: " + sonuc);
            Birak();
            Hal = Durum.YolYok;
            return;
        }
        _yol.CopyFrom(_is.Yol);
        _denemeler = 0;
        TakipciyiKur();
        _takipci.Yukle(_yol, araba.Parameters, hizlar, _dar, _cokDar);
        _hareketsizSure = 0;
        Gec(Durum.Sur);
        Sur();
    }

    private void TakipciyiKur()
    {
        // The wheel turns at the keys' own rate.
        _takipci.DonusHizi = gameObject.GetComponent<KlavyeSurucusu>()?.tusDonusHizi ?? 720f;
        _takipci.Kilit = kumanda.direksiyon?.MaksDönmeAcısı ?? 450f;
    }

    /// <summary>The lot's solid shapes as they stand, less moving traffic, for the plan; with <paramref name="gelecek"/> also a copy with what the swap will show.</summary>
    private void Engeller(bool gelecek)
    {
        _is.Engeller.Clear();
        SceneObstacles.Collect(EngineRuntime.Current!.Physics, _is.Engeller, gameObject, _hareketliTrafikMi);
        if (!gelecek) return;
        _is.GelecekliEngeller.CopyFrom(_is.Engeller);
        GizliKutular(degisimAcik!.transform);
    }

    private void GizliKutular(Transform t)
    {
        if (t.gameObject.GetComponent<BoxCollider>() is { isTrigger: false } kutu)
        {
            var merkez = t.position + Vector3.Transform(kutu.center, t.rotation);
            _is.GelecekliEngeller.AddBox(merkez.X, merkez.Z, GroundPlane.YawOf(t.rotation), kutu.size.Z, kutu.size.X);
        }
        for (int i = 0; i < t.childCount; i++) GizliKutular(t.GetChild(i));
    }

    /// <summary>Where the car passes closer to something than the roomy margin, it slows down.</summary>
    private bool Dar(PathPose poz) => !_is.Planlayici.IsFree(poz, GenisPay);

    /// <summary>Where the car passes only centimetres from something.</summary>
    private bool CokDar(PathPose poz) => !_is.Planlayici.IsFree(poz, CokDarPay);

    private void Sur()
    {
        if (degisim != null && degisim.tetikci != _degisimPlandaVardi)
        {
            Gec(Durum.Planla);
            Uygula(Dur());
            return;
        }
        // A car that was moving when the plan was made and now stands is an obstacle somewhere new: at once when it
        // has stopped for good or keeps back for this vehicle (it will not move while this one waits); after a short
        // wait when it stands in the way for no reason seen from here.
        for (int i = 0; i < trafik.Count && i < 32; i++)
        {
            var z = trafik[i];
            // So is one that stood where the plan has it and has since driven off and stopped for good elsewhere.
            bool yeniYerde = (_disaridaKalan & (1u << i)) != 0
                             || (!YoldaGiden(z) && Vector2.DistanceSquared(Zemin(z.transform.position), _planKonumu[i]) > YerDegistirme * YerDegistirme);
            if (!yeniYerde || Hareketli(i)) continue;
            if (!YoldaGiden(z) || BanaYolVeriyor(i))
            {
                Gec(Durum.Planla);
                Uygula(Dur());
                return;
            }
            if (!Yolda(i)) continue;
            Beklemeler++;
            Bekle(DuranBeklemeSiniri);
            return;
        }
        if (TrafikYolda())
        {
            Beklemeler++;
            Bekle(1f);
            return;
        }
        if (_hedefTuru != HedefTuru.VerilenYol && (MathF.Abs(_takipci.CaprazHata) > SapmaMesafesi || MathF.Abs(_takipci.YonHatasi) > SapmaAcisi) && Degecek())
        {
            if (Iz) DevLog.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"autopilot {Saniye:0.0} s: would touch ahead, stops to plan again"));
            Gec(Durum.Planla);
            Uygula(Dur());
            return;
        }
        var ileri = transform.forward;
        var p = transform.position;
        var komut = _takipci.Adim(new Vector2(p.X, p.Z), Vector2.Normalize(new Vector2(ileri.X, ileri.Z)), araba.Speed, kumanda.araba.Steer);
        Uygula(komut);
        if (_takipci.Bitti)
        {
            Gec(_hedefTuru switch { HedefTuru.Bitis => Durum.Planla, HedefTuru.VerilenYol => Durum.Bitti, _ => Durum.Bolmede });
            return;
        }
        // Off the line, or not getting anywhere: a fresh plan from here.
        _hareketsizSure = MathF.Abs(araba.Speed) < 0.05f ? _hareketsizSure + Time.fixedDeltaTime : 0;
        if (_hedefTuru == HedefTuru.VerilenYol) return;
        if (MathF.Abs(_takipci.CaprazHata) > 0.6f || MathF.Abs(_takipci.YonHatasi) > 35f || _hareketsizSure > 4f) Gec(Durum.Planla);
    }

    /// <summary>
    /// Whether the car, held on the arc its wheel now steers, would touch one of the plan's obstacles before it could
    /// stop where its way, as far on, keeps clear of them: it has drifted off the way towards something.
    /// </summary>
    private bool Degecek()
    {
        float v = araba.Speed;
        if (MathF.Abs(v) < YolTakipcisi.Durgun) return false;
        var par = araba.Parameters;
        float yol = OngoruPayi + v * v / par.brakeDeceleration;
        float egrilik = MathF.Tan(kumanda.araba.Steer * par.maxSteerAngle * MathUtil.Deg2Rad) / par.wheelbase;
        var p = transform.position;
        float yon = transform.localEulerAngles.Y * MathUtil.Deg2Rad;
        float yarim = par.wheelbase * 0.5f;
        var arka = new Vector2(p.X - MathF.Sin(yon) * yarim, p.Z - MathF.Cos(yon) * yarim);
        for (int k = 1; k <= 2; k++)
        {
            float s = yol * k * 0.5f;
            // Along the arc from the rear axle: the heading turns by curvature × distance (clockwise for a positive
            // one), backwards the other way.
            float d = MathF.Sign(v) * s;
            float donus = egrilik * d;
            float orta = yon + donus * 0.5f;
            var a = arka + new Vector2(MathF.Sin(orta), MathF.Cos(orta)) * d;
            float son = yon + donus;
            var merkez = a + new Vector2(MathF.Sin(son), MathF.Cos(son)) * yarim;
            if (_is.Planlayici.IsFree(new PathPose(merkez.X, merkez.Y, son * MathUtil.Rad2Deg), HuzurPayi)) continue;
            return _is.Planlayici.IsFree(_takipci.Ileride(s), HuzurPayi + SapmaPayi);
        }
        return false;
    }

    private void Bolmede()
    {
        Uygula(Dur());
        bool tamam = _hedefTuru == HedefTuru.Gorev
            ? ((GorevliParkHakemi)hakem).görevler[_hedefGorev]
            : hakem.bitiriciAlan.activeInHierarchy;
        // The dwell is 2.5 s; a car that stands in the bay but not over all four sensors tries again from here,
        // more exactly.
        if (tamam) _bolmeDenemesi = 0;
        else if (_durumSuresi > SonParkHakemi.BeklemeSuresi + 1.5f) _bolmeDenemesi++;
        else return;
        Gec(Durum.Planla);
    }

    /// <summary>Stands on the brakes and waits, at least <paramref name="enAz"/> seconds and until no moving car is near.</summary>
    private void Bekle(float enAz)
    {
        Gec(Durum.TrafikBekle);
        _beklemeSiniri = enAz;
        Uygula(Dur());
    }

    private void TrafikBekle()
    {
        Uygula(Dur());
        if (_durumSuresi > _beklemeSiniri && !TrafikYolda()) Gec(Durum.Planla);
    }

    /// <summary>A moving car near the car itself or near the next stretch of its way.</summary>
    private bool TrafikYolda()
    {
        for (int i = 0; i < trafik.Count; i++)
            if (Hareketli(i) && Yolda(i)) return true;
        return false;
    }

    /// <summary>The car is near this vehicle, or (while it drives) near the next stretch of its way.</summary>
    private bool Yolda(int i)
    {
        var p = transform.position;
        var q = trafik[i].transform.position;
        var o = new Vector2(q.X, q.Z);
        if (Vector2.Distance(o, new Vector2(p.X, p.Z)) < araba.Parameters.length * 0.5f + 5f) return true;
        if (Hal != Durum.Sur) return false;
        float yaricap = araba.Parameters.width * 0.5f + 3.5f;
        return _takipci.YakinMi(o, yaricap, 10f);
    }

    /// <summary>A traffic car not stopped for good: on its way, or waiting for what starts it.</summary>
    private bool DurmamisTrafikVar()
    {
        for (int i = 0; i < trafik.Count; i++)
            if (trafik[i] is { isActiveAndEnabled: true, Agent: { speed: > 0 } }) return true;
        return false;
    }

    /// <summary>
    /// The traffic cars' bodies and their keeping back, looked up once when the drive starts: the checks run every
    /// step.
    /// </summary>
    private void TrafigiTani()
    {
        if (_trafikGovdesi.Length == trafik.Count) return;
        _trafikGovdesi = new Rigidbody?[trafik.Count];
        _trafikYolVermesi = new YolVerme?[trafik.Count];
        _planKonumu = new Vector2[trafik.Count];
        for (int i = 0; i < trafik.Count; i++)
        {
            _trafikGovdesi[i] = trafik[i].GetComponent<Rigidbody>();
            _trafikYolVermesi[i] = trafik[i].GetComponent<YolVerme>();
        }
    }

    private static Vector2 Zemin(Vector3 p) => new(p.X, p.Z);

    /// <summary>The car's body moves: one stopped for good still rolls to its stand, and is waited for till then.</summary>
    private bool Hareketli(int i) =>
        trafik[i].isActiveAndEnabled && _trafikGovdesi[i] is { } r && r.velocity.LengthSquared() > 0.04f;

    /// <summary>Started and not stopped for good: it may drive on.</summary>
    private static bool YoldaGiden(yapayZeka z) => z.isActiveAndEnabled && z.devam && z.Agent != null && z.Agent.speed > 0;

    /// <summary>The car stands back for this vehicle: it waits for this one, so this one must not wait for it.</summary>
    private bool BanaYolVeriyor(int i) => _trafikYolVermesi[i] is { YolVeriyor: true };

    /// <summary>Only a moving car is left out of a plan (it is waited for); one that stands is an obstacle.</summary>
    private bool HareketliTrafikMi(Collider c)
    {
        for (int i = 0; i < trafik.Count; i++)
            if (ReferenceEquals(trafik[i].gameObject, c.gameObject)) return Hareketli(i);
        return false;
    }
}
