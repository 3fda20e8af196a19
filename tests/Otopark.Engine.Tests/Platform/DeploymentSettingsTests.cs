/*
 * Checks how DeploymentSettings.Load merges JSON files and copes with bad ones. Tests write files
 * into a temporary folder, pass their paths in order with a log callback, and look at both the
 * settings and the log lines. Later files override earlier ones key by key. A file that cannot be
 * used, or a bad key, costs one log line naming the path, and the defaults stay in force.
 */
using Otopark.Engine.Testing;
using Otopark.Engine.Platform;

namespace Otopark.Engine.Tests.Platform;

public class DeploymentSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new("settings");
    private string _dir => _folder.Path;
    public void Dispose() => _folder.Dispose();

    private string Write(string name, string json)
    {
        var p = Path.Combine(_dir, name);
        File.WriteAllText(p, json);
        return p;
    }

    [Fact]
    public void The_user_copy_overrides_the_shipped_file_key_by_key()
    {
        var shipped = Write("a.json", """{ "interstitialUnitId": "ship-i", "rewardedUnitId": "ship-r", "storeLink": "https://a.example/x", "ads": true }""");
        var user = Write("b.json", """{ "rewardedUnitId": "user-r", "ads": false, "fontPath": "/f.ttf" }""");
        var log = new List<string>();
        // The order of the paths decides which file wins: the user's copy comes second, so its
        // rewardedUnitId replaces the shipped one, while interstitialUnitId, which it lacks,
        // survives. The missing file is skipped without a log line.
        var s = DeploymentSettings.Load(new[] { shipped, user, Path.Combine(_dir, "missing.json") }, log.Add);
        Assert.Equal("ship-i", s.InterstitialUnitId);
        Assert.Equal("user-r", s.RewardedUnitId);
        Assert.Equal("https://a.example/x", s.StoreLink);
        Assert.Equal("/f.ttf", s.FontPath);
        Assert.False(s.AdsEnabled);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("{ nope", "not valid JSON")]
    [InlineData("[1,2]", "expected a JSON object")]
    [InlineData("""{ "storeLink": "file:///etc/passwd" }""", "\"storeLink\" must be an http or https address")]
    [InlineData("""{ "ads": "yes" }""", "\"ads\" must be true or false")]
    [InlineData("""{ "bannerUnitId": 5 }""", "\"bannerUnitId\" must be a string")]
    [InlineData("""{ "colour": "red" }""", "unknown key \"colour\"")]
    public void Bad_files_are_reported_by_name_and_the_defaults_stay(string json, string problem)
    {
        var path = Write("bad.json", json);
        var log = new List<string>();
        var s = DeploymentSettings.Load(new[] { path }, log.Add);
        var line = Assert.Single(log);
        Assert.Contains(path, line);
        Assert.Contains(problem, line);
        // Compared with a fresh object, so the test still holds if the default link changes.
        Assert.Equal(new DeploymentSettings().StoreLink, s.StoreLink);
        Assert.True(s.AdsEnabled);
    }

    /// <summary>
    /// Offsets count bytes from zero: 16 characters precede 0xC3 in the first case and 6 precede
    /// 0xFF in the second. The surrogate cases are plain ASCII escapes, so they pass the UTF-8
    /// check and fail when the text is unescaped. A key that cannot be printed is named by its
    /// number. The last case is one byte over the cap.
    /// </summary>
    public static TheoryData<string, byte[], string> OddBytes() => new()
    {
        { "bad UTF-8 in a value", [.. "{ \"storeLink\": \""u8, 0xC3, 0x28, .. "\" }"u8], "not valid UTF-8 text (byte 0xC3 at offset 16)" },
        { "bad UTF-8 in a key", [.. "{ \"ads"u8, 0xFF, .. "\": false }"u8], "not valid UTF-8 text (byte 0xFF at offset 6)" },
        { "half a surrogate in a value", "{ \"bannerUnitId\": \"\\ud800\" }"u8.ToArray(), "\"bannerUnitId\" is not valid Unicode text" },
        { "half a surrogate in a key", "{ \"\\udc00\": 1 }"u8.ToArray(), "key number 1 is not valid Unicode text" },
        { "control characters in a key", "{ \"\\u001b[2Jx\\n\": 1 }"u8.ToArray(), "unknown key \"\\u001B[2Jx\\n\" ignored" },
        { "NUL bytes", [0, 0, 0, 0], "not valid JSON" },
        // Found by the fuzz: the parser quotes the broken literal, escape character and all.
        { "control character in a literal", "{ \"ads\": fa\u001blse }"u8.ToArray(), "'fa\\u001Blse }' is an invalid JSON literal" },
        { "too large", Enumerable.Repeat((byte)' ', (int)DeploymentSettings.MaxFileBytes + 1).ToArray(), "larger than 65536 bytes" },
    };

    [Theory]
    [MemberData(nameof(OddBytes))]
    public void Any_bytes_give_one_line_naming_the_file_and_the_game_starts(string name, byte[] content, string problem)
    {
        var path = Path.Combine(_dir, "odd.json");
        File.WriteAllBytes(path, content);
        var log = new List<string>();
        var s = DeploymentSettings.Load(new[] { path }, log.Add);
        var line = Assert.Single(log);
        Assert.True(line.Contains(path) && line.Contains(problem), $"{name}: {line}");
        // Text quoted from the file must be escaped, or a control character could split the log
        // line or upset a terminal.
        Assert.DoesNotContain(line, c => char.IsControl(c));
        Assert.Equal(new DeploymentSettings().BannerUnitId, s.BannerUnitId);
    }

    [Fact]
    public void Folders_pipes_and_devices_are_not_opened()
    {
        var folder = Path.Combine(_dir, "folder.json");
        Directory.CreateDirectory(folder);
        // Elsewhere than on Linux the list holds just the folder, so the test still checks
        // something there.
        var paths = new List<string> { folder };
        if (SpecialFiles.Available)
        {
            var fifo = Path.Combine(_dir, "pipe.json");
            SpecialFiles.MakeFifo(fifo); // opening it would wait for a writer for ever
            // The two devices have no end, so reading them to the end would not finish.
            paths.AddRange(new[] { fifo, "/dev/zero", "/dev/urandom" });
        }
        var log = new List<string>();
        var s = DeploymentSettings.Load(paths, log.Add);
        Assert.Equal(paths.Count, log.Count);
        // Lines come in the order of the paths, one for each, so the index pairs them.
        for (int i = 0; i < paths.Count; i++) Assert.StartsWith($"settings {paths[i]}: this is a", log[i]);
        Assert.True(s.AdsEnabled);
    }
}
