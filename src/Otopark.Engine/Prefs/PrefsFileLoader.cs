using Otopark.Engine.Platform;

namespace Otopark.Engine.Prefs;

internal enum PrefsFileState
{
    Missing,
    Good,
    Bad,
    /// <summary>A folder, device, pipe or socket: never read, never moved, never replaced.</summary>
    NotAFile,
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
        FileKind kind = FileKinds.Of(path);
        if (kind == FileKind.Missing)
        {
            return new PrefsFileReadResult(PrefsFileState.Missing, null, null, "");
        }
        if (kind != FileKind.Regular)
        {
            return new PrefsFileReadResult(PrefsFileState.NotAFile, null, null, $"this is {FileKinds.Describe(kind)}");
        }

        byte[] content;
        try
        {
            content = ReadCapped(path, MaxFileBytes, out bool tooLarge);
            if (tooLarge)
            {
                return Bad($"the file is larger than {MaxFileBytes} bytes");
            }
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

    /// <summary>
    /// Reads to the end but never more than <paramref name="cap"/> bytes: the size a file reports is not trusted,
    /// since some files (in /proc, say) report none and still have content.
    /// </summary>
    public static byte[] ReadCapped(string path, long cap, out bool tooLarge)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var buffer = new byte[(int)Math.Clamp(stream.CanSeek ? stream.Length + 1 : 4096, 1, cap + 1)];
        int filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length > cap)
                {
                    tooLarge = true;
                    return Array.Empty<byte>();
                }
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, cap + 1));
            }
            int read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0) break;
            filled += read;
        }
        tooLarge = false;
        return filled == buffer.Length ? buffer : buffer[..filled];
    }

    private static PrefsFileReadResult Bad(string problem) => new(PrefsFileState.Bad, null, null, problem);
}
