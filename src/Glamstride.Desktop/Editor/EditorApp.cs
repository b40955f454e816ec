using Glamstride.Desktop.Hosting;
using Glamstride.Engine.Diagnostics;
using Glamstride.Game.Editor;

namespace Glamstride.Desktop.Editor;

/// <summary>Starts the level editor the command line asks for: in its window, or a recorded session played back without one.</summary>
static class EditorApp
{
    /// <summary>Exit code: 0 when the editor closed as asked (or the session played back whole), 1 when the file or the recording could not be used.</summary>
    public static int Run(DesktopOptions options, string levelPath, Log log)
    {
        try
        {
            if (options.Replay is string tape)
            {
                var replayed = EditorReplay.Play(tape, levelPath, log);
                if (replayed.IsDirty) log.Warning($"editor replay: the session ended with edits it did not save; {levelPath} holds its last save");
                return 0;
            }
            var editor = LevelEditor.Open(levelPath);
            foreach (var note in editor.Notes) log.Warning($"editor: {editor.FileName}: {note}");
            return EditorWindow.Run(options, editor, log);
        }
        catch (EditorFileException e)
        {
            log.Error($"the editor cannot start: {e.Message}");
            return 1;
        }
    }
}
