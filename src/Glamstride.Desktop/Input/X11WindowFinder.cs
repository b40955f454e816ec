namespace Glamstride.Desktop.Input;

/// <summary>
/// Finds the game's own window on the X server: raylib hands out its window layer's handle, not the
/// X11 id, so the window is found by the process id the window layer writes on it (<c>_NET_WM_PID</c>),
/// among the top-level windows and their children (a window manager's frames put it one level down),
/// the one of the drawn size first.
/// </summary>
static unsafe class X11WindowFinder
{
    const int Depth = 3;
    const nuint Cardinal = 6;

    public static nuint Find(X11Library x, nint display, int width, int height)
    {
        byte* name = stackalloc byte[] { (byte)'_', (byte)'N', (byte)'E', (byte)'T', (byte)'_', (byte)'W', (byte)'M', (byte)'_', (byte)'P', (byte)'I', (byte)'D', 0 };
        nuint pidAtom = x.InternAtom(display, name, 1);
        if (pidAtom == 0) return 0;
        nuint any = 0;
        nuint sized = Search(x, display, x.DefaultRootWindow(display), pidAtom, width, height, Depth, ref any);
        return sized != 0 ? sized : any;
    }

    static nuint Search(X11Library x, nint display, nuint window, nuint pidAtom, int width, int height, int depth, ref nuint any)
    {
        if (depth == 0) return 0;
        nuint root, parent;
        nuint* children;
        uint count;
        if (x.QueryTree(display, window, &root, &parent, &children, &count) == 0) return 0;
        nuint found = 0;
        for (uint i = 0; i < count && found == 0; i++)
        {
            var child = children[i];
            if (IsOurs(x, display, child, pidAtom))
            {
                if (any == 0) any = child;
                if (HasSize(x, display, child, width, height)) found = child;
            }
            if (found == 0) found = Search(x, display, child, pidAtom, width, height, depth - 1, ref any);
        }
        if (children != null) x.Free(children);
        return found;
    }

    static bool IsOurs(X11Library x, nint display, nuint window, nuint pidAtom)
    {
        nuint type, items, after;
        int format;
        byte* data = null;
        if (x.GetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, &type, &format, &items, &after, &data) != 0) return false;
        // A 32-bit property comes back as longs.
        bool ours = data != null && items == 1 && format == 32 && *(long*)data == Environment.ProcessId;
        if (data != null) x.Free(data);
        return ours;
    }

    static bool HasSize(X11Library x, nint display, nuint window, int width, int height)
    {
        nuint root;
        int left, top;
        uint w, h, border, depth;
        return x.GetGeometry(display, window, &root, &left, &top, &w, &h, &border, &depth) != 0 && w == width && h == height;
    }
}
