namespace Otopark.Engine.Platform;

/// <summary>
/// Reads a small settings file the careful way: only a regular file (a pipe would block, a device never end),
/// never more than a cap, and only text that is valid UTF-8.
/// </summary>
public static class SettingsFile
{
    /// <summary>Settings are a few hundred bytes; a larger file is not ours.</summary>
    public const long MaxBytes = 64 * 1024;

    /// <summary>
    /// The file's bytes without a byte-order mark, or null: <paramref name="problem"/> is then empty for a missing
    /// file and otherwise says what is wrong ("this is a folder", "not valid UTF-8 text …").
    /// </summary>
    public static byte[]? TryRead(string path, out string problem)
    {
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing) { problem = ""; return null; }
        if (kind != FileKind.Regular) { problem = $"this is {FileKinds.Describe(kind)}"; return null; }
        byte[] bytes;
        try
        {
            bytes = Prefs.PrefsFileLoader.ReadCapped(path, MaxBytes, out bool tooLarge);
            if (tooLarge) { problem = $"larger than {MaxBytes} bytes"; return null; }
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { problem = ""; return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot read ({LogText.Escape(e.Message)})";
            return null;
        }
        if (bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        int bad = Utf8Text.FirstInvalidByte(bytes);
        if (bad >= 0)
        {
            problem = $"not valid UTF-8 text (byte 0x{bytes[bad]:X2} at offset {bad})";
            return null;
        }
        problem = "";
        return bytes;
    }
}
