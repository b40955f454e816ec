/*
 * Turns the editor's state into a flat list of placed items that serves both for drawing and for
 * finding what was clicked. Draw compares a key of what is shown with the last one, has Lay
 * rebuild the list if they differ, and paints the items in list order. At looks a point up in that
 * same list and hands back the item, whose act, field and direction tell the caller what was asked
 * for. The panel only reads the level and the difficulty check; carrying out a click is left to
 * the caller. Draw has to run before At can find anything.
 */
using System.Globalization;
using System.Numerics;
using Glamstride.Desktop.Overlay;
using Glamstride.Game.Editor;
using Raylib_cs;

namespace Glamstride.Desktop.Editor;

/// <summary>What a click on the side panel asks for.</summary>
enum PanelAct { None, TypeLevel, StepLevel, TypeField, StepField, Save, Undo, Redo, Play, PlayHere, Autoplay, Difficulty }

/// <summary>One thing the side panel shows: a line of text, a field's value, or a button.</summary>
readonly record struct PanelItem(Rectangle Area, string Text, Color Colour, float Size, bool Bold, PanelAct Act = PanelAct.None, string Field = "",
    int Direction = 0, bool Framed = false, bool On = false);

/// <summary>What the side panel shows besides the level: the state of the window's own controls.</summary>
/// <remarks><see cref="DifficultyEnded"/> is part of it so that the figures show the moment they come, with no other change.</remarks>
readonly record struct PanelState(string Focus, string? Typing, bool Autoplay, DifficultyCheck? Difficulty, int DifficultyDone, bool DifficultyEnded, string? Notice);

/// <summary>
/// The side panel: the level's settings, the selected object's fields (click a value to type one,
/// or step it with − and +), the problems the content check finds, the editor's buttons, the
/// difficulty figures and what the last step did. Laid out anew only when something it shows changed.
/// </summary>
sealed class EditorPanel
{
    /// <summary>
    /// Measured in pixels. A stepped row takes 92 + 150 + 12 + 30 + 30 = 314 of the 320 left
    /// between the margins of a 348 wide panel, so widening one part has to be paid for by another.
    /// </summary>
    const float Margin = 14;
    const float Line = 24;
    const float LabelWidth = 92;
    const float ValueWidth = 150;
    const float StepWidth = 30;

    readonly List<PanelItem> items = new();
    (int Revision, int Selected, string Message, PanelState State, int Width, int Height) shownFor = (-1, 0, "", default, 0, 0);

    /// <summary>
    /// Tests the layout of the last Draw, so a click meets what was on screen. Plain text has no
    /// act and is passed over; null means the point hit nothing that can be clicked.
    /// </summary>
    public PanelItem? At(Vector2 point)
    {
        foreach (var item in items)
            if (item.Act != PanelAct.None && Raylib.CheckCollisionPointRec(point, item.Area)) return item;
        return null;
    }

    public void Draw(EditorLayout layout, OverlayFonts fonts, LevelEditor editor, PanelState state)
    {
        // Whatever Lay reads has to be covered by this key, or a change to it stays unseen until
        // another part changes. The difficulty check is compared by reference, which is why the
        // state carries its count and its end separately.
        var key = (editor.Revision, editor.Selected, editor.Message, state, layout.Width, layout.Height);
        if (key != shownFor)
        {
            Lay(layout, fonts, editor, state);
            // Stored after Lay returns: if laying out throws, the next Draw tries again.
            shownFor = key;
        }
        Raylib.DrawRectangleRec(layout.Panel, EditorColours.PanelBack);
        foreach (var item in items)
        {
            if (item.Framed)
            {
                var back = item.Act is PanelAct.TypeField or PanelAct.TypeLevel ? EditorColours.Field : item.On ? EditorColours.ButtonOn : EditorColours.Button;
                Raylib.DrawRectangleRounded(item.Area, 0.25f, 4, back);
                var width = EditorText.Width(item.Bold ? fonts.Bold : fonts.Regular, item.Text, item.Size);
                // Typed values start 6 pixels in from the left; button texts are centred, so a 100
                // wide text in a 320 wide button starts 110 in.
                float x = item.Act is PanelAct.TypeField or PanelAct.TypeLevel ? item.Area.X + 6 : item.Area.X + (item.Area.Width - width) / 2;
                EditorText.Draw(item.Bold ? fonts.Bold : fonts.Regular, item.Text, new Vector2(x, item.Area.Y + (item.Area.Height - item.Size) / 2), item.Size, item.Colour);
            }
            else EditorText.Draw(item.Bold ? fonts.Bold : fonts.Regular, item.Text, new Vector2(item.Area.X, item.Area.Y), item.Size, item.Colour);
        }
    }

    /// <summary>
    /// Lays the items from top to bottom; y is the running height that the helpers taking it by
    /// reference move on.
    /// </summary>
    void Lay(EditorLayout layout, OverlayFonts fonts, LevelEditor editor, PanelState state)
    {
        items.Clear();
        float left = layout.Panel.X + Margin;
        float width = layout.Panel.Width - 2 * Margin;
        float y = 12;
        Text(left, ref y, "Level editor", 22, EditorColours.Title, bold: true);
        Text(left, ref y, editor.FileName + (editor.IsDirty ? "  (not saved)" : "  (saved)"), 16, editor.IsDirty ? EditorColours.Faint : EditorColours.Good);
        y += 4;
        Text(left, ref y, "The level", 18, EditorColours.Title, bold: true);
        foreach (var field in LevelSettings.All)
            Field(left, ref y, field, LevelSettings.Get(editor.Level, field), state, PanelAct.TypeLevel, steps: field != LevelSettings.Name);
        y += 6;

        // A negative index means nothing is selected; otherwise it points into the editor's
        // objects.
        if (editor.Selected >= 0)
        {
            var o = editor.Objects[editor.Selected];
            Text(left, ref y, $"Selected: {o.Kind} (object {editor.Selected})", 18, EditorColours.Title, bold: true);
            foreach (var field in ObjectFields.Of(o.Kind))
                Field(left, ref y, field, ObjectFields.Get(o, field), state, PanelAct.TypeField, steps: true);
            bool any = false;
            foreach (var problem in editor.ProblemsOf(editor.Selected))
            {
                any = true;
                Wrapped(fonts, left, width, ref y, $"{problem.Field}: {problem.Message}", EditorColours.Problem);
            }
            if (!any) Text(left, ref y, "No problems with this object", 16, EditorColours.Good);
        }
        else
        {
            Text(left, ref y, "Nothing selected", 18, EditorColours.Title, bold: true);
            Wrapped(fonts, left, width, ref y, "Click an object on the track, or Tab through them", EditorColours.Faint);
        }
        y += 6;

        // The headline below counts all problems, while this number covers those tied to an
        // object, which are summed up in one line instead of being listed.
        int onObjects = 0;
        foreach (var problem in editor.Problems)
            if (problem.Index >= 0) onObjects++;
        Text(left, ref y, editor.Problems.Count == 0 ? "No problems: the level can be saved" : $"{editor.Problems.Count} problem{(editor.Problems.Count == 1 ? "" : "s")}: not saved until mended", 16,
            editor.Problems.Count == 0 ? EditorColours.Good : EditorColours.Problem, bold: true);
        // One counter limits both lists, and it rises even for entries left out. Two level
        // problems leave room for three notes, three leave two, and five or more leave none.
        int shown = 0;
        foreach (var problem in editor.ProblemsOf(EditorProblem.WholeLevel))
            if (shown++ < 3) Wrapped(fonts, left, width, ref y, problem.Message, EditorColours.Problem);
        if (onObjects > 0) Text(left, ref y, $"{onObjects} on objects, ringed in red", 16, EditorColours.Problem);
        foreach (var note in editor.Notes)
            if (shown++ < 5) Wrapped(fonts, left, width, ref y, $"{note.Field}: {note.Message}", EditorColours.Faint);

        // Keeps the buttons 236 above the bottom edge, at 724 in a 960 high window. Three rows of
        // 34 then leave 134 for the texts below. Longer content pushes the buttons further down
        // instead of being overlapped.
        y = Math.Max(y + 6, layout.Height - 236);
        float third = (width - 12) / 3;
        Button(left, y, third, "Save  ^S", PanelAct.Save, on: false);
        Button(left + third + 6, y, third, "Undo  ^Z", PanelAct.Undo, on: false);
        Button(left + 2 * (third + 6), y, third, "Redo  ^Y", PanelAct.Redo, on: false);
        y += 34;
        Button(left, y, third, "Play  F5", PanelAct.Play, on: false);
        Button(left + third + 6, y, third, "Here  F6", PanelAct.PlayHere, on: false);
        Button(left + 2 * (third + 6), y, third, state.Autoplay ? "Bot: on F7" : "Bot: off F7", PanelAct.Autoplay, on: state.Autoplay);
        y += 34;
        Button(left, y, width, "Difficulty over 50 seeds  F8", PanelAct.Difficulty, on: false);
        y += 34;
        Wrapped(fonts, left, width, ref y, Difficulty(state), EditorColours.Text);
        Wrapped(fonts, left, width, ref y, state.Notice ?? editor.Message, state.Notice != null ? EditorColours.Problem : EditorColours.Title);
    }

    static string Difficulty(PanelState state)
    {
        // Failure is asked first because a run can deliver its summary and still stop with an
        // exception afterwards; the failure then hides the figures.
        if (state.Difficulty is not { } check) return "Difficulty: not measured yet";
        if (check.Failure is string failure) return failure;
        if (check.Summary is not { } summary) return $"Difficulty: {state.DifficultyDone} of {DifficultyCheck.Seeds.Count} seeds played...";
        if (summary.Levels.Count == 0) return "Difficulty: no seed finished the level";
        var level = summary.Levels[0];
        return string.Create(CultureInfo.InvariantCulture, $"Difficulty: won {level.WinRate * 100:0}% of {level.Plays} plays by {summary.Runs.Count} seeds; ")
            + string.Create(CultureInfo.InvariantCulture, $"right items {level.RightItems.Median:0.#} and cash earned {level.CashEarned.Median:0} (medians)");
    }

    void Field(float left, ref float y, string field, string value, PanelState state, PanelAct type, bool steps)
    {
        // A focused field without typed text keeps its stored value and only its label lights up.
        // Once typing has begun, the typed text replaces the value, with an underscore as the
        // caret, even while that text is empty.
        bool focused = state.Focus == EditorWindow.FocusOf(type, field);
        bool typing = focused && state.Typing != null;
        // The 3 pixels bring the label level with its value, since a 16 high text centred in the
        // 22 high box starts (22 - 16) / 2 = 3 down.
        items.Add(new PanelItem(new Rectangle(left, y + 3, LabelWidth, Line), field, focused ? EditorColours.Selected : EditorColours.Faint, 16, focused));
        var shown = typing ? state.Typing + "_" : value;
        items.Add(new PanelItem(new Rectangle(left + LabelWidth, y, ValueWidth, Line - 2), shown, typing ? EditorColours.Selected : EditorColours.Text, 16, false, type, field, Framed: true));
        if (steps)
        {
            var step = type == PanelAct.TypeLevel ? PanelAct.StepLevel : PanelAct.StepField;
            items.Add(new PanelItem(new Rectangle(left + LabelWidth + ValueWidth + 6, y, StepWidth, Line - 2), "-", EditorColours.Text, 18, true, step, field, -1, Framed: true));
            items.Add(new PanelItem(new Rectangle(left + LabelWidth + ValueWidth + 12 + StepWidth, y, StepWidth, Line - 2), "+", EditorColours.Text, 18, true, step, field, 1, Framed: true));
        }
        y += Line + 2;
    }

    /// <summary>
    /// Leaves y alone because buttons share a row; the caller moves on by 34, the 28 of the button
    /// and a gap of 6.
    /// </summary>
    void Button(float x, float y, float width, string text, PanelAct act, bool on) =>
        items.Add(new PanelItem(new Rectangle(x, y, width, 28), text, on ? EditorColours.Title : EditorColours.Text, 16, true, act, Framed: true, On: on));

    /// <summary>
    /// The area has no width because only its corner is used for unframed text. The line is not
    /// wrapped, so it has to be short enough for the panel.
    /// </summary>
    void Text(float left, ref float y, string text, float size, Color colour, bool bold = false)
    {
        items.Add(new PanelItem(new Rectangle(left, y, 0, size), text, colour, size, bold));
        y += size + 6;
    }

    void Wrapped(OverlayFonts fonts, float left, float width, ref float y, string text, Color colour)
    {
        // Measured in the regular font at size 15, the same as the items are drawn with; changing
        // one without the other would break the fit. Empty text yields no lines and leaves y where
        // it was.
        foreach (var line in EditorText.Wrap(fonts.Regular, text, 15, width))
        {
            items.Add(new PanelItem(new Rectangle(left, y, 0, 15), line, colour, 15, false));
            y += 19;
        }
    }
}
