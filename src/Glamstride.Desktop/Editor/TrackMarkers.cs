/*
 * Paints the level editor's flat overlay on top of the track view. Rasterise prepares the
 * palette's icons in the painter at the same size Draw later uses, so it belongs before the
 * drawing. Track positions go through scene.Pixel, whose answer is relative to the view, so the
 * view's corner is added before painting; a place without a pixel is left out. Apart from the
 * ruler's labels nothing is kept between calls: selection, problems, brush and drag all come in
 * through Draw's arguments.
 */
using System.Globalization;
using System.Numerics;
using Glamstride.Desktop.Overlay;
using Glamstride.Game.Core;
using Glamstride.Game.Editor;
using Glamstride.Game.Files;
using Raylib_cs;

namespace Glamstride.Desktop.Editor;

/// <summary>
/// What the view draws over the track: a gold ring round the selected object, a red ring and its
/// icon on each object with a problem (the game could not build it, so it is not on the track),
/// where the brush or a dragged object would land, the distance along the track, and the keys.
/// </summary>
sealed class TrackMarkers
{
    const int MarkerIcon = 30;
    const float RulerStep = 10f;
    static readonly string[] Help =
    [
        "Place: a palette entry, then the track (or drag it)   Move: drag (Shift: free)",
        "Tab: next object   Del: delete   Ctrl+D: copy   Ctrl+Z/Y: undo, redo   Ctrl+S: save",
        "Wheel, Up/Down: scroll   [ ]: field   - +: step it   Enter: type   F5/F6: play   F8: difficulty",
    ];

    /// <summary>The ruler's labels, made once: "z 0", "z 10", and so on up to the longest track.</summary>
    readonly string[] rulerLabels = BuildRuler();

    public static void Rasterise(SpritePainter painter)
    {
        var square = new Rectangle(0, 0, MarkerIcon, MarkerIcon);
        foreach (var entry in EditorPalette.Entries)
        {
            var sprite = PaletteIcons.For(entry);
            if (painter.NeedsRaster(sprite, square)) painter.Rasterise(sprite, square);
        }
    }

    public void Draw(EditorLayout layout, EditorScene scene, LevelEditor editor, OverlayFonts fonts, SpritePainter painter, PaletteEntry? brush, Vector3? pointer, int moving)
    {
        var view = layout.View;
        var origin = new Vector2(view.X, view.Y);
        DrawRuler(scene, fonts, origin);
        var objects = editor.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            bool wrong = editor.HasProblem(i);
            if (!wrong && i != editor.Selected) continue;
            var at = Spot(o, scene, origin);
            if (at is not Vector2 p || !Raylib.CheckCollisionPointRec(p, view)) continue;
            if (wrong)
            {
                painter.Draw(PaletteIcons.For(o), new Rectangle(p.X - MarkerIcon / 2, p.Y - MarkerIcon / 2, MarkerIcon, MarkerIcon), Color.White);
                Raylib.DrawRing(p, 20, 25, 0, 360, 32, EditorColours.Problem);
            }
            // The radii (26 to 31) lie outside the problem ring's (20 to 25), so a selected object
            // with a problem shows both.
            if (i == editor.Selected) Raylib.DrawRing(p, 26, 31, 0, 360, 32, EditorColours.Selected);
        }
        if (pointer is Vector3 ground && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), view))
        {
            bool free = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
            var landing = new Vector3(TrackSnap.X(ground.X, free), 0f, TrackSnap.Z(ground.Z, free));
            if (brush != null && scene.Pixel(landing) is Vector2 b)
            {
                var spot = b + origin;
                Raylib.DrawCircleV(spot, 24, new Color(255, 255, 255, 70));
                painter.Draw(PaletteIcons.For(brush), new Rectangle(spot.X - MarkerIcon / 2, spot.Y - MarkerIcon / 2, MarkerIcon, MarkerIcon), new Color(255, 255, 255, 200));
            }
            if (moving >= 0 && Raylib.IsMouseButtonDown(MouseButton.Left) && scene.Pixel(landing) is Vector2 m)
                Raylib.DrawRing(m + origin, 22, 26, 0, 360, 32, new Color(255, 255, 255, 160));
        }
        var help = new Rectangle(view.X, view.Y + view.Height - 62, view.Width, 62);
        Raylib.DrawRectangleRec(help, new Color(20, 16, 28, 200));
        for (int line = 0; line < Help.Length; line++)
            EditorText.Draw(fonts.Regular, Help[line], new Vector2(view.X + 8, help.Y + 5 + line * 19), 13, EditorColours.Text);
    }

    /// <summary>Where an object shows in the window: the end line across its middle, a narrowing at its start.</summary>
    static Vector2? Spot(TrackObjectEntry o, EditorScene scene, Vector2 origin)
    {
        // A far-off x is pulled in to twice the half width, so the marker of a misplaced object
        // stays near the track.
        float x = o.Kind is TrackKinds.EndLine or TrackKinds.Walls ? 0f : Math.Clamp(o.X, -GameRules.TrackHalfWidth * 2, GameRules.TrackHalfWidth * 2);
        // A z that is not finite cannot be projected, so its marker goes to the start of the
        // track.
        float z = float.IsFinite(o.Z) ? o.Z : 0f;
        return scene.Pixel(new Vector3(x, 0f, z)) is Vector2 p ? p + origin : null;
    }

    void DrawRuler(EditorScene scene, OverlayFonts fonts, Vector2 origin)
    {
        // Starts up to 20 units behind the focus and covers eight labels: with FocusZ 47, 27 / 10
        // is cut to 2, giving z 20 to z 90. Near the start a negative result becomes 0, which
        // keeps the index inside the array.
        int first = Math.Max(0, (int)((scene.FocusZ - 20f) / RulerStep));
        for (int step = first; step < first + 8 && step < rulerLabels.Length; step++)
        {
            if (scene.Pixel(new Vector3(-GameRules.TrackHalfWidth - 0.5f, 0f, step * RulerStep)) is not Vector2 p) continue;
            var at = p + origin;
            var width = EditorText.Width(fonts.Bold, rulerLabels[step], 16);
            EditorText.Draw(fonts.Bold, rulerLabels[step], new Vector2(at.X - width - 4, at.Y - 8), 16, EditorColours.Text);
        }
    }

    static string[] BuildRuler()
    {
        // One more than the number of whole steps, because z 0 has a label too: a length of 95
        // would give 9 + 1 = 10 labels, z 0 to z 90.
        var labels = new string[(int)((LevelValidator.MaxEndLineZ + LevelValidator.MaxEndSceneDistance) / RulerStep) + 1];
        for (int i = 0; i < labels.Length; i++) labels[i] = "z " + (i * RulerStep).ToString("0", CultureInfo.InvariantCulture);
        return labels;
    }
}
