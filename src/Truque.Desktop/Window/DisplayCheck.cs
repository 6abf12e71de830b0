using System.Net;
using System.Net.Sockets;

namespace Truque.Desktop.Window;

/// <summary>
/// Whether a native window can open. On Linux raylib's InitWindow segfaults when there is no
/// display, or when DISPLAY names one that no X server answers (a leftover from ssh), a crash no
/// handler can catch, so this is asked before any raylib call.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "truque: no display found; use --headless (see --help)";

    /// <summary>Null when the window can open, else the one line to print.</summary>
    public static string? Problem() => Problem(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, CanOpenX11);

    public static string? Problem(bool isLinux, Func<string, string?> getEnvironment, Func<string, bool> canOpenX11)
    {
        if (!HasDisplay(isLinux, getEnvironment)) return NoDisplayMessage;
        var display = getEnvironment("DISPLAY");
        // raylib's window goes through X11 even on a Wayland desktop (XWayland), so DISPLAY is what it opens.
        if (isLinux && !string.IsNullOrEmpty(display) && !canOpenX11(display))
            return $"truque: cannot open the display '{display}' (DISPLAY is set, but no X server answers there); use --headless (see --help)";
        return null;
    }

    public static bool HasDisplay(bool isLinux, Func<string, string?> getEnvironment)
    {
        if (!isLinux) return true;
        return !string.IsNullOrEmpty(getEnvironment("DISPLAY")) || !string.IsNullOrEmpty(getEnvironment("WAYLAND_DISPLAY"));
    }

    /// <summary>
    /// Whether an X server answers at <paramref name="display"/> ("[host]:N[.S]"): its socket is
    /// connected to and closed. Not through Xlib: an Xlib connection made before the window's own
    /// made the window crash now and then.
    /// </summary>
    public static bool CanOpenX11(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0 || !int.TryParse(display[(colon + 1)..].Split('.')[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number))
            return true; // a form we do not read: the window itself will say
        var host = display[..colon];
        if (host is "" or "unix")
        {
            var path = $"/tmp/.X11-unix/X{number}";
            // Servers listen on the socket file and, on Linux, on the same name in the abstract namespace.
            // Asked of libc first: the runtime's sockets cost 15-35 ms before the window could start
            // opening. A refusal is asked again through them: a bare connect can fail for passing
            // reasons (a signal, a full backlog on a loaded server), which they retry.
            if (LocalSocketProbe.Answers(path) || LocalSocketProbe.Answers("\0" + path)) return true;
            return Connects(new UnixDomainSocketEndPoint(path)) || Connects(new UnixDomainSocketEndPoint("\0" + path));
        }
        return Connects(new DnsEndPoint(host, 6000 + number));
    }

    private static bool Connects(EndPoint endPoint)
    {
        try
        {
            using var socket = endPoint is UnixDomainSocketEndPoint
                ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
                : new Socket(SocketType.Stream, ProtocolType.Tcp);
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(3));
            socket.ConnectAsync(endPoint, timeout.Token).AsTask().GetAwaiter().GetResult();
            return true;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or IOException)
        {
            return false;
        }
    }
}
