using Glamstride.Game.Editor;

namespace Glamstride.Tests.Editor;

/// <summary>A level made in the editor from empty, as a person would make a small one: three right items, a boy who wishes for one, cash.</summary>
sealed class EditorFixture : IDisposable
{
    public static readonly EditorEvent[] SmallLevel =
    [
        EditorEvent.Place("item:Hair:2", 3.4f, 20f),
        EditorEvent.Place("item:Hair:0", -3.6f, 20f),
        EditorEvent.Place("item:Dress:3", 0.2f, 40f),
        EditorEvent.Place("item:Shoes:4", -3.5f, 60.3f),
        EditorEvent.Place("boy", 0f, 80f),
        EditorEvent.Place("cash", 3.5f, 100f),
    ];

    public EditorFixture(params EditorEvent[] steps)
    {
        Editor = LevelEditor.Open(File("made.json"));
        foreach (var step in steps) Assert.True(Editor.Apply(step), Editor.Message);
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("glamstride-editor-test-").FullName;
    public LevelEditor Editor { get; }

    public string File(string name) => Path.Combine(Folder, name);

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
