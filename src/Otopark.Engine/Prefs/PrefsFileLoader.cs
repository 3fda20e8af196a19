namespace Otopark.Engine.Prefs;

internal enum PrefsFileState
{
    Missing,
    Good,
    Bad,
}

/// <summary>What reading one saved-data file gave: its entries and raw bytes, or why it is unusable.</summary>
internal readonly record struct PrefsFileReadResult(
    PrefsFileState State,
    Dictionary<string, PrefEntry>? Entries,
    byte[]? Content,
    string Problem);

/// <summary>Reads a saved-data file from disk; every failure becomes a result, never an exception.</summary>
internal static class PrefsFileLoader
{
    // Saved data is a few kilobytes; anything this large is not ours and is not worth reading into memory.
    public const long MaxFileBytes = 16L * 1024 * 1024;

    public static PrefsFileReadResult Read(string path)
    {
        byte[] content;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = stream.Length;
            if (length > MaxFileBytes)
            {
                return Bad($"the file is too large ({length} bytes)");
            }
            content = new byte[length];
            stream.ReadExactly(content);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return new PrefsFileReadResult(PrefsFileState.Missing, null, null, "");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Bad($"the file cannot be read ({ex.Message})");
        }

        return PrefsJsonDecoder.TryDecode(content, out var entries, out string problem)
            ? new PrefsFileReadResult(PrefsFileState.Good, entries, content, "")
            : Bad(problem);
    }

    private static PrefsFileReadResult Bad(string problem) => new(PrefsFileState.Bad, null, null, problem);
}
