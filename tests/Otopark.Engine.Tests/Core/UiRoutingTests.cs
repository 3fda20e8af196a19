/*
 * Checks which widget receives pointer presses, drags and releases, and how the canvas scales to
 * the window. Build lays out the scene most tests share: a Back panel, a Button lying over its
 * middle and a Wheel off to one side. Handler records the pointer events it gets, so its list
 * shows where an event went or that it never came.
 */
using System.Numerics;
using Otopark.Engine.UI;

namespace Otopark.Engine.Tests.Core;

public class UiRoutingTests
{
    private sealed class Handler : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add($"down {e.position.X:0},{e.position.Y:0}");
        public void OnDrag(PointerEventData e) => Events.Add($"drag {e.position.X:0},{e.position.Y:0}");
        public void OnPointerUp(PointerEventData e) => Events.Add($"up {e.position.X:0},{e.position.Y:0}");
    }

    /// <summary>
    /// With the anchor at one half, pos is an offset from the parent's centre in canvas units, not
    /// a screen position.
    /// </summary>
    private static GameObject Widget(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        ((RectTransform)go.transform).Place(new Vector2(0.5f, 0.5f), pos, size);
        go.AddComponent<Image>();
        return go;
    }

    private static void Build(Scene _)
    {
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        // Back comes before Button, so Button lies on top where they share a centre. Swapping the
        // two would send the button's clicks to Back.
        var back = Widget("Back", canvas.transform, Vector2.Zero, new Vector2(800, 600));
        back.AddComponent<Handler>();
        var button = Widget("Button", canvas.transform, Vector2.Zero, new Vector2(200, 100));
        button.AddComponent<Button>();
        var label = GameObject.CreateUI("Label", button.transform);
        label.AddComponent<Text>().text = "Bas";
        var wheel = Widget("Wheel", canvas.transform, new Vector2(-600, -300), new Vector2(300, 300));
        wheel.AddComponent<Handler>();
    }

    [Fact]
    public void Press_goes_to_the_topmost_target_and_a_release_over_it_clicks()
    {
        using var host = Fixtures.Host(Build);
        int clicks = 0;
        host.Get<Button>("Canvas/Button").onClick.AddListener(() => clicks++);
        host.Click("Canvas/Button");
        Assert.Equal(1, clicks);
        // The panel under the button hears nothing: the press stops at the topmost target.
        Assert.Empty(host.Get<Handler>("Canvas/Back").Events);

        // Released elsewhere: no click.
        host.Press("Canvas/Button").DragTo(new Vector2(100, 100)).Release();
        Assert.Equal(1, clicks);

        host.Get<Button>("Canvas/Button").interactable = false;
        host.Click("Canvas/Button");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Drag_and_release_go_to_the_widget_that_took_the_press()
    {
        using var host = Fixtures.Host(Build);
        var wheel = host.Get<Handler>("Canvas/Wheel");
        var c = host.ScreenPointOf(wheel.gameObject);
        // 400 pixels over two frames is 200 a frame. At a scale of 1 the wheel reaches only 150
        // from its centre, so both drag points lie outside it and it still gets the events.
        host.Drag(wheel.gameObject, new Vector2(0, 400), frames: 2).Release();
        Assert.Equal(new[] { $"down {c.X:0},{c.Y:0}", $"drag {c.X:0},{c.Y + 200:0}", $"drag {c.X:0},{c.Y + 400:0}", $"up {c.X:0},{c.Y + 400:0}" }, wheel.Events);
        Assert.Empty(host.Get<Handler>("Canvas/Back").Events);
    }

    [Fact]
    public void Inactive_widgets_are_not_hit()
    {
        using var host = Fixtures.Host(Build);
        host.Find("Canvas/Button").SetActive(false);
        // The inactive button still gives the point to click; the press there falls through to
        // Back.
        host.Click("Canvas/Button");
        Assert.Single(host.Get<Handler>("Canvas/Back").Events, e => e.StartsWith("down", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 0.6666667f)]
    [InlineData(3840, 2160, 2f)]
    public void Canvas_scales_the_reference_resolution_to_the_window(int w, int h, float scale)
    {
        var list = new BuildList().Add("T", Build);
        // Built by hand to choose the window size, so the scene has to be loaded explicitly.
        using var host = new Otopark.Engine.Testing.TestHost(list, width: w, height: h);
        host.Load(0);
        Assert.Equal(scale, host.Get<Canvas>("Canvas").scaleFactor, 4);
        var centre = host.ScreenPointOf("Canvas/Button");
        Assert.Equal(w / 2f, centre.X, 2);
        Assert.Equal(h / 2f, centre.Y, 2);
        var wheel = host.ScreenPointOf("Canvas/Wheel");
        // At 1280 × 720 this is 640 - 600 × 0.6667 = 240.
        Assert.Equal(w / 2f - 600 * scale, wheel.X, 2);
    }

    [Fact]
    public void A_turned_widget_is_hit_inside_its_turned_rectangle()
    {
        using var host = Fixtures.Host(Build);
        var button = (RectTransform)host.Find("Canvas/Button").transform;
        button.localEulerAngles = new Vector3(0, 0, -90); // 200 × 100 stands up as 100 × 200
        var c = host.ScreenPointOf("Canvas/Button");
        // At a scale of 1 the turned button reaches 100 up and 50 sideways, so 90 up is inside and
        // 90 sideways is outside. Unturned, both answers would be reversed.
        Assert.True(button.ContainsScreenPoint(c + new Vector2(0, 90)));
        Assert.False(button.ContainsScreenPoint(c + new Vector2(90, 0)));
        Assert.Equal(c.X, button.position.X, 3); // the pivot stays put
    }

    [Fact]
    public void Slider_follows_presses_and_drags_and_notifies_changes()
    {
        Slider? slider = null;
        using var host = Fixtures.Host(_ =>
        {
            var canvas = GameObject.CreateUI("Canvas", null);
            canvas.AddComponent<Canvas>();
            var go = Widget("Slider", canvas.transform, Vector2.Zero, new Vector2(1000, 50));
            slider = go.AddComponent<Slider>();
        });
        var values = new List<float>();
        slider!.onValueChanged.AddListener(values.Add);
        var c = host.ScreenPointOf("Canvas/Slider");
        // 250 right of the centre of a slider 1000 wide is (500 + 250) / 1000 = 0.75.
        host.PressAt(c + new Vector2(250, 0));
        Assert.Equal(0.75f, slider.value, 3);
        // 900 left of centre is past the end at 500, so the value stops at 0.
        host.DragTo(c + new Vector2(-900, 0)).Release();
        Assert.Equal(0f, slider.value, 3);
        // One notification for the press and one for the drag; the release changes no value and
        // adds none.
        Assert.Equal(2, values.Count);
        slider.SetValueWithoutNotify(0.3f);
        Assert.Equal(2, values.Count);
    }
}
