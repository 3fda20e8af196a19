using System.Globalization;
using Otopark.Engine.Platform;
using Raylib_cs;

namespace Otopark.Desktop;

/// <summary>Writes what the window shows as a PNG file at a chosen path.</summary>
internal static class ScreenCapture
{
    /// <summary>A name for an F12 screenshot, from the local time ("screenshot-20250131-142501.png").</summary>
    public static string FileNameFor(DateTime localTime) =>
        "screenshot-" + localTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".png";

    /// <summary>
    /// Reads the back buffer (call after drawing, before the buffers swap) and writes it; returns null, or why the
    /// file could not be written. The PNG is encoded in memory and written by .NET, so paths with any letters work
    /// (raylib's own file calls take narrow paths).
    /// </summary>
    public static unsafe string? Write(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* data;
            fixed (byte* ext = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (data == null || size <= 0) return "the picture could not be encoded as PNG";
            try
            {
                // No folder is made here, and only a regular file is replaced: opening a pipe would block the game.
                var kind = FileKinds.Of(path);
                if (kind is FileKind.Directory or FileKind.Special) return $"the path is {FileKinds.Describe(kind)}";
                WriteWhole(path, new ReadOnlySpan<byte>(data, size));
            }
            finally { Raylib.MemFree(data); }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>A full disk leaves no half picture behind: the partial file is removed and the error returned.</summary>
    private static void WriteWhole(string path, ReadOnlySpan<byte> png)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            file.Write(png);
        }
        catch (IOException)
        {
            try { File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the error above is what matters */ }
            throw;
        }
    }
}
