using System.Numerics;
using Glamstride.Desktop.Overlay;
using Glamstride.Game.Editor;
using Glamstride.Game.Files;
using Raylib_cs;

namespace Glamstride.Desktop.Editor;

/// <summary>
/// The palette: the outfit items in rows by type (a green corner marks a right item, a red one a
/// wrong one), then everything else a level can hold, each with its icon. Click one and then the
/// track, or drag it onto the track.
/// </summary>
sealed class PaletteView
{
    public const int Cell = 54;
    const int Icon = 44;
    const int Left = 10;
    const int Top = 44;
    const int Columns = 5;
    static readonly Color Right = new(60, 200, 110, 255);
    static readonly Color Wrong = new(225, 60, 70, 255);

    readonly List<(PaletteEntry Entry, Rectangle Area)> cells = new();

    public PaletteView()
    {
        int row = 0, column = 0;
        string? lastKind = null;
        foreach (var entry in EditorPalette.Entries)
        {
            // Each outfit type starts a row of its own; the rest of the palette follows on fresh rows.
            bool newRow = column == Columns || (entry.Kind == TrackKinds.Item && entry.Id == 0 && column > 0) || (entry.Kind != TrackKinds.Item && lastKind == TrackKinds.Item);
            if (newRow)
            {
                row++;
                column = 0;
            }
            cells.Add((entry, new Rectangle(Left + column * Cell, Top + row * Cell, Cell - 4, Cell - 4)));
            column++;
            lastKind = entry.Kind;
        }
    }

    public PaletteEntry? At(Vector2 point)
    {
        foreach (var (entry, area) in cells)
            if (Raylib.CheckCollisionPointRec(point, area)) return entry;
        return null;
    }

    /// <summary>Every picture the palette draws, rasterised once before the first frame.</summary>
    public void Rasterise(SpritePainter painter)
    {
        foreach (var (entry, area) in cells)
        {
            var sprite = PaletteIcons.For(entry);
            var square = IconArea(area);
            if (painter.NeedsRaster(sprite, square)) painter.Rasterise(sprite, square);
        }
    }

    public void Draw(EditorLayout layout, OverlayFonts fonts, SpritePainter painter, PaletteEntry? brush, PaletteEntry? hover)
    {
        Raylib.DrawRectangleRec(layout.Palette, EditorColours.PanelBack);
        EditorText.Draw(fonts.Bold, "Palette", new Vector2(Left, 12), 22, EditorColours.Title);
        foreach (var (entry, area) in cells)
        {
            var back = entry == brush ? EditorColours.Chosen : entry == hover ? EditorColours.Hover : EditorColours.CellBack;
            Raylib.DrawRectangleRounded(area, 0.2f, 4, back);
            painter.Draw(PaletteIcons.For(entry), IconArea(area), Color.White);
            if (entry.Kind == TrackKinds.Item)
                Raylib.DrawTriangle(new Vector2(area.X + area.Width - 14, area.Y), new Vector2(area.X + area.Width, area.Y + 14),
                    new Vector2(area.X + area.Width, area.Y), entry.IsRight ? Right : Wrong);
        }
        var shown = hover ?? brush;
        float y = cells[^1].Area.Y + Cell + 6;
        if (shown != null) EditorText.Draw(fonts.Regular, shown.Label, new Vector2(Left, y), 18, EditorColours.Text);
        EditorText.Draw(fonts.Regular, brush != null ? "Click the track to place; Esc stops" : "Click, then the track; or drag", new Vector2(Left, y + 24), 16, EditorColours.Faint);
    }

    static Rectangle IconArea(Rectangle cell) => new(cell.X + (cell.Width - Icon) / 2, cell.Y + (cell.Height - Icon) / 2, Icon, Icon);
}
