using System.Runtime.InteropServices;

namespace Truque.Desktop.Controls;

/// <summary>
/// Counts the left button's presses and releases on X11 from XInput2 raw events, on a display
/// connection of its own: raylib keeps only the button's state at each poll, so a click whose press
/// and release fall between two polls leaves it nothing. Given the game's window, it also follows
/// the pointer's motion over it, so it knows where a press happened even when the pointer moved on
/// before raylib's poll (raylib reports only where the pointer is then). Off (null from
/// <see cref="TryOpen"/>) wherever there is no X display, no libXi or no XInput2; the game then
/// reads raylib alone.
/// </summary>
public sealed unsafe class X11ClickWatch : IDisposable
{
    private const int MapSize = 256;

    private readonly int _opcode;
    private nint _display;
    private byte* _event;
    private byte* _buttonMap;
    private int _mapped;
    private bool _pointerKnown;
    private int _pointerX;
    private int _pointerY;

    private X11ClickWatch(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        _event = (byte*)NativeMemory.AllocZeroed(X11Native.EventSize);
        _buttonMap = (byte*)NativeMemory.AllocZeroed(MapSize);
        ReadButtonMap();
    }

    /// <summary>Left presses counted by the last <see cref="Drain"/>.</summary>
    public int Presses { get; private set; }

    /// <summary>Left releases counted by the last <see cref="Drain"/>.</summary>
    public int Releases { get; private set; }

    /// <summary>
    /// Where the last left press drained went down, in window pixels; null when no press was
    /// drained, or the pointer's place at the press is not known (no motion seen since the last
    /// release: while the button is held the window's own client has the pointer to itself).
    /// </summary>
    public (int X, int Y)? LastPress { get; private set; }

    /// <param name="followPointer">Follow the pointer over this process's window (found by its _NET_WM_PID).</param>
    public static X11ClickWatch? TryOpen(bool followPointer = false)
    {
        // The event layouts written down are the 64-bit ones.
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || nint.Size != 8) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return null;
        try
        {
            var watch = Open(name);
            if (followPointer) watch?.FollowOwnWindow();
            return watch;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    private static X11ClickWatch? Open(string name)
    {
        var display = X11Native.XOpenDisplay(name);
        if (display == 0) return null;
        if (X11Native.XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || !Select(display))
        {
            X11Native.XCloseDisplay(display);
            return null;
        }
        return new X11ClickWatch(display, opcode);
    }

    private static bool Select(nint display)
    {
        // 2.2 is asked for: from 2.1 on, raw events reach the root window during grabs too, so the
        // release of a click on the game's window (grabbed by its press) is not held back.
        int major = 2, minor = 2;
        if (X11Native.XIQueryVersion(display, ref major, ref minor) != 0 || major < 2) return false;
        var bits = stackalloc byte[4];
        bits[X11Native.XIRawButtonPress >> 3] |= 1 << (X11Native.XIRawButtonPress & 7);
        bits[X11Native.XIRawButtonRelease >> 3] |= 1 << (X11Native.XIRawButtonRelease & 7);
        var mask = new X11Native.XIEventMask { DeviceId = X11Native.XIAllMasterDevices, MaskLength = 4, Mask = bits };
        if (X11Native.XISelectEvents(display, X11Native.XDefaultRootWindow(display), &mask, 1) != 0) return false;
        X11Native.XFlush(display);
        return true;
    }

    // Motion is not an exclusive selection: the window's own client still gets all of it. raylib's
    // window handle is its GLFW window, not the X one, so the window is found by its process id.
    // Another program's window may go while it is looked at: its errors are ignored meanwhile
    // (the default handler would end the process), and the handler is put back at once.
    private void FollowOwnWindow()
    {
        var previous = X11Native.XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&IgnoreError);
        try
        {
            var pidAtom = X11Native.XInternAtom(_display, "_NET_WM_PID", true);
            if (pidAtom == 0) return;
            var window = FindByPid(X11Native.XDefaultRootWindow(_display), pidAtom, Environment.ProcessId, depth: 2);
            if (window == 0) return;
            X11Native.XSelectInput(_display, window, (nint)(X11Native.PointerMotionMask | X11Native.EnterWindowMask));
        }
        finally
        {
            X11Native.XSync(_display, false);
            X11Native.XSetErrorHandler(previous);
        }
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    // A window manager puts the window inside a frame of its own: two levels are looked at.
    private nint FindByPid(nint parent, nint pidAtom, int pid, int depth)
    {
        if (X11Native.XQueryTree(_display, parent, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = (int)count - 1; i >= 0; i--)
            {
                if (PidOf(children[i], pidAtom) == pid) return children[i];
                if (depth <= 1) continue;
                var inner = FindByPid(children[i], pidAtom, pid, depth - 1);
                if (inner != 0) return inner;
            }
            return 0;
        }
        finally
        {
            if (children != null) X11Native.XFree(children);
        }
    }

    private long PidOf(nint window, nint pidAtom)
    {
        if (X11Native.XGetWindowProperty(_display, window, pidAtom, 0, 1, false, X11Native.XaCardinal,
                out _, out var format, out var items, out _, out var data) != 0 || data == null) return -1;
        // Format 32 properties come back as C longs.
        var pid = format == 32 && items == 1 ? *(long*)data : -1;
        X11Native.XFree(data);
        return pid;
    }

    /// <summary>Reads every event queued since the last call; no allocation.</summary>
    public void Drain()
    {
        Presses = 0;
        Releases = 0;
        LastPress = null;
        if (_display == 0) return;
        while (X11Native.XPending(_display) > 0)
        {
            X11Native.XNextEvent(_display, _event);
            var type = *(int*)_event;
            if (type == X11Native.MappingNotify) ReadButtonMap();
            if (type is X11Native.MotionNotify or X11Native.EnterNotify)
            {
                _pointerKnown = true;
                _pointerX = *(int*)(_event + X11Native.PointerEventX);
                _pointerY = *(int*)(_event + X11Native.PointerEventY);
                continue;
            }
            if (type != X11Native.GenericEvent || *(int*)(_event + X11Native.CookieExtension) != _opcode) continue;
            if (X11Native.XGetEventData(_display, _event) == 0) continue;
            var evtype = *(int*)(_event + X11Native.CookieEvtype);
            var data = *(byte**)(_event + X11Native.CookieData);
            if (data != null && IsLeft(*(int*)(data + X11Native.RawEventDetail)))
            {
                if (evtype == X11Native.XIRawButtonPress)
                {
                    Presses++;
                    LastPress = _pointerKnown ? (_pointerX, _pointerY) : null;
                }
                else if (evtype == X11Native.XIRawButtonRelease)
                {
                    Releases++;
                    _pointerKnown = false;
                }
            }
            X11Native.XFreeEventData(_display, _event);
        }
    }

    // Raw events carry the device's button, before a left-handed mapping swaps it.
    private bool IsLeft(int physical) =>
        physical >= 1 && (physical > _mapped ? physical == 1 : _buttonMap[physical - 1] == 1);

    private void ReadButtonMap() => _mapped = Math.Max(0, X11Native.XGetPointerMapping(_display, _buttonMap, MapSize));

    public void Dispose()
    {
        if (_display != 0) X11Native.XCloseDisplay(_display);
        _display = 0;
        NativeMemory.Free(_event);
        NativeMemory.Free(_buttonMap);
        _event = null;
        _buttonMap = null;
    }
}
