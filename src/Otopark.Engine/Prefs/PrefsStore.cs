using System.Buffers;
using System.Runtime.InteropServices;
using System.Security;
using System.Text;
using Otopark.Engine.Platform;

namespace Otopark.Engine.Prefs;

/// <summary>
/// The game's saved data: ints, floats and strings under exact (ordinal) keys, kept in one JSON
/// file. Reads of a missing key, or of a key stored with another type, give the default.
/// Changes stay in memory until <see cref="Save"/>, which the frame loop calls at the end of a
/// frame; unchanged writes are free and do not mark anything dirty. Used from the game thread only.
/// </summary>
public sealed class PrefsStore
{
    internal const string BackupSuffix = ".bak";

    private readonly Action<string> log;
    private readonly string backupPath;
    private readonly PrefsJsonEncoder encoder = new();
    private Dictionary<string, PrefEntry> entries = new(StringComparer.Ordinal);

    // Two buffers so the bytes now on disk stay available as the next backup while new ones are written.
    private ArrayBufferWriter<byte> nextContent = new(1024);
    private ArrayBufferWriter<byte> spareContent = new(1024);
    private ReadOnlyMemory<byte> contentOnDisk;
    private bool knowContentOnDisk;
    private bool lastSaveFailed;

    /// <summary>Sets up a store for <paramref name="filePath"/> without touching the disk.</summary>
    /// <param name="log">Receives one line per problem with the file; defaults to standard error.</param>
    public PrefsStore(string filePath, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(filePath);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ArgumentException($"saved data path \"{filePath}\" is not a usable file path: {ex.Message}", nameof(filePath), ex);
        }
        if (Path.GetFileName(fullPath).Length == 0)
        {
            throw new ArgumentException($"saved data path \"{filePath}\" names a folder, expected a file", nameof(filePath));
        }

        FilePath = fullPath;
        backupPath = fullPath + BackupSuffix;
        this.log = log ?? Console.Error.WriteLine;
    }

    /// <summary>The full path of the saved-data file.</summary>
    public string FilePath { get; }

    /// <summary>True when something changed since the last successful <see cref="Save"/> or <see cref="Load"/>.</summary>
    public bool IsDirty { get; private set; }

    public IEnumerable<string> Keys => entries.Keys;

    /// <summary>The game's rules for its keys, applied by <see cref="Load"/>; null keeps every value as stored.</summary>
    public PrefsSchema? Schema { get; set; }

    /// <summary>
    /// Replaces the content in memory with the file's. A missing file gives an empty store. A file
    /// that cannot be used is moved aside, the backup is used if it is good, and one log line says
    /// what happened. After falling back to the backup the store is dirty, so the next
    /// <see cref="Save"/> puts a good main file back. Never throws for bad data.
    /// </summary>
    public void Load()
    {
        entries = new Dictionary<string, PrefEntry>(StringComparer.Ordinal);
        IsDirty = false;
        ForgetContentOnDisk();

        PrefsFileReadResult main = PrefsFileLoader.Read(FilePath);
        if (main.State == PrefsFileState.Missing)
        {
            return;
        }
        if (main.State == PrefsFileState.Good)
        {
            entries = main.Entries!;
            contentOnDisk = main.Content;
            knowContentOnDisk = true;
            ApplySchema();
            return;
        }

        var report = new StringBuilder();
        report.Append("saved data ").Append(FilePath).Append(": ").Append(main.Problem);
        AppendMoveAside(report, FilePath);
        if (main.State == PrefsFileState.NotAFile)
        {
            // Nothing can be saved over a folder or a device either: this line says so, the failing saves say nothing more.
            report.Append("; progress cannot be saved until it is removed");
            lastSaveFailed = true;
        }

        PrefsFileReadResult backup = PrefsFileLoader.Read(backupPath);
        switch (backup.State)
        {
            case PrefsFileState.Good:
                entries = backup.Entries!;
                // The backup stays as it is; the next save writes a fresh main file from it.
                IsDirty = true;
                report.Append("; using backup ").Append(backupPath);
                break;
            case PrefsFileState.Missing:
                report.Append("; no backup, starting with empty saved data");
                break;
            default:
                report.Append("; backup ").Append(backupPath).Append(": ").Append(backup.Problem);
                if (backup.State == PrefsFileState.NotAFile)
                {
                    report.Append("; left in place; starting with empty saved data");
                    break;
                }
                AppendMoveAside(report, backupPath);
                report.Append("; starting with empty saved data");
                break;
        }
        log(report.ToString());
        ApplySchema();
    }

    private void ApplySchema()
    {
        if (Schema != null && Schema.Apply(entries, line => log($"saved data {FilePath}: {line}")))
        {
            IsDirty = true;
        }
    }

    internal bool TryGetEntry(string key, out PrefEntry entry) => entries.TryGetValue(key, out entry);

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out PrefEntry entry) && entry.Kind == PrefKind.Int ? entry.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out PrefEntry entry) && entry.Kind == PrefKind.Float ? entry.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out PrefEntry entry) && entry.Kind == PrefKind.String ? entry.StringValue : defaultValue;

    public void SetInt(string key, int value) => Put(key, PrefEntry.FromInt(value));

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="value"/> is NaN or infinite (JSON cannot hold it).</exception>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"saved data key \"{key}\": only finite floats can be saved");
        }
        Put(key, PrefEntry.FromFloat(value));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, PrefEntry.FromString(value));
    }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (entries.Remove(key))
        {
            IsDirty = true;
        }
    }

    public bool TryGetKind(string key, out PrefKind kind)
    {
        bool found = entries.TryGetValue(key, out PrefEntry entry);
        kind = entry.Kind;
        return found;
    }

    /// <summary>
    /// If anything changed, replaces the file atomically and keeps the previous one as
    /// <c>FilePath.bak</c>. A failure is logged (once until a save works again) and the changes
    /// stay dirty for the next call; it is never thrown.
    /// </summary>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }

        encoder.Encode(entries, nextContent);
        try
        {
            SafeFileReplacer.Replace(
                FilePath,
                nextContent.WrittenSpan,
                knowContentOnDisk ? backupPath : null,
                contentOnDisk.Span);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException)
        {
            if (!lastSaveFailed)
            {
                log($"saved data {FilePath}: could not save ({ex.Message}); the changes are kept and saving is retried");
            }
            lastSaveFailed = true;
            return;
        }

        (nextContent, spareContent) = (spareContent, nextContent);
        contentOnDisk = spareContent.WrittenMemory;
        knowContentOnDisk = true;
        IsDirty = false;
        if (lastSaveFailed)
        {
            lastSaveFailed = false;
            log($"saved data {FilePath}: saved again after the earlier failure");
        }
    }

    private void Put(string key, PrefEntry value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref PrefEntry slot = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, key, out bool existed);
        if (existed && slot.SameAs(value))
        {
            return;
        }
        slot = value;
        IsDirty = true;
    }

    private void ForgetContentOnDisk()
    {
        contentOnDisk = default;
        knowContentOnDisk = false;
    }

    private static void AppendMoveAside(StringBuilder report, string path)
    {
        // Only a regular file is moved: a folder may hold someone's files, and a device is not ours to rename.
        if (FileKinds.Of(path) != FileKind.Regular)
        {
            report.Append("; left in place");
            return;
        }
        try
        {
            string movedTo = BadFileQuarantine.MoveAside(path, DateTime.Now);
            report.Append("; moved aside to ").Append(movedTo);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            report.Append("; could not move it aside (").Append(ex.Message).Append(')');
        }
    }
}
