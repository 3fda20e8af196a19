/*
 * Covers engine services used through static calls or the host: opening links, seeded random
 * numbers, focus changes, and the developer log's folding of repeated lines. The engine tests
 * create a TestHost first, then act, and read the outcome from the host or from a probe behaviour.
 * The log test needs no host, only a temporary folder.
 */
using Otopark.Engine.Testing;
namespace Otopark.Engine.Tests.Core;

public class ApplicationTests
{
    [Theory]
    [InlineData("https://example.org/store", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_http_and_https_links_leave_the_game(string url, bool opens)
    {
        using var host = Fixtures.Host(_ => { });
        Assert.Equal(opens, Application.OpenURL(url));
        // A refused link must also leave nothing at the platform, not just return false.
        Assert.Equal(opens ? new[] { url } : Array.Empty<string>(), host.Platform.OpenedLinks);
    }

    [Fact]
    public void Random_range_is_seeded_and_half_open()
    {
        int[] Draw(int seed)
        {
            using var host = new Otopark.Engine.Testing.TestHost(new BuildList().Add("T", _ => { }), seed: seed);
            host.Load(0);
            // ToArray draws the numbers while this host is alive; a lazy query would run after its
            // disposal.
            return Enumerable.Range(0, 200).Select(_ => Rng.Range(2, 5)).ToArray();
        }
        var a = Draw(7);
        Assert.Equal(a, Draw(7));
        Assert.All(a, v => Assert.InRange(v, 2, 4));
        // 200 draws must hit 2, 3 and 4, while the upper bound 5 stays out.
        Assert.Equal(new[] { 2, 3, 4 }, a.Distinct().OrderBy(v => v));
        // An empty range gives its lower bound.
        Assert.Equal(3, Rng.Range(3, 3));
    }

    private sealed class FocusProbe : Behaviour
    {
        public List<bool> Seen = new();
        public override void OnApplicationFocus(bool hasFocus) => Seen.Add(hasFocus);
    }

    [Fact]
    public void Focus_changes_reach_behaviours_once_each()
    {
        var probe = new FocusProbe();
        using var host = Fixtures.Host(_ => new GameObject("f").AddComponent(probe));
        host.Runtime.SetFocus(false);
        // Focus is already lost, so this repeat must bring no second call.
        host.Runtime.SetFocus(false);
        host.Runtime.SetFocus(true);
        Assert.Equal(new[] { false, true }, probe.Seen);
    }

    [Fact]
    public void Repeated_log_lines_are_written_once_with_a_count()
    {
        using var folder = new TempFolder("log");
        var path = folder.File("developer.log");
        // The inner block closes the log before the file is read.
        using (var log = new DeveloperLog(path, toStderr: false))
        {
            for (int i = 0; i < 100; i++) log.Write("Oyun Sonu");
            log.Write("other");
            // Repeats count in the total although the file shows the line once: 100 + 1 = 101.
            Assert.Equal(101, log.TotalWritten);
            Assert.Equal(100, log.Count("Oyun Sonu"));
        }
        Assert.Equal(new[] { "Oyun Sonu", "(the line above repeated 99 more times)", "other" }, File.ReadAllLines(path));
    }
}
