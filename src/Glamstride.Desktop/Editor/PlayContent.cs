using Glamstride.Game.Editor;
using Glamstride.Game.Files;
using Glamstride.Game.Levels;

namespace Glamstride.Desktop.Editor;

/// <summary>
/// A throw-away content folder in which the level being edited is the only level: the other content
/// files (the chest room, the shop, the adverts) are copied from the game's own, so a play-test or a
/// balancing run plays the level exactly as the game would.
/// </summary>
sealed class PlayContent : IDisposable
{
    PlayContent(string path) => Path = path;

    public string Path { get; }

    public static PlayContent Create(string contentDir, string fileName, string levelText)
    {
        var folder = Directory.CreateTempSubdirectory("glamstride-editor-play-").FullName;
        foreach (var file in Directory.GetFiles(contentDir)) File.Copy(file, System.IO.Path.Combine(folder, System.IO.Path.GetFileName(file)));
        var levels = Directory.CreateDirectory(System.IO.Path.Combine(folder, LevelLoader.LevelsFolder)).FullName;
        File.WriteAllText(System.IO.Path.Combine(levels, fileName), levelText);
        return new PlayContent(folder);
    }

    /// <summary>
    /// The level from <paramref name="fromZ"/> on, moved back so that she starts there: what lies
    /// behind that place is left out. None when the place is too near the end line for a run.
    /// </summary>
    public static LevelFile? From(LevelFile level, float fromZ)
    {
        var cut = LevelText.Copy(level);
        var end = cut.Objects!.Find(o => o.Kind == TrackKinds.EndLine);
        if (end == null || end.Z - fromZ < LevelValidator.MinEndLineZ) return null;
        cut.Objects.RemoveAll(o => o.Z < fromZ);
        foreach (var o in cut.Objects) o.Z -= fromZ;
        return cut;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { /* A file still open on an odd platform: the system's temporary folder is swept anyway. */ }
    }
}
