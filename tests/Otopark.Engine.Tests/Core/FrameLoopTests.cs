/*
 * Pins down the order and number of calls a behaviour gets from the frame loop, and how scene
 * loads, time scaling and failures fit into it. Most tests build a small scene, step the host and
 * compare a journal filled by Recorder or a similar probe. Awake and OnEnable come with loading or
 * activation, while Start waits for the first frame in which the behaviour is active and enabled.
 * Tests of failures build their host with rethrow set to false, so that exceptions end up in the
 * log instead of stopping the test.
 */
using Otopark.Engine.Testing;

namespace Otopark.Engine.Tests.Core;

public class FrameLoopTests
{
    [Fact]
    public void Lifecycle_runs_in_frame_loop_order()
    {
        var journal = new List<string>();
        using var host = Fixtures.Host(_ => new GameObject("a").AddComponent(new Recorder { Journal = journal }));
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, journal);
        journal.Clear();
        host.FrameTime = 0.05f; // two physics steps
        host.Step();
        // Start waits until after the frame's physics, so the first frame has no FixedUpdate.
        Assert.Equal(new[] { "r.Start", "r.Update", "r.LateUpdate" }, journal);
        journal.Clear();
        host.Step();
        // A physics step is 0.02 s. The first frame's 0.05 s paid for two steps and left 0.01 s
        // over; with this frame's 0.05 s that makes 0.06 s, which is three steps.
        Assert.Equal(new[] { "r.FixedUpdate", "r.FixedUpdate", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, journal);
    }

    [Fact]
    public void Inactive_objects_get_no_calls_and_start_once_when_first_active()
    {
        var journal = new List<string>();
        GameObject? child = null;
        using var host = Fixtures.Host(_ =>
        {
            var parent = new GameObject("parent");
            parent.SetActive(false);
            child = new GameObject("child", parent.transform);
            child.AddComponent(new Recorder { Journal = journal });
        });
        host.Step(3);
        Assert.Empty(journal);
        // The child's own flag stays true; it is inactive only because its parent is.
        Assert.False(child!.activeInHierarchy);
        Assert.True(child.activeSelf);

        host.Find("parent").SetActive(true);
        // SetActive makes these calls at once, before any frame runs. Start has to wait for the
        // next step.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, journal);
        host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, journal);

        journal.Clear();
        host.Find("parent").SetActive(false);
        host.Step();
        host.Find("parent").SetActive(true);
        host.Step();
        // Waking again brings OnEnable but no second Awake or Start, and the frame spent inactive
        // leaves no entry. FixedUpdate is filtered out because its count depends on time left over
        // from earlier frames.
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate" }, journal.Where(e => e != "r.FixedUpdate"));
    }

    [Fact]
    public void A_behaviour_disabled_in_the_scene_wakes_but_starts_only_once_enabled()
    {
        var journal = new List<string>();
        Recorder? r = null;
        using var host = Fixtures.Host(_ =>
        {
            r = new GameObject("a").AddComponent(new Recorder { Journal = journal });
            // Switching back and forth while the scene is being built must bring no OnEnable or
            // OnDisable; only the final state counts.
            r.enabled = false;
            r.enabled = true;
            r.enabled = false;
        });
        host.Step(2);
        Assert.Equal(new[] { "r.Awake" }, journal);
        r!.enabled = true;
        host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, journal.Where(e => e != "r.FixedUpdate"));
    }

    [Fact]
    public void Find_sees_only_active_objects_by_exact_name()
    {
        using var host = Fixtures.Host(_ =>
        {
            new GameObject("GameManager");
            var hidden = new GameObject("Hidden");
            hidden.SetActive(false);
        });
        host.Step();
        Assert.NotNull(GameObject.Find("GameManager"));
        Assert.Null(GameObject.Find("gamemanager"));
        // A hidden object is not found even by its exact name.
        Assert.Null(GameObject.Find("Hidden"));
    }

    private sealed class Loader : Behaviour
    {
        public int Requests;
        public string Target = "B";
        public override void Update()
        {
            for (int i = 0; i < Requests; i++) SceneManager.LoadScene(Target);
        }
    }

    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// Static because the scene builder creates the instance itself and the test has no
        /// reference to it. It outlives a test, so it must be reset before use.
        /// </summary>
        public static int Awakes;
        public override void Awake() => Awakes++;
    }

    [Fact]
    public void Scene_loads_wait_for_the_end_of_the_frame_and_happen_once()
    {
        var journal = new List<string>();
        Counter.Awakes = 0;
        using var host = Fixtures.Host(
            _ =>
            {
                // Five requests in one Update must still end in a single load, which Counter
                // checks through its one Awake.
                new GameObject("loader").AddComponent(new Loader { Requests = 5 });
                new GameObject("old").AddComponent(new Recorder { Journal = journal, Id = "old" });
            },
            ("B", _ => new GameObject("b").AddComponent<Counter>()));
        host.Step();
        Assert.Equal("B", host.Scene.name);
        Assert.Equal(1, host.Scene.buildIndex);
        Assert.Equal(1, Counter.Awakes);
        // The old scene finished its frame (Update and LateUpdate) before it ended.
        Assert.Equal(new[] { "old.Awake", "old.OnEnable", "old.Start", "old.Update", "old.LateUpdate", "old.OnDisable", "old.OnDestroy" }, journal);
        // The path is made from the scene's name in the build list. Index 2 is past the end of the
        // two scenes and gives an empty string.
        Assert.Equal("Scenes/B.scene", SceneManager.GetScenePathByBuildIndex(1));
        Assert.Equal("", SceneManager.GetScenePathByBuildIndex(2));
    }

    [Fact]
    public void Unknown_scene_names_are_logged_not_loaded()
    {
        using var host = Fixtures.Host(_ => new GameObject("loader").AddComponent(new Loader { Requests = 1, Target = "Nowhere" }));
        host.Step();
        Assert.Equal("Test", host.Scene.name);
        // The request fails quietly for the caller: the current scene stays and only the log tells
        // of it.
        Assert.True(host.Log.Contains("\"Nowhere\" is not in the build list"));
    }

    private sealed class Clock : Behaviour
    {
        public float Scaled, Unscaled;
        public int Fixed, Updates;
        public override void FixedUpdate() => Fixed++;
        public override void Update() { Updates++; Scaled += Time.deltaTime; Unscaled += Time.unscaledDeltaTime; }
    }

    /// <summary>
    /// 60 frames of 1/60 s are one second, and at 0.02 s a step that is 50 physics steps at scale
    /// 1. Scale 2 doubles them to 100, 0.5 halves them to 25, and 0 stops them.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0f, 60, 0)]
    [InlineData(2f, 60, 100)]
    [InlineData(0.5f, 60, 25)]
    public void Physics_steps_follow_scaled_time(float scale, int frames, int expectedSteps)
    {
        var clock = new Clock();
        using var host = Fixtures.Host(_ => new GameObject("c").AddComponent(clock));
        host.Step(); // Start
        // The first frame is spent on Start, so counting begins after it.
        clock.Fixed = 0; clock.Updates = 0; clock.Scaled = 0; clock.Unscaled = 0;
        host.TimeScale = scale;
        host.Step(frames);
        // Time left over from earlier frames can move one step into or out of the measured span.
        Assert.InRange(clock.Fixed, expectedSteps - 1, expectedSteps + 1);
        Assert.Equal(frames, clock.Updates); // Update runs also at time scale 0
        Assert.Equal(frames / 60f * scale, clock.Scaled, 3);
        Assert.Equal(frames / 60f, clock.Unscaled, 3);
    }

    [Fact]
    public void Long_frames_are_capped()
    {
        var clock = new Clock();
        using var host = Fixtures.Host(_ => new GameObject("c").AddComponent(clock));
        host.Step();
        clock.Scaled = 0; clock.Fixed = 0;
        host.FrameTime = 2f;
        host.Step();
        // The 2 s frame counts as 0.1 s, so a long stall cannot set off a flood of physics steps.
        Assert.Equal(0.1f, clock.Scaled, 4);
        // 0.1 s holds five steps of 0.02 s. The 1/60 s left from the first frame raises the sum to
        // about 0.117 s, still short of a sixth.
        Assert.Equal(5, clock.Fixed);
    }

    private sealed class Thrower : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_failing_behaviour_is_logged_and_the_frame_goes_on_in_play()
    {
        var list = new BuildList().Add("T", _ =>
        {
            new GameObject("bad").AddComponent<Thrower>();
            new GameObject("good").AddComponent<Clock>();
        });
        // With rethrow off, the exception is logged and the loop carries on, as in play.
        using var host = new Otopark.Engine.Testing.TestHost(list, rethrow: false);
        host.Load(0).Step(2);
        // "good" was created after "bad", so its two updates show that the failure did not cut the
        // frame short.
        Assert.Equal(2, host.Get<Clock>("good").Updates);
        Assert.True(host.Log.Contains("Thrower on 'bad' failed: InvalidOperationException: boom"));
    }
}

public class FailingSceneTests
{
    private sealed class Loader : Behaviour
    {
        public override void Update() => SceneManager.LoadScene("Broken");
    }

    [Fact]
    public void A_scene_whose_builder_fails_is_logged_and_the_first_scene_comes_back()
    {
        var build = new BuildList()
            .Add("Menu", _ => new GameObject("m"))
            .Add("Start", _ => new GameObject("loader").AddComponent<Loader>())
            .Add("Broken", _ => throw new InvalidDataException("course file courses/Broken.json: $.x: expected a number"));
        using var host = new Otopark.Engine.Testing.TestHost(build, rethrow: false);
        // "Start" has index 1 and asks for "Broken" in its first Update. When that builder throws,
        // the host falls back to index 0, "Menu", and not to the scene that asked.
        host.Load("Start").Step(2);
        Assert.Equal("Menu", host.Scene.name);
        Assert.True(host.Log.Contains("scene \"Broken\" (build index 2) could not be built: InvalidDataException: course file courses/Broken.json"));
    }
}

public class LifecyclePathTests
{
    private sealed class Failing : Behaviour
    {
        public override void OnEnable() => throw new InvalidOperationException("acilmadi");
        public override void OnDisable() => throw new InvalidOperationException("kapanmadi");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failing_OnEnable_or_OnDisable_is_logged_alike_from_enabled_and_from_SetActive(bool bySetActive)
    {
        var journal = new List<string>();
        Failing? f = null;
        var host = new TestHost(new BuildList().Add("Test", _ =>
        {
            // OnEnable throws already while the scene loads, so even host.Load depends on rethrow
            // being off.
            f = new GameObject("a").AddComponent<Failing>();
            new GameObject("b").AddComponent(new Recorder { Journal = journal });
        }), rethrow: false);
        using (host)
        {
            host.Load(0).Step();
            // Both routes lead to the same two callbacks: SetActive through the object, enabled
            // through the component alone.
            void Toggle(bool on)
            {
                if (bySetActive) f!.gameObject.SetActive(on);
                else f!.enabled = on;
            }
            Toggle(false);
            Toggle(true);
            Assert.True(host.Log.Contains("kapanmadi"));
            Assert.True(host.Log.Contains("acilmadi"));
            journal.Clear();
            host.Step();
            // The recorder on the other object still gets its full frame after the failures.
            Assert.Equal(new[] { "r.Update", "r.LateUpdate" }, journal.Where(e => e != "r.FixedUpdate"));
        }
    }

    private class Counts : Behaviour
    {
        public List<string> Journal = new();
        public override void Update() => Journal.Add(name + ".Update");
    }

    /// <summary>
    /// Declares only LateUpdate itself and gets Update from Counts, so the engine must look for
    /// overrides in parent classes too.
    /// </summary>
    private sealed class InheritsUpdate : Counts
    {
        public override void LateUpdate() => Journal.Add(name + ".LateUpdate");
    }

    [Fact]
    public void Per_frame_calls_reach_overrides_declared_in_a_parent_class_in_creation_order()
    {
        var journal = new List<string>();
        using var host = Fixtures.Host(_ =>
        {
            new GameObject("a").AddComponent(new InheritsUpdate { Journal = journal });
            new GameObject("b").AddComponent(new Counts { Journal = journal });
            new GameObject("c").AddComponent(new InheritsUpdate { Journal = journal });
        });
        host.Step(2);
        // One frame makes five entries, three Update and two LateUpdate, so Skip(5) leaves the
        // second frame. Update runs for all the objects before the first LateUpdate, and "b" is
        // missing there because Counts has no such override.
        Assert.Equal(new[] { "a.Update", "b.Update", "c.Update", "a.LateUpdate", "c.LateUpdate" }, journal.Skip(5));
    }
}
