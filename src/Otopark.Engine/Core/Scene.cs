using Otopark.Engine.Rendering;
using Otopark.Engine.UI;

namespace Otopark.Engine;

/// <summary>The objects of one loaded scene, with the lists the frame loop walks.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<Behaviour> _pendingStart = new();

    public string name { get; }
    public string path { get; }
    public int buildIndex { get; }

    /// <summary>Sky and ambient light; the scene builder sets them.</summary>
    public Rendering.SceneEnvironment environment { get; } = new();

    /// <summary>
    /// What the scene's builder handed back (the objects tests and drivers reach by name), or null when the builder
    /// hands back nothing.
    /// </summary>
    public object? Contents { get; internal set; }

    /// <summary>The builder's objects as the type its builder hands back.</summary>
    public T ContentsAs<T>() where T : class =>
        Contents as T ?? throw new InvalidOperationException($"scene '{name}' holds no {typeof(T).Name}");

    /// <summary>False while the builder runs; Awake waits until the whole scene exists.</summary>
    public bool IsRunning { get; internal set; }

    internal EngineRuntime? Runtime { get; }
    internal readonly List<GameObject> Roots = new();
    internal readonly List<GameObject> Objects = new();
    internal readonly List<Behaviour> Behaviours = new();
    // The behaviours that override each per-frame call, in creation order: the frame loop walks only these.
    internal readonly List<Behaviour> FixedUpdaters = new();
    internal readonly List<Behaviour> Updaters = new();
    internal readonly List<Behaviour> LateUpdaters = new();
    internal readonly List<MeshRenderer> Renderers = new();
    internal readonly List<Camera> Cameras = new();
    internal readonly List<Light> Lights = new();
    internal readonly List<Canvas> Canvases = new();

    public Scene(string name, string path, int buildIndex) : this(name, path, buildIndex, null) { }

    internal Scene(string name, string path, int buildIndex, EngineRuntime? runtime)
    {
        this.name = name;
        this.path = path;
        this.buildIndex = buildIndex;
        Runtime = runtime;
    }

    /// <summary>The scene that new objects join: the one being built, else the running one.</summary>
    public static Scene? Current => EngineRuntime.Current?.CurrentSceneForCreation;
    /// <summary>The running scene.</summary>
    public static Scene? Active => EngineRuntime.Current?.ActiveScene;

    public IReadOnlyList<GameObject> RootObjects => Roots;
    public IReadOnlyList<GameObject> AllObjects => Objects;
    public IReadOnlyList<MeshRenderer> MeshRenderers => Renderers;
    public IReadOnlyList<Camera> AllCameras => Cameras;
    public IReadOnlyList<Light> AllLights => Lights;
    public IReadOnlyList<Canvas> AllCanvases => Canvases;

    internal void Register(GameObject obj)
    {
        Objects.Add(obj);
        Roots.Add(obj); // SetParent moves it under its parent right after
    }

    internal void RegisterComponent(Component c)
    {
        if (c is Behaviour b)
        {
            Behaviours.Add(b);
            var calls = FrameCalls.Of(b);
            if ((calls & FrameCalls.Kind.FixedUpdate) != 0) FixedUpdaters.Add(b);
            if ((calls & FrameCalls.Kind.Update) != 0) Updaters.Add(b);
            if ((calls & FrameCalls.Kind.LateUpdate) != 0) LateUpdaters.Add(b);
        }
        switch (c)
        {
            case MeshRenderer r: Renderers.Add(r); break;
            case Camera cam: Cameras.Add(cam); break;
            case Light l: Lights.Add(l); break;
            case Canvas cv: Canvases.Add(cv); break;
        }
    }

    internal void OnBehaviourAdded(Behaviour b)
    {
        if (!IsRunning || !b.gameObject.activeInHierarchy) return;
        Call(b, static x => { x.Awoken = true; x.Awake(); });
        if (b.enabled) { Call(b, static x => x.OnEnable()); QueueStart(b); }
    }

    /// <summary>
    /// Every lifecycle call (Awake, OnEnable, OnDisable, Start, OnDestroy) goes through here, so a call that throws
    /// is reported the same way whatever set it off.
    /// </summary>
    private void Call(Behaviour b, Action<Behaviour> call)
    {
        if (Runtime != null) Runtime.Invoke(b, call);
        else call(b);
    }

    /// <summary>An object that ends: OnDisable if the behaviour was running, then OnDestroy.</summary>
    internal void OnBehaviourEnded(Behaviour b, bool disable)
    {
        if (disable) Call(b, static x => x.OnDisable());
        Call(b, static x => x.OnDestroy());
    }

    /// <summary><see cref="Behaviour.enabled"/> changed on a woken behaviour of an active object.</summary>
    internal void OnBehaviourEnabledChanged(Behaviour b, bool enabled)
    {
        if (enabled) { Call(b, static x => x.OnEnable()); QueueStart(b); }
        else Call(b, static x => x.OnDisable());
    }

    internal void OnObjectActiveChanged(GameObject obj, bool active)
    {
        if (!IsRunning) return;
        int n = obj.ComponentCount;
        for (int i = 0; i < n; i++)
        {
            if (obj.GetComponentAt(i) is not Behaviour b) continue;
            if (active)
            {
                if (!b.Awoken) { b.Awoken = true; Call(b, static x => x.Awake()); }
                if (b.enabled) { Call(b, static x => x.OnEnable()); QueueStart(b); }
            }
            else if (b.Awoken && b.enabled)
            {
                Call(b, static x => x.OnDisable());
            }
        }
    }

    internal void QueueStart(Behaviour b)
    {
        if (b.Started || b.StartQueued) return;
        b.StartQueued = true;
        _pendingStart.Add(b);
    }

    /// <summary>Wakes every behaviour of the freshly built scene, in creation order.</summary>
    internal void AwakeAll()
    {
        IsRunning = true;
        for (int i = 0; i < Behaviours.Count; i++)
        {
            var b = Behaviours[i];
            if (!b.gameObject.activeInHierarchy || b.Awoken) continue;
            b.Awoken = true;
            Call(b, static x => x.Awake());
        }
        for (int i = 0; i < Behaviours.Count; i++)
        {
            var b = Behaviours[i];
            if (b.Awoken && b.enabled && b.gameObject.activeInHierarchy)
            {
                Call(b, static x => x.OnEnable());
                QueueStart(b);
            }
        }
    }

    internal void RunPendingStarts()
    {
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            b.StartQueued = false;
            if (b.Started || !b.isActiveAndEnabled) continue;
            b.Started = true;
            Call(b, static x => x.Start());
        }
        _pendingStart.Clear();
    }

    internal GameObject? FindActive(string objectName)
    {
        for (int i = 0; i < Objects.Count; i++)
        {
            var o = Objects[i];
            if (o.activeInHierarchy && string.Equals(o.name, objectName, StringComparison.Ordinal)) return o;
        }
        return null;
    }

    /// <summary>Finds an object by a slash-separated path from a root ("Canvas/Panel/Button"), active or not.</summary>
    public GameObject? FindByPath(string objectPath)
    {
        int slash = objectPath.IndexOf('/');
        var rootName = slash < 0 ? objectPath : objectPath[..slash];
        foreach (var root in Roots)
        {
            if (!string.Equals(root.name, rootName, StringComparison.Ordinal)) continue;
            if (slash < 0) return root;
            var t = root.transform.Find(objectPath[(slash + 1)..]);
            if (t != null) return t.gameObject;
        }
        return null;
    }

    internal void QueueDestroy(GameObject obj)
    {
        if (!_pendingDestroy.Contains(obj)) _pendingDestroy.Add(obj);
    }

    internal void FlushDestroyed()
    {
        if (_pendingDestroy.Count == 0) return;
        foreach (var obj in _pendingDestroy)
        {
            obj.EndNow();
            obj.transform.SetParent(null);
            Roots.Remove(obj);
        }
        _pendingDestroy.Clear();
        Objects.RemoveAll(static o => o.IsDestroyed);
        Behaviours.RemoveAll(static b => b.gameObject.IsDestroyed);
        FixedUpdaters.RemoveAll(static b => b.gameObject.IsDestroyed);
        Updaters.RemoveAll(static b => b.gameObject.IsDestroyed);
        LateUpdaters.RemoveAll(static b => b.gameObject.IsDestroyed);
        Renderers.RemoveAll(static r => r.gameObject.IsDestroyed);
        Cameras.RemoveAll(static c => c.gameObject.IsDestroyed);
        Lights.RemoveAll(static l => l.gameObject.IsDestroyed);
        Canvases.RemoveAll(static c => c.gameObject.IsDestroyed);
    }

    /// <summary>Ends every object: OnDestroy of every woken behaviour.</summary>
    internal void EndAll()
    {
        for (int i = Roots.Count - 1; i >= 0; i--) Roots[i].EndNow();
        foreach (var o in Objects) o.DetachFromScene();
        IsRunning = false;
    }
}
