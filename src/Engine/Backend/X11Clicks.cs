using System.Runtime.InteropServices;

namespace Quarrow.Engine;

/// <summary>
/// Mouse presses as the X server queues them. Raylib reads only the button's state at each frame, so a
/// click pressed and released between two frames never shows there; the server's raw button events
/// (XInput 2, on a connection of our own) still count it. Linux under X only; elsewhere it stays closed.
/// </summary>
internal sealed unsafe class X11Clicks : IDisposable
{
    const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    const int GenericEvent = 35, XI_RawButtonPress = 15, XIAllMasterDevices = 1, XEventSize = 192;
    // Offsets in the 64-bit XGenericEventCookie and XIRawEvent layouts.
    const int CookieExtension = 32, CookieEvtype = 36, CookieData = 48, RawDetail = 56;
    const int LeftButton = 1, RightButton = 3;

    readonly IntPtr display;
    readonly int opcode;

    X11Clicks(IntPtr display, int opcode) => (this.display, this.opcode) = (display, opcode);

    /// <summary>A listener on the default display, or null where there is no X server with XInput 2.</summary>
    public static X11Clicks? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return null;
            if (XQueryExtension(d, "XInputExtension", out int op, out _, out _) == 0 || !Select(d))
            {
                XCloseDisplay(d);
                return null;
            }
            return new X11Clicks(d, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info("no X input library, quick clicks go by the frame's button state: " + e.Message);
            return null;
        }
    }

    static bool Select(IntPtr d)
    {
        int major = 2, minor = 0;
        if (XIQueryVersion(d, ref major, ref minor) != 0) return false;
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[XI_RawButtonPress >> 3] |= 1 << (XI_RawButtonPress & 7);
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        XISelectEvents(d, XDefaultRootWindow(d), &mask, 1);
        XFlush(d);
        return true;
    }

    /// <summary>Takes every press queued since the last call: left and right counts.</summary>
    public (int left, int right) Drain()
    {
        int left = 0, right = 0;
        byte* ev = stackalloc byte[XEventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            if (*(int*)ev != GenericEvent || *(int*)(ev + CookieExtension) != opcode || *(int*)(ev + CookieEvtype) != XI_RawButtonPress)
                continue;
            if (XGetEventData(display, ev) == 0) continue;
            int button = *(int*)(*(byte**)(ev + CookieData) + RawDetail);
            if (button == LeftButton) left++;
            else if (button == RightButton) right++;
            XFreeEventData(display, ev);
        }
        return (left, right);
    }

    public void Dispose() => XCloseDisplay(display);

    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XPending(IntPtr display);
    [DllImport(X11)] static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(X11)] static extern int XGetEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(X11, CharSet = CharSet.Ansi)] static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(Xi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(IntPtr display, IntPtr window, XIEventMask* masks, int count);
}
