using System.Text.Json;
using System.Text.Json.Nodes;
using Otopark.Desktop;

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
        if (!File.Exists(file)) return null;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(file), documentOptions: Options) is not JsonObject root) return null;
            if (!root.TryGetPropertyValue(Key, out var node) || node == null) return null;
            if (node is JsonObject w && Int(w, "x") is int x && Int(w, "y") is int y && Int(w, "width") is int width && Int(w, "height") is int height
                && width > 0 && height > 0)
                return new WindowPlacement(x, y, width, height, w["fullscreen"] is JsonValue f && f.TryGetValue(out bool full) && full);
            log($"settings {file}: \"{Key}\" must hold whole numbers x, y, width and height above 0 and fullscreen true or false; the window is fitted to the screen");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException) { } // the settings loader names what is wrong with the file
        return null;
    }

    /// <summary>Stores the placement; on any trouble one line says so and the file stays as it was.</summary>
    public static void Write(string file, WindowPlacement p, Action<string> log)
    {
        try
        {
            JsonObject root;
            if (File.Exists(file))
            {
                var existing = JsonNode.Parse(File.ReadAllText(file), documentOptions: Options);
                if (existing is not JsonObject o) { log($"settings {file}: not a JSON object; the window's size and place are not remembered"); return; }
                root = o;
            }
            else root = new JsonObject();
            var window = new JsonObject { ["x"] = p.X, ["y"] = p.Y, ["width"] = p.Width, ["height"] = p.Height, ["fullscreen"] = p.Fullscreen };
            if (JsonNode.DeepEquals(root[Key], window)) return; // nothing moved: leave the file alone
            root[Key] = window;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            var temp = file + ".tmp";
            File.WriteAllText(temp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log($"settings {file}: the window's size and place are not remembered ({e.Message})");
        }
    }

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static int? Int(JsonObject o, string name) =>
        o[name] is JsonValue v && v.TryGetValue(out int i) ? i : null;
}
