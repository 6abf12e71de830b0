/*
 * Binds the Xlib and XInput2 calls, constants and byte offsets that X11ClickWatch uses to open a
 * display, select raw button events, look for a window and drain events. Events go into a raw
 * buffer of EventSize bytes and are picked apart by offset, so offsets, buffer size and the 64-bit
 * check in TryOpen depend on one another. What Xlib hands out must be given back: XOpenDisplay
 * pairs with XCloseDisplay, XGetEventData with XFreeEventData, and the results of XQueryTree and
 * XGetWindowProperty with XFree.
 */
using System.Runtime.InteropServices;

namespace Truque.Desktop.Controls;

/// <summary>The few Xlib and XInput2 calls the raw click watch needs (x86-64 and other LP64 layouts).</summary>
internal static unsafe partial class X11Native
{
    /// <summary>
    /// Loaded at the first call, not at start-up: a missing library surfaces as
    /// DllNotFoundException, which TryOpen turns into null.
    /// </summary>
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int MappingNotify = 34;
    public const int XIAllMasterDevices = 1;
    /// <summary>
    /// Also a bit position in the selection mask: 15 is bit 7 of byte 1, and 16 is bit 0 of byte 2.
    /// </summary>
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;
    public const int EnterNotify = 7;
    public const int MotionNotify = 6;
    public const long EnterWindowMask = 1L << 4;
    public const long PointerMotionMask = 1L << 6;

    // Layouts from Xlib.h and XInput2.h (LP64): XEvent is 24 longs; XGenericEventCookie has
    // extension at 32, evtype at 36 and data at 48; XIRawEvent has detail at 56.
    public const int EventSize = 192;
    public const int CookieExtension = 32;
    public const int CookieEvtype = 36;
    public const int CookieData = 48;
    public const int RawEventDetail = 56;

    // XMotionEvent and XCrossingEvent share the head: x and y (window pixels) at 64 and 68.
    public const int PointerEventX = 64;
    public const int PointerEventY = 68;

    /// <summary>
    /// Field order is the C order: two ints fill 8 bytes and the pointer follows at 8. MaskLength
    /// counts bytes.
    /// </summary>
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
    public static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint* children, out uint count);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    /// <summary>
    /// Offset and length count 32-bit units, so 0 and 1 read a single value; zero returned means
    /// success.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, nint type, out nint actualType, out int actualFormat, out nint items,
        out nint bytesAfter, out byte* data);

    [LibraryImport(X11)]
    public static partial int XFree(void* data);

    /// <summary>
    /// Waits until the server has handled the requests sent, so their errors arrive before the old
    /// handler returns.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport(X11)]
    public static partial nint XSetErrorHandler(nint handler);

    public const nint XaCardinal = 6;

    [LibraryImport(X11)]
    public static partial int XSelectInput(nint display, nint window, nint eventMask);

    [LibraryImport(X11)]
    public static partial int XPending(nint display);

    /// <summary>
    /// Blocks on an empty queue, hence the XPending test before it.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XNextEvent(nint display, byte* eventReturn);

    [LibraryImport(X11)]
    public static partial int XGetEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    public static partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport(X11)]
    public static partial int XFlush(nint display);

    /// <summary>
    /// Returns the number of mapped buttons; entry n - 1 holds the logical button for physical
    /// button n.
    /// </summary>
    [LibraryImport(X11)]
    public static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport(Xi)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    public static partial int XISelectEvents(nint display, nint window, XIEventMask* masks, int count);
}
