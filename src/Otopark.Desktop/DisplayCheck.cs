using System.Globalization;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Otopark.Desktop;

/// <summary>
/// Looks for a display server before the window library is asked for a window: without one, that library
/// aborts the process or crashes inside native code. On Linux and the BSDs a display is usable when DISPLAY
/// names an X server that accepts a connection or WAYLAND_DISPLAY names a compositor's socket.
/// </summary>
public static class DisplayCheck
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Null when a window can be opened, else one line saying why not.</summary>
    public static string? Problem() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? null
            : ProblemWith(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"),
                Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"));

    internal static string? ProblemWith(string? display, string? wayland, string? runtimeDir)
    {
        bool hasX = !string.IsNullOrEmpty(display), hasWayland = !string.IsNullOrEmpty(wayland);
        if (!hasX && !hasWayland)
            return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (start the game in a desktop session, or under xvfb-run)";
        string? xProblem = hasX ? XServerProblem(display!) ?? XSessionProblem(display!) : null;
        if (hasX && xProblem == null) return null;
        string? waylandProblem = hasWayland ? WaylandProblem(wayland!, runtimeDir) : null;
        if (hasWayland && waylandProblem == null) return null;
        return "no display: " + string.Join("; ", new[] { xProblem, waylandProblem }.Where(p => p != null));
    }

    private static string? XServerProblem(string display)
    {
        string shown = Engine.LogText.Escape(display);
        int colon = display.LastIndexOf(':');
        if (colon < 0) return $"DISPLAY=\"{shown}\" is not of the form [host]:number";
        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number > 59999)
            return $"DISPLAY=\"{shown}\" is not of the form [host]:number";

        if (host.Length == 0 || host == "unix")
        {
            string socket = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
            // X servers listen on the socket file and, on Linux, on an abstract socket of the same name.
            if (TryUnix(socket) || (OperatingSystem.IsLinux() && TryUnix("\0" + socket))) return null;
            return $"DISPLAY=\"{shown}\": no X server answers at {socket}";
        }
        if (host.StartsWith('/'))
            return TryUnix(display[..colon]) ? null : $"DISPLAY=\"{shown}\": no X server answers at {Engine.LogText.Escape(host)}";
        return TryTcp(host, 6000 + number) ? null : $"DISPLAY=\"{shown}\": no X server answers on {Engine.LogText.Escape(host)} port {6000 + number}";
    }

    /// <summary>
    /// A server that answers can still refuse the session (another server's authorisation cookie, too many
    /// clients): the window library then fails and raylib goes on into a crash, so the check opens a real session.
    /// Without the X client library there is nothing more to ask; the window library needs it too.
    /// The session stays open until <see cref="ReleaseHeldSession"/>: an X server whose last client leaves resets
    /// itself (Xvfb, a bare X server without a desktop), and for that moment it turns new clients away. Closed at
    /// once, the check's own session would start such a reset just as the window library connects.
    /// </summary>
    private static string? XSessionProblem(string display)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            ReleaseHeldSession();
            // A server that has only just come up can turn the first session away: ask a few times within a second.
            for (int attempt = 0; attempt < 10; attempt++)
            {
                IntPtr session = XOpenDisplay(display);
                if (session != IntPtr.Zero)
                {
                    _heldSession = session;
                    return null;
                }
                Thread.Sleep(100);
            }
            return $"DISPLAY=\"{Engine.LogText.Escape(display)}\": the X server refused the connection (is XAUTHORITY right?)";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static IntPtr _heldSession;

    /// <summary>
    /// Closes the X session that the check keeps open; call it once the window is open (or could not be opened).
    /// Does nothing when the check holds none.
    /// </summary>
    public static void ReleaseHeldSession()
    {
        if (_heldSession == IntPtr.Zero) return;
        XCloseDisplay(_heldSession);
        _heldSession = IntPtr.Zero;
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    private static string? WaylandProblem(string wayland, string? runtimeDir)
    {
        string shown = Engine.LogText.Escape(wayland);
        string socket;
        if (Path.IsPathRooted(wayland)) socket = wayland;
        else if (string.IsNullOrEmpty(runtimeDir)) return $"WAYLAND_DISPLAY=\"{shown}\" but XDG_RUNTIME_DIR is not set";
        else socket = Path.Combine(runtimeDir, wayland);
        return TryUnix(socket) ? null : $"WAYLAND_DISPLAY=\"{shown}\": no compositor answers at {Engine.LogText.Escape(socket)}";
    }

    private static bool TryUnix(string path)
    {
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            return s.ConnectAsync(new UnixDomainSocketEndPoint(path)).Wait(ConnectTimeout) && s.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException or IOException)
        {
            return false;
        }
    }

    private static bool TryTcp(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(ConnectTimeout) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }
}
