using System.Globalization;
using System.Numerics;
using System.Text;
using Glamstride.Desktop.Audio;
using Glamstride.Desktop.Hosting;
using Glamstride.Desktop.Overlay;
using Glamstride.Desktop.Rendering;
using Glamstride.Desktop.Windowing;
using Glamstride.Engine.Audio;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Storage;
using Glamstride.Game.Editor;
using Glamstride.Game.Files;
using Raylib_cs;

namespace Glamstride.Desktop.Editor;

/// <summary>
/// The level editor's window, a thin view over <see cref="LevelEditor"/>: it draws the level as the
/// game builds it with the palette and the side panel beside it, and turns clicks, drags and keys
/// into the editor's steps (recorded, with <c>--record</c>, as they are taken). Scrolling, the brush
/// and the panel's focus are the window's own and change no file.
/// </summary>
sealed class EditorWindow : IDisposable
{
    /// <summary>How far one notch of the wheel, one press of a key and one second of a held key scroll along the track.</summary>
    const float WheelStep = 4f;
    const float KeyStep = 2f;
    const float HeldSpeed = 40f;
    const float PageStep = 30f;
    /// <summary>A press that moves less than this many pixels before its release is a click, not a drag.</summary>
    const float DragThreshold = 5f;

    readonly DesktopOptions options;
    readonly LevelEditor editor;
    readonly Log log;
    readonly EditorRecorder? recorder;
    readonly SceneRenderer renderer = new();
    readonly OverlayFonts fonts = new();
    readonly SpritePainter painter = new();
    readonly PaletteView palette = new();
    readonly EditorPanel panel = new();
    readonly TrackMarkers markers = new();
    EditorClicks? clicks;
    RenderTexture2D target;
    EditorScene? scene;
    int sceneRevision = -1;
    (int Width, int Height) sceneSize;
    float focusZ;
    PaletteEntry? brush;
    PaletteEntry? dragging;
    int movingObject = -1;
    Vector2 pressedAt;
    string focus = "";
    string? typing;
    bool autoplay;
    DifficultyCheck? difficulty;

    EditorWindow(DesktopOptions options, LevelEditor editor, Log log)
    {
        this.options = options;
        this.editor = editor;
        this.log = log;
        if (options.Record is string path) recorder = new EditorRecorder(path, editor);
    }

    /// <summary>Exit code: 0 when the window was closed, 1 when it could not open or the screenshot was not written.</summary>
    public static int Run(DesktopOptions options, LevelEditor editor, Log log)
    {
        var size = options.Window ?? WindowSize.Editor;
        if (!WindowPlatform.Open(size, vsync: true, log, hidden: true)) return 1;
        // Shown as the game's window is: one destroyed before it is seen would hang the window layer's own show.
        using (var never = new ManualResetEvent(false))
        {
            if (!X11FirstShow.ShowOpened(size.Width, size.Height, WindowArrangement.FirstShowBound, never))
            {
                log.Info("editor: the window was destroyed before it could be seen; the editor closes");
                WindowPlatform.Close();
                return 0;
            }
        }
        Raylib.SetWindowTitle($"{WindowPlatform.Title} level editor: {editor.FileName}");
        var window = new EditorWindow(options, editor, log);
        RaylibAudioBackend? audio = null;
        try
        {
            audio = RaylibAudioBackend.TryOpen(log);
            window.Load();
            long frames = 0;
            while (true)
            {
                // The window manager's close (its X, Alt+F4) is asked like Ctrl+Q: edits not saved
                // are not thrown away on one click. Raylib takes a close request for one frame only.
                if (Raylib.WindowShouldClose() && window.Quit()) return 0;
                if (X11ErrorTrap.WindowLost) return window.KeepUnsavedEdits();
                frames++;
                bool last = options.Frames is long n && frames >= n;
                if (!window.Frame(audio, last ? options.Screenshot : null)) return 1;
                if (last || window.closing) return 0;
            }
        }
        finally
        {
            window.Dispose();
            audio?.Dispose();
            WindowPlatform.Close();
        }
    }

    void Load()
    {
        renderer.Load();
        fonts.Load(log);
        palette.Rasterise(painter);
        TrackMarkers.Rasterise(painter);
        clicks = new EditorClicks(log);
    }

    public void Dispose()
    {
        recorder?.Dispose();
        clicks?.Dispose();
        scene?.Dispose();
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        painter.Unload();
        fonts.Unload();
        renderer.Unload();
    }

    /// <summary>Reads the input, takes the steps it asks for, and draws; false when a screenshot asked for could not be written.</summary>
    bool Frame(IAudioBackend? audio, string? screenshot)
    {
        var layout = EditorLayout.OfWindow();
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        Keys();
        Pointer(layout);
        if (playAsked is bool fromHere)
        {
            playAsked = null;
            PlayTestNow(fromHere, audio);
            return true;
        }
        RefreshScene(layout);
        scene!.World.Tick(Raylib.GetFrameTime());
        return Draw(layout, screenshot);
    }

    void Do(EditorEvent step)
    {
        notice = null;
        quitAsked = false;
        editor.Apply(step);
        recorder?.Write(step);
        if (step.Op == EditorOps.Save) log.Info($"editor: {editor.Message}");
    }

    void Keys()
    {
        frame++;
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl) || ctrlPressedIn >= frame - 1;
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) || shiftPressedIn >= frame - 1;
        if (typing != null)
        {
            Type();
            return;
        }
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            // A chord typed faster than a frame (Ctrl down, S, Ctrl up) is over when the frame looks at the
            // keys held: the modifier's press, in this frame's queue or the last one's, still makes it a chord.
            if (key is KeyboardKey.LeftControl or KeyboardKey.RightControl)
            {
                ctrl = true;
                ctrlPressedIn = frame;
            }
            if (key is KeyboardKey.LeftShift or KeyboardKey.RightShift)
            {
                shift = true;
                shiftPressedIn = frame;
            }
            switch (key)
            {
                case KeyboardKey.Z when ctrl && shift: Do(EditorEvent.Redo()); break;
                case KeyboardKey.Z when ctrl: Do(EditorEvent.Undo()); break;
                case KeyboardKey.Y when ctrl: Do(EditorEvent.Redo()); break;
                case KeyboardKey.S when ctrl: Do(EditorEvent.Save()); break;
                case KeyboardKey.D when ctrl: Do(EditorEvent.Duplicate(editor.Selected)); break;
                case KeyboardKey.Q when ctrl: Quit(); break;
                case KeyboardKey.Delete or KeyboardKey.Backspace: Do(EditorEvent.Delete(editor.Selected)); break;
                case KeyboardKey.Tab: SelectNext(shift ? -1 : 1); break;
                case KeyboardKey.Escape:
                    brush = null;
                    if (editor.Selected >= 0) Do(EditorEvent.Select(-1));
                    break;
                case KeyboardKey.Left when editor.Selected >= 0: Nudge(shift, -1); break;
                case KeyboardKey.Right when editor.Selected >= 0: Nudge(shift, 1); break;
                case KeyboardKey.Up when shift && editor.Selected >= 0: MoveAlong(TrackSnap.GridStep); break;
                case KeyboardKey.Down when shift && editor.Selected >= 0: MoveAlong(-TrackSnap.GridStep); break;
                case KeyboardKey.Up or KeyboardKey.W when !ctrl: Scroll(KeyStep); break;
                case KeyboardKey.Down or KeyboardKey.S when !ctrl: Scroll(-KeyStep); break;
                case KeyboardKey.PageUp: Scroll(PageStep); break;
                case KeyboardKey.PageDown: Scroll(-PageStep); break;
                case KeyboardKey.Home: focusZ = 0f; break;
                case KeyboardKey.End: focusZ = EndLineZ(); break;
                case KeyboardKey.Comma: Brush(-1); break;
                case KeyboardKey.Period: Brush(1); break;
                case KeyboardKey.N or KeyboardKey.Insert when brush != null: Do(EditorEvent.Place(brush.Name, 0f, focusZ + 6f)); break;
                case KeyboardKey.LeftBracket: Focus(-1); break;
                case KeyboardKey.RightBracket: Focus(1); break;
                case KeyboardKey.Minus or KeyboardKey.KpSubtract: Step(focus, -1); break;
                case KeyboardKey.Equal or KeyboardKey.KpAdd: Step(focus, 1); break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter when focus.Length > 0: typing = CurrentValue(focus); break;
                case KeyboardKey.E when !ctrl: Do(EditorEvent.Level(LevelSettings.Env, LevelSettings.NextEnv(editor.Level.Env))); break;
                case KeyboardKey.F5: playAsked = false; break;
                case KeyboardKey.F6: playAsked = true; break;
                case KeyboardKey.F7: autoplay = !autoplay; break;
                case KeyboardKey.F8: StartDifficulty(); break;
            }
        }
        if (typing == null)
        {
            float held = (Raylib.IsKeyDown(KeyboardKey.Up) ? 1f : 0f) - (Raylib.IsKeyDown(KeyboardKey.Down) ? 1f : 0f);
            if (!shift && held != 0f) Scroll(held * HeldSpeed * Raylib.GetFrameTime());
        }
        // Characters typed while no field is being typed into are not kept for the next one.
        while (Raylib.GetCharPressed() != 0) { }
    }

    /// <summary>Text typed into the focused field; Enter takes it as the field's value, Esc leaves the field as it was.</summary>
    void Type()
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32 && c < 127 && typing!.Length < LevelValidator.MaxNameLength) typing += (char)c;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.Backspace when typing!.Length > 0: typing = typing[..^1]; break;
                case KeyboardKey.Escape: typing = null; return;
                case KeyboardKey.Enter or KeyboardKey.KpEnter:
                    var value = typing!;
                    typing = null;
                    Do(IsLevelField(focus) ? EditorEvent.Level(FieldOf(focus), value) : EditorEvent.Set(editor.Selected, focus, value));
                    return;
            }
        }
    }

    void Pointer(EditorLayout layout)
    {
        var at = Raylib.GetMousePosition();
        if (Raylib.CheckCollisionPointRec(at, layout.View))
        {
            float wheel = Raylib.GetMouseWheelMove();
            if (wheel != 0f) Scroll(wheel * WheelStep);
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Right))
        {
            brush = null;
            if (editor.Selected >= 0) Do(EditorEvent.Select(-1));
        }
        foreach (var click in clicks!.Read()) Click(layout, click.Down, click.At);
    }

    /// <summary>One press or release of the left button, where it happened, in the order they came.</summary>
    void Click(EditorLayout layout, bool down, Vector2 at)
    {
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        bool inView = Raylib.CheckCollisionPointRec(at, layout.View);
        if (down)
        {
            pressedAt = at;
            if (Raylib.CheckCollisionPointRec(at, layout.Panel)) Press(panel.At(at));
            else if (palette.At(at) is { } entry) dragging = entry;
            else if (inView && Ground(layout, at) is { } ground)
            {
                if (brush != null) Do(EditorEvent.Place(brush.Name, ground.X, ground.Z, shift));
                else
                {
                    int picked = EditorScene.Pick(editor.Objects, ground);
                    if (picked != editor.Selected) Do(EditorEvent.Select(picked));
                    movingObject = picked;
                }
            }
            return;
        }
        bool dragged = Vector2.Distance(at, pressedAt) >= DragThreshold;
        if (dragging != null)
        {
            if (!dragged && palette.At(at) == dragging) brush = brush == dragging ? null : dragging;
            else if (inView && Ground(layout, at) is { } drop) Do(EditorEvent.Place(dragging.Name, drop.X, drop.Z, shift));
            dragging = null;
        }
        if (movingObject >= 0 && dragged && inView && Ground(layout, at) is { } to) Do(EditorEvent.Move(movingObject, to.X, to.Z, shift));
        movingObject = -1;
    }

    void Press(PanelItem? item)
    {
        if (item is not { } pressed) return;
        switch (pressed.Act)
        {
            case PanelAct.TypeLevel or PanelAct.TypeField:
                focus = FocusOf(pressed.Act, pressed.Field);
                typing = CurrentValue(focus);
                break;
            case PanelAct.StepLevel or PanelAct.StepField:
                focus = FocusOf(pressed.Act, pressed.Field);
                Step(focus, pressed.Direction);
                break;
            case PanelAct.Save: Do(EditorEvent.Save()); break;
            case PanelAct.Undo: Do(EditorEvent.Undo()); break;
            case PanelAct.Redo: Do(EditorEvent.Redo()); break;
            case PanelAct.Play: playAsked = false; break;
            case PanelAct.PlayHere: playAsked = true; break;
            case PanelAct.Autoplay: autoplay = !autoplay; break;
            case PanelAct.Difficulty: StartDifficulty(); break;
        }
    }

    /// <summary>Plays the level in this window until Esc; a level that cannot be played says why instead.</summary>
    void PlayTestNow(bool fromHere, IAudioBackend? audio)
    {
        float from = fromHere ? focusZ : 0f;
        if (PlayTest.Problem(editor, from) is string problem)
        {
            notice = $"Not played: {problem}";
            return;
        }
        notice = null;
        // One world is current at a time: the track's view goes while the game plays, and is built again after.
        scene?.Dispose();
        scene = null;
        sceneRevision = -1;
        // Closed during the game: asked like the editor's own close, so edits not saved are not lost on one click.
        if (!PlayTest.Run(options, editor, from, autoplay, audio, log) && !X11ErrorTrap.WindowLost) Quit();
        // The Esc that ended the game, and whatever the game was given, are not the editor's.
        while (Raylib.GetKeyPressed() != 0) { }
        while (Raylib.GetCharPressed() != 0) { }
        Raylib.SetWindowTitle($"{WindowPlatform.Title} level editor: {editor.FileName}");
    }

    /// <summary>Closes the editor; with edits not saved, only when asked twice in a row. True when it closes.</summary>
    bool Quit()
    {
        if (!editor.IsDirty || quitAsked) closing = true;
        else notice = "Edits not saved: close again (or Ctrl+Q) to close without saving them, Ctrl+S saves";
        quitAsked = !closing;
        return closing;
    }

    bool quitAsked;

    /// <summary>
    /// The window was destroyed from outside, so nobody can be asked: edits not saved go to a file
    /// beside the level (not a <c>.json</c>, so the game never takes it for a level). Exit code 0, or 1
    /// when they could not be kept.
    /// </summary>
    int KeepUnsavedEdits()
    {
        log.Info($"editor: the window was destroyed from outside ({X11ErrorTrap.LastError}); the editor closes");
        if (!editor.IsDirty) return 0;
        var kept = editor.FilePath + ".unsaved";
        try
        {
            AtomicFileWriter.Replace(kept, kept + ".tmp", Encoding.UTF8.GetBytes(editor.Text));
            log.Warning($"editor: the edits not saved are kept in {kept}; rename it to a .json file to open them");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"editor: the edits not saved could not be kept in {kept}: {e.Message}");
            return 1;
        }
    }

    void StartDifficulty()
    {
        if (difficulty is { IsRunning: true }) return;
        if (editor.Problems.Count > 0)
        {
            notice = $"Not measured: mend the level's problems first ({editor.Problems[0]})";
            return;
        }
        notice = null;
        difficulty = DifficultyCheck.Start(options.ContentDir, editor);
    }

    void SelectNext(int direction)
    {
        int count = editor.Objects.Count;
        if (count == 0) return;
        int next = editor.Selected < 0 ? (direction > 0 ? 0 : count - 1) : ((editor.Selected + direction) % count + count) % count;
        Do(EditorEvent.Select(next));
        focusZ = MathF.Max(0f, editor.Objects[next].Z - 6f);
    }

    /// <summary>The selected object one lane across (Shift: a tenth of a unit, placed freely).</summary>
    void Nudge(bool free, int direction)
    {
        var o = editor.Objects[editor.Selected];
        float x = free ? o.X + direction * 0.1f : float.Parse(FieldSteps.Next(o, ObjectFields.X, direction), CultureInfo.InvariantCulture);
        Do(EditorEvent.Move(editor.Selected, x, o.Z, free));
    }

    void MoveAlong(float by)
    {
        var o = editor.Objects[editor.Selected];
        Do(EditorEvent.Move(editor.Selected, o.X, o.Z + by, free: !TrackSnap.Lanes.Contains(o.X)));
    }

    void Scroll(float by) => focusZ = Math.Clamp(focusZ + by, 0f, EndLineZ() + LevelValidator.MaxEndSceneDistance);

    float EndLineZ()
    {
        foreach (var o in editor.Objects)
            if (o.Kind == TrackKinds.EndLine) return o.Z;
        return EmptyLevel.EndLineZ;
    }

    void Brush(int direction)
    {
        var entries = EditorPalette.Entries;
        int at = brush == null ? (direction > 0 ? -1 : 0) : IndexOf(brush);
        brush = entries[((at + direction) % entries.Count + entries.Count) % entries.Count];
    }

    static int IndexOf(PaletteEntry entry)
    {
        var entries = EditorPalette.Entries;
        for (int i = 0; i < entries.Count; i++)
            if (entries[i] == entry) return i;
        return -1;
    }

    /// <summary>The panel's focus moves through the level's settings, then the selected object's fields.</summary>
    void Focus(int direction)
    {
        var fields = new List<string>();
        foreach (var setting in LevelSettings.All) fields.Add(LevelFocus + setting);
        if (editor.Selected >= 0) fields.AddRange(ObjectFields.Of(editor.Objects[editor.Selected].Kind));
        int at = fields.IndexOf(focus);
        focus = fields[((at + direction) % fields.Count + fields.Count) % fields.Count];
    }

    void Step(string focused, int direction)
    {
        if (focused.Length == 0) return;
        var field = FieldOf(focused);
        if (IsLevelField(focused))
        {
            if (field == LevelSettings.Env) Do(EditorEvent.Level(field, direction > 0 ? LevelSettings.NextEnv(editor.Level.Env) : PreviousEnv()));
            else if (field == LevelSettings.Length) Do(EditorEvent.Level(field, ObjectFields.Text(EndLineZ() + direction * FieldSteps.LengthStep)));
            return;
        }
        if (editor.Selected < 0) return;
        var o = editor.Objects[editor.Selected];
        if (Array.IndexOf(ObjectFields.Of(o.Kind), field) < 0) return;
        Do(EditorEvent.Set(editor.Selected, field, FieldSteps.Next(o, field, direction)));
    }

    string PreviousEnv()
    {
        var env = editor.Level.Env;
        var names = Enum.GetNames<Glamstride.Game.Core.Env>();
        for (int i = 0; i < names.Length - 1; i++) env = LevelSettings.NextEnv(env);
        return env!;
    }

    string CurrentValue(string focused) =>
        IsLevelField(focused) ? LevelSettings.Get(editor.Level, FieldOf(focused)) : editor.Selected >= 0 ? ObjectFields.Get(editor.Objects[editor.Selected], focused) : "";

    /// <summary>The panel's focus names a setting of the level with this prefix: the level and the walls both have a length.</summary>
    const string LevelFocus = "level:";

    static bool IsLevelField(string focused) => focused.StartsWith(LevelFocus, StringComparison.Ordinal);

    static string FieldOf(string focused) => IsLevelField(focused) ? focused[LevelFocus.Length..] : focused;

    public static string FocusOf(PanelAct act, string field) => act is PanelAct.TypeLevel or PanelAct.StepLevel ? LevelFocus + field : field;

    void RefreshScene(EditorLayout layout)
    {
        var size = ((int)layout.View.Width, (int)layout.View.Height);
        if (scene != null && sceneRevision == editor.Revision && sceneSize == size)
        {
            scene.Focus(focusZ);
            return;
        }
        scene?.Dispose();
        scene = EditorScene.Build(editor, size.Item1, size.Item2, focusZ, log);
        sceneRevision = editor.Revision;
        if (sceneSize != size)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(size.Item1, size.Item2);
            sceneSize = size;
        }
    }

    Vector3? Ground(EditorLayout layout, Vector2 at) => scene?.Ground(at.X - layout.View.X, at.Y - layout.View.Y);

    bool Draw(EditorLayout layout, string? screenshot)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        renderer.Draw(scene!.World);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var view = layout.View;
        // Render textures are stored bottom row first: read them upside down.
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height), new Vector2(view.X, view.Y), Color.White);
        var hover = palette.At(Raylib.GetMousePosition());
        markers.Draw(layout, scene, editor, fonts, painter, brush ?? dragging, Ground(layout, Raylib.GetMousePosition()), movingObject);
        palette.Draw(layout, fonts, painter, brush, hover);
        panel.Draw(layout, fonts, editor, new PanelState(focus, typing, autoplay, difficulty, difficulty?.Finished ?? 0, difficulty is { IsRunning: false }, notice));
        bool written = screenshot == null || Screenshot.Write(screenshot, log);
        Raylib.EndDrawing();
        return written;
    }

    string? notice;
    bool? playAsked;
    long frame;
    long ctrlPressedIn = long.MinValue;
    long shiftPressedIn = long.MinValue;
    bool closing;
}
