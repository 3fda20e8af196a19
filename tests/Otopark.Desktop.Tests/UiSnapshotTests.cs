/*
 * Checks that a UiSnapshot reports a difference after a visible change to a widget, and none when
 * a frame looks like the one before. Screen builds one canvas with a counter, a button, a wheel
 * and a slider; Changed passes its graphics to the snapshot in draw order. The snapshot carries
 * the last frame from call to call, so a test keeps one instance and calls Changed once for a
 * baseline before it asserts anything. A change is followed by a Step before the next comparison.
 */
using System.Numerics;
using Otopark.Desktop.UI;
using Otopark.Engine;
using Otopark.Engine.Testing;
using Otopark.Engine.UI;

namespace Otopark.Desktop.Tests;

/// <summary>
/// The drawn interface is kept while its snapshot stays the same, so every change a player can see must change it:
/// a counter's text, a colour, a pressed button, a moved slider, a turned wheel, a widget shown or hidden.
/// </summary>
public class UiSnapshotTests
{
    private static TestHost Screen()
    {
        var build = new BuildList();
        build.Add("Ekran", _ =>
        {
            var canvas = GameObject.CreateUI("Canvas", null);
            canvas.AddComponent(new Canvas());
            var sayac = GameObject.CreateUI("Sayac", canvas.transform);
            ((RectTransform)sayac.transform).Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(300, 80));
            sayac.AddComponent(new Text { text = "119", fontSize = 60 });
            var dugme = GameObject.CreateUI("Dugme", canvas.transform);
            ((RectTransform)dugme.transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120));
            dugme.AddComponent(new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 20 });
            dugme.AddComponent<Button>();
            var teker = GameObject.CreateUI("Teker", canvas.transform);
            ((RectTransform)teker.transform).Place(new Vector2(0f, 0f), new Vector2(300, 300), new Vector2(400, 400));
            teker.AddComponent(new Image { shape = ImageShape.Ring, lineWidth = 30 });
            var iz = GameObject.CreateUI("Iz", canvas.transform);
            ((RectTransform)iz.transform).Place(new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(700, 40));
            iz.AddComponent(new Image());
            var tutamak = GameObject.CreateUI("Tutamak", iz.transform);
            ((RectTransform)tutamak.transform).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(60, 60));
            tutamak.AddComponent(new Image { shape = ImageShape.Circle, raycastTarget = false });
            iz.AddComponent(new Slider { handleRect = (RectTransform)tutamak.transform });
        });
        var host = new TestHost(build);
        // One frame runs after the load, so the first snapshot is taken of an interface that has
        // already been through a frame.
        host.Load("Ekran").Step();
        return host;
    }

    /// <summary>Takes a snapshot of the frame's interface; true when it differs from the one before.</summary>
    private static bool Changed(TestHost host, UiSnapshot snapshot)
    {
        // Read before Begin, so that End gets the count left by the previous pass and not that of
        // the pass now starting.
        int before = snapshot.Count;
        snapshot.Begin();
        bool changed = false;
        // The |= below does not short-circuit: graphics after the first difference are still
        // added, so the snapshot holds the whole frame for the next comparison.
        foreach (var canvas in host.Runtime.Ui.CanvasesInDrawOrder())
            foreach (var g in host.Runtime.Ui.GraphicsInDrawOrder(canvas))
                changed |= snapshot.Add(g);
        return snapshot.End(before) | changed;
    }

    /// <summary>
    /// The string names the case in the failure messages. The action runs on a host built for that
    /// case alone, so one change cannot leak into another.
    /// </summary>
    public static TheoryData<string, Action<TestHost>> Changes => new()
    {
        { "a counter's text", h => h.Get<Text>("Canvas/Sayac").text = "118" },
        { "a colour", h => h.Get<Image>("Canvas/Teker").color = Color.FromBytes(255, 196, 36) },
        { "the wheel turning", h => h.Find("Canvas/Teker").transform.localEulerAngles = new Vector3(0, 0, -30) },
        { "a slider's value", h => h.Get<Slider>("Canvas/Iz").value = 0.6f },
        { "a button made not interactable", h => h.Get<Button>("Canvas/Dugme").interactable = false },
        { "a widget hidden", h => h.Find("Canvas/Sayac").SetActive(false) },
        { "a fill drawn part way", h => h.Get<Image>("Canvas/Teker").fillAmount = 0.5f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_visible_change_makes_the_interface_be_painted_again(string what, Action<TestHost> change)
    {
        using var host = Screen();
        var snapshot = new UiSnapshot();
        Changed(host, snapshot);
        host.Step();
        // Without this check a snapshot that reported a difference on every call would pass the
        // assertion after the change.
        Assert.False(Changed(host, snapshot), "an unchanged frame repaints");
        change(host);
        host.Step();
        Assert.True(Changed(host, snapshot), what + " was not seen");
        host.Step();
        // The previous call took the changed look as the new baseline, so a single change must be
        // reported once and not on later frames.
        Assert.False(Changed(host, snapshot), "the frame after " + what + " repaints again");
    }

    [Fact]
    public void A_button_held_down_and_let_go_repaints_for_its_pressed_look()
    {
        using var host = Screen();
        var snapshot = new UiSnapshot();
        Changed(host, snapshot);
        // The pointer stays down until Release, so the press and the release are compared as two
        // separate frames.
        host.Press("Canvas/Dugme").Step();
        Assert.True(Changed(host, snapshot), "the pressed look was not seen");
        host.Release().Step();
        Assert.True(Changed(host, snapshot), "the released look was not seen");
    }
}
