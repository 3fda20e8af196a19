using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Otopark.Engine.Prefs;

/// <summary>
/// Writes the saved-data file: one entry per line, keys in ordinal order, so a person can read and
/// diff it. Buffers are reused from save to save.
/// </summary>
internal sealed class PrefsJsonEncoder
{
    // Relaxed escaping keeps Turkish letters readable in keys and strings; the file is never embedded in HTML.
    private static readonly JsonWriterOptions TokenOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly List<string> sortedKeys = new();
    private Utf8JsonWriter? tokenWriter;

    public void Encode(Dictionary<string, PrefEntry> entries, ArrayBufferWriter<byte> output)
    {
        output.ResetWrittenCount();
        sortedKeys.Clear();
        sortedKeys.AddRange(entries.Keys);
        sortedKeys.Sort(StringComparer.Ordinal);

        output.Write("{\n  \"version\": 1,\n  \"entries\": {"u8);
        for (int i = 0; i < sortedKeys.Count; i++)
        {
            string key = sortedKeys[i];
            PrefEntry entry = entries[key];
            output.Write(i == 0 ? "\n    "u8 : ",\n    "u8);
            Utf8JsonWriter writer = BeginToken(output);
            writer.WriteStringValue(key);
            writer.Flush();
            switch (entry.Kind)
            {
                case PrefKind.Int:
                    output.Write(": {\"int\": "u8);
                    writer = BeginToken(output);
                    writer.WriteNumberValue(entry.IntValue);
                    break;
                case PrefKind.Float:
                    output.Write(": {\"float\": "u8);
                    writer = BeginToken(output);
                    // Shortest text that parses back to the same bits (0.07f is written as 0.07).
                    writer.WriteNumberValue(entry.FloatValue);
                    break;
                default:
                    output.Write(": {\"string\": "u8);
                    writer = BeginToken(output);
                    writer.WriteStringValue(entry.StringValue);
                    break;
            }
            writer.Flush();
            output.Write("}"u8);
        }
        output.Write(sortedKeys.Count == 0 ? "}\n}\n"u8 : "\n  }\n}\n"u8);
    }

    // The layout is written by hand; the JSON writer only escapes and formats single values.
    private Utf8JsonWriter BeginToken(ArrayBufferWriter<byte> output)
    {
        if (tokenWriter is null)
        {
            tokenWriter = new Utf8JsonWriter(output, TokenOptions);
        }
        else
        {
            tokenWriter.Reset(output);
        }
        return tokenWriter;
    }
}
