using System.Diagnostics;
using System.Runtime.InteropServices;
using Otopark.Desktop;

namespace Otopark.Desktop.Tests;

/// <summary>
/// An X server resets itself when its last client leaves, and while it resets it turns new clients away; a window
/// library that connects in that moment fails, and raylib goes on into a crash. The display check must therefore not
/// be the last client to leave before the window connects. A reset shows as lost state: a property written on the
/// root window is gone afterwards.
/// </summary>
public class DisplayCheckSessionTests
{
    [Fact]
    public async Task The_display_check_keeps_the_X_server_from_resetting_until_the_window_has_connected()
    {
        if (!OperatingSystem.IsLinux() || Which("Xvfb") is not { } xvfb) return;
        using var server = Process.Start(new ProcessStartInfo(xvfb, new[] { "-displayfd", "1", "-screen", "0", "320x240x24", "-nolisten", "tcp" })
        { RedirectStandardOutput = true, RedirectStandardError = true })!;
        try
        {
            _ = server.StandardError.ReadToEndAsync();
            var number = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            string display = ":" + number!.Trim();

            Assert.Null(DisplayCheck.ProblemWith(display, null, null));
            // The window library's connection comes and goes; the server must keep what it had.
            WriteMark(display);
            Assert.True(MarkIsThere(display), "the X server reset after the display check: a window opened now could fail");

            // Once the held session goes, the server resets as its last client leaves; the reset runs on the
            // server's own time, so look a few times rather than once.
            DisplayCheck.ReleaseHeldSession();
            bool reset = false;
            for (int i = 0; i < 50 && !reset; i++)
            {
                reset = !MarkIsThere(display);
                if (!reset) Thread.Sleep(100);
            }
            Assert.True(reset, "the server did not reset when its last client left: this test proves nothing here");
        }
        finally
        {
            DisplayCheck.ReleaseHeldSession();
            if (!server.HasExited) { server.Kill(); server.WaitForExit(); }
        }
    }

    private const string Mark = "OTOPARK_TEST_MARK";

    private static void WriteMark(string display)
    {
        IntPtr d = Open(display);
        byte[] value = { 1, 2, 3, 4 };
        XChangeProperty(d, XDefaultRootWindow(d), XInternAtom(d, Mark, false), XA_INTEGER, 8, PropModeReplace, value, value.Length);
        XSync(d, false);
        XCloseDisplay(d);
    }

    /// <summary>A session of this test's own; a server that is resetting turns the first attempts away.</summary>
    private static IntPtr Open(string display)
    {
        IntPtr d = IntPtr.Zero;
        for (int i = 0; i < 100 && d == IntPtr.Zero; i++)
        {
            d = XOpenDisplay(display);
            if (d == IntPtr.Zero) Thread.Sleep(20);
        }
        Assert.NotEqual(IntPtr.Zero, d);
        return d;
    }

    private static bool MarkIsThere(string display)
    {
        IntPtr d = Open(display);
        try
        {
            IntPtr atom = XInternAtom(d, Mark, true);
            if (atom == IntPtr.Zero) return false;
            XGetWindowProperty(d, XDefaultRootWindow(d), atom, 0, 1, false, IntPtr.Zero, out IntPtr type, out _, out IntPtr items, out _, out IntPtr data);
            if (data != IntPtr.Zero) XFree(data);
            return type != IntPtr.Zero && items != IntPtr.Zero;
        }
        finally { XCloseDisplay(d); }
    }

    private static string? Which(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);

    private static readonly IntPtr XA_INTEGER = 19;
    private const int PropModeReplace = 0;

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport("libX11.so.6")] private static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, bool onlyIfExists);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, bool discard);
    [DllImport("libX11.so.6")] private static extern int XFree(IntPtr data);
    [DllImport("libX11.so.6")]
    private static extern int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, byte[] data, int count);
    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, bool delete, IntPtr reqType,
        out IntPtr actualType, out int actualFormat, out IntPtr items, out IntPtr bytesAfter, out IntPtr data);
}
