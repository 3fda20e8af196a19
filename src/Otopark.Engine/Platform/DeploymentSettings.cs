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

    private const string WindowKey = "window";
    private static readonly string[] KnownKeys = { "interstitialUnitId", "rewardedUnitId", "bannerUnitId", "storeLink", "fontPath", "ads", WindowKey };

    /// <summary>The settings of the running engine (defaults when none is running).</summary>
    public static DeploymentSettings Current => EngineRuntime.Current?.Options.Settings ?? new DeploymentSettings();

    /// <summary>Settings are a few hundred bytes; a larger file is not ours.</summary>
    public const long MaxFileBytes = SettingsFile.MaxBytes;

    /// <summary>
    /// Reads the files in order; a missing file is skipped, a bad one is reported in one line and skipped, a bad
    /// value is reported and the earlier value kept. Any bytes, any file: this never throws and never blocks.
    /// </summary>
    public static DeploymentSettings Load(IEnumerable<string> files, Action<string> log)
    {
        var s = new DeploymentSettings();
        foreach (var f in files)
        {
            string name = LogText.Escape(f);
            var bytes = SettingsFile.TryRead(f, out string problem);
            if (bytes == null)
            {
                if (problem.Length > 0) log($"settings {name}: {problem}; ignored");
                continue;
            }
            s = s.Overlay(name, bytes, log);
        }
        return s;
    }

    private DeploymentSettings Overlay(string file, byte[] json, Action<string> log)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { log($"settings {file}: not valid JSON ({LogText.Escape(e.Message)}); ignored"); return this; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { log($"settings {file}: expected a JSON object; ignored"); return this; }
            string interstitial = InterstitialUnitId, rewarded = RewardedUnitId, banner = BannerUnitId, link = StoreLink;
            string? font = FontPath;
            bool ads = AdsEnabled;
            int position = 0;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                position++;
                // A \u escape can stand for half a surrogate pair: valid JSON, but no text.
                if (!TryText(() => p.Name, out string key))
                {
                    log($"settings {file}: key number {position} is not valid Unicode text (half a surrogate pair); ignored");
                    continue;
                }
                string shown = "\"" + LogText.Escape(key) + "\"";
                var v = p.Value;
                if (key == "ads")
                {
                    if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) ads = v.GetBoolean();
                    else log($"settings {file}: \"ads\" must be true or false; kept {(ads ? "true" : "false")}");
                    continue;
                }
                if (Array.IndexOf(KnownKeys, key) < 0) { log($"settings {file}: unknown key {shown} ignored"); continue; }
                if (key == WindowKey) continue; // the window's own entry, read by the desktop host
                if (v.ValueKind == JsonValueKind.Null) continue;
                if (v.ValueKind != JsonValueKind.String) { log($"settings {file}: {shown} must be a string; kept {LogText.Escape(ValueOf(key) ?? "nothing")}"); continue; }
                if (!TryText(() => v.GetString()!, out string text))
                {
                    log($"settings {file}: {shown} is not valid Unicode text (half a surrogate pair); kept {LogText.Escape(ValueOf(key) ?? "nothing")}");
                    continue;
                }
                switch (key)
                {
                    case "interstitialUnitId": interstitial = text; break;
                    case "rewardedUnitId": rewarded = text; break;
                    case "bannerUnitId": banner = text; break;
                    case "storeLink":
                        if (BrowserLauncher.IsAllowed(text)) link = text;
                        else log($"settings {file}: \"storeLink\" must be an http or https address; kept {LogText.Escape(link)}");
                        break;
                    case "fontPath":
                        // The font is opened by the window library, which would block on a pipe.
                        var kind = FileKinds.Of(text);
                        if (kind is FileKind.Directory or FileKind.Special)
                            log($"settings {file}: \"fontPath\" {LogText.Escape(text)} is {FileKinds.Describe(kind)}; kept {LogText.Escape(font ?? "the system font")}");
                        else font = text;
                        break;
                }
            }
            return new DeploymentSettings
            {
                InterstitialUnitId = interstitial,
                RewardedUnitId = rewarded,
                BannerUnitId = banner,
                StoreLink = link,
                FontPath = font,
                AdsEnabled = ads,
            };
        }
    }

    private string? ValueOf(string key) => key switch
    {
        "interstitialUnitId" => InterstitialUnitId,
        "rewardedUnitId" => RewardedUnitId,
        "bannerUnitId" => BannerUnitId,
        "storeLink" => StoreLink,
        _ => FontPath,
    };

    private static bool TryText(Func<string> read, out string text)
    {
        try { text = read(); return true; }
        catch (InvalidOperationException) { text = ""; return false; }
    }
}
