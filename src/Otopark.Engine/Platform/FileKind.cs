using System.Runtime.InteropServices;

namespace Otopark.Engine.Platform;

/// <summary>What a path names: nothing, a regular file, a folder, or something else (a device, a pipe, a socket).</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    Special,
}

/// <summary>
/// Tells regular files from everything else before the game opens a path. Opening a named pipe blocks until
/// someone writes to it, and a device can deliver bytes for ever, so saved data, settings, the log and
/// screenshots only ever open regular files.
/// </summary>
public static class FileKinds
{
    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && LinuxStat.TryGetKind(path, out FileKind kind)) return kind;
        if (OperatingSystem.IsWindows() && IsWindowsDeviceName(path)) return FileKind.Special;
        if (System.IO.Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>"a folder", "a device, pipe or socket"… for a line that says why a path was refused.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Special => "a device, pipe or socket, not a regular file",
        FileKind.Missing => "missing",
        _ => "a file",
    };

    // CON, NUL, COM1… name devices in every folder and with any extension.
    private static bool IsWindowsDeviceName(string path)
    {
        if (path.StartsWith(@"\\.\", StringComparison.Ordinal) || path.StartsWith(@"\\?\GLOBALROOT", StringComparison.OrdinalIgnoreCase)) return true;
        string stem = Path.GetFileNameWithoutExtension(path).TrimEnd(' ');
        if (stem.Equals("CON", StringComparison.OrdinalIgnoreCase) || stem.Equals("PRN", StringComparison.OrdinalIgnoreCase)
            || stem.Equals("AUX", StringComparison.OrdinalIgnoreCase) || stem.Equals("NUL", StringComparison.OrdinalIgnoreCase)
            || stem.Equals("CONIN$", StringComparison.OrdinalIgnoreCase) || stem.Equals("CONOUT$", StringComparison.OrdinalIgnoreCase))
            return true;
        return stem.Length == 4 && char.IsAsciiDigit(stem[3])
            && (stem.StartsWith("COM", StringComparison.OrdinalIgnoreCase) || stem.StartsWith("LPT", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>statx(2): its buffer has the same layout on every Linux architecture, unlike stat(2).</summary>
    private static class LinuxStat
    {
        private const int AtCurrentDirectory = -100;
        private const uint StatxType = 0x1;
        private const int ModeOffset = 28;
        private const int BufferSize = 256;
        private const int NoSuchEntry = 2;
        private const int NotADirectory = 20;
        private const int NameTooLong = 36;
        private const int LoopInLinks = 40;

        private static bool _unavailable;

        public static bool TryGetKind(string path, out FileKind kind)
        {
            kind = FileKind.Missing;
            if (_unavailable || path.Length == 0 || path.Contains('\0')) return false;
            var buffer = new byte[BufferSize];
            int result;
            try
            {
                result = statx(AtCurrentDirectory, path, 0, StatxType, buffer);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _unavailable = true;
                return false;
            }
            if (result != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                if (error is NoSuchEntry or NotADirectory or NameTooLong or LoopInLinks) return true;
                // Permission and other errors: let the caller's open say what is wrong.
                return false;
            }
            int mode = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
            kind = mode switch
            {
                0x8000 => FileKind.Regular,
                0x4000 => FileKind.Directory,
                _ => FileKind.Special,
            };
            return true;
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
    }
}
