using System.Text;
using Otopark.Engine.Platform;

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
    private Stream? _file;
    private readonly bool _toStderr;
    private string? _last;
    private int _lastRepeats;

    public DeveloperLog(string? filePath, bool toStderr, int memoryLines = 4096)
        : this(filePath, OpenFile(filePath), toStderr, memoryLines)
    {
    }

    /// <summary>A log that writes to an open stream (tests hand it one that fails).</summary>
    internal DeveloperLog(string? filePath, Stream? file, bool toStderr, int memoryLines = 4096)
    {
        _ring = new string[memoryLines];
        _ringFrames = new int[memoryLines];
        _toStderr = toStderr;
        FilePath = filePath;
        _file = file;
    }

    // The log goes into the game's own data folder, which the host creates; nothing else is created here.
    private static Stream? OpenFile(string? filePath)
    {
        if (filePath == null) return null;
        var kind = FileKinds.Of(filePath);
        if (kind is FileKind.Directory or FileKind.Special)
        {
            StderrLine($"developer log {LogText.Escape(filePath)}: this is {FileKinds.Describe(kind)}; logging to stderr only");
            return null;
        }
        try
        {
            return new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            StderrLine($"developer log {LogText.Escape(filePath)}: cannot open ({e.Message}); logging to stderr only");
            return null;
        }
    }

    public string? FilePath { get; }
    /// <summary>Lines written since start, repeats included.</summary>
    public long TotalWritten { get; private set; }
    internal int Frame;

    /// <summary>Writes one line; control characters in it are escaped so that it stays one line.</summary>
    public void Write(string message) => WriteLine(message);

    /// <summary>Writes a line unless it repeats the one before; true when it was written out.</summary>
    private bool WriteLine(string message)
    {
        message = LogText.Escape(message);
        TotalWritten++;
        Remember(message);

        if (string.Equals(message, _last, StringComparison.Ordinal)) { _lastRepeats++; return false; }
        FlushRepeats();
        _last = message;
        Emit(message);
        return true;
    }

    /// <summary>
    /// Writes one line everywhere and a longer detail (a stack trace, say) to the log file only: the console, where a
    /// player may be looking, never shows a stack trace.
    /// </summary>
    public void Write(string message, string fileOnlyDetail)
    {
        // A failure repeated frame after frame is counted like any repeated line, its detail written once.
        if (WriteLine(message)) FileLine("  " + LogText.Escape(fileOnlyDetail));
    }

    private void Remember(string line)
    {
        int slot = (_ringStart + _ringCount) % _ring.Length;
        _ring[slot] = line;
        _ringFrames[slot] = Frame;
        if (_ringCount < _ring.Length) _ringCount++;
        else _ringStart = (_ringStart + 1) % _ring.Length;
    }

    private void FlushRepeats()
    {
        if (_lastRepeats == 0) return;
        Emit($"(the line above repeated {_lastRepeats} more times)");
        _lastRepeats = 0;
    }

    private void Emit(string line)
    {
        if (_toStderr) StderrLine(line);
        FileLine(line);
    }

    private void FileLine(string line)
    {
        if (_file == null) return;
        try
        {
            _file.Write(Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            // A full or vanished disk must not stop the game: say so once and keep the lines in memory and on stderr.
            CloseFile();
            string note = $"developer log {LogText.Escape(FilePath ?? "")}: cannot write ({LogText.Escape(e.Message)}); logging to stderr only";
            Remember(note);
            StderrLine(note);
        }
    }

    private static void StderrLine(string line)
    {
        try { Console.Error.WriteLine(line); }
        catch (IOException) { /* stderr on a full disk or a closed pipe: nowhere left to say it */ }
    }

    private void CloseFile()
    {
        var file = _file;
        _file = null;
        try { file?.Dispose(); }
        catch (IOException) { /* nothing is buffered; closing can still report an earlier failure */ }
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
        CloseFile();
    }
}
