/*
 * Checks that damaged saved data neither stops the program nor disappears. PrefsStore.Load moves a
 * bad file aside, falls back to the .bak copy or an empty store, and tells it all in one log line.
 * The tests write the main and backup files by hand, load a store, and then often save and load
 * again to see that the disk is sound. Later tests cover folders and pipes in the file's place,
 * the naming of moved files, and the size cap of the reader underneath.
 */
using Otopark.Engine.Testing;
using System.Text;
using Otopark.Engine.Prefs;

namespace Otopark.Engine.Tests.Prefs;

public sealed class PrefsBadFileTests : IDisposable
{
    /// <summary>
    /// Level 5 and "tr" differ from the values in the bad files below, so the values read show
    /// which file they came from.
    /// </summary>
    private const string GoodBackup = "{\"version\": 1, \"entries\": {\"level\": {\"int\": 5}, \"dil1\": {\"string\": \"tr\"}}}";

    private readonly TempFolder folder = new("prefs");
    private readonly List<string> log = new();
    private readonly string path;

    /// <summary>
    /// Set in the constructor because a field initializer cannot use another instance field.
    /// </summary>
    public PrefsBadFileTests() => path = folder.File("prefs.json");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each case holds a name, the file's bytes and a part of the expected message. Number limits
    /// are passed narrowly: 2147483648 is one above the largest int, and 1e39 exceeds the largest
    /// float, about 3.4e38. In the UTF-8 cases, 47 and 28 bytes come before the broken one, so
    /// those are the zero-based offsets.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles()
    {
        string good = "{\"version\": 1, \"entries\": {\"level\": {\"int\": 1}, \"carpmaSesPref\": {\"float\": 0.25}}}";
        var cases = new TheoryData<string, byte[], string>
        {
            { "empty", [], "the file is empty" },
            { "only spaces", Utf8(" \n\t"), "the file is empty" },
            { "truncated", Utf8(good[..(good.Length / 2)]), "cut short" },
            { "not JSON", Utf8("level=1\n"), "not valid JSON at line 1, byte 1" },
            { "trailing garbage", Utf8(good + " x"), "not valid JSON" },
            { "array", Utf8("[1, 2]"), "the top level is an array" },
            { "missing version", Utf8("{\"entries\": {}}"), "\"version\" is missing" },
            { "wrong version", Utf8("{\"version\": 2, \"entries\": {}}"), "\"version\" is 2" },
            { "version as text", Utf8("{\"version\": \"1\", \"entries\": {}}"), "\"version\" is a string" },
            { "missing entries", Utf8("{\"version\": 1}"), "\"entries\" is missing" },
            { "entries as array", Utf8("{\"version\": 1, \"entries\": []}"), "\"entries\" is an array" },
            { "entries twice", Utf8("{\"version\": 1, \"entries\": {}, \"entries\": {}}"), "\"entries\" appears twice" },
            { "int as text", Entry("{\"int\": \"x\"}"), "entry \"level\": expected a 32-bit integer" },
            { "int out of range", Entry("{\"int\": 2147483648}"), "entry \"level\": expected a 32-bit integer" },
            { "int with fraction", Entry("{\"int\": 1.5}"), "entry \"level\": expected a 32-bit integer" },
            { "float out of range", Entry("{\"float\": 1e39}"), "entry \"level\": expected a finite 32-bit float" },
            { "float as text", Entry("{\"float\": \"0.5\"}"), "entry \"level\": expected a finite 32-bit float" },
            { "string as number", Entry("{\"string\": 5}"), "entry \"level\": expected a string" },
            { "two type fields", Entry("{\"int\": 1, \"float\": 1}"), "entry \"level\": has more than one type field" },
            { "no type field", Entry("{}"), "entry \"level\": has no type field" },
            { "unknown type", Entry("{\"bool\": true}"), "entry \"level\": unknown type field \"bool\"" },
            { "bare value", Entry("1"), "entry \"level\": is a number, expected an object" },
            { "key twice", Utf8("{\"version\": 1, \"entries\": {\"level\": {\"int\": 1}, \"level\": {\"int\": 2}}}"), "entry \"level\" appears twice" },
            { "broken UTF-8", [.. Utf8("{\"version\": 1, \"entries\": {\"dil1\": {\"string\": \""), 0xC3, 0x28, .. Utf8("\"}}}")], "not valid UTF-8 text (byte 0xC3 at offset 47" },
            { "broken UTF-8 in a key", [.. Utf8("{\"version\": 1, \"entries\": {\""), 0xFF, .. Utf8("\": {\"int\": 1}}}")], "not valid UTF-8 text (byte 0xFF at offset 28" },
            { "half a surrogate in a string", Entry("{\"string\": \"\\ud800\"}"), "stands for half of a surrogate pair" },
            { "half a surrogate in a key", Utf8("{\"version\": 1, \"entries\": {\"\\udc00x\": {\"int\": 1}}}"), "stands for half of a surrogate pair" },
        };
        return cases;

        // A sound dil1 entry stands before the faulty level. The test expects "tr" from the backup
        // and not this "en", so one bad entry rejects the whole file.
        static byte[] Entry(string value) => Utf8("{\"version\": 1, \"entries\": {\"dil1\": {\"string\": \"en\"}, \"level\": " + value + "}}");
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsMovedAsideAndTheBackupIsUsed(string name, byte[] content, string problem)
    {
        File.WriteAllBytes(path, content);
        File.WriteAllText(path + ".bak", GoodBackup);
        var store = new PrefsStore(path, log.Add);

        store.Load();

        string line = Assert.Single(log);
        string movedTo = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.*.bad"));
        Assert.Matches(@"prefs\.json\.\d{8}-\d{6}\.bad$", movedTo);
        // The moved file keeps its exact bytes, so the player's data can still be examined or
        // rescued.
        Assert.Equal(content, File.ReadAllBytes(movedTo));
        Assert.False(File.Exists(path));
        Assert.StartsWith($"saved data {path}: ", line);
        Assert.True(line.Contains(problem, StringComparison.Ordinal), $"{name}: expected \"{problem}\" in: {line}");
        // The one line tells the whole story in order: the problem, where the file went, and what
        // is used in its place.
        Assert.EndsWith($"; moved aside to {movedTo}; using backup {path}.bak", line);

        Assert.Equal(5, store.GetInt("level"));
        Assert.Equal("tr", store.GetString("dil1"));
        Assert.True(store.IsDirty, "the next save must put a good main file back");
        store.SetInt("stars", 3);
        store.Save();
        // A new store reads from disk alone. Level 5 shows that the backup's values reached the
        // main file, and the log still having one line shows that this load found nothing wrong.
        var reloaded = new PrefsStore(path, log.Add);
        reloaded.Load();
        Assert.Equal(5, reloaded.GetInt("level"));
        Assert.Equal(3, reloaded.GetInt("stars"));
        Assert.Single(log);
    }

    [Fact]
    public void WithoutABackupABadFileGivesAnEmptyStore()
    {
        File.WriteAllText(path, "{\"version\": 1, \"entries\": {\"level\": {\"int\": \"x\"}}}");
        var store = new PrefsStore(path, log.Add);

        store.Load();

        Assert.Empty(store.Keys);
        // Nothing was recovered, so there is nothing to write until a value is set.
        Assert.False(store.IsDirty);
        Assert.Matches(@"entry ""level"": expected a 32-bit integer; moved aside to .*\.bad; no backup, starting with empty saved data$", Assert.Single(log));
        store.SetInt("level", 1);
        store.Save();
        Assert.Equal(1, LoadFresh().GetInt("level"));
    }

    [Fact]
    public void ABadBackupIsMovedAsideToo()
    {
        File.WriteAllText(path, "{");
        File.WriteAllText(path + ".bak", "[]");
        var store = new PrefsStore(path, log.Add);

        store.Load();

        Assert.Empty(store.Keys);
        string line = Assert.Single(log);
        Assert.Contains($"; backup {path}.bak: the top level is an array", line);
        Assert.EndsWith("; starting with empty saved data", line);
        // The 2 is the first digit of the year in the time stamp; it keeps the moved backup, whose
        // name goes on with "bak", out of this match.
        string movedMain = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.2*.bad"));
        string movedBackup = Assert.Single(Directory.GetFiles(folder.Path, "prefs.json.bak.*.bad"));
        Assert.Equal("{", File.ReadAllText(movedMain));
        Assert.Equal("[]", File.ReadAllText(movedBackup));
        // Both originals are gone, and Load has written no new file in their place.
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void AMissingFileIsAnEmptyStoreWithoutComplaint()
    {
        File.WriteAllText(path + ".bak", GoodBackup);
        var store = new PrefsStore(path, log.Add);

        store.Load();

        // The good backup is not used here: it stands in for a bad main file, not for an absent
        // one. Deleting the main file therefore starts afresh.
        Assert.Empty(store.Keys);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void AFolderOrPipeInPlaceOfTheFileIsLeftAloneTheBackupUsedAndNothingSavedOverIt(string what)
    {
        if (what == "pipe" && !Platform.SpecialFiles.Available) return;
        if (what == "folder") Directory.CreateDirectory(path);
        else Platform.SpecialFiles.MakeFifo(path);
        File.WriteAllText(path + ".bak", GoodBackup);
        var store = new PrefsStore(path, log.Add);

        store.Load(); // a pipe would block a plain open until someone writes to it
        store.SetInt("level", 6);
        store.Save();
        // Saved twice to show that a refused save adds no log line of its own; the single line
        // below also has to mention the backup, which is chosen during Load.
        store.Save();

        Assert.Equal(6, store.GetInt("level"));
        Assert.Equal("tr", store.GetString("dil1"));
        string line = Assert.Single(log);
        Assert.Contains($"saved data {path}: this is a", line);
        Assert.Contains("left in place", line);
        Assert.Contains("progress cannot be saved", line);
        Assert.Contains("using backup", line);
        // The changes live in memory alone, so the store must go on reporting them as unsaved.
        Assert.True(store.IsDirty);
        Assert.Equal(what == "folder", Directory.Exists(path));
        // The backup is the last good copy on disk, so a refused save must not touch it.
        Assert.Equal(GoodBackup, File.ReadAllText(path + ".bak"));
    }

    [Fact]
    public void AFolderInPlaceOfTheBackupDoesNotStopSaving()
    {
        Directory.CreateDirectory(path + ".bak");
        var store = new PrefsStore(path, log.Add);
        store.SetInt("level", 2);
        store.Save();
        // The second save matters: by then a main file exists that could be backed up, and the
        // folder is in the way.
        store.SetInt("level", 3);
        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal(3, LoadFresh().GetInt("level"));
        Assert.True(Directory.Exists(path + ".bak"));
        Assert.Empty(log);
    }

    [Fact]
    public void MovingAsideTwiceInOneSecondAddsACounter()
    {
        // A fixed time makes both moves ask for the same name. The first gets the plain stamp, the
        // second gets "-2", and neither overwrites the other.
        var now = new DateTime(2024, 3, 9, 14, 5, 7);
        File.WriteAllText(path, "1");
        string first = BadFileQuarantine.MoveAside(path, now);
        File.WriteAllText(path, "2");
        string second = BadFileQuarantine.MoveAside(path, now);

        Assert.Equal(path + ".20240309-140507.bad", first);
        Assert.Equal(path + ".20240309-140507-2.bad", second);
        Assert.Equal("1", File.ReadAllText(first));
        Assert.Equal("2", File.ReadAllText(second));
    }

    /// <summary>
    /// Reads what is really on disk, through a store that shares no values with the one under test.
    /// It writes to the same log, so a complaint would show there.
    /// </summary>
    private PrefsStore LoadFresh()
    {
        var store = new PrefsStore(path, log.Add);
        store.Load();
        return store;
    }
}

/// <summary>
/// Checks that ReadCapped limits a read by the bytes it actually gets, not by the length the file
/// system reports.
/// </summary>
public sealed class CappedReadTests : IDisposable
{
    private readonly TempFolder folder = new("prefs");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0, false)]
    [InlineData(99, false)]
    [InlineData(100, false)]
    [InlineData(101, true)]
    [InlineData(5000, true)]
    public void A_read_stops_at_the_cap_whatever_size_the_file_reports(int size, bool tooLarge)
    {
        string path = folder.File("f");
        File.WriteAllBytes(path, Enumerable.Repeat((byte)'x', size).ToArray());
        byte[] read = PrefsFileLoader.ReadCapped(path, 100, out bool over);
        Assert.Equal(tooLarge, over);
        // A file of exactly 100 bytes is returned whole. At 101 the result is empty, not the first
        // 100 bytes, so cut-off data cannot be taken for a complete file.
        Assert.Equal(tooLarge ? 0 : size, read.Length);
    }

    [Fact]
    public void A_file_that_reports_no_size_is_still_read_to_its_end()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Files under /proc report a length of zero yet have content, so a reader that trusted the
        // length would return nothing. The cap of 1 << 20, or 1048576 bytes, is far above what
        // this one holds.
        byte[] read = PrefsFileLoader.ReadCapped("/proc/self/status", 1 << 20, out bool over);
        Assert.False(over);
        Assert.StartsWith("Name:", System.Text.Encoding.ASCII.GetString(read));
    }
}
