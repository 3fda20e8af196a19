using System.Text.Json;
using System.Text.Json.Nodes;
using Otopark.Desktop;
using Otopark.Engine;
using Otopark.Engine.Platform;

namespace Otopark;

/// <summary>
/// The window's remembered size, place and full screen, under "window" in the user's copy of the settings in the
/// data folder: {"window": {"x": 40, "y": 30, "width": 1536, "height": 864, "fullscreen": false}}. Writing keeps
/// every other key of that file as it was, and a file that cannot be read as a JSON object is left alone.
/// </summary>
public static class WindowSettings
{
    public const string Key = "window";

    public static WindowPlacement? Read(string file, Action<string> log)
    {
        // A pipe, a device, a huge file or bad text: the settings loader has said so already.
        if (SettingsFile.TryRead(file, out _) is not { } bytes) return null;
        try
        {
            if (JsonNode.Parse(bytes, documentOptions: Options) is not JsonObject root) return null;
            if (!root.TryGetPropertyValue(Key, out var node) || node == null) return null;
            if (node is JsonObject w && Int(w, "x") is int x && Int(w, "y") is int y && Int(w, "width") is int width && Int(w, "height") is int height
                && width > 0 && height > 0)
                return new WindowPlacement(x, y, width, height, w["fullscreen"] is JsonValue f && f.TryGetValue(out bool full) && full);
            log($"settings {LogText.Escape(file)}: \"{Key}\" must hold whole numbers x, y, width and height above 0 and fullscreen true or false; the window is fitted to the screen");
        }
        // The settings loader names what is wrong with the file (half a surrogate pair in a string, say).
        catch (Exception e) when (e is JsonException or InvalidOperationException) { }
        return null;
    }

    /// <summary>Stores the placement; on any trouble one line says so and the file stays as it was.</summary>
    public static void Write(string file, WindowPlacement p, Action<string> log)
    {
        try
        {
            JsonObject root;
            var bytes = SettingsFile.TryRead(file, out string problem);
            if (bytes != null)
            {
                var existing = JsonNode.Parse(bytes, documentOptions: Options);
                if (existing is not JsonObject o) { log($"settings {LogText.Escape(file)}: not a JSON object; the window's size and place are not remembered"); return; }
                root = o;
            }
            else if (problem.Length > 0)
            {
                // Never rewrite what could not be read whole: the user's other keys would be lost.
                log($"settings {LogText.Escape(file)}: {problem}; the window's size and place are not remembered");
                return;
            }
            else root = new JsonObject();
            var window = new JsonObject { ["x"] = p.X, ["y"] = p.Y, ["width"] = p.Width, ["height"] = p.Height, ["fullscreen"] = p.Fullscreen };
            if (JsonNode.DeepEquals(root[Key], window)) return; // nothing moved: leave the file alone
            root[Key] = window;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            var text = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
            var temp = file + ".tmp";
            File.Delete(temp); // a stale pipe or link under that name is not followed
            File.WriteAllText(temp, text);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or ArgumentException)
        {
            log($"settings {LogText.Escape(file)}: the window's size and place are not remembered ({LogText.Escape(e.Message)})");
        }
    }

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static int? Int(JsonObject o, string name) =>
        o[name] is JsonValue v && v.TryGetValue(out int i) ? i : null;
}
