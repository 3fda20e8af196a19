/*
 * Checks that what a build function returns is kept as the scene's contents until the next load,
 * and that a new object joins the scene it names or else the running one. The first test loads
 * scenes through a BuildList; the second has a Spawner create objects from Update, after the build
 * is over.
 */
using Otopark.Engine.Testing;

namespace Otopark.Engine.Tests.Core;

public class SceneContentsTests
{
    private sealed record Built(GameObject Root, GameObject Child);

    [Fact]
    public void Each_load_keeps_what_its_builder_handed_back_and_a_builder_that_hands_back_nothing_leaves_none()
    {
        var build = new BuildList()
            .Add("Built", s =>
            {
                var root = new GameObject("Root", s);
                return new Built(root, new GameObject("Child", root.transform));
            })
            .Add("Plain", _ => { new GameObject("Root"); });
        using var host = new TestHost(build);

        host.Load("Built");
        var first = host.Scene.ContentsAs<Built>();
        Assert.Same(host.Find("Root/Child"), first.Child);
        host.Load("Built");
        // A reload runs the builder again, so the record and its objects are new and belong to the
        // new scene.
        Assert.NotSame(first, host.Scene.ContentsAs<Built>());
        Assert.Same(host.Scene, host.Scene.ContentsAs<Built>().Root.Scene);

        host.Load("Plain");
        Assert.Null(host.Scene.Contents);
        // Typed access throws when there are no contents, and the message names the scene.
        var error = Assert.Throws<InvalidOperationException>(() => host.Scene.ContentsAs<Built>());
        Assert.Contains("'Plain'", error.Message);
    }

    private sealed class Spawner : Behaviour
    {
        public Scene Other = null!;
        public GameObject? Named, Ambient;

        public override void Update()
        {
            // Spawns in the first Update only; later frames would replace the objects under test.
            if (Named != null) return;
            Named = new GameObject("Named", Other);
            Ambient = new GameObject("Ambient");
        }
    }

    [Fact]
    public void An_object_made_for_a_named_scene_joins_that_scene_and_one_made_at_run_time_without_joins_the_running_one()
    {
        var other = new Scene("Other", "Scenes/Other.scene", -1);
        Spawner spawner = null!;
        using var host = TestHost.OneStepFrames(s => spawner = new GameObject("Spawner", s).AddComponent(new Spawner { Other = other }));
        host.Step();

        Assert.Same(other, spawner.Named!.Scene);
        Assert.Contains(spawner.Named, other.RootObjects);
        Assert.DoesNotContain(spawner.Named, host.Scene.RootObjects);
        Assert.Same(host.Scene, spawner.Ambient!.Scene);
    }
}
