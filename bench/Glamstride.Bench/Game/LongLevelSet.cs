using System.Globalization;
using System.Text.Json.Nodes;
using Glamstride.Game.Files;

namespace Glamstride.Bench.Game;

/// <summary>
/// A content folder like the shipped one whose levels run some times as far: the track up to the end
/// line is laid down again and again, one copy after another, and the end scene follows the last copy.
/// It shows how the frame and the level load grow with the length of a level.
/// </summary>
sealed class LongLevelSet : IDisposable
{
    readonly DirectoryInfo folder;

    LongLevelSet(DirectoryInfo folder, int repeats)
    {
        this.folder = folder;
        Repeats = repeats;
    }

    public string ContentDir => folder.FullName;
    public int Repeats { get; }

    /// <summary>
    /// Every level <paramref name="repeats"/> times as long, or only the one in <paramref name="onlyFile"/>
    /// (the others as shipped).
    /// </summary>
    public static LongLevelSet Create(string shippedContentDir, int repeats, string? onlyFile = null)
    {
        var folder = Directory.CreateTempSubdirectory("glamstride-bench-content-");
        CopyFolder(new DirectoryInfo(shippedContentDir), folder);
        foreach (var file in Directory.GetFiles(Path.Combine(folder.FullName, "levels"), "*.json"))
            if (onlyFile == null || Path.GetFileName(file) == onlyFile)
                File.WriteAllText(file, Lengthen(JsonNode.Parse(File.ReadAllText(file))!, repeats).ToJsonString());
        return new LongLevelSet(folder, repeats);
    }

    /// <summary>The shipped limits stretched as far as the levels: the game itself never lifts them.</summary>
    public LevelLimits Limits => LevelLimits.Shipped with
    {
        MaxEndLineZ = LevelLimits.Shipped.MaxEndLineZ * Repeats,
        MaxObjects = LevelLimits.Shipped.MaxObjects * Repeats,
    };

    public void Dispose() => folder.Delete(recursive: true);

    static JsonNode Lengthen(JsonNode level, int repeats)
    {
        var objects = level["objects"]!.AsArray();
        float endLine = 0;
        foreach (var o in objects)
            if ((string?)o!["kind"] == TrackKinds.EndLine) endLine = (float)o["z"]!;
        var lengthened = new JsonArray();
        for (int copy = 0; copy < repeats; copy++)
            foreach (var o in objects)
            {
                if (IsEndScene((string?)o!["kind"]) && copy != repeats - 1) continue;
                var moved = o!.DeepClone();
                moved["z"] = (float)o["z"]! + copy * endLine;
                lengthened.Add(moved);
            }
        level["objects"] = lengthened;
        level["name"] = string.Create(CultureInfo.InvariantCulture, $"{(string?)level["name"]} x{repeats}");
        return level;
    }

    static bool IsEndScene(string? kind) =>
        kind is TrackKinds.EndLine or TrackKinds.EndBoy or TrackKinds.EndGirl or TrackKinds.EndCamera;

    static void CopyFolder(DirectoryInfo from, DirectoryInfo to)
    {
        foreach (var file in from.GetFiles()) file.CopyTo(Path.Combine(to.FullName, file.Name));
        foreach (var sub in from.GetDirectories()) CopyFolder(sub, to.CreateSubdirectory(sub.Name));
    }
}
