/*
 * Turns the bytes of a saved-data file into a dictionary of entries, or into one text saying what
 * is wrong with them. TryDecode drops a byte order mark, refuses blank text and bad UTF-8, then
 * parses and hands the root to CheckRoot, which judges the header fields and passes each entry to
 * TryReadEntry. Those two return null for success and a problem text for failure, and TryDecode
 * turns that into its bool. No state outlives a call.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Otopark.Engine.Prefs;

/// <summary>
/// Reads and checks a whole saved-data file. Nothing is accepted unless every entry is valid, so
/// a damaged file never becomes half-loaded data.
/// </summary>
internal static class PrefsJsonDecoder
{
    /// <summary>
    /// PrefsJsonEncoder writes this number as literal text in its header, so both must change
    /// together or freshly saved files are refused on the next load.
    /// </summary>
    public const int SupportedVersion = 1;

    /// <summary>
    /// A trailing comma or comment left by a hand edit raises JsonException, which rejects the
    /// whole file.
    /// </summary>
    private static readonly JsonDocumentOptions StrictOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>Fills <paramref name="entries"/> from the file text, or explains in <paramref name="problem"/> what is wrong.</summary>
    public static bool TryDecode(ReadOnlyMemory<byte> json, out Dictionary<string, PrefEntry> entries, out string problem)
    {
        // PrefsStore.Load adopts this very dictionary as its live data, so the comparer chosen
        // here decides how keys match from then on.
        entries = new Dictionary<string, PrefEntry>(StringComparer.Ordinal);
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (json.Span.StartsWith(bom))
        {
            // Editors on Windows like to add one.
            json = json[bom.Length..];
        }
        // Tested before parsing because the parser would also fail on blank text, and
        // DescribeSyntaxError would then call the file cut short.
        if (json.Span.Trim(" \t\r\n"u8).IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }

        // Must precede parsing, since the InvalidOperationException handler below relies on the
        // bytes being valid. The offset counts from after any byte order mark.
        int badByte = Utf8Text.FirstInvalidByte(json.Span);
        if (badByte >= 0)
        {
            problem = $"the file is not valid UTF-8 text (byte 0x{json.Span[badByte]:X2} at offset {badByte} starts no valid character)";
            return false;
        }

        // CheckRoot runs inside the try because a lone surrogate escape passes the parser and
        // throws only when the text is unescaped. It must also finish before the document is
        // disposed, as its elements are unusable afterwards.
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, StrictOptions);
            problem = CheckRoot(document.RootElement, entries) ?? "";
        }
        catch (JsonException ex)
        {
            problem = DescribeSyntaxError(json.Span, ex);
        }
        catch (InvalidOperationException)
        {
            // The bytes are valid UTF-8 (checked above), so a \u escape stands for half a surrogate pair.
            problem = "a \\u escape in a key or string stands for half of a surrogate pair, which is not valid Unicode text";
        }

        // Empty text means success, so every failure needs a non-empty problem. If the third entry
        // is bad, the first two are already in the dictionary, hence the Clear.
        if (problem.Length > 0)
        {
            entries.Clear();
            return false;
        }
        return true;
    }

    private static string? CheckRoot(JsonElement root, Dictionary<string, PrefEntry> entries)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return $"the top level is {Describe(root.ValueKind)}, expected an object with \"version\" and \"entries\"";
        }

        // Both fields are collected first and judged after the loop, so their order in the file
        // does not matter and a wrong version is reported before any complaint about entries.
        JsonElement? version = null;
        JsonElement? entryList = null;
        foreach (JsonProperty property in root.EnumerateObject())
        {
            // Other top-level fields are tolerated so a newer build can add some without breaking this one.
            if (property.NameEquals("version"u8))
            {
                // The parser keeps duplicate names, so without this test the last one would
                // silently win.
                if (version is not null)
                {
                    return "\"version\" appears twice";
                }
                version = property.Value;
            }
            else if (property.NameEquals("entries"u8))
            {
                if (entryList is not null)
                {
                    return "\"entries\" appears twice";
                }
                entryList = property.Value;
            }
        }

        if (version is not { } versionValue)
        {
            return "\"version\" is missing";
        }
        // The kind is tested first because TryGetInt32 throws on anything but a number; 1.5 is a
        // number but still fails here.
        if (versionValue.ValueKind != JsonValueKind.Number || !versionValue.TryGetInt32(out int versionNumber))
        {
            return $"\"version\" is {Describe(versionValue.ValueKind)}, expected the number {SupportedVersion}";
        }
        if (versionNumber != SupportedVersion)
        {
            return $"\"version\" is {versionNumber}, only version {SupportedVersion} is understood";
        }
        if (entryList is not { } entriesValue)
        {
            return "\"entries\" is missing";
        }
        if (entriesValue.ValueKind != JsonValueKind.Object)
        {
            return $"\"entries\" is {Describe(entriesValue.ValueKind)}, expected an object";
        }

        foreach (JsonProperty entry in entriesValue.EnumerateObject())
        {
            string key = entry.Name;
            if (entries.ContainsKey(key))
            {
                return $"entry {Quote(key)} appears twice";
            }
            string? entryProblem = TryReadEntry(entry.Value, out PrefEntry value);
            if (entryProblem is not null)
            {
                return $"entry {Quote(key)}: {entryProblem}";
            }
            entries.Add(key, value);
        }
        return null;
    }

    private static string? TryReadEntry(JsonElement element, out PrefEntry value)
    {
        value = default;
        if (element.ValueKind != JsonValueKind.Object)
        {
            return $"is {Describe(element.ValueKind)}, expected an object such as {{\"int\": 1}}";
        }

        // Unlike the root, an entry tolerates no extra field: {"int": 1, "int": 2} is refused too.
        JsonProperty? typed = null;
        foreach (JsonProperty property in element.EnumerateObject())
        {
            if (typed is not null)
            {
                return "has more than one type field, expected exactly one of \"int\", \"float\" or \"string\"";
            }
            typed = property;
        }
        if (typed is not { } field)
        {
            return "has no type field, expected one of \"int\", \"float\" or \"string\"";
        }

        JsonElement raw = field.Value;
        if (field.NameEquals("int"u8))
        {
            if (raw.ValueKind != JsonValueKind.Number || !raw.TryGetInt32(out int number))
            {
                return "expected a 32-bit integer";
            }
            value = PrefEntry.FromInt(number);
            return null;
        }
        // The field name decides the type, not the look of the number: {"float": 1} gives a float,
        // while {"int": 1.5} is refused.
        if (field.NameEquals("float"u8))
        {
            // Out-of-range text parses to infinity; that is damage, not a value the game wrote.
            if (raw.ValueKind != JsonValueKind.Number || !raw.TryGetSingle(out float number) || !float.IsFinite(number))
            {
                return "expected a finite 32-bit float";
            }
            value = PrefEntry.FromFloat(number);
            return null;
        }
        if (field.NameEquals("string"u8))
        {
            if (raw.ValueKind != JsonValueKind.String)
            {
                return "expected a string";
            }
            value = PrefEntry.FromString(raw.GetString() ?? "");
            return null;
        }
        return $"unknown type field {Quote(field.Name)}, expected \"int\", \"float\" or \"string\"";
    }

    /// <summary>
    /// The exception counts lines and bytes from zero, so one is added to each for the reader.
    /// </summary>
    private static string DescribeSyntaxError(ReadOnlySpan<byte> json, JsonException ex)
    {
        long line = ex.LineNumber ?? 0;
        long column = ex.BytePositionInLine ?? 0;
        if (IsAtEnd(json, line, column))
        {
            return $"the file ends in the middle of the data (line {line + 1}); it was cut short";
        }
        return $"not valid JSON at line {line + 1}, byte {column + 1}";
    }

    // The reader reports a position as line and byte in line; find out whether it is past the last real byte.
    private static bool IsAtEnd(ReadOnlySpan<byte> json, long line, long column)
    {
        int offset = 0;
        for (long l = 0; l < line; l++)
        {
            int newline = json[offset..].IndexOf((byte)'\n');
            if (newline < 0)
            {
                return true;
            }
            offset += newline + 1;
        }
        long position = offset + column;
        // Trailing blanks are ignored, so a file cut off just before a final newline still counts
        // as ended.
        return position >= json.TrimEnd(" \t\r\n"u8).Length;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Null => "null",
        _ => "missing",
    };

    // Keys come from the file; escape them so a strange key cannot break the log line.
    private static string Quote(string text) =>
        "\"" + JsonEncodedText.Encode(text, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).ToString() + "\"";
}
