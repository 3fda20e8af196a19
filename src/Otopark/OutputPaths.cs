using Otopark.Engine;
using Otopark.Engine.Platform;

namespace Otopark;

/// <summary>
/// Checks a file that the command line names for the game to write (saved data, a screenshot) before anything
/// runs: it must be a file path, in a folder that exists and can be written, and not a folder, device or pipe.
/// No folder is created for it.
/// </summary>
public static class OutputPaths
{
    /// <summary>Null when the path can be used, else one line that names the option and what is wrong.</summary>
    public static string? Problem(string option, string path)
    {
        string shown = $"option {option}: \"{LogText.Escape(path)}\"";
        if (Path.EndsInDirectorySeparator(path)) return $"{shown} ends in a folder separator; name a file";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{shown} is not a usable path ({e.Message})";
        }
        if (Path.GetFileName(full).Length == 0) return $"{shown} names a folder; name a file";
        var kind = FileKinds.Of(full);
        if (kind is FileKind.Directory or FileKind.Special) return $"{shown} is {FileKinds.Describe(kind)}";
        string? folder = Path.GetDirectoryName(full);
        if (folder == null) return $"{shown} has no folder";
        var folderKind = FileKinds.Of(folder);
        if (folderKind == FileKind.Missing) return $"{shown}: the folder {LogText.Escape(folder)} does not exist (it is not created)";
        if (folderKind != FileKind.Directory) return $"{shown}: {LogText.Escape(folder)} is not a folder";
        return CanWriteIn(folder, out string why) ? null : $"{shown}: cannot write in the folder {LogText.Escape(folder)} ({why})";
    }

    // Asking for permissions misses read-only mounts and access lists: try it with a file that deletes itself.
    private static bool CanWriteIn(string folder, out string why)
    {
        string probe = Path.Combine(folder, $".otopark-write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            why = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
    }
}
