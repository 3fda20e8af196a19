using Otopark.Engine.Platform;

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
        // The folder is not created here: the host creates the game's own data folder, and a folder that
        // someone else named must already exist.
        string directory = Path.GetDirectoryName(path) ?? throw new IOException($"{path} has no folder");
        if (!Directory.Exists(directory)) throw new DirectoryNotFoundException($"the folder {directory} does not exist");
        RefuseUnlessFile(path);
        if (backupPath is not null && FileKinds.Of(backupPath) is FileKind.Directory or FileKind.Special)
        {
            // The backup's name is taken by something that is not ours: the main file still gets saved.
            backupPath = null;
        }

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

    // A rename would put the file in place of a folder's entry or a device node: refuse instead.
    private static void RefuseUnlessFile(string path)
    {
        FileKind kind = FileKinds.Of(path);
        if (kind is FileKind.Directory or FileKind.Special)
        {
            throw new IOException($"{path} is {FileKinds.Describe(kind)} and is not replaced");
        }
    }

    private static void WriteToDisk(string path, ReadOnlySpan<byte> content)
    {
        // A stale temporary name could be a pipe (opening it would block) or a link to elsewhere: start afresh.
        File.Delete(path);
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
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
