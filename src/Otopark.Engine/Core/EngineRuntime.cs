using System.Diagnostics;
using Otopark.Engine.Ads;
using Otopark.Engine.Physics;
using Otopark.Engine.Platform;
using Otopark.Engine.Prefs;
using Otopark.Engine.UI;

namespace Otopark.Engine;

/// <summary>
/// One running engine: the scene, the clock, input, interface events, physics, saved data, adverts and the log.
/// The host calls <see cref="RunFrame"/> once per frame and then draws.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    [ThreadStatic] private static EngineRuntime? _current;

    private string? _pendingLoadName;
    private int _pendingLoadIndex = -1;
    private Scene? _building;
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    /// <summary>The engine whose frame runs on this thread.</summary>
    public static EngineRuntime? Current => _current;

    public EngineRuntime(IPlatform platform, BuildList build, EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Platform = platform;
        Build = build;
        Log = new DeveloperLog(Options.LogPath, Options.LogToStderr);
        Random = new System.Random(Options.RandomSeed);
        // Without a file the store lives in memory only: it is never loaded or saved.
        Prefs = new PrefsStore(Options.PrefsPath ?? Path.Combine(Path.GetTempPath(), "prefs-in-memory.json"), Log.Write)
        {
            Schema = build.SavedDataSchema,
        };
        if (Options.PrefsPath != null) Prefs.Load();
        Files = new DataFiles(Options.PrefsPath == null ? null : Path.GetDirectoryName(Path.GetFullPath(Options.PrefsPath)), Log.Write);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Ads = new AdProvider(this, Options.Ads);
        MakeCurrent();
    }

    public EngineOptions Options { get; }
    public IPlatform Platform { get; }
    public BuildList Build { get; }
    public DeveloperLog Log { get; }
    public PrefsStore Prefs { get; }
    /// <summary>The game's own small files beside the saved data.</summary>
    public DataFiles Files { get; }
    /// <summary>
    /// When set, gives each frame's scaled time in place of the real frame time times the time scale (it is handed
    /// that product): a recorded run plays back on the frame times it was recorded with. Scene changes keep it;
    /// whoever sets it takes it away.
    /// </summary>
    public Func<float, float>? FrameClock { get; set; }
    /// <summary>What the renderer draws: shadows, smoothed edges.</summary>
    public Rendering.GraphicsSettings Graphics { get; } = new();
    public TimeState Time { get; } = new();
    public InputState Input { get; } = new();
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public AdProvider Ads { get; }
    public System.Random Random { get; }
    public Scene? ActiveScene { get; private set; }
    public bool HasFocus { get; private set; } = true;
    public bool QuitRequested { get; internal set; }
    internal RawInput RawInput { get; } = new();

    internal Scene? CurrentSceneForCreation => _building ?? ActiveScene;

    private object?[] _classSlots = Array.Empty<object?>();

    /// <summary>This engine's storage of one <see cref="PerEngine{T}"/> value, made on first write.</summary>
    internal object? ClassSlot(int slot, bool create, Func<object>? make = null)
    {
        if (slot < _classSlots.Length && _classSlots[slot] is { } found) return found;
        if (!create) return null;
        if (slot >= _classSlots.Length) Array.Resize(ref _classSlots, Math.Max(slot + 1, _classSlots.Length * 2));
        return _classSlots[slot] = make!();
    }

    /// <summary>Makes this engine the one that the static facades (Time, Input, SavedData…) reach.</summary>
    public void MakeCurrent() => _current = this;

    public int ScreenWidth => Platform.ScreenWidth;
    public int ScreenHeight => Platform.ScreenHeight;

    /// <summary>Loads a scene at once (start-up and tests); in play, loads are requested and happen at the end of a frame.</summary>
    public void LoadSceneNow(string name)
    {
        int index = Build.IndexOf(name);
        if (index < 0) throw new ArgumentException($"unknown scene '{name}'", nameof(name));
        LoadSceneNow(index);
    }

    public void LoadSceneNow(int buildIndex)
    {
        MakeCurrent();
        if (buildIndex < 0 || buildIndex >= Build.Count) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene at build index {buildIndex}");
        var started = _clock.Elapsed;
        if (ActiveScene != null)
        {
            ActiveScene.EndAll();
            Physics.Clear();
            Ui.Clear();
            Platform.Audio.StopAll();
        }
        var entry = Build[buildIndex];
        var scene = new Scene(entry.Name, entry.Path, buildIndex, this);
        _building = scene;
        try { entry.Build(scene); }
        finally { _building = null; }
        ActiveScene = scene;
        Time.time = 0;
        Time.Accumulator = 0;
        scene.AwakeAll();
        var ms = (_clock.Elapsed - started).TotalMilliseconds;
        Log.Write(FormattableString.Invariant($"scene \"{entry.Name}\" (build index {buildIndex}) loaded in {ms:0.0} ms"));
    }

    internal void RequestLoad(string name)
    {
        if (Build.IndexOf(name) < 0) { Log.Write($"scene \"{name}\" is not in the build list; load ignored"); return; }
        _pendingLoadName = name;
        _pendingLoadIndex = -1;
    }

    internal void RequestLoad(int index)
    {
        if (index < 0 || index >= Build.Count) { Log.Write($"no scene at build index {index}; load ignored"); return; }
        _pendingLoadIndex = index;
        _pendingLoadName = null;
    }

    /// <summary>Focus lost or gained (a closing window loses focus first).</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        var scene = ActiveScene;
        if (scene == null) return;
        var list = scene.Behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Awoken && b.isActiveAndEnabled)
            {
                try { b.OnApplicationFocus(focused); }
                catch (Exception e) when (!Options.RethrowBehaviourErrors) { ReportError(b, e); }
            }
        }
    }

    internal bool OpenUrl(string url)
    {
        if (!BrowserLauncher.IsAllowed(url))
        {
            Log.Write($"link refused (only http and https open): {url}");
            return false;
        }
        Platform.LaunchBrowser(url);
        return true;
    }

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> seconds; drawing is the host's next step.</summary>
    public void RunFrame(float realDeltaTime)
    {
        MakeCurrent();
        var scene = ActiveScene ?? throw new InvalidOperationException("load a scene before running frames");
        Time.frameCount++;
        Log.Frame = Time.frameCount;
        float real = Math.Clamp(realDeltaTime, 0f, TimeState.MaxFrameTime);
        Time.unscaledDeltaTime = real;
        Time.realtimeSinceStartup += real;

        // 1. Input (advert events reach the game here too, on the main thread at the start of a frame).
        Ads.DispatchPending();
        // As on a phone, where a full-screen advert pauses the game: under a card no game time passes, whatever
        // the time scale; the card itself runs on real time.
        float scaled = Ads.CoversGame ? 0f : real * Time.timeScale;
        Time.FrameDelta = FrameClock is { } clock ? Math.Max(0f, clock(scaled)) : scaled;
        // Sound runs on real time: voices age, finished ones end and loops restart before this frame's scripts ask.
        Platform.Audio.Update(real);
        Platform.PollInput(RawInput);
        Input.BeginFrame(RawInput);

        // 2. Interface events.
        Ui.ProcessPointer();

        // 3. Physics in fixed steps of scaled time.
        Time.Accumulator += Time.FrameDelta;
        while (Time.Accumulator >= TimeState.FixedStep && ReferenceEquals(scene, ActiveScene))
        {
            Time.Accumulator -= TimeState.FixedStep;
            Time.InFixedStep = true;
            try
            {
                var list = scene.FixedUpdaters;
                for (int i = 0; i < list.Count; i++)
                {
                    var b = list[i];
                    if (!b.Started || !b.isActiveAndEnabled) continue;
                    try { b.FixedUpdate(); }
                    catch (Exception e) when (!Options.RethrowBehaviourErrors) { ReportError(b, e); }
                }
                Physics.Step(TimeState.FixedStep);
            }
            finally { Time.InFixedStep = false; }
        }
        Time.time += Time.FrameDelta;

        // 4. Start, Update, LateUpdate.
        scene.RunPendingStarts();
        RunUpdates(scene, late: false);
        RunUpdates(scene, late: true);
        scene.FlushDestroyed();

        // 5. Scene load requested during the frame.
        if (_pendingLoadName != null || _pendingLoadIndex >= 0)
        {
            int index = _pendingLoadName != null ? Build.IndexOf(_pendingLoadName) : _pendingLoadIndex;
            _pendingLoadName = null;
            _pendingLoadIndex = -1;
            LoadRequested(index);
        }

        // 6. Saved data.
        if (Prefs.IsDirty && Options.PrefsPath != null) Prefs.Save();
    }

    /// <summary>A scene whose builder fails is reported and the game goes back to the first scene of the build.</summary>
    private void LoadRequested(int index)
    {
        try
        {
            LoadSceneNow(index);
        }
        catch (Exception e) when (!Options.RethrowBehaviourErrors)
        {
            _building = null;
            Log.Write($"scene \"{Build[index].Name}\" (build index {index}) could not be built: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            if (index != 0) LoadSceneNow(0);
            else throw;
        }
    }

    private void RunUpdates(Scene scene, bool late)
    {
        var list = late ? scene.LateUpdaters : scene.Updaters;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.Started || !b.isActiveAndEnabled) continue;
            try
            {
                if (late) b.LateUpdate();
                else b.Update();
            }
            catch (Exception e) when (!Options.RethrowBehaviourErrors) { ReportError(b, e); }
        }
    }

    /// <summary>Runs a lifecycle call, logging (or, in tests, rethrowing) what it throws.</summary>
    internal void Invoke(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) when (!Options.RethrowBehaviourErrors) { ReportError(b, e); }
    }

    internal void ReportError(Behaviour b, Exception e) =>
        Log.Write($"{b.GetType().Name} on '{b.name}' failed: {e.GetType().Name}: {e.Message}", e.StackTrace ?? "");

    /// <summary>Ends the scene and writes pending saved data.</summary>
    public void Shutdown()
    {
        MakeCurrent();
        if (ActiveScene != null) { ActiveScene.EndAll(); ActiveScene = null; }
        if (Prefs.IsDirty && Options.PrefsPath != null) Prefs.Save();
    }

    public void Dispose()
    {
        Shutdown();
        Log.Dispose();
        if (ReferenceEquals(_current, this)) _current = null;
    }
}
