namespace Otopark.Engine.Prefs;

/// <summary>
/// Replaces a file so that a crash at any instant leaves either the complete old file or the
/// complete new one: the new bytes go to a temporary file that is flushed to disk and then renamed
/// over the old name. The backup is refreshed the same way before the main file is touched.
/// </summary>
internal static class SafeFileReplacer
{
    public const string TempSuffix = ".tmp";

    /// <param name="path">The file to replace (full path).</param>
    /// <param name="content">Its new complete content.</param>
    /// <param name="backupPath">Where the previous content goes, or null to leave any backup as it is.</param>
    /// <param name="backupContent">The previous content of <paramref name="path"/>.</param>
    public static void Replace(string path, ReadOnlySpan<byte> content, string? backupPath, ReadOnlySpan<byte> backupContent)
    {
        string directory = Path.GetDirectoryName(path) ?? throw new IOException($"{path} has no folder");
        Directory.CreateDirectory(directory);

        string tempPath = path + TempSuffix;
        string? backupTempPath = backupPath is null ? null : backupPath + TempSuffix;
        try
        {
            WriteToDisk(tempPath, content);
            if (backupPath is not null && backupTempPath is not null)
            {
                WriteToDisk(backupTempPath, backupContent);
                File.Move(backupTempPath, backupPath, overwrite: true);
            }
            File.Move(tempPath, path, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            if (backupTempPath is not null)
            {
                TryDelete(backupTempPath);
            }
            throw;
        }
        DirectoryFlush.TryFlush(directory);
    }

    private static void WriteToDisk(string path, ReadOnlySpan<byte> content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(content);
        // Flush(true) reaches the disk; plain Flush() would only hand the bytes to the OS.
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless; the next save overwrites it.
        }
    }
}
