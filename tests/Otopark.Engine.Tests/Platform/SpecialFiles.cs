using System.Runtime.InteropServices;

namespace Otopark.Engine.Tests.Platform;

/// <summary>Named pipes for tests of paths that are not regular files (Linux only; elsewhere the tests skip).</summary>
internal static class SpecialFiles
{
    public static bool Available => OperatingSystem.IsLinux();

    public static void MakeFifo(string path)
    {
        if (mkfifo(path, 0b110_100_100) != 0) throw new IOException($"mkfifo {path} failed: errno {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
