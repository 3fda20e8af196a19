using System.Text.Json;

namespace Otopark.Engine.Platform;

/// <summary>
/// What a deployment sets rather than the player: advert unit identifiers, the store link, the font.
/// The executable names the files (one beside it, then a user copy in the data folder, whose values win key by key).
/// </summary>
public sealed class DeploymentSettings
{
    public string InterstitialUnitId { get; init; } = "otopark-local-interstitial";
    public string RewardedUnitId { get; init; } = "otopark-local-rewarded";
    public string BannerUnitId { get; init; } = "otopark-local-banner";
    public string StoreLink { get; init; } = "https://example.org/otopark";
    public string? FontPath { get; init; }
    public bool AdsEnabled { get; init; } = true;

    private static readonly string[] KnownKeys = { "interstitialUnitId", "rewardedUnitId", "bannerUnitId", "storeLink", "fontPath", "ads", "window" };

    /// <summary>The settings of the running engine (defaults when none is running).</summary>
    public static DeploymentSettings Current => EngineRuntime.Current?.Options.Settings ?? new DeploymentSettings();

    /// <summary>Reads the files in order; a missing file is skipped, a bad one is reported and skipped.</summary>
    public static DeploymentSettings Load(IEnumerable<string> files, Action<string> log)
    {
        var s = new DeploymentSettings();
        foreach (var f in files)
        {
            if (!File.Exists(f)) continue;
            try
            {
                s = s.Overlay(f, File.ReadAllText(f), log);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log($"settings {f}: cannot read ({e.Message}); ignored");
            }
        }
        return s;
    }

    private DeploymentSettings Overlay(string file, string json, Action<string> log)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { log($"settings {file}: not valid JSON ({e.Message}); ignored"); return this; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { log($"settings {file}: expected a JSON object; ignored"); return this; }
            string? Str(string key, string? current)
            {
                if (!doc.RootElement.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null) return current;
                if (v.ValueKind == JsonValueKind.String) return v.GetString();
                log($"settings {file}: \"{key}\" must be a string; kept {current ?? "nothing"}");
                return current;
            }
            bool ads = AdsEnabled;
            if (doc.RootElement.TryGetProperty("ads", out var a))
            {
                if (a.ValueKind is JsonValueKind.True or JsonValueKind.False) ads = a.GetBoolean();
                else log($"settings {file}: \"ads\" must be true or false; kept {(ads ? "true" : "false")}");
            }
            foreach (var p in doc.RootElement.EnumerateObject())
                if (Array.IndexOf(KnownKeys, p.Name) < 0) log($"settings {file}: unknown key \"{p.Name}\" ignored");
            var link = Str("storeLink", StoreLink)!;
            if (!BrowserLauncher.IsAllowed(link)) { log($"settings {file}: \"storeLink\" must be an http or https address; kept {StoreLink}"); link = StoreLink; }
            return new DeploymentSettings
            {
                InterstitialUnitId = Str("interstitialUnitId", InterstitialUnitId)!,
                RewardedUnitId = Str("rewardedUnitId", RewardedUnitId)!,
                BannerUnitId = Str("bannerUnitId", BannerUnitId)!,
                StoreLink = link,
                FontPath = Str("fontPath", FontPath),
                AdsEnabled = ads,
            };
        }
    }
}
