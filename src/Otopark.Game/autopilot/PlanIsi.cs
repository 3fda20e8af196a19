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
        var sonuc = default(PlanResult);
        foreach (float pay in Otopilot.Paylar)
        {
            Planlayici.Settings = ayar with { Clearance = pay, MaxExpansions = Math.Min(ayar.MaxExpansions, Otopilot.GenisAramaSiniri) };
            sonuc = Say(Planlayici.Plan(Bas, Hedef, Yol));
            if (sonuc.Found || Planlayici.Stopping) break;
        }
        Planlayici.Settings = ayar with { MaxExpansions = Otopilot.SonAramaSiniri };
        if (!sonuc.Found && !Planlayici.Stopping) sonuc = Say(Planlayici.Plan(Bas, Hedef, Yol));
        if (!sonuc.Found && GelecekVar && !Planlayici.Stopping)
        {
            // What the swap will show may itself stand in the way: then only what stands now counts.
            Planlayici.SetObstacles(Engeller);
            sonuc = Say(Planlayici.Plan(Bas, Hedef, Yol));
        }
        Planlayici.Settings = ayar;
        Sonuc = sonuc;
        Volatile.Write(ref _hal, Bitti);
    }

    private PlanResult Say(in PlanResult sonuc)
    {
        PlanSayisi++;
        ToplamMs += sonuc.Milliseconds;
        EnUzunMs = Math.Max(EnUzunMs, sonuc.Milliseconds);
        return sonuc;
    }
}
