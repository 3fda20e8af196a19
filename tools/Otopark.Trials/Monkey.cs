using System.Globalization;
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Prefs;
using Otopark.Engine.Testing;
using Otopark.Engine.UI;
using Otopark.Game.Level;
using Otopark.Game.Progress;
using Otopark.Game.Scenes;

namespace Otopark.Trials;

/// <summary>A run of the monkey that broke something: enough to replay it.</summary>
public sealed class MonkeyFailure : Exception
{
    public MonkeyFailure(int seed, int frame, string scene, string problem, Exception? inner = null)
        : base(string.Create(CultureInfo.InvariantCulture, $"monkey seed {seed}, frame {frame}, scene \"{scene}\": {problem}"), inner)
    {
        Seed = seed;
    }

    public int Seed { get; }
}

/// <summary>
/// Seeded random play on every scene of the game through the input layer the keyboard, mouse, touch and gamepad
/// use, at time scale 1 with the real physics: clicks and drags (half of them aimed at a live widget), held keys,
/// pedals and wheel on the gamepad, the mouse wheel and two-finger touches. After every frame it checks that
/// nothing threw, that no object's pose is NaN or infinite, that star counts stay 0 to 3 and that every saved
/// value keeps its type and range.
/// </summary>
public static class Monkey
{
    /// <summary>The longest stay on one scene before the monkey moves on to the next build index (15 s of play).</summary>
    public const int MaxFramesPerVisit = 900;
    /// <summary>The shortest stay: long enough for a scene to start, take presses and run its physics.</summary>
    public const int MinFramesPerVisit = 90;

    private static readonly Key[] Keys =
    {
        Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.C, Key.Escape, Key.R,
        Key.Enter, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.LeftControl, Key.LeftShift,
    };

    /// <summary>
    /// Runs <paramref name="frames"/> frames; throws <see cref="MonkeyFailure"/> at the first broken frame. Returns how
    /// many scene changes the play itself caused (buttons, the end panels), which shows the monkey gets somewhere.
    /// </summary>
    public static int Run(int frames, int seed, Action<string>? progress = null)
    {
        using var folder = new TempFolder("monkey");
        return RunIn(folder.Path, frames, seed, progress);
    }

    private static int RunIn(string folder, int frames, int seed, Action<string>? progress)
    {
        int changesByPlay = 0;
        var random = new Random(seed);
        var schema = KayitSemasi.Olustur();
        using var host = new TestHost(SahneListesi.Olustur(), Path.Combine(folder, "prefs.json"), seed: seed, width: 1280, height: 720);
        var widgets = new List<RectTransform>();
        var controllers = new List<LevelKontrolcusu>();
        int sceneCount = host.Runtime.Build.Count;
        // A short run still visits every scene; a long one stays longer and goes round again.
        int visit = Math.Clamp(frames / sceneCount, MinFramesPerVisit, MaxFramesPerVisit);
        int nextScene = 0;
        string scene = "";
        for (int frame = 0; frame < frames; frame++)
        {
            if (frame % visit == 0)
            {
                Guard(seed, frame, scene, () => host.Load(nextScene));
                nextScene = (nextScene + 1) % sceneCount;
                Release(host);
                if (progress != null && frame > 0 && frame % (visit * 50) == 0)
                    progress(string.Create(CultureInfo.InvariantCulture, $"{frame} frames"));
            }
            scene = host.Scene.name;
            Act(host, random, widgets);
            var before = host.Scene;
            Guard(seed, frame, scene, () => host.Step());
            if (!ReferenceEquals(before, host.Scene)) changesByPlay++;
            if (Check(host, schema, controllers) is { } problem) throw new MonkeyFailure(seed, frame, scene, problem);
        }
        return changesByPlay;
    }

    private static void Guard(int seed, int frame, string scene, Action step)
    {
        try { step(); }
        catch (Exception e) { throw new MonkeyFailure(seed, frame, scene, $"{e.GetType().Name}: {e.Message}", e); }
    }

    private static void Release(TestHost host)
    {
        var input = host.NextInput;
        input.PointerDown = false;
        input.SecondaryDown = false;
        Array.Clear(input.Keys);
        Array.Clear(input.GamepadAxes);
        Array.Clear(input.GamepadButtons);
        input.ExplicitTouches = false;
        Array.Clear(input.FingerDown);
    }

    private static void Act(TestHost host, Random random, List<RectTransform> widgets)
    {
        var input = host.NextInput;
        int roll = random.Next(100);
        if (roll < 25)
        {
            // Press, or let go of, the pointer; half of the presses land on a live widget.
            if (input.PointerDown) input.PointerDown = false;
            else
            {
                input.PointerPosition = random.Next(2) == 0 && PickWidget(host, random, widgets) is { } w ? w : RandomPoint(host, random);
                input.PointerDown = true;
            }
        }
        else if (roll < 45)
        {
            // Drag: move the pointer (held or not) a little or anywhere.
            input.PointerPosition = random.Next(4) == 0
                ? RandomPoint(host, random)
                : input.PointerPosition + new Vector2(random.Next(-120, 121), random.Next(-120, 121));
        }
        else if (roll < 70)
        {
            var key = Keys[random.Next(Keys.Length)];
            input.Keys[(int)key] = !input.Keys[(int)key];
        }
        else if (roll < 80)
        {
            input.GamepadPresent = true;
            var axis = random.Next((int)GamepadAxis.Count);
            input.GamepadAxes[axis] = axis >= (int)GamepadAxis.LeftTrigger ? random.NextSingle() : random.NextSingle() * 2 - 1;
        }
        else if (roll < 85)
        {
            var button = random.Next((int)GamepadButton.Count);
            input.GamepadButtons[button] = !input.GamepadButtons[button];
        }
        else if (roll < 90)
        {
            input.Wheel = random.Next(-3, 4);
        }
        else if (roll < 95)
        {
            int finger = random.Next(RawInput.MaxFingers);
            if (input.FingerDown[finger] && random.Next(3) == 0) host.Lift(finger);
            else host.Touch(finger, input.FingerDown[finger]
                ? input.FingerPosition[finger] + new Vector2(random.Next(-80, 81), random.Next(-80, 81))
                : RandomPoint(host, random));
        }
        else if (roll < 97)
        {
            input.SecondaryDown = !input.SecondaryDown;
        }
        // Otherwise: a frame with the input unchanged, so holds last.
    }

    private static Vector2 RandomPoint(TestHost host, Random random) =>
        new(random.Next(-20, host.Platform.ScreenWidth + 20), random.Next(-20, host.Platform.ScreenHeight + 20));

    private static Vector2? PickWidget(TestHost host, Random random, List<RectTransform> widgets)
    {
        widgets.Clear();
        var all = host.Scene.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (o.activeInHierarchy && o.transform is RectTransform rt && (o.GetComponent<Selectable>() != null)) widgets.Add(rt);
        }
        return widgets.Count == 0 ? null : widgets[random.Next(widgets.Count)].ScreenCenter;
    }

    private static string? Check(TestHost host, PrefsSchema schema, List<LevelKontrolcusu> controllers)
    {
        var all = host.Scene.AllObjects;
        for (int i = 0; i < all.Count; i++)
        {
            var o = all[i];
            if (!o.activeInHierarchy) continue;
            var t = o.transform;
            var p = t.position;
            var q = t.rotation;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)
                || !float.IsFinite(q.X) || !float.IsFinite(q.Y) || !float.IsFinite(q.Z) || !float.IsFinite(q.W))
                return $"\"{o.name}\" has a pose that is not a number: position {p}, rotation {q}";
            controllers.Clear();
            o.GetComponents(controllers);
            foreach (var k in controllers)
                if (k.toplananItem is < 0 or > 3) return $"\"{o.name}\" counts {k.toplananItem} stars";
        }
        var problems = schema.Check(host.Prefs);
        return problems.Count == 0 ? null : "saved data out of its type or range: " + string.Join("; ", problems);
    }
}
