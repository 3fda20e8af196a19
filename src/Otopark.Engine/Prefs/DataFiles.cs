namespace Otopark.Engine.Prefs;

/// <summary>
/// Small files of the game's own beside the saved data (one file a level, say). Each is replaced atomically, like
/// the saved data: a crash at any instant leaves the whole old file or the whole new one. A file the game cannot
/// read is set aside under another name, so it is kept for a look but never read again. When the saved data lives
/// in memory (tests, a store that could not be placed) the files do too.
/// </summary>
public sealed class DataFiles
{
    public const string SetAsideSuffix = ".bozuk";

    private readonly string? _folder;
    private readonly Action<string> _log;
    private readonly Dictionary<string, byte[]> _memory = new(StringComparer.Ordinal);

    /// <param name="folder">The data folder, or null to keep the files in memory.</param>
    public DataFiles(string? folder, Action<string> log)
    {
        _folder = folder;
        _log = log;
    }

    /// <summary>The full path of a file, or null when the files live in memory.</summary>
    public string? PathOf(string name) => _folder == null ? null : Path.Combine(_folder, CheckName(name));

    /// <summary>Reads a whole file; false when there is none or it cannot be read (told once in the log).</summary>
    public bool TryRead(string name, int maxBytes, out byte[] data)
    {
        data = Array.Empty<byte>();
        string? path = PathOf(name);
        if (path == null) return _memory.TryGetValue(name, out data!);
        // A pipe or device in a data file's place would block the read or never end: only regular files are read.
        var kind = Platform.FileKinds.Of(path);
        if (kind == Platform.FileKind.Missing) return false;
        if (kind != Platform.FileKind.Regular)
        {
            _log($"{LogText.Escape(path)}: this is {Platform.FileKinds.Describe(kind)}; it is left alone");
            return false;
        }
        try
        {
            data = PrefsFileLoader.ReadCapped(path, maxBytes, out bool tooLarge);
            if (tooLarge)
            {
                data = Array.Empty<byte>();
                SetAside(name, $"larger than {maxBytes} bytes");
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"{path}: cannot be read ({e.Message}); it is left alone");
            return false;
        }
    }

    /// <summary>Replaces a file with <paramref name="data"/>; false (told in the log) when the disk refuses.</summary>
    public bool Write(string name, ReadOnlySpan<byte> data)
    {
        string? path = PathOf(name);
        if (path == null) { _memory[name] = data.ToArray(); return true; }
        try
        {
            SafeFileReplacer.Replace(path, data, null, default);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"{path}: cannot be written ({e.Message}); it keeps what it had");
            return false;
        }
    }

    /// <summary>Moves a damaged or foreign file out of the way (to its name + ".bozuk") with one log line naming it and why.</summary>
    public void SetAside(string name, string why)
    {
        string? path = PathOf(name);
        if (path == null)
        {
            _memory.Remove(name);
            _log($"{name}: {why}; it was set aside");
            return;
        }
        try
        {
            File.Move(path, path + SetAsideSuffix, overwrite: true);
            _log($"{path}: {why}; it was set aside as {Path.GetFileName(path)}{SetAsideSuffix}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"{path}: {why}, and it cannot be moved aside ({e.Message}); it is not read");
        }
    }

    private static string CheckName(string name)
    {
        if (string.IsNullOrEmpty(name) || name is "." or ".." || name.Length > 100) throw new ArgumentException($"\"{name}\" cannot name a data file", nameof(name));
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')) throw new ArgumentException($"\"{name}\" cannot name a data file", nameof(name));
        return name;
    }
}
