using System.Runtime.InteropServices;

namespace Otopark.Engine.Prefs;

/// <summary>
/// Makes a rename in a folder durable on Linux, where the new directory entry is only on disk once
/// the folder itself is fsynced. Elsewhere, or when the system refuses, this quietly does nothing:
/// the rename has already happened, only its durability after a power cut is at stake.
/// </summary>
internal static class DirectoryFlush
{
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000; // same value on every Linux architecture .NET runs on

    public static void TryFlush(string directory)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            int descriptor = NativeMethods.open(directory, ReadOnly | CloseOnExec);
            if (descriptor < 0)
            {
                return;
            }
            try
            {
                _ = NativeMethods.fsync(descriptor);
            }
            finally
            {
                _ = NativeMethods.close(descriptor);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // A libc we cannot bind to: skip, as documented above.
        }
    }

    private static class NativeMethods
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int descriptor);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int descriptor);
    }
}
