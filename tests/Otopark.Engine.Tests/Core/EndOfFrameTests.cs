/*
 * Checks what becomes visible once a frame is over: saved data on disk, a quit request, and the
 * tint of a button. Writer stores a value in each Update and can ask to quit, so a test steers it
 * through its fields and then steps the host. The button test needs no step, because DisplayColor
 * follows the button's state directly.
 */
using Otopark.Engine.Testing;
using Otopark.Engine.UI;

namespace Otopark.Engine.Tests.Core;

public class EndOfFrameTests
{
    private sealed class Writer : Behaviour
    {
        public int Value;
        public bool Quit;
        public override void Update()
        {
            // Runs in each frame even when the value is unchanged, so the test can tell a real
            // change from a mere call.
            SavedData.SetInt("level", Value);
            if (Quit) Application.Quit();
        }
    }

    [Fact]
    public void Saved_data_is_written_at_the_end_of_a_frame_that_changed_it_and_only_then()
    {
        var writer = new Writer { Value = 4 };
        // Declared outside the block because the last check needs the path after the host is
        // disposed.
        string file;
        using (var host = TestHost.WithDataFolder(new BuildList().Add("T", _ => new GameObject("w").AddComponent(writer))))
        {
            file = Path.Combine(host.DataFolder, "prefs.json");
            host.Load(0);
            // Loading runs no Update, so nothing has been saved yet.
            Assert.False(File.Exists(file));
            host.Step();
            // Line breaks are removed and double spaces shortened so that the indentation of the
            // JSON matters less.
            Assert.Contains("\"level\": {\"int\": 4}", File.ReadAllText(file).Replace("\n", "").Replace("  ", " "));
            var stamp = File.GetLastWriteTimeUtc(file);
            // Lets the clock move on, so that a needless rewrite would show as a new time stamp.
            Thread.Sleep(20);
            host.Step(3); // the same value every frame: nothing to write
            Assert.Equal(stamp, File.GetLastWriteTimeUtc(file));
            writer.Value = 5;
            host.Step();
            // A second host on the same file proves that the 5 came from disk and not from the
            // first host's memory.
            using var again = new TestHost(new BuildList().Add("T", _ => { }), prefsPath: file);
            Assert.Equal(5, again.Prefs.GetInt("level"));
        }
        Assert.False(Directory.Exists(Path.GetDirectoryName(file)), "the host's data folder goes with it");
    }

    [Fact]
    public void Quit_is_a_request_the_host_sees_after_the_frame()
    {
        using var host = Fixtures.Host(_ => new GameObject("w").AddComponent(new Writer { Quit = true }));
        Assert.False(host.Runtime.QuitRequested);
        host.Step();
        Assert.True(host.Runtime.QuitRequested);
    }

    [Fact]
    public void Buttons_dim_while_not_interactable_and_darken_while_held()
    {
        using var host = Fixtures.Host(_ =>
        {
            var canvas = GameObject.CreateUI("Canvas", null);
            canvas.AddComponent<Canvas>();
            var b = GameObject.CreateUI("B", canvas.transform);
            ((RectTransform)b.transform).Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 100));
            // Starting from white makes a tint visible: holding lowers red below 1, and disabling
            // lowers alpha below 1.
            b.AddComponent(new Image { color = Color.White });
            b.AddComponent<Button>();
        });
        var image = host.Get<Image>("Canvas/B");
        var button = host.Get<Button>("Canvas/B");
        Assert.Equal(Color.White, image.DisplayColor);
        host.Press("Canvas/B");
        Assert.True(image.DisplayColor.r < 1f);
        host.Release();
        Assert.Equal(Color.White, image.DisplayColor);
        button.interactable = false;
        Assert.True(image.DisplayColor.a < 1f);
    }
}
