using System.Runtime.InteropServices;
using Brinewake.Engine.Core;

namespace Brinewake.Engine.Backends.Raylib;

/// <summary>
/// The left button's presses and releases in the order the X server saw them, read as XInput 2
/// raw events on a display connection of its own. Raylib keeps one state per button between two
/// polls, so a press and release that both land between them (a quick click, a touchpad tap)
/// never show there; here each is an event. Raw events come from the whole display, not one
/// window: the caller decides which presses are its own.
/// </summary>
internal sealed unsafe class X11ButtonEvents : IDisposable
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int LeftButton = 1;
    // XEvent is a union of 24 longs.
    private const int XEventSize = 24 * 8;

    private IntPtr display;
    private readonly int xinputOpcode;
    // Raw events name the device's own button; the pointer mapping says which one acts as the left.
    private readonly int leftDeviceButton;

    private X11ButtonEvents(IntPtr display, int xinputOpcode, int leftDeviceButton)
    {
        this.display = display;
        this.xinputOpcode = xinputOpcode;
        this.leftDeviceButton = leftDeviceButton;
    }

    /// <summary>A connection to the window's display listening for raw button events, or null where there is none to be had.</summary>
    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return null;
            // Raw events of the master pointer need XInput 2.1.
            int major = 2, minor = 1;
            if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _)
                || XIQueryVersion(display, ref major, ref minor) != 0 || (major, minor).CompareTo((2, 1)) < 0)
            {
                XCloseDisplay(display);
                return null;
            }
            var bits = stackalloc byte[3];
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ButtonEvents(display, opcode, LeftDeviceButton(display));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"input: no XInput 2 ({e.Message}); a click shorter than a frame may be missed");
            return null;
        }
    }

    private static int LeftDeviceButton(IntPtr display)
    {
        var map = stackalloc byte[256];
        int count = XGetPointerMapping(display, map, 256);
        for (int i = 0; i < count; i++)
            if (map[i] == LeftButton) return i + 1;
        return LeftButton;
    }

    /// <summary>
    /// Adds the left button's changes since the last call, in order: true a press, false a
    /// release. A press counts only when <paramref name="acceptPress"/> says so when it is read.
    /// </summary>
    public void Read(List<bool> states, Func<bool> acceptPress)
    {
        if (display == IntPtr.Zero) return;
        var ev = stackalloc byte[XEventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, ev);
            var cookie = (XGenericEventCookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != xinputOpcode || !XGetEventData(display, cookie)) continue;
            try
            {
                var raw = (XIRawEvent*)cookie->Data;
                if (raw->Detail != leftDeviceButton) continue;
                if (cookie->EvType == XIRawButtonRelease) states.Add(false);
                else if (cookie->EvType == XIRawButtonPress && acceptPress()) states.Add(true);
            }
            finally
            {
                XFreeEventData(display, cookie);
            }
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [DllImport(LibX11)] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport(LibX11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(LibX11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(LibX11)] private static extern int XFlush(IntPtr display);
    [DllImport(LibX11)] private static extern int XGetPointerMapping(IntPtr display, byte* map, int count);
    [DllImport(LibX11)] private static extern int XPending(IntPtr display);
    [DllImport(LibX11)] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(LibX11)] [return: MarshalAs(UnmanagedType.Bool)] private static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(LibX11)] [return: MarshalAs(UnmanagedType.Bool)] private static extern bool XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(LibX11)] private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(LibXi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(LibXi)] private static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
