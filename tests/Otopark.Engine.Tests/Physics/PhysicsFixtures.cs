using System.Numerics;
using Otopark.Engine.Physics;
using Otopark.Engine.Platform;

namespace Otopark.Engine.Tests.Physics;

/// <summary>An engine with one (or more) scenes built in code, stepped one physics step per frame.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene(Action<Scene> build, Action<Scene>? second = null)
    {
        var list = new BuildList().Add("Physics", build);
        if (second != null) list.Add("Second", second);
        Runtime = new EngineRuntime(new HeadlessPlatform(), list, new EngineOptions { RethrowBehaviourErrors = true, LogToStderr = false });
        Runtime.LoadSceneNow(0);
    }

    public EngineRuntime Runtime { get; }
    public PhysicsWorld Physics => Runtime.Physics;

    /// <summary>Frames of exactly one fixed step each (at time scale 1).</summary>
    public PhysicsScene Steps(int n)
    {
        for (int i = 0; i < n; i++) Runtime.RunFrame(TimeState.FixedStep);
        return this;
    }

    public PhysicsScene Seconds(float s) => Steps((int)MathF.Round(s / TimeState.FixedStep));

    /// <summary>Steps until the condition holds or the time runs out; returns whether it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        int n = (int)MathF.Round(maxSeconds / TimeState.FixedStep);
        for (int i = 0; i < n; i++)
        {
            if (condition()) return true;
            Steps(1);
        }
        return condition();
    }

    public GameObject Find(string path) => Runtime.ActiveScene!.FindByPath(path) ?? throw new InvalidOperationException($"no '{path}'");

    public void Dispose() => Runtime.Dispose();
}

/// <summary>Little objects for physics scenes.</summary>
internal static class Make
{
    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        if (parent == null) go.transform.position = position;
        else go.transform.localPosition = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>A 1 m dynamic box moving at a constant velocity (no damping, nothing slows it).</summary>
    public static GameObject Mover(string name, Vector3 position, Vector3 velocity, float size = 1f)
    {
        var go = Box(name, position, new Vector3(size));
        var rb = go.AddComponent<Rigidbody>();
        rb.velocity = velocity;
        return go;
    }

    public static ContactLog Log(this GameObject go, List<string> journal)
    {
        var log = go.AddComponent<ContactLog>();
        log.Journal = journal;
        return log;
    }
}

/// <summary>Writes contact callbacks as "receiver enter|exit|hit other".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Journal = new();
    public Action<Collider>? Enter;

    public override void OnTriggerEnter(Collider other)
    {
        Journal.Add(name + " enter " + other.name);
        Enter?.Invoke(other);
    }

    public override void OnTriggerExit(Collider other) => Journal.Add(name + " exit " + other.name);
    public override void OnCollisionEnter(Collider other) => Journal.Add(name + " hit " + other.name);
}
