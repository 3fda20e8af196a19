namespace Otopark.Engine;

/// <summary>
/// Log lines for the developer: kept in memory (the newest few thousand), written to a file and to stderr.
/// A line repeated frame after frame is written once, with a count when a different line follows, so a
/// per-frame message costs no disk traffic.
/// </summary>
public sealed class DeveloperLog : IDisposable
{
    private readonly string[] _ring;
    private readonly int[] _ringFrames;
    private int _ringStart, _ringCount;
    private readonly TextWriter? _file;
    private readonly bool _toStderr;
    private string? _last;
    private int _lastRepeats;

    public DeveloperLog(string? filePath, bool toStderr, int memoryLines = 4096)
    {
        _ring = new string[memoryLines];
        _ringFrames = new int[memoryLines];
        _toStderr = toStderr;
        FilePath = filePath;
        if (filePath != null)
        {
            try
            {
                var dir = Path.GetDirectoryName(filePath);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"developer log {filePath}: cannot open ({e.Message}); logging to stderr only");
            }
        }
    }

    public string? FilePath { get; }
    /// <summary>Lines written since start, repeats included.</summary>
    public long TotalWritten { get; private set; }
    internal int Frame;

    public void Write(string message)
    {
        TotalWritten++;
        int slot = (_ringStart + _ringCount) % _ring.Length;
        _ring[slot] = message;
        _ringFrames[slot] = Frame;
        if (_ringCount < _ring.Length) _ringCount++;
        else _ringStart = (_ringStart + 1) % _ring.Length;

        if (string.Equals(message, _last, StringComparison.Ordinal)) { _lastRepeats++; return; }
        FlushRepeats();
        _last = message;
        Emit(message);
    }

    private void FlushRepeats()
    {
        if (_lastRepeats == 0) return;
        Emit($"(the line above repeated {_lastRepeats} more times)");
        _lastRepeats = 0;
    }

    private void Emit(string line)
    {
        if (_toStderr) Console.Error.WriteLine(line);
        try { _file?.WriteLine(line); }
        catch (IOException) { /* a full disk must not stop the game */ }
    }

    /// <summary>The newest lines in memory, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            var list = new List<string>(_ringCount);
            for (int i = 0; i < _ringCount; i++) list.Add(_ring[(_ringStart + i) % _ring.Length]);
            return list;
        }
    }

    /// <summary>How many kept lines equal the message (optionally only those of one frame).</summary>
    public int Count(string message, int? frame = null)
    {
        int n = 0;
        for (int i = 0; i < _ringCount; i++)
        {
            int s = (_ringStart + i) % _ring.Length;
            if ((frame == null || _ringFrames[s] == frame) && string.Equals(_ring[s], message, StringComparison.Ordinal)) n++;
        }
        return n;
    }

    public bool Contains(string fragment)
    {
        for (int i = 0; i < _ringCount; i++)
            if (_ring[(_ringStart + i) % _ring.Length].Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Dispose()
    {
        FlushRepeats();
        _file?.Dispose();
    }
}
