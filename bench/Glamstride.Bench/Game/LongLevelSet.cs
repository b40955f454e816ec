using System.Globalization;
using System.Text.Json.Nodes;
using Glamstride.Game.Files;

namespace Glamstride.Bench.Game;

/// <summary>
/// A content folder like the shipped one whose every level runs ten times as far: the track up to the
/// end line is laid down ten times one after another and the end scene follows the last copy. It shows
/// how the frame and the level load grow with the length of a level.
/// </summary>
sealed class LongLevelSet : IDisposable
{
    public const int Repeats = 10;

    readonly DirectoryInfo folder;

    LongLevelSet(DirectoryInfo folder) => this.folder = folder;

    public string ContentDir => folder.FullName;

    public static LongLevelSet Create(string shippedContentDir)
    {
        var folder = Directory.CreateTempSubdirectory("glamstride-bench-content-");
        CopyFolder(new DirectoryInfo(shippedContentDir), folder);
        foreach (var file in Directory.GetFiles(Path.Combine(folder.FullName, "levels"), "*.json"))
            File.WriteAllText(file, Lengthen(JsonNode.Parse(File.ReadAllText(file))!).ToJsonString());
        return new LongLevelSet(folder);
    }

    public void Dispose() => folder.Delete(recursive: true);

    static JsonNode Lengthen(JsonNode level)
    {
        var objects = level["objects"]!.AsArray();
        float endLine = 0;
        foreach (var o in objects)
            if ((string?)o!["kind"] == TrackKinds.EndLine) endLine = (float)o["z"]!;
        var lengthened = new JsonArray();
        for (int copy = 0; copy < Repeats; copy++)
            foreach (var o in objects)
            {
                if (IsEndScene((string?)o!["kind"]) && copy != Repeats - 1) continue;
                var moved = o!.DeepClone();
                moved["z"] = (float)o["z"]! + copy * endLine;
                lengthened.Add(moved);
            }
        level["objects"] = lengthened;
        level["name"] = string.Create(CultureInfo.InvariantCulture, $"{(string?)level["name"]} x{Repeats}");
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
