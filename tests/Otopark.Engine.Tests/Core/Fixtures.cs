/*
 * Gives engine tests a host with a loaded scene, and a behaviour that notes its lifecycle calls in
 * order.
 */
using Otopark.Engine.Testing;

namespace Otopark.Engine.Tests.Core;

/// <summary>Builds little scenes for engine tests.</summary>
internal static class Fixtures
{
    /// <summary>
    /// "Test" gets build index 0 and the extra scenes follow from 1. The host comes back loaded but
    /// with no frame run, and the caller must dispose it.
    /// </summary>
    public static TestHost Host(Action<Scene> build, params (string name, Action<Scene> build)[] more)
    {
        var list = new BuildList().Add("Test", build);
        foreach (var (n, b) in more) list.Add(n, b);
        var host = new TestHost(list);
        host.Load(0);
        return host;
    }
}

/// <summary>Writes every lifecycle call into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Assign one list to several recorders to see their calls in a common order; Id then tells the
    /// entries apart.
    /// </summary>
    public List<string> Journal = new();
    public string Id = "r";
    private void Note(string what) => Journal.Add(Id + "." + what);
    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void OnDisable() => Note("OnDisable");
    public override void Start() => Note("Start");
    public override void Update() => Note("Update");
    public override void LateUpdate() => Note("LateUpdate");
    public override void FixedUpdate() => Note("FixedUpdate");
    public override void OnDestroy() => Note("OnDestroy");
}
