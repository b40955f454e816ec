using System.Numerics;
using System.Runtime.InteropServices;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Input;

namespace Glamstride.Desktop.Input;

/// <summary>
/// Hears every press and release of the left button on the game's X11 window, however short, with
/// where it happened: raylib asks the button once a frame, so a click shorter than a frame was lost.
/// It reads XInput2 button events from a connection of its own to the X server, drained by the frame;
/// the window's own connection is left to raylib. Where there is no X11 (another platform, Wayland),
/// no libX11 or libXi, or the server refuses, it does not open and the frame samples the button.
/// </summary>
sealed unsafe class X11PointerListener : IDisposable
{
    const int GenericEvent = 35;
    const int XIButtonPress = 4, XIButtonRelease = 5;
    const int XIAllMasterDevices = 1;
    const int LeftButton = 1;
    /// <summary>An X event is a union of 24 longs.</summary>
    const int XEventBytes = 24 * 8;

    [StructLayout(LayoutKind.Sequential)]
    struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIDeviceEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId, SourceId, Detail;
        public nuint Root, Event, Child;
        public double RootX, RootY, EventX, EventY;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    readonly X11Library x;
    readonly nint display;
    readonly int opcode;
    readonly PointerEvent[] heard = new PointerEvent[64];
    int heardCount;

    X11PointerListener(X11Library x, nint display, int opcode)
    {
        this.x = x;
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>The left button is down, as far as the events heard so far tell.</summary>
    public bool Down { get; private set; }

    /// <summary>Listens on the game's window of this size in pixels; null (with the reason logged) where it cannot.</summary>
    public static X11PointerListener? TryOpen(int width, int height, Log log)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return Unheard(log, "the window is not on an X11 display");
        if (X11Library.TryLoad() is not { } x) return Unheard(log, "libX11 or libXi is not installed");
        nint display = x.OpenDisplay(0);
        if (display == 0) return Unheard(log, "the X server refused a second connection");
        int opcode, firstEvent, firstError;
        byte* name = stackalloc byte[] { (byte)'X', (byte)'I', (byte)'n', (byte)'p', (byte)'u', (byte)'t', (byte)'E', (byte)'x', (byte)'t',
            (byte)'e', (byte)'n', (byte)'s', (byte)'i', (byte)'o', (byte)'n', 0 };
        int major = 2, minor = 0;
        if (x.QueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0 || x.QueryVersion(display, &major, &minor) != 0)
        {
            x.CloseDisplay(display);
            return Unheard(log, "the X server has no XInput2");
        }
        nuint window = X11WindowFinder.Find(x, display, width, height);
        if (window == 0)
        {
            x.CloseDisplay(display);
            return Unheard(log, "the game's window was not found on the X server");
        }
        byte* bits = stackalloc byte[1];
        bits[0] = (byte)((1 << XIButtonPress) | (1 << XIButtonRelease));
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 1, Mask = bits };
        X11Errors.Watch(display);
        x.SelectEvents(display, (nint)window, &mask, 1);
        x.Sync(display, 0);
        if (X11Errors.Stop() is int code)
        {
            x.CloseDisplay(display);
            return Unheard(log, $"the X server would not report the window's clicks (error {code})");
        }
        log.Info("clicks are heard one by one from the X server");
        return new X11PointerListener(x, display, opcode);
    }

    static X11PointerListener? Unheard(Log log, string why)
    {
        log.Info($"clicks are sampled once a frame: {why}");
        return null;
    }

    /// <summary>The presses and releases heard since the last call, in order; the span is reused by the next call.</summary>
    public ReadOnlySpan<PointerEvent> Drain()
    {
        heardCount = 0;
        byte* buffer = stackalloc byte[XEventBytes];
        while (x.Pending(display) > 0)
        {
            x.NextEvent(display, buffer);
            var cookie = (XGenericEventCookie*)buffer;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || x.GetEventData(display, cookie) == 0) continue;
            if (cookie->EvType is XIButtonPress or XIButtonRelease)
            {
                var e = (XIDeviceEvent*)cookie->Data;
                if (e->Detail == LeftButton) Hear(cookie->EvType == XIButtonPress, new Vector2((float)e->EventX, (float)e->EventY));
            }
            x.FreeEventData(display, cookie);
        }
        return heard.AsSpan(0, heardCount);
    }

    void Hear(bool down, Vector2 at)
    {
        Down = down;
        // More than a frame can hold (a stalled frame under a flood of clicks): the newest press or release wins the last place.
        if (heardCount == heard.Length) heardCount--;
        heard[heardCount++] = new PointerEvent(down, at);
    }

    public void Dispose() => x.CloseDisplay(display);
}
