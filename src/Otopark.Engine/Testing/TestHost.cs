using System.Numerics;
using Otopark.Engine.Audio;
using Otopark.Engine.Platform;
using Otopark.Engine.Prefs;
using Otopark.Engine.UI;

namespace Otopark.Engine.Testing;

/// <summary>
/// Runs the engine without a window for tests: load a scene, step frames at a fixed frame time (or one physics step
/// a frame), step until something holds, press and drag on widgets, touch with two fingers, hold keys, find
/// objects, read and seed saved data (in memory, a named file or a temporary data folder), read the audio and
/// developer logs.
/// </summary>
public sealed class TestHost : IDisposable
{
    private TempFolder? _dataFolder;

    /// <param name="backgroundWork">Long computations on a worker, as in the window (see <see cref="EngineOptions.BackgroundWork"/>).</param>
    public TestHost(BuildList build, string? prefsPath = null, int seed = 12345, int width = 1920, int height = 1080, bool rethrow = true,
        bool backgroundWork = false)
    {
        Platform = new HeadlessPlatform(width, height);
        Runtime = new EngineRuntime(Platform, build, new EngineOptions
        {
            PrefsPath = prefsPath,
            LogToStderr = false,
            RandomSeed = seed,
            RethrowBehaviourErrors = rethrow,
            BackgroundWork = backgroundWork,
            Ads = new Ads.AdSettings { Enabled = true },
        });
    }

    /// <summary>A host whose saved data lives in a fresh temporary folder, removed with the host.</summary>
    public static TestHost WithDataFolder(BuildList build, int seed = 12345)
    {
        var folder = new TempFolder("data");
        return new TestHost(build, folder.File("prefs.json"), seed) { _dataFolder = folder };
    }

    /// <summary>Scenes built in code, the first one loaded, each frame exactly one physics step long.</summary>
    public static TestHost OneStepFrames(Action<Scene> build, Action<Scene>? second = null)
    {
        var list = new BuildList().Add("Test", build);
        if (second != null) list.Add("Second", second);
        var host = new TestHost(list) { FrameTime = TimeState.FixedStep };
        host.Load(0);
        return host;
    }

    public EngineRuntime Runtime { get; }
    public HeadlessPlatform Platform { get; }
    public Physics.PhysicsWorld Physics => Runtime.Physics;
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>The temporary data folder of <see cref="WithDataFolder"/>.</summary>
    public string DataFolder => _dataFolder?.Path ?? throw new InvalidOperationException("this host keeps its saved data in memory or in a named file");

    public PrefsStore Prefs => Runtime.Prefs;
    public DeveloperLog Log => Runtime.Log;
    public HeadlessAudioDevice Audio => Platform.RecordingAudio;
    public Scene Scene => Runtime.ActiveScene ?? throw new InvalidOperationException("no scene is loaded");
    public RawInput NextInput => Platform.NextInput;
    public int Frame => Runtime.Time.frameCount;

    public float TimeScale
    {
        get => Runtime.Time.timeScale;
        set => Runtime.Time.timeScale = value;
    }

    public TestHost Load(string sceneName) { Runtime.LoadSceneNow(sceneName); return this; }
    public TestHost Load(int buildIndex) { Runtime.LoadSceneNow(buildIndex); return this; }

    /// <summary>Runs frames at <see cref="FrameTime"/>.</summary>
    public TestHost Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.RunFrame(FrameTime);
            NextInput.Wheel = 0; // a wheel turn lasts one frame
        }
        return this;
    }

    /// <summary>
    /// Runs frames until the condition holds, testing it before each frame, for at most <paramref name="maxFrames"/>
    /// frames; returns whether it held.
    /// </summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Runs frames until at least this much real time has passed.</summary>
    public TestHost StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>An object by its path from a root ("Canvas/Panel/Play"), active or not.</summary>
    public GameObject Find(string path) =>
        Scene.FindByPath(path) ?? throw new InvalidOperationException($"no object at '{path}' in scene '{Scene.name}'");

    public GameObject? TryFind(string path) => Scene.FindByPath(path);

    public T Get<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}");

    /// <summary>A component of an object the test holds, by its type.</summary>
    public T Get<T>(GameObject go) where T : class =>
        go.GetComponent<T>() ?? throw new InvalidOperationException($"'{go.name}' has no {typeof(T).Name}");

    /// <summary>The centre of a widget on the screen.</summary>
    public Vector2 ScreenPointOf(string path) => ScreenPointOf(Find(path));

    public Vector2 ScreenPointOf(GameObject widget) =>
        widget.transform is RectTransform rt ? rt.ScreenCenter : throw new InvalidOperationException($"'{widget.name}' is not an interface element");

    /// <summary>Puts the pointer on a widget and presses it (one frame).</summary>
    public TestHost Press(string path) => PressAt(ScreenPointOf(path));
    public TestHost Press(GameObject widget) => PressAt(ScreenPointOf(widget));

    public TestHost PressAt(Vector2 screen)
    {
        NextInput.PointerPosition = screen;
        NextInput.PointerDown = true;
        return Step();
    }

    /// <summary>Moves the held pointer to a point over a number of frames, one straight line.</summary>
    public TestHost DragTo(Vector2 screen, int frames = 1)
    {
        var from = NextInput.PointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            NextInput.PointerPosition = Vector2.Lerp(from, screen, i / (float)frames);
            Step();
        }
        return this;
    }

    public TestHost Release()
    {
        NextInput.PointerDown = false;
        return Step();
    }

    /// <summary>Press and release on a widget.</summary>
    public TestHost Click(string path) => Press(path).Release();
    public TestHost Click(GameObject widget) => Press(widget).Release();
    public TestHost Click(Component widget) => Click(widget.gameObject);

    /// <summary>Presses a widget, drags the pointer by <paramref name="by"/> screen pixels over some frames and holds there.</summary>
    public TestHost Drag(GameObject widget, Vector2 by, int frames = 1) => Press(widget).DragTo(ScreenPointOf(widget) + by, frames);

    /// <summary>Puts finger 0 or 1 down (or moves it) at a point; the mouse stops counting as a finger meanwhile.</summary>
    public TestHost Touch(int finger, Vector2 screen)
    {
        NextInput.ExplicitTouches = true;
        NextInput.FingerDown[finger] = true;
        NextInput.FingerPosition[finger] = screen;
        return this;
    }

    public TestHost Lift(int finger)
    {
        NextInput.FingerDown[finger] = false;
        if (!NextInput.FingerDown[0] && !NextInput.FingerDown[1]) NextInput.ExplicitTouches = false;
        return this;
    }

    public TestHost HoldKey(Key key) { NextInput.Keys[(int)key] = true; return this; }
    public TestHost ReleaseKey(Key key) { NextInput.Keys[(int)key] = false; return this; }

    /// <summary>A key that goes down and up between two frames (a quick tap): the next frame reports it up, with one press.</summary>
    public TestHost TapKeyWithinFrame(Key key)
    {
        NextInput.Keys[(int)key] = false;
        NextInput.KeyPresses[(int)key]++;
        return Step();
    }

    /// <summary>A click that goes down and up between two frames (a touchpad tap) at a point.</summary>
    public TestHost TapWithinFrame(Vector2 screen)
    {
        NextInput.PointerPosition = screen;
        NextInput.PointerDown = false;
        NextInput.PointerPresses++;
        return Step();
    }

    /// <summary>Presses a key for one frame.</summary>
    public TestHost TapKey(Key key) => HoldKey(key).Step().ReleaseKey(key).Step();

    public void Dispose()
    {
        Runtime.Dispose();
        _dataFolder?.Dispose();
    }
}
