using System.Runtime.ExceptionServices;
using Otopark.Engine.Navigation;
using Otopark.Engine.Physics;

namespace Otopark.Game.Autopilot;

/// <summary>
/// One plan of the autopilot's, from where the car stands to its target among the lot's shapes as they stood when
/// it was asked: a roomy margin first, which leaves the driving some slack, the tight one last with the longest
/// search. In the window it runs on a worker while the frames go on; headless it runs inside the frame, so that
/// runs stay the same from one to the next.
/// The hand-over: the frame fills the inputs and calls <see cref="Baslat"/>; from then on only the worker touches
/// the planner, the shapes and the path, until <see cref="Hazir"/> says it is done; then only the frame does, until
/// it starts the next. Nothing here allocates once its buffers have held their largest lot and path.
/// </summary>
internal sealed class PlanIsi : IThreadPoolWorkItem
{
    private const int Bos = 0, Calisiyor = 1, Bitti = 2;

    public readonly CarPathPlanner Planlayici;
    /// <summary>The lot's solid shapes as they stand, less moving traffic.</summary>
    public readonly ObstacleSet Engeller = new();
    /// <summary>The same and what a swap will show, when <see cref="GelecekVar"/>.</summary>
    public readonly ObstacleSet GelecekliEngeller = new();
    public bool GelecekVar;
    public bool YalnizIleri;
    public PathPose Bas;
    public PlanGoal Hedef;

    /// <summary>The path found, and the last plan's result.</summary>
    public readonly PlannedPath Yol = new(1024);
    private readonly PlannedPath _yedekYol = new(1024);
    private bool _temiz, _yedekVar;
    public PlanResult Sonuc { get; private set; }
    /// <summary>Plans made by this job and their times (ms): the slowest and all of them summed.</summary>
    public int PlanSayisi { get; private set; }
    public double EnUzunMs { get; private set; }
    public double ToplamMs { get; private set; }

    /// <summary>Held shut, it keeps the worker from starting (for tests of the hand-over).</summary>
    internal ManualResetEventSlim? Kapi;

    private readonly PlannerSettings _ayar;
    private int _hal;
    private ExceptionDispatchInfo? _hata;

    public PlanIsi(VehicleParameters arac)
    {
        _ayar = new PlannerSettings();
        Planlayici = new CarPathPlanner(arac, _ayar);
    }

    /// <summary>Whether a started plan has not yet been handed back.</summary>
    public bool Suruyor => Volatile.Read(ref _hal) == Calisiyor;
    /// <summary>Whether the plan is done and its result waits for the frame.</summary>
    public bool Hazir => Volatile.Read(ref _hal) == Bitti;

    /// <summary>Starts the plan: on a worker when <paramref name="arkaPlanda"/>, else here and now.</summary>
    public void Baslat(bool arkaPlanda)
    {
        if (Suruyor) throw new InvalidOperationException("a plan is already running");
        _hata = null;
        Planlayici.Stopping = false;
        Volatile.Write(ref _hal, Calisiyor);
        if (arkaPlanda)
        {
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
            return;
        }
        try
        {
            Planla();
        }
        catch
        {
            // Inside the frame a fault is the frame's at once, and the next plan may start.
            Volatile.Write(ref _hal, Bos);
            throw;
        }
    }

    /// <summary>Asks a running plan to give up soon (the scene is going); its result will not be used.</summary>
    public void Vazgec() => Planlayici.Stopping = true;

    /// <summary>The frame takes the result back: from now on the planner and the path are its own again.</summary>
    public void Al()
    {
        if (!Hazir) throw new InvalidOperationException("no plan has come back");
        Volatile.Write(ref _hal, Bos);
        // A fault on the worker is the frame's, as it would have been inside the frame.
        _hata?.Throw();
    }

    void IThreadPoolWorkItem.Execute()
    {
        try
        {
            Kapi?.Wait();
            Planla();
        }
        catch (Exception e)
        {
            _hata = ExceptionDispatchInfo.Capture(e);
            Volatile.Write(ref _hal, Bitti);
        }
    }

    private void Planla()
    {
        PlanSayisi = 0;
        EnUzunMs = 0;
        ToplamMs = 0;
        var ayar = _ayar with { AllowReverse = !YalnizIleri };
        Planlayici.SetObstacles(GelecekVar ? GelecekliEngeller : Engeller);
        // The first way found that passes nothing closer than the physics lets two bodies come without touching is
        // driven; failing one, the first way found at all.
        var sonuc = default(PlanResult);
        var yedek = default(PlanResult);
        _yedekVar = false;
        foreach (float pay in Otopilot.Paylar)
        {
            Planlayici.Settings = ayar with { Clearance = pay, MaxExpansions = Math.Min(ayar.MaxExpansions, Otopilot.GenisAramaSiniri) };
            sonuc = Dene(ref yedek);
            if (Temiz(sonuc) || Planlayici.Stopping) break;
        }
        Planlayici.Settings = ayar with { MaxExpansions = Otopilot.SonAramaSiniri };
        if (!Temiz(sonuc) && !Planlayici.Stopping) sonuc = Dene(ref yedek);
        if (!sonuc.Found && !_yedekVar && GelecekVar && !Planlayici.Stopping)
        {
            // What the swap will show may itself stand in the way: then only what stands now counts.
            Planlayici.SetObstacles(Engeller);
            sonuc = Dene(ref yedek);
        }
        if (!Temiz(sonuc) && _yedekVar)
        {
            sonuc = yedek;
            Yol.CopyFrom(_yedekYol);
        }
        Planlayici.Settings = ayar;
        Sonuc = sonuc;
        Volatile.Write(ref _hal, Bitti);
    }

    /// <summary>One plan; a way found that brushes past something is kept aside in case nothing better comes.</summary>
    private PlanResult Dene(ref PlanResult yedek)
    {
        var sonuc = Say(Planlayici.Plan(Bas, Hedef, Yol));
        _temiz = sonuc.Found && !Firciyor();
        if (sonuc.Found && !_temiz && !_yedekVar)
        {
            _yedekVar = true;
            yedek = sonuc;
            _yedekYol.CopyFrom(Yol);
        }
        return sonuc;
    }

    private bool Temiz(in PlanResult sonuc) => sonuc.Found && _temiz;

    /// <summary>
    /// Whether the way passes something closer than <see cref="Otopilot.HuzurPayi"/> where its ends do not make it:
    /// within a vehicle's length of a start or a bay that is itself that tight, it may come as close as they are.
    /// </summary>
    private bool Firciyor()
    {
        int n = Yol.Count;
        if (n < 2) return false;
        float bas = Pay(Yol[0]), son = Pay(Yol[n - 1]);
        float boy = Planlayici.Vehicle.length, s = 0;
        for (int i = 1; i < n; i++)
        {
            s += MathF.Sqrt((Yol[i].X - Yol[i - 1].X) * (Yol[i].X - Yol[i - 1].X) + (Yol[i].Z - Yol[i - 1].Z) * (Yol[i].Z - Yol[i - 1].Z));
            float pay = Otopilot.HuzurPayi;
            if (s < boy) pay = Math.Min(pay, bas);
            if (Yol.Length - s < boy) pay = Math.Min(pay, son);
            if (i < n - 1 && !Planlayici.IsFree(Yol[i], pay)) return true;
        }
        return false;
    }

    /// <summary>The margin a pose has, up to <see cref="Otopilot.HuzurPayi"/>, in steps of half a centimetre.</summary>
    private float Pay(in PathPose poz)
    {
        for (float m = Otopilot.HuzurPayi; m > 0f; m -= 0.005f)
            if (Planlayici.IsFree(poz, m)) return m;
        return 0f;
    }

    private PlanResult Say(in PlanResult sonuc)
    {
        PlanSayisi++;
        ToplamMs += sonuc.Milliseconds;
        EnUzunMs = Math.Max(EnUzunMs, sonuc.Milliseconds);
        return sonuc;
    }
}
