using System.Numerics;
using Otopark.Desktop.Input;
using Otopark.Desktop.Rendering;
using Otopark.Desktop.UI;
using Otopark.Engine;
using Raylib_cs;

namespace Otopark.Desktop.Tests;

/// <summary>The pure parts of the window backend: frame conversion, key table, line breaking. No window is opened.</summary>
public class BackendMappingTests
{
    [Fact]
    public void The_frame_conversion_keeps_right_on_the_right_and_turns_the_same_way()
    {
        // Engine +z forward becomes raylib −z; +x stays +x, so a camera looking forward sees +x on its right.
        Assert.Equal(new Vector3(1, 2, -3), RaylibSpace.ToRaylib(new Vector3(1, 2, 3)));

        // A world matrix turned 90° about y moves engine +z to +x; converted, it must move raylib −z to +x too.
        var engine = Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(0, 90, 0)) * Matrix4x4.CreateTranslation(5, 0, 7);
        var model = RaylibSpace.ToRaylibModel(engine);
        var forward = Vector3.Transform(new Vector3(0, 0, -1), Matrix4x4.Transpose(model));
        var expected = RaylibSpace.ToRaylib(Vector3.Transform(Vector3.UnitZ, engine));
        Assert.True(Vector3.Distance(expected, forward) < 1e-4f, $"{forward} vs {expected}");
        Assert.True(model.GetDeterminant() > 0, "the conversion must not flip the winding of the meshes");
    }

    [Fact]
    public void Every_engine_key_has_a_raylib_key()
    {
        var map = RaylibKeyMap.Build();
        for (var k = Key.None + 1; k < Key.Count; k++)
            Assert.True(map[(int)k] != KeyboardKey.Null, $"{k} is not mapped");
        Assert.Equal(map.Length, map.Distinct().Count());
        // The queue of pressed keys speaks raylib's codes: each comes back to its engine key.
        var back = RaylibKeyMap.Reverse(map);
        for (var k = Key.None + 1; k < Key.Count; k++) Assert.Equal(k, back[(int)map[(int)k]]);
    }

    private readonly struct Fixed : IAdvance
    {
        public float Of(int codepoint) => 10f;
    }

    [Theory]
    [InlineData("Şoför İğne ıöü", 200, new[] { "Şoför İğne ıöü" })]
    [InlineData("Şoför İğne ıöü", 90, new[] { "Şoför", "İğne ıöü" })]
    [InlineData("bir\niki", 1000, new[] { "bir", "iki" })]
    [InlineData("uzunbirkelime", 50, new[] { "uzunb", "irkel", "ime" })]
    public void Lines_break_at_spaces_and_line_feeds_and_inside_overlong_words(string text, float width, string[] expected)
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines(text, width, new Fixed(), lines);
        Assert.Equal(expected, lines.Select(l => text[l.Start..l.End]));
    }
}
