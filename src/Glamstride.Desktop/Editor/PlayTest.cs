using Glamstride.Desktop.Hosting;
using Glamstride.Engine.Audio;
using Glamstride.Engine.Diagnostics;
using Glamstride.Game.Editor;
using Raylib_cs;

namespace Glamstride.Desktop.Editor;

/// <summary>
/// Plays the level being edited in the editor's window: the game itself, with the level as its only
/// level, a throw-away data folder (the player's progress is never touched), and the player's
/// steering or the built-in player. Esc comes back to the editor; closing the window closes the editor,
/// as its own close does (twice with edits not saved).
/// </summary>
static class PlayTest
{
    /// <summary>Why the level cannot be played from <paramref name="fromZ"/> as it stands; none when it can.</summary>
    public static string? Problem(LevelEditor editor, float fromZ)
    {
        if (editor.Problems.Count > 0) return $"mend the level's problems before playing it ({editor.Problems[0]})";
        if (fromZ <= 0f) return null;
        if (PlayContent.From(editor.Level, fromZ) is not { } cut) return $"from z {fromZ:0} the end line is too near for a run: scroll back";
        var problems = EditorChecks.Of(editor.FileName, cut);
        return problems.Count > 0 ? $"from z {fromZ:0} on the level has a problem ({problems[0]}): scroll back" : null;
    }

    /// <summary>Runs the play-test until Esc; false when the window was closed meanwhile.</summary>
    public static bool Run(DesktopOptions options, LevelEditor editor, float fromZ, bool autoplay, IAudioBackend? audio, Log log)
    {
        var level = fromZ > 0f ? PlayContent.From(editor.Level, fromZ)! : editor.Level;
        using var content = PlayContent.Create(options.ContentDir, editor.FileName, LevelText.Write(level));
        var data = Path.Combine(content.Path, "data");
        // Named as the editor's file, the game knows it is a play-test: its menu offers no Create of its own.
        var run = new DesktopOptions { Autoplay = autoplay, ContentDir = content.Path, DataDir = data, Window = options.Window, Edit = editor.FilePath };
        log.Info($"editor: play-test of {editor.FileName} from z {fromZ:0}{(autoplay ? " by the built-in player" : "")}");
        using var session = GameSession.Start(run, log, audio);
        var frame = new DesktopFrame(session);
        frame.Load();
        try
        {
            while (!Raylib.WindowShouldClose() && !X11ErrorTrap.WindowLost)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.Escape) || session.ShouldStop) return true;
                if (!frame.Run(Raylib.GetFrameTime())) return true;
            }
            return false;
        }
        finally
        {
            frame.Unload();
        }
    }
}
