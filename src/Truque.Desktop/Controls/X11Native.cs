using System.Runtime.InteropServices;

namespace Truque.Desktop.Controls;

/// <summary>The few Xlib and XInput2 calls the raw click watch needs (x86-64 and other LP64 layouts).</summary>
internal static unsafe partial class X11Native
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int MappingNotify = 34;
    public const int XIAllMasterDevices = 1;
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;

    // Layouts from Xlib.h and XInput2.h (LP64): XEvent is 24 longs; XGenericEventCookie has
    // extension at 32, evtype at 36 and data at 48; XIRawEvent has detail at 56.
    public const int EventSize = 192;
    public const int CookieExtension = 32;
    public const int CookieEvtype = 36;
    public const int CookieData = 48;
    public const int RawEventDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    public static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    public static partial int XPending(nint display);

    [LibraryImport(X11)]
    public static partial int XNextEvent(nint display, byte* eventReturn);

    [LibraryImport(X11)]
    public static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    public static partial int XFlush(nint display);

    [LibraryImport(X11)]
    public static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
