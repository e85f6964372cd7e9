using System.Runtime.InteropServices;

namespace Blazewheel.Desktop.Shell;

/// <summary>
/// Remembers mouse presses between frames. Raylib sees only the button's state once a frame, so a
/// tap whose press and release both fall between two frames (a touchpad tap, a quick click) never
/// shows. The X server's raw button events say every press happened; a frame that saw none of it
/// down then counts the button as pressed for that one frame.
/// </summary>
internal sealed unsafe partial class ClickLatch : IDisposable
{
    const int GenericEvent = 35, RawButtonPress = 15, AllMasterDevices = 1;

    readonly nint display;
    readonly int opcode;
    readonly int[] presses = new int[4];
    readonly byte[] xEvent = new byte[192];

    ClickLatch(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>A latch on its own X connection, or null where there is no X server with raw input events.</summary>
    public static ClickLatch? Open()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            nint display = XOpenDisplay(null);
            if (display == 0) return null;
            int major = 2, minor = 2;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                return null;
            }
            // raw events reach the root window for every press; a window's own press events belong to raylib
            byte* bits = stackalloc byte[3];
            bits[0] = bits[1] = bits[2] = 0;
            bits[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 3, Bits = bits };
            _ = XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            _ = XFlush(display);
            return new ClickLatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads the presses since the last frame; call once a frame before asking <see cref="Pressed"/>.</summary>
    public void Drain()
    {
        Array.Clear(presses);
        fixed (byte* e = xEvent)
        {
            while (XPending(display) > 0)
            {
                _ = XNextEvent(display, e);
                var cookie = (GenericCookie*)e;
                if (cookie->Header.Type != GenericEvent || cookie->Header.Extension != opcode || !XGetEventData(display, cookie)) continue;
                if (cookie->Header.EvType == RawButtonPress)
                {
                    int button = ((RawEvent*)cookie->Data)->Detail;
                    if (button is > 0 and < 4) presses[button]++;
                }
                XFreeEventData(display, cookie);
            }
        }
    }

    /// <summary>Whether X button <paramref name="button"/> (1 left, 3 right) went down since the last frame.</summary>
    public bool Pressed(int button) => presses[button] > 0;

    public void Dispose() => _ = XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    // the fields every extension event starts with
    [StructLayout(LayoutKind.Sequential)]
    struct EventHeader
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct GenericCookie
    {
        public EventHeader Header;
        public uint Cookie;
        public nint Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct RawEvent
    {
        public EventHeader Header;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, byte* xEvent);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(nint display, GenericCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, GenericCookie* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nint window, EventMask* masks, int count);
}
