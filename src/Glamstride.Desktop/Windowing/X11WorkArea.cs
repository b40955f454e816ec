using Glamstride.Desktop.Input;

namespace Glamstride.Desktop.Windowing;

/// <summary>
/// The desktop's work area on X11: what the window manager leaves free of panels and docks, as it
/// publishes it on the root window (<c>_NET_WORKAREA</c>, one rectangle per virtual desktop, the
/// current one's chosen). None without X11, without a window manager, or when the server refuses.
/// </summary>
static unsafe class X11WorkArea
{
    const nuint Cardinal = 6;
    const int FieldsPerDesktop = 4;

    public static ScreenArea? Read()
    {
        if (X11Library.TryLoad() is not X11Library x) return null;
        nint display = x.OpenDisplay(0);
        if (display == 0) return null;
        try
        {
            nuint root = x.DefaultRootWindow(display);
            int desktop = (int)Math.Max(0L, ReadCardinals(x, display, root, "_NET_CURRENT_DESKTOP"u8, 1, out var current) == 1 ? current[0] : 0L);
            int count = ReadCardinals(x, display, root, "_NET_WORKAREA"u8, FieldsPerDesktop * (desktop + 1), out var fields);
            int at = count >= FieldsPerDesktop * (desktop + 1) ? FieldsPerDesktop * desktop : 0;
            if (count < at + FieldsPerDesktop || fields[at + 2] <= 0 || fields[at + 3] <= 0) return null;
            return new ScreenArea((int)fields[at], (int)fields[at + 1], (int)fields[at + 2], (int)fields[at + 3]);
        }
        finally
        {
            x.CloseDisplay(display);
        }
    }

    /// <summary>Up to <paramref name="most"/> 32-bit values of a root window property (which X hands out as longs).</summary>
    static int ReadCardinals(X11Library x, nint display, nuint window, ReadOnlySpan<byte> name, int most, out long[] values)
    {
        values = [];
        Span<byte> terminated = stackalloc byte[name.Length + 1];
        name.CopyTo(terminated);
        nuint atom;
        fixed (byte* text = terminated) atom = x.InternAtom(display, text, 1);
        if (atom == 0) return 0;
        nuint type, items, after;
        int format;
        byte* data = null;
        if (x.GetWindowProperty(display, window, atom, 0, most, 0, Cardinal, &type, &format, &items, &after, &data) != 0) return 0;
        try
        {
            if (data == null || format != 32) return 0;
            values = new long[(int)items];
            for (int i = 0; i < values.Length; i++) values[i] = ((long*)data)[i];
            return values.Length;
        }
        finally
        {
            if (data != null) x.Free(data);
        }
    }
}
