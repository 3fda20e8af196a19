using Otopark.Engine;
using Otopark.Engine.Rendering;
using Otopark.Engine.UI;
using Otopark.Game.Tests.Driving;

namespace Otopark.Game.Tests.Scenes;

/// <summary>
/// What a course marks still may be drawn merged with its neighbours: it must stay where it was built, shown and in
/// its colour while the player drives into it, and nothing that moves or switches may be marked.
/// </summary>
public class SabitNesneTests
{
    [Theory]
    [InlineData("Araba_2")]
    [InlineData("Araba_7")]   // a trigger swaps obstacles and cars are revealed as it opens
    public void What_a_course_marks_still_stays_as_built_while_the_player_drives_into_the_lot(string sahne)
    {
        using var s = new SurusYardimcisi(sahne);
        var sabit = s.Host.Scene.MeshRenderers.Where(r => r.isStatic).ToList();
        var once = sabit.Select(r => (r.transform.localToWorldMatrix, r.IsVisible, r.color)).ToList();
        Assert.True(sabit.Count > 50, $"only {sabit.Count} meshes marked still");
        var arac = s.Host.Surus().Arac;
        Assert.DoesNotContain(sabit, r => IsUnder(r.transform, arac.transform));
        foreach (var trafik in s.Host.Level().Parkur.Trafik) Assert.DoesNotContain(sabit, r => IsUnder(r.transform, trafik.transform));

        // Full throttle with the wheel turned, then back: into whatever stands near the start.
        s.Host.HoldKey(Key.Up).StepSeconds(3f);
        s.Host.HoldKey(Key.Right).StepSeconds(2f);
        s.Host.ReleaseKey(Key.Right).ReleaseKey(Key.Up).HoldKey(Key.Down).StepSeconds(4f);
        s.Host.ReleaseKey(Key.Down).StepSeconds(1f);

        for (int i = 0; i < sabit.Count; i++)
        {
            var r = sabit[i];
            Assert.True(once[i] == (r.transform.localToWorldMatrix, r.IsVisible, r.color), $"{Path(r.transform)} changed though marked still");
        }
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }

    private static string Path(Transform t) => t.parent == null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;
}
