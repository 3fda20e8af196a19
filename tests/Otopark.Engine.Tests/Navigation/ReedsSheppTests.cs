/*
 * Checks the curves from ReedsShepp.Words by driving them instead of comparing them with stored
 * answers. For 3000 random goals it reads the words written into one reused buffer, lets Drive
 * carry a RearPose through their segments and compares the end pose with the goal. Name turns a
 * word into a short string, so that the distinct shapes that arrived can be counted at the end.
 */
using Otopark.Engine.Navigation;

namespace Otopark.Engine.Tests.Navigation;

public class ReedsSheppTests
{
    /// <summary>Where a word ends when driven from the origin at unit radius.</summary>
    private static (float x, float y, float phi) Drive(in RsWord word)
    {
        var p = new RearPose(0f, 0f, 0f);
        for (int i = 0; i < word.Count; i++) p = p.Advance(word.Turn[i], word.Length[i]);
        return (p.X, p.Z, p.A);
    }

    [Fact]
    public void Every_word_reaches_its_goal_and_every_goal_has_a_word_no_longer_than_a_simple_bound()
    {
        // The fixed seed gives the same goals on each run, with x and y within ±6 turning radii
        // and the heading within ±π.
        var rng = new Random(7);
        Span<RsWord> words = stackalloc RsWord[ReedsShepp.MaxWords];
        // Counts the words that miss their goal, not families, so it must end at 0.
        int families = 0;
        var reached = new HashSet<string>();
        for (int trial = 0; trial < 3000; trial++)
        {
            float x = (float)(rng.NextDouble() * 12 - 6), y = (float)(rng.NextDouble() * 12 - 6);
            float phi = (float)(rng.NextDouble() * 2 * Math.PI - Math.PI);
            int n = ReedsShepp.Words(x, y, phi, words);
            Assert.True(n > 0, $"no word for ({x}, {y}, {phi})");
            float best = float.MaxValue;
            for (int i = 0; i < n; i++)
            {
                var (ex, ey, ea) = Drive(words[i]);
                // Distance plus heading error in radians; WrapAngle keeps headings just either
                // side of ±π from looking a full turn apart.
                float miss = MathF.Sqrt((ex - x) * (ex - x) + (ey - y) * (ey - y)) + MathF.Abs(RearPose.WrapAngle(ea - phi));
                if (miss < 1e-3f) reached.Add(Name(words[i]));
                else families++;
                if (miss < 1e-3f) best = MathF.Min(best, words[i].TotalLength);
            }
            // Turn to face the goal, drive there, turn to its heading: never longer than that.
            float bound = 2 * MathF.PI + MathF.Sqrt(x * x + y * y) + 4f;
            Assert.True(best <= bound, $"({x}, {y}, {phi}): best {best} > {bound}");
        }
        Assert.Equal(0, families);
        Assert.True(reached.Count >= 40, string.Join(" ", reached));
    }

    private static string Name(in RsWord w)
    {
        var s = "";
        for (int i = 0; i < w.Count; i++) s += (w.Turn[i] > 0 ? "L" : w.Turn[i] < 0 ? "R" : "S") + (w.Length[i] > 0 ? "+" : "-");
        return s;
    }
}
