using System.Runtime.InteropServices;

namespace Truque.Desktop.Controls;

/// <summary>
/// Counts the left button's presses and releases on X11 from XInput2 raw events, on a display
/// connection of its own: raylib keeps only the button's state at each poll, so a click whose press
/// and release fall between two polls leaves it nothing. Off (null from <see cref="TryOpen"/>)
/// wherever there is no X display, no libXi or no XInput2; the game then reads raylib alone.
/// </summary>
public sealed unsafe class X11ClickWatch : IDisposable
{
    private const int MapSize = 256;

    private readonly int _opcode;
    private nint _display;
    private byte* _event;
    private byte* _buttonMap;
    private int _mapped;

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

    public static X11ClickWatch? TryOpen()
    {
        // The event layouts written down are the 64-bit ones.
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) || nint.Size != 8) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return null;
        try
        {
            return Open(name);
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

    /// <summary>Reads every event queued since the last call; no allocation.</summary>
    public void Drain()
    {
        Presses = 0;
        Releases = 0;
        if (_display == 0) return;
        while (X11Native.XPending(_display) > 0)
        {
            X11Native.XNextEvent(_display, _event);
            var type = *(int*)_event;
            if (type == X11Native.MappingNotify) ReadButtonMap();
            if (type != X11Native.GenericEvent || *(int*)(_event + X11Native.CookieExtension) != _opcode) continue;
            if (X11Native.XGetEventData(_display, _event) == 0) continue;
            var evtype = *(int*)(_event + X11Native.CookieEvtype);
            var data = *(byte**)(_event + X11Native.CookieData);
            if (data != null && IsLeft(*(int*)(data + X11Native.RawEventDetail)))
            {
                if (evtype == X11Native.XIRawButtonPress) Presses++;
                else if (evtype == X11Native.XIRawButtonRelease) Releases++;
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
