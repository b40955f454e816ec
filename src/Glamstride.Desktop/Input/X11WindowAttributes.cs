using System.Runtime.InteropServices;

namespace Glamstride.Desktop.Input;

/// <summary>Xlib's XWindowAttributes, field for field (C longs and pointers are a machine word).</summary>
[StructLayout(LayoutKind.Sequential)]
struct X11WindowAttributes
{
    /// <summary>The window and all its ancestors are mapped: it can be seen.</summary>
    public const int IsViewable = 2;

    public int X, Y, Width, Height, BorderWidth, Depth;
    public nint Visual;
    public nuint Root;
    public int Class, BitGravity, WinGravity, BackingStore;
    public nuint BackingPlanes, BackingPixel;
    public int SaveUnder;
    public nuint Colormap;
    public int MapInstalled, MapState;
    public nint AllEventMasks, YourEventMask, DoNotPropagateMask;
    public int OverrideRedirect;
    public nint Screen;
}
