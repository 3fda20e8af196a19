/*
 * Drives PrefsStore through its public calls against real files in a temp folder, covering typed
 * values, change tracking, the JSON layout, the backup, failed saves and argument checks. Tests
 * that look at the disk usually fill a store from NewStore, call Save and read the file back
 * through a second store from Reload or LoadFile, so the compared values come from the file and
 * not from the first store's memory. The stores that the helpers build report into one shared
 * list, so an empty log clears writer and reader alike. xUnit builds a new instance per test,
 * which keeps folders and logs apart.
 */
using Otopark.Engine.Testing;
using System.Globalization;
using System.Text.Json;
using Otopark.Engine.Prefs;

namespace Otopark.Engine.Tests.Prefs;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly TempFolder folder = new("prefs");
    private readonly List<string> log = new();

    public void Dispose() => folder.Dispose();

    private PrefsStore NewStore(string name = "prefs.json") => new(folder.File(name), log.Add);

    /// <summary>
    /// Opens the same path in a second store. Changes not yet saved in the first one are not seen
    /// here.
    /// </summary>
    private PrefsStore Reload(PrefsStore saved) => LoadFile(saved.FilePath);

    private PrefsStore LoadFile(string path)
    {
        var fresh = new PrefsStore(path, log.Add);
        fresh.Load();
        return fresh;
    }

    [Fact]
    public void ValuesSurviveSaveAndLoadExactly()
    {
        var store = NewStore();
        store.SetInt("level", 1);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("carpmaSesPref", 0.25f);
        store.SetFloat("ses", 0.07f);
        // Negative zero equals zero under ==, so losing its sign on the way to disk would only
        // show in a comparison of bits.
        store.SetFloat("negativeZero", -0f);
        store.SetFloat("tiny", float.Epsilon);
        store.SetFloat("huge", -float.MaxValue);
        store.SetString("dil1", "");
        store.SetString("baslangıc", "Çığ \"tırnak\" \\ satır\nsonu \u0001 </script>");
        store.Save();

        var loaded = Reload(store);

        Assert.Equal(1, loaded.GetInt("level"));
        Assert.Equal(int.MinValue, loaded.GetInt("min"));
        Assert.Equal(int.MaxValue, loaded.GetInt("max"));
        foreach (string key in new[] { "carpmaSesPref", "ses", "negativeZero", "tiny", "huge" })
        {
            Assert.Equal(BitConverter.SingleToInt32Bits(store.GetFloat(key)), BitConverter.SingleToInt32Bits(loaded.GetFloat(key)));
        }
        Assert.Equal("", loaded.GetString("dil1"));
        // GetString gives "" for a missing key too, so only the stored kind proves that the empty
        // string was written and read back.
        Assert.True(loaded.TryGetKind("dil1", out PrefKind kind));
        Assert.Equal(PrefKind.String, kind);
        Assert.Equal("Çığ \"tırnak\" \\ satır\nsonu \u0001 </script>", loaded.GetString("baslangıc"));
        // Both sides are sorted because the order of the keys is not part of what is checked.
        Assert.Equal(store.Keys.Order(StringComparer.Ordinal), loaded.Keys.Order(StringComparer.Ordinal));
        Assert.False(loaded.IsDirty);
        Assert.Empty(log);
    }

    [Fact]
    public void FileIsOneReadableObjectWithTheTypeOfEveryEntry()
    {
        CultureInfo previous = CultureInfo.CurrentCulture;
        // Turkish formatting writes 0,25 and upper-cases i to İ; neither may leak into the file.
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        // The culture belongs to the thread, which other tests may reuse, so the finally block
        // must put it back even when an assertion fails.
        try
        {
            var store = NewStore();
            store.SetInt("level", 1);
            store.SetFloat("carpmaSesPref", 0.25f);
            store.SetString("dil1", "");
            store.SetString("baslangıc", "ı");
            store.Save();

            string text = File.ReadAllText(store.FilePath);
            Assert.Contains("\"carpmaSesPref\": {\"float\": 0.25}", text);
            Assert.Contains("\"baslangıc\": {\"string\": \"ı\"}", text); // Turkish letters stay readable
            // More than five pieces means at least five line breaks for the four entries and the
            // object around them.
            Assert.True(text.Split('\n').Length > 5, "one entry per line, not one long line");

            using JsonDocument document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            // Comparing the whole name list fixes the order as well: version comes before entries,
            // and nothing else sits at the top level.
            Assert.Equal(new[] { "version", "entries" }, root.EnumerateObject().Select(p => p.Name));
            Assert.Equal(1, root.GetProperty("version").GetInt32());
            JsonElement entries = root.GetProperty("entries");
            Assert.Equal(4, entries.EnumerateObject().Count());
            Assert.Equal(1, Single(entries.GetProperty("level"), "int").GetInt32());
            Assert.Equal(0.25f, Single(entries.GetProperty("carpmaSesPref"), "float").GetSingle());
            Assert.Equal("", Single(entries.GetProperty("dil1"), "string").GetString());
            Assert.Equal("ı", Single(entries.GetProperty("baslangıc"), "string").GetString());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        // Unwraps one entry such as {"int": 1}: it must hold exactly one property, named after the
        // type, whose value is returned.
        static JsonElement Single(JsonElement entry, string typeName)
        {
            JsonProperty only = Assert.Single(entry.EnumerateObject());
            Assert.Equal(typeName, only.Name);
            return only.Value;
        }
    }

    [Fact]
    public void MissingKeysAndKeysOfAnotherTypeReadAsTheDefault()
    {
        var store = NewStore();
        store.SetInt("level", 7);
        store.SetString("name", "ali");

        Assert.Equal(0, store.GetInt("nothing"));
        Assert.Equal(0f, store.GetFloat("nothing"));
        Assert.Equal("", store.GetString("nothing"));
        Assert.Equal(5, store.GetInt("nothing", 5));
        // The int 7 is not converted to 7f; a key of another type counts as missing, so the
        // caller's default comes back.
        Assert.Equal(0f, store.GetFloat("level"));
        Assert.Equal("", store.GetString("level"));
        Assert.Equal(2.5f, store.GetFloat("level", 2.5f));
        Assert.Equal(0, store.GetInt("name"));
        Assert.True(store.HasKey("level"));
        Assert.False(store.HasKey("nothing"));
        Assert.False(store.TryGetKind("nothing", out _));
    }

    [Fact]
    public void KeysAreComparedExactly()
    {
        var store = NewStore();
        store.SetInt("baslangıc", 1);
        store.SetInt("baslangic", 2);
        store.SetInt("BASLANGIC", 3);
        store.SetInt("baslangic ", 4);

        Assert.Equal(1, store.GetInt("baslangıc"));
        Assert.Equal(2, store.GetInt("baslangic"));
        Assert.Equal(3, store.GetInt("BASLANGIC"));
        // This spelling was never set. Turkish case folding would match it to "baslangic" and give
        // 2; an exact comparison gives the default 0.
        Assert.Equal(0, store.GetInt("BASLANGİC"));
        Assert.Equal(4, store.Keys.Count());
    }

    [Fact]
    public void WritingAnUnchangedValueChangesNothing()
    {
        var store = NewStore();
        string name = "Ayşe";
        store.SetInt("level", 3);
        store.SetFloat("volume", 0.07f);
        store.SetString("name", name);
        store.Save();
        Assert.False(store.IsDirty);
        // An old time planted on the file exposes a rewrite even if the new bytes were identical,
        // since writing would move the time to now.
        var savedAt = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(store.FilePath, savedAt);
        byte[] savedBytes = File.ReadAllBytes(store.FilePath);

        store.SetInt("level", 3);
        store.SetFloat("volume", 0.07f);
        store.SetString("name", new string(name.AsSpan())); // equal text, another instance
        Assert.False(store.IsDirty);
        // Getting the first instance back shows that the text was compared by content and the
        // equal copy was dropped.
        Assert.Same(name, store.GetString("name"));
        store.Save();

        Assert.Equal(savedAt, File.GetLastWriteTimeUtc(store.FilePath));
        Assert.Equal(savedBytes, File.ReadAllBytes(store.FilePath));
    }

    [Theory]
    [InlineData("same bits, other type")]
    [InlineData("negative zero")]
    [InlineData("other value")]
    public void WritesThatDifferInTypeOrBitsAreChanges(string change)
    {
        var store = NewStore();
        store.SetInt("a", 0);
        store.SetFloat("b", 0f);
        store.SetString("c", "x");
        store.Save();

        // Each case defeats a simpler comparison. Int 0 and float 0f share the same 32 zero bits
        // and differ only in type, -0f == 0f is true although the sign bit differs, and "x" and
        // "X" differ only in case.
        switch (change)
        {
            case "same bits, other type": store.SetFloat("a", 0f); break;
            case "negative zero": store.SetFloat("b", -0f); break;
            default: store.SetString("c", "X"); break;
        }

        Assert.True(store.IsDirty);
    }

    [Fact]
    public void DeletingAPresentKeyIsAChangeThatIsSaved()
    {
        var store = NewStore();
        store.SetInt("level", 4);
        store.SetInt("stars", 2);
        store.Save();

        // Deleting an absent key must leave the store clean, or the next Save would rewrite the
        // file for nothing.
        store.DeleteKey("nothing");
        Assert.False(store.IsDirty);
        store.DeleteKey("level");
        Assert.True(store.IsDirty);
        Assert.False(store.HasKey("level"));
        store.Save();

        var loaded = Reload(store);
        Assert.False(loaded.HasKey("level"));
        Assert.Equal(2, loaded.GetInt("stars"));
    }

    [Fact]
    public void LoadReplacesWhatWasInMemory()
    {
        var store = NewStore();
        store.SetInt("unsaved", 1);

        // A missing file is a normal first start: the unsaved value goes, the store is clean and
        // nothing is logged.
        store.Load(); // no file yet

        Assert.Empty(store.Keys);
        Assert.False(store.IsDirty);
        Assert.Empty(log);
    }

    [Fact]
    public void SaveKeepsThePreviousFileAsBackup()
    {
        var store = new PrefsStore(folder.File("prefs.json"), log.Add);
        store.SetInt("level", 1);
        store.Save();
        Assert.True(File.Exists(store.FilePath));
        Assert.False(File.Exists(store.FilePath + ".bak"), "there was no earlier file to keep");

        store.SetInt("level", 2);
        store.Save();
        Assert.Equal(2, Reload(store).GetInt("level"));
        // The backup trails the main file by one save: after saving 1 and then 2, the main file
        // holds 2 and the backup 1.
        Assert.Equal(1, LoadFile(store.FilePath + ".bak").GetInt("level"));

        // After a restart the file that was loaded becomes the backup.
        var restarted = Reload(store);
        restarted.SetInt("level", 3);
        restarted.Save();
        Assert.Equal(2, LoadFile(store.FilePath + ".bak").GetInt("level"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(store.FilePath)!, "*.tmp"));
        Assert.Empty(log);
    }

    [Fact]
    public void AFailedSaveIsLoggedOnceAndKeepsTheChangesForTheNextTry()
    {
        // A plain file stands where the path needs a folder, so saving fails without relying on
        // permissions.
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        var store = new PrefsStore(Path.Combine(blocker, "prefs.json"), log.Add);
        store.SetInt("level", 9);

        store.Save();
        // The second failure must not add a line, so a caller that saves every frame does not
        // flood the log.
        store.Save();

        Assert.True(store.IsDirty);
        string line = Assert.Single(log);
        Assert.Contains($"saved data {store.FilePath}: could not save", line);

        File.Delete(blocker);
        Directory.CreateDirectory(blocker);
        // No value is set again before this call; it writes only because the failed saves left the
        // store dirty.
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Equal(9, Reload(store).GetInt("level"));
        Assert.Contains("saved again", log.Last());
    }

    [Fact]
    public void UnchangedReadsAndWritesDoNotAllocate()
    {
        var store = NewStore();
        string name = "Ayşe";
        store.SetInt("level", 3);
        store.SetFloat("volume", 0.5f);
        store.SetString("name", name);
        // This first call also writes the file, as the store is still dirty. From then on every
        // Save in the loop finds nothing to do, which is the case being measured.
        RunFrame(); // warm up the JIT outside the measurement

        // The counter covers this thread only, so tests running in parallel do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            RunFrame();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);

        void RunFrame()
        {
            // Writing back the value just read keeps the store clean, so the Save below has no
            // work.
            store.SetInt("level", store.GetInt("level"));
            store.SetFloat("volume", store.GetFloat("volume"));
            store.SetString("name", name);
            _ = store.GetString("name");
            _ = store.HasKey("level");
            store.Save();
        }
    }

    [Fact]
    public void BadArgumentsAreRejectedWithTheirName()
    {
        var store = NewStore();
        var nan = Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("hiz", float.NaN));
        Assert.Contains("\"hiz\"", nan.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => store.SetFloat("hiz", float.PositiveInfinity));
        Assert.Throws<ArgumentNullException>(() => store.SetString("name", null!));
        // Assert.Throws accepts only the exact type, so a derived exception such as
        // ArgumentNullException would fail here.
        Assert.Throws<ArgumentException>(() => new PrefsStore(" "));
        // A path that ends in a separator names a folder and leaves no file name to save under.
        Assert.Throws<ArgumentException>(() => new PrefsStore(folder.Path + Path.DirectorySeparatorChar));
        // The rejected writes must leave no trace, not even a dirty flag.
        Assert.False(store.IsDirty);
    }
}
