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
        Assert.Equal(new DeploymentSettings().StoreLink, s.StoreLink);
        Assert.True(s.AdsEnabled);
    }
}
