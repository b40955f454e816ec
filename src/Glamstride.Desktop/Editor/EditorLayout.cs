using Raylib_cs;

namespace Glamstride.Desktop.Editor;

/// <summary>Where the editor's three parts lie in the window: the palette on the left, the side panel on the right, the track between them.</summary>
readonly record struct EditorLayout(int Width, int Height)
{
    public const int PaletteWidth = 292;
    public const int PanelWidth = 348;
    /// <summary>The track keeps at least this much of a narrow window.</summary>
    const int MinViewWidth = 200;

    public Rectangle Palette => new(0, 0, PaletteWidth, Height);
    public Rectangle Panel => new(Width - PanelWidth, 0, PanelWidth, Height);
    public Rectangle View => new(PaletteWidth, 0, Math.Max(MinViewWidth, Width - PaletteWidth - PanelWidth), Height);

    public static EditorLayout OfWindow() => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
