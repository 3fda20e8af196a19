using System.Globalization;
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
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
                file.Write(new ReadOnlySpan<byte>(data, size));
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
}
