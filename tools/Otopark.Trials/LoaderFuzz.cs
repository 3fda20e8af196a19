/*
 * Runs the two loaders against generated files and collects every broken promise as text. Run
 * draws all inputs from one seeded Random, three saved-data files to each settings file, and
 * passes each to CheckSavedData or CheckSettings, which write it to a shared scratch folder, load
 * it and return null or the first problem found. The generators first build text entry by entry,
 * then ByteMutations may damage the encoded bytes. A case depends on all the draws before it, so
 * replaying input i takes the same seed and a count above i.
 */
using System.Globalization;
using System.Text;
using Otopark.Engine;
using Otopark.Engine.Platform;
using Otopark.Engine.Prefs;
using Otopark.Game.Progress;

namespace Otopark.Trials;

/// <summary>What a fuzz run did.</summary>
public sealed record FuzzCounts(int SavedDataCases, int SettingsCases, int BadSavedData, int BadSettings, List<string> Failures);

/// <summary>
/// Feeds the saved-data and settings loaders generated files: sound JSON of their own grammar mutated key by
/// key (wrong types, out-of-range numbers, junk star strings, control characters, half surrogate pairs, bad
/// UTF-8, doubled keys, broken structure), cut or flipped bytes, and raw random bytes. Each load must end in
/// sound data without an exception, with log lines that are single lines naming the file; saved data must
/// come back the same after a save. Every failing input is written out so it can become a test case.
/// </summary>
public static class LoaderFuzz
{
    /// <summary>
    /// Static fields are set in textual order, so BuildGameKeys runs before OddTexts and OddNumbers
    /// exist and must not read them.
    /// </summary>
    private static readonly string[] GameKeys = BuildGameKeys();
    private static readonly string[] SettingsKeys = { "interstitialUnitId", "rewardedUnitId", "bannerUnitId", "storeLink", "fontPath", "ads" };

    public static FuzzCounts Run(int count, int seed, string failureFolder, Action<string>? progress = null)
    {
        // Every good load is saved, and a save flushes to disk: on a memory file system that costs nothing.
        var folder = Directory.Exists("/dev/shm")
            ? Directory.CreateDirectory(Path.Combine("/dev/shm", "otopark-fuzz-" + Guid.NewGuid().ToString("N"))).FullName
            : Directory.CreateTempSubdirectory("otopark-fuzz-").FullName;
        var failures = new List<string>();
        int badSaved = 0, badSettings = 0, savedCases = 0, settingsCases = 0;
        try
        {
            var random = new Random(seed);
            var schema = KayitSemasi.Olustur();
            for (int i = 0; i < count; i++)
            {
                // Indexes 3, 7, 11 and so on are settings files: a count of 10 gives 8 saved-data
                // cases and 2 settings cases.
                bool settings = i % 4 == 3;
                byte[] input = settings ? SettingsInput(random) : SavedDataInput(random);
                string? problem;
                bool reported;
                try
                {
                    problem = settings ? CheckSettings(folder, input, out reported) : CheckSavedData(folder, input, schema, out reported);
                }
                catch (Exception e)
                {
                    // An exception that escapes a check is itself a failure, and the run goes on
                    // with the next input.
                    problem = $"{e.GetType().Name}: {e.Message}";
                    // The check may have thrown before setting its out value, so such a case
                    // counts as not reported, whatever was logged.
                    reported = false;
                }
                // Reported means that the load logged something, which is expected for damaged
                // input and is counted apart from failures.
                if (settings) { settingsCases++; if (reported) badSettings++; }
                else { savedCases++; if (reported) badSaved++; }
                if (problem != null)
                {
                    // Made only when something fails, so a clean run leaves no folder behind.
                    Directory.CreateDirectory(failureFolder);
                    // Seed and index make the name: seed 42 at index 7 gives settings-42-7.json,
                    // and a rerun with that seed overwrites it.
                    string name = Path.Combine(failureFolder, string.Create(CultureInfo.InvariantCulture, $"{(settings ? "settings" : "prefs")}-{seed}-{i}.json"));
                    File.WriteAllBytes(name, input);
                    failures.Add($"{name}: {problem}");
                }
                if (progress != null && i > 0 && i % 100_000 == 0) progress(string.Create(CultureInfo.InvariantCulture, $"{i} inputs, {failures.Count} failures"));
            }
        }
        finally
        {
            try { Directory.Delete(folder, true); }
            catch (IOException) { /* a leftover temp folder is harmless */ }
        }
        return new FuzzCounts(savedCases, settingsCases, badSaved, badSettings, failures);
    }

    /// <summary>Loads one saved-data file; null when every promise held, else what broke.</summary>
    public static string? CheckSavedData(string folder, byte[] input, PrefsSchema schema, out bool reported)
    {
        // Deletes every file directly in the folder, so a caller must pass one that holds nothing
        // worth keeping.
        Clear(folder);
        string path = Path.Combine(folder, "prefs.json");
        File.WriteAllBytes(path, input);
        var log = new List<string>();
        var store = new PrefsStore(path, log.Add) { Schema = schema };
        store.Load();
        // Taken straight after the load, so that lines logged by the later save or second load do
        // not count, and set before any return.
        reported = log.Count > 0;
        foreach (var line in log)
        {
            if (!line.StartsWith("saved data " + path + ": ", StringComparison.Ordinal)) return $"a line does not name the file: {LogText.Escape(line)}";
            // Relies on Escape handing back the same string object when there is nothing to
            // escape; an equal copy would be taken for a failure here.
            if (!ReferenceEquals(LogText.Escape(line), line)) return $"a line carries control characters: {LogText.Escape(line)}";
        }
        if (schema.Check(store) is { Count: > 0 } left) return "damaged values survived the load: " + string.Join("; ", left);
        // Taken before the marker key goes in, and the marker is deleted from the second store
        // before its snapshot, so the two texts differ only if the round trip changed something.
        var before = Snapshot(store);
        // Gives the save a change to write even when the load left the store empty.
        store.SetInt("fuzz-save", 1);
        store.Save();
        if (store.IsDirty) return "the store could not save: " + string.Join(" | ", log);
        var again = new PrefsStore(path, log.Add) { Schema = schema };
        // Both stores write to the same log, so the count is taken after the save; any growth
        // beyond it comes from the second load.
        int lines = log.Count;
        again.Load();
        if (log.Count != lines) return "the saved file did not load cleanly: " + LogText.Escape(log[^1]);
        again.DeleteKey("fuzz-save");
        var after = Snapshot(again);
        return before == after ? null : $"a save changed the data: {LogText.Escape(before)} became {LogText.Escape(after)}";
    }

    /// <summary>Loads one settings file; null when every promise held, else what broke.</summary>
    public static string? CheckSettings(string folder, byte[] input, out bool reported)
    {
        Clear(folder);
        string path = Path.Combine(folder, "settings.json");
        File.WriteAllBytes(path, input);
        var log = new List<string>();
        var s = DeploymentSettings.Load(new[] { path }, log.Add);
        reported = log.Count > 0;
        foreach (var line in log)
        {
            if (!line.StartsWith("settings " + path + ": ", StringComparison.Ordinal)) return $"a line does not name the file: {LogText.Escape(line)}";
            if (!ReferenceEquals(LogText.Escape(line), line)) return $"a line carries control characters: {LogText.Escape(line)}";
        }
        // Must hold for every input, including the file: and javascript: links that SettingsInput
        // puts in.
        if (!Otopark.Engine.Platform.BrowserLauncher.IsAllowed(s.StoreLink)) return $"the store link became {LogText.Escape(s.StoreLink)}";
        // Null passes, as no font was chosen. SettingsInput offers "/tmp" and "/dev/zero" to try
        // this rule.
        if (s.FontPath != null && FileKinds.Of(s.FontPath) is FileKind.Directory or FileKind.Special) return "the font path names no file";
        return null;
    }

    private static void Clear(string folder)
    {
        // Looks at the top level only; subfolders and their files stay.
        foreach (var f in Directory.EnumerateFiles(folder)) File.Delete(f);
    }

    private static string Snapshot(PrefsStore store)
    {
        var sb = new StringBuilder();
        // Sorted, so that the order in which a store lists its keys cannot make two equal stores
        // look different.
        foreach (var key in store.Keys.Order(StringComparer.Ordinal))
        {
            store.TryGetKind(key, out var kind);
            // The kind is part of the text, so an int 1 that came back as a float 1 shows up.
            // Floats are compared by their bits: 1 is written as 1065353216, and -0 differs from
            // 0.
            sb.Append(key).Append('=').Append(kind).Append(':').Append(kind switch
            {
                PrefKind.Int => store.GetInt(key).ToString(CultureInfo.InvariantCulture),
                PrefKind.Float => BitConverter.SingleToInt32Bits(store.GetFloat(key)).ToString(CultureInfo.InvariantCulture),
                _ => store.GetString(key),
            }).Append('\n');
        }
        return sb.ToString();
    }

    // ---- generation ----

    private static string[] BuildGameKeys()
    {
        var keys = new List<string>();
        foreach (var k in AracKategorisi.Tumu) keys.AddRange(new[] { k.LevelAnahtari, k.SeviyeSayisiAnahtari, k.YildizlarAnahtari, k.SecilenLevelAnahtari });
        // Capped at twelve so that this group cannot crowd the other keys out of the random pick.
        keys.AddRange(Anahtarlar.TumKoniAnahtarlari().Take(12));
        keys.AddRange(new[] { Anahtarlar.OdulKonisi, Anahtarlar.Dil, Anahtarlar.Dil1, Anahtarlar.OgreticiTamam, Anahtarlar.Baslangic, Anahtarlar.CarpmaSesPref, Anahtarlar.MuzikSesPref });
        return keys.ToArray();
    }

    private static readonly string[] OddTexts =
    {
        "", "\\u001b[31m", "a\\nb", "\\ud800", "\\udc00x", "\\u0000", "\\u2028", "ı İ ş ğ", "🚗", "\\\"", "\\\\", "\\u009b2J",
    };

    /// <summary>
    /// Pasted without quotes. 2147483647 is the largest int and the next entry is one above it;
    /// 1e39 is too large for a float and 1e-50 too small to be told from zero; 00, NaN and Infinity
    /// are not JSON numbers.
    /// </summary>
    private static readonly string[] OddNumbers =
    {
        "0", "-1", "3", "4", "2147483647", "2147483648", "-2147483649", "1e39", "-1e39", "1.5", "0.07", "-0", "1e-50", "00", "1E2", "NaN", "Infinity",
    };

    private static byte[] SavedDataInput(Random random)
    {
        if (random.Next(10) == 0) return RawBytes(random);
        var entries = new List<(string Key, string Type, string Value)>();
        int n = random.Next(0, 12);
        for (int i = 0; i < n; i++)
        {
            // One key in five is k0 to k99, which is not taken from the game's list; repeats can
            // occur, giving doubled keys even without a mutation.
            string key = random.Next(5) == 0 ? "k" + random.Next(100).ToString(CultureInfo.InvariantCulture) : GameKeys[random.Next(GameKeys.Length)];
            entries.Add((key, "int", "1"));
            entries[^1] = SoundEntry(key, random);
        }
        // None to three mutations, so about a quarter of these files keep only sound entries until
        // ByteMutations runs. The loop's Count test covers a file with no entries.
        int mutations = random.Next(0, 4);
        for (int m = 0; m < mutations && entries.Count > 0; m++)
        {
            int i = random.Next(entries.Count);
            var (key, type, value) = entries[i];
            switch (random.Next(7))
            {
                // The value stays, so it may no longer fit its type; the draw can also hit the
                // type already there and change nothing.
                case 0: type = new[] { "int", "float", "string", "bool", "", "INT" }[random.Next(6)]; break;
                case 1: value = OddNumbers[random.Next(OddNumbers.Length)]; break;
                case 2: value = "\"" + OddTexts[random.Next(OddTexts.Length)] + "\""; break;
                case 3: value = new[] { "null", "true", "[]", "{}", "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]", "\"3,9,x,\"" }[random.Next(5)]; break;
                case 4: key = OddTexts[random.Next(OddTexts.Length)] + key; break;
                // Adds a copy at the end. Tuples are values, so a later mutation can change one of
                // the two and leave the same key with different values.
                case 5: entries.Add(entries[i]); break;
                default: value = "\"" + StarJunk(random) + "\""; break;
            }
            // The locals are copies, so without this write the mutation would be lost.
            entries[i] = (key, type, value);
        }
        // The text is joined by hand so that doubled keys, lone surrogates and malformed numbers
        // reach the file as they are. One int entry gives {"version": 1, "entries": {"k7": {"int":
        // 4}}}.
        var sb = new StringBuilder();
        sb.Append("{\"version\": ").Append(random.Next(20) == 0 ? OddNumbers[random.Next(OddNumbers.Length)] : "1").Append(", \"entries\": {");
        for (int i = 0; i < entries.Count; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append('"').Append(entries[i].Key).Append("\": {\"").Append(entries[i].Type).Append("\": ").Append(entries[i].Value).Append('}');
        }
        sb.Append("}}");
        return ByteMutations(Encoding.UTF8.GetBytes(sb.ToString()), random);
    }

    /// <summary>
    /// Picks a type and value to suit the key. The value is raw JSON, so strings bring their own
    /// quotes; a key that matches no case, such as k7, becomes an int from 1 to 8.
    /// </summary>
    private static (string, string, string) SoundEntry(string key, Random random)
    {
        if (key.StartsWith(Anahtarlar.Yildizlar, StringComparison.Ordinal)) return (key, "string", "\"" + StarString(random) + "\"");
        if (key is Anahtarlar.Dil or Anahtarlar.Dil1) return (key, "string", "\"" + (random.Next(2) == 0 ? "" : "en") + "\"");
        if (key is Anahtarlar.CarpmaSesPref or Anahtarlar.MuzikSesPref)
            return (key, "float", (random.Next(101) / 100f).ToString("R", CultureInfo.InvariantCulture));
        return (key, "int", random.Next(1, 9).ToString(CultureInfo.InvariantCulture));
    }

    private static string StarString(Random random)
    {
        // One digit from 0 to 3 and a comma for each of 0 to 14 levels: three levels may give
        // "3,0,2,", with the last comma kept, and none gives an empty text.
        var sb = new StringBuilder();
        int levels = random.Next(0, 15);
        for (int i = 0; i < levels; i++) sb.Append((char)('0' + random.Next(4))).Append(',');
        return sb.ToString();
    }

    private static string StarJunk(Random random)
    {
        var s = new StringBuilder(StarString(random));
        int edits = random.Next(1, 4);
        // Each edit replaces one character and keeps the length: "3,0,2," may become "3x0,2,". An
        // empty text stays empty, which the length test allows for.
        for (int e = 0; e < edits && s.Length > 0; e++)
            s[random.Next(s.Length)] = "9x-,, 4\u00e7"[random.Next(8)];
        return s.ToString();
    }

    private static byte[] SettingsInput(Random random)
    {
        if (random.Next(10) == 0) return RawBytes(random);
        var sb = new StringBuilder("{");
        int n = random.Next(0, 8);
        for (int i = 0; i < n; i++)
        {
            if (i > 0) sb.Append(", ");
            string key = random.Next(6) == 0 ? OddTexts[random.Next(OddTexts.Length)] : SettingsKeys[random.Next(SettingsKeys.Length)];
            // Chosen without regard to the key, so a link can land in "ads" and a number in
            // "fontPath".
            string value = random.Next(6) switch
            {
                0 => "\"https://example.org/" + random.Next(100).ToString(CultureInfo.InvariantCulture) + "\"",
                1 => "\"" + OddTexts[random.Next(OddTexts.Length)] + "\"",
                2 => new[] { "true", "false", "null", "1", "[]", "{}" }[random.Next(6)],
                3 => new[] { "\"file:///etc/passwd\"", "\"javascript:alert(1)\"", "\"/dev/zero\"", "\"/tmp\"", "\"http://\"" }[random.Next(5)],
                4 => "\"unit-" + random.Next(10).ToString(CultureInfo.InvariantCulture) + "\"",
                _ => OddNumbers[random.Next(OddNumbers.Length)],
            };
            sb.Append('"').Append(key).Append("\": ").Append(value);
        }
        // A trailing comma and a comment are both outside strict JSON. The line break ends the
        // comment; without it the closing brace would be part of it.
        if (random.Next(8) == 0) sb.Append(", // comment\n");
        sb.Append('}');
        return ByteMutations(Encoding.UTF8.GetBytes(sb.ToString()), random);
    }

    private static byte[] ByteMutations(byte[] bytes, Random random)
    {
        // Draws 4 to 7 fall to the default, so half of the files keep their bytes.
        switch (random.Next(8))
        {
            // The cut may fall anywhere from 0 to the full length, so an empty file and an uncut
            // one are both possible.
            case 0: return bytes[..random.Next(bytes.Length + 1)]; // cut short
            case 1:
                if (bytes.Length > 0) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return bytes;
            case 2:
            {
                // A stray byte, often one that UTF-8 forbids.
                int at = random.Next(bytes.Length + 1);
                // 0xFF and 0xC0 never occur in UTF-8 and 0x80 is only valid after a lead byte; the
                // quote, brace and comma upset the JSON structure instead.
                byte b = new byte[] { 0xFF, 0xC0, 0x80, 0xED, 0x1B, 0x00, (byte)'{', (byte)'"', (byte)',' }[random.Next(9)];
                return [.. bytes[..at], b, .. bytes[at..]];
            }
            // Puts the UTF-8 byte order mark in front of otherwise unchanged text.
            case 3: return [0xEF, 0xBB, 0xBF, .. bytes];
            default: return bytes;
        }
    }

    private static byte[] RawBytes(Random random)
    {
        // 0 to 199 bytes, so an empty file comes up here too.
        var b = new byte[random.Next(0, 200)];
        random.NextBytes(b);
        return b;
    }
}
