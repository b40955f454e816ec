/*
 * Drives LevelEditor with EditorEvent steps and compares its objects, text, message and saved
 * bytes with what is expected. Apply returns whether a step was accepted, and the tests chain on
 * that: steps build up a level, Save writes it to the fixture's folder, and LevelLoader,
 * GameContent or EditorReplay then reads it back. Object indexes in the events are positions in
 * the editor's list, so each step depends on those before it.
 */
using Glamstride.Engine.Diagnostics;
using Glamstride.Game.Composition;
using Glamstride.Game.Editor;
using Glamstride.Game.Files;
using Glamstride.Game.Levels;
using Glamstride.Tests.Content;

namespace Glamstride.Tests.Editor;

public class LevelEditorTests
{
    [Fact]
    public void ALevelMadeFromEmptySavesAFileTheGameLoadsAndBuilds()
    {
        using var made = new EditorFixture(EditorFixture.SmallLevel);
        Assert.Empty(made.Editor.Problems);
        Assert.True(made.Editor.Apply(EditorEvent.Save()), made.Editor.Message);

        using var content = new ContentCopy();
        // With the shipped levels gone, the single level loaded at the end can only be the saved
        // one, and no problem can come from another file.
        foreach (var shipped in Directory.GetFiles(Path.Combine(content.Path, LevelLoader.LevelsFolder))) File.Delete(shipped);
        File.Copy(made.File("made.json"), Path.Combine(content.Path, LevelLoader.LevelsFolder, "made.json"));
        var loaded = GameContent.Load(content.Path);
        Assert.Empty(loaded.Problems);
        Assert.Single(loaded.Levels);
    }

    [Fact]
    public void PlacingSnapsToTheLanesAndTheGridAndAFreePlacementKeepsATenth()
    {
        using var made = new EditorFixture(
            EditorEvent.Place("rival", 2.2f, 33.6f),
            EditorEvent.Place("rival", 2.23f, 33.64f, free: true),
            EditorEvent.Place("walls", -3.5f, 50f));
        var objects = made.Editor.Objects;
        // New objects go to the end of the list, so the three are read back from there. X 2.2 goes
        // to the lane at 3.5 and Z 33.6 to 34; placed free, 2.23 and 33.64 only round to 2.2 and
        // 33.6. Walls go to X 0 even when placed at -3.5.
        Assert.Equal((3.5f, 34f), (objects[^3].X, objects[^3].Z));
        Assert.Equal((2.2f, 33.6f), (objects[^2].X, objects[^2].Z));
        Assert.Equal(0f, objects[^1].X);
    }

    [Fact]
    public void UndoBackToTheStartGivesTheEmptyLevelByteForByteAndRedoBringsEveryStepBack()
    {
        using var made = new EditorFixture();
        var empty = made.Editor.Text;
        // The order matters: Duplicate(10) puts its copy at index 11, which the Set after it
        // changes, and Delete(6) comes only once those indexes have been used.
        var steps = new List<EditorEvent>(EditorFixture.SmallLevel)
        {
            EditorEvent.Move(10, -3.5f, 90f),
            EditorEvent.Duplicate(10),
            EditorEvent.Set(11, ObjectFields.Value, "10"),
            EditorEvent.Delete(6),
            EditorEvent.Level(LevelSettings.Env, "Beach"),
            EditorEvent.Level(LevelSettings.Length, "200"),
        };
        // The text after each single step is kept, so redo is checked at each stage on the way and
        // not just at the end.
        var after = new List<string>();
        foreach (var step in steps)
        {
            Assert.True(made.Editor.Apply(step), made.Editor.Message);
            after.Add(made.Editor.Text);
        }
        while (made.Editor.CanUndo) Assert.True(made.Editor.Apply(EditorEvent.Undo()));
        Assert.Equal(empty, made.Editor.Text);
        // Ties the undone state to the text of a freshly made empty level, so the comparison does
        // not rest only on what the editor itself reported at the start.
        Assert.Equal(LevelText.Write(EmptyLevel.For("made.json")), made.Editor.Text);
        foreach (var expected in after)
        {
            Assert.True(made.Editor.Apply(EditorEvent.Redo()));
            Assert.Equal(expected, made.Editor.Text);
        }
        // With the last step brought back there is nothing left to redo, and Apply says so by
        // returning false.
        Assert.False(made.Editor.Apply(EditorEvent.Redo()));
    }

    [Fact]
    public void ANewLengthTakesTheEndSceneAlongWithTheEndLine()
    {
        using var made = new EditorFixture(EditorEvent.Level(LevelSettings.Length, "100"));
        var objects = made.Editor.Objects;
        Assert.Equal(100f, objects.First(o => o.Kind == TrackKinds.EndLine).Z);
        // The end scene keeps its distance from the end line: with the line at 100 the boy stands
        // 13 beyond it and the camera 4 beyond it.
        Assert.Equal(113f, objects.First(o => o.Kind == TrackKinds.EndBoy).Z);
        Assert.Equal(104f, objects.First(o => o.Kind == TrackKinds.EndCamera).Z);
    }

    [Fact]
    public void ALevelWithProblemsIsNotSavedAndTheFileOnTheDiskStaysAsItWas()
    {
        using var made = new EditorFixture(EditorFixture.SmallLevel);
        Assert.True(made.Editor.Apply(EditorEvent.Save()));
        // The bytes of a good save are the yardstick for the refused save that follows.
        var saved = File.ReadAllBytes(made.File("made.json"));

        // A zero is a readable number, so the edit goes through and only makes the level faulty;
        // the refusal comes at Save. Text that is no valid number is turned away at the edit
        // instead.
        Assert.True(made.Editor.Apply(EditorEvent.Set(10, ObjectFields.Value, "0")));
        Assert.False(made.Editor.Apply(EditorEvent.Save()));
        Assert.StartsWith("not saved: 1 problem", made.Editor.Message, StringComparison.Ordinal);
        Assert.Equal(saved, File.ReadAllBytes(made.File("made.json")));
        // A refused save must not leave a second file, such as a half-written one, beside the
        // level.
        Assert.Equal(["made.json"], Directory.GetFiles(made.Folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// One case for each way a value can fail: a word where a number belongs, NaN, which float
    /// parsing would accept, and a fraction where an id must be whole.
    /// </summary>
    [Theory]
    [InlineData(ObjectFields.X, "left")]
    [InlineData(ObjectFields.Z, "NaN")]
    [InlineData(ObjectFields.Id, "2.5")]
    public void AValueTheFileCannotHoldIsRefusedAndTheLevelStaysAsItWas(string field, string value)
    {
        using var made = new EditorFixture(EditorFixture.SmallLevel);
        var before = made.Editor.Text;
        Assert.False(made.Editor.Apply(EditorEvent.Set(5, field, value)));
        Assert.Contains($"'{value}' is not", made.Editor.Message, StringComparison.Ordinal);
        // The same text before and after shows that the refused value did not change the level in
        // part.
        Assert.Equal(before, made.Editor.Text);
    }

    [Fact]
    public void EveryShippedLevelOpensWithoutNotesOrProblemsAndSavesBackAsTheSameLevel()
    {
        foreach (var path in Directory.GetFiles(Path.Combine(ContentPaths.Assets, LevelLoader.LevelsFolder), "*.json"))
        {
            var editor = LevelEditor.Open(path);
            Assert.Empty(editor.Notes);
            Assert.Empty(editor.Problems);
            var problems = new List<ContentProblem>();
            var original = LevelLoader.Parse("a.json", File.ReadAllText(path), problems)!.File;
            // Both sides go through Parse and Write, so differences of layout in the shipped file
            // do not count, only differences in the level itself.
            Assert.Equal(LevelText.Write(original), LevelText.Write(LevelLoader.Parse("b.json", editor.Text, problems)!.File));
            Assert.Empty(problems);
        }
    }

    [Fact]
    public void AHandEditedFileLoadsWithEachUnknownFieldNamedOnItsObjectAndLeftOutOfTheSave()
    {
        using var made = new EditorFixture(EditorFixture.SmallLevel);
        Assert.True(made.Editor.Apply(EditorEvent.Save()));
        var path = made.File("made.json");
        // Each replacement puts an unknown field at another depth: on the level, on an object and
        // inside an object's wish. The first also adds a line comment, which the loader has to
        // accept.
        var text = File.ReadAllText(path)
            .Replace("\"env\": \"City\"", "\"env\": \"City\", // a comment, as hand-written files may have\n  \"music\": \"loud\"", StringComparison.Ordinal)
            .Replace("{\"kind\": \"cash\"", "{\"kind\": \"cash\", \"sparkle\": true", StringComparison.Ordinal)
            .Replace("\"wish\": {\"type\"", "\"wish\": {\"colour\": 3, \"type\"", StringComparison.Ordinal);
        File.WriteAllText(path, text);

        var opened = LevelEditor.Open(path);
        int cash = opened.Objects.ToList().FindIndex(o => o.Kind == TrackKinds.Cash);
        int boy = opened.Objects.ToList().FindIndex(o => o.Kind == TrackKinds.Boy);
        // Index -1 marks a note on the level itself. The notes are sorted by field as ordinal
        // text, where objects[10] comes before objects[5], so the expected order follows
        // characters and not list positions.
        Assert.Equal(
            [(-1, "music"), (cash, $"objects[{cash}].sparkle"), (boy, $"objects[{boy}].wish.colour")],
            opened.Notes.Select(n => (n.Index, n.Field)).OrderBy(n => n.Item2, StringComparer.Ordinal));
        // Unknown fields are reported as notes, not problems, so they would not block a save.
        Assert.Empty(opened.Problems);
        Assert.DoesNotContain("sparkle", opened.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AFileThatIsNoLevelIsRefusedNotReplaced()
    {
        using var made = new EditorFixture();
        var path = made.File("broken.json");
        // The JSON breaks off inside a string, so it cannot be parsed at all.
        File.WriteAllText(path, "{\"name\": \"half a lev");
        var e = Assert.Throws<EditorFileException>(() => LevelEditor.Open(path));
        Assert.Contains("broken.json is not a level file", e.Message, StringComparison.Ordinal);
        // Opening must throw without writing; falling back to an empty level could cost the user
        // the damaged file.
        Assert.Equal("{\"name\": \"half a lev", File.ReadAllText(path));
    }

    [Fact]
    public void ARecordedSessionReplayedHeadlessWritesTheSameFileByteForByte()
    {
        using var made = new EditorFixture();
        var tape = made.File("session.jsonl");
        // The recorder is disposed at the end of this block, before the replay opens the tape, so
        // the replay reads a finished file.
        using (var recorder = new EditorRecorder(tape, made.Editor))
        {
            var steps = new List<EditorEvent>(EditorFixture.SmallLevel)
            {
                EditorEvent.Select(7),
                EditorEvent.Move(7, 1.27f, 45.33f, free: true),
                EditorEvent.Undo(),
                EditorEvent.Redo(),
                EditorEvent.Set(9, ObjectFields.MoveTo, "3.5"),
                EditorEvent.Save(),
                EditorEvent.Place("key", 0f, 120f),
                EditorEvent.Save(),
            };
            foreach (var step in steps)
            {
                Assert.True(made.Editor.Apply(step), made.Editor.Message);
                // A step is recorded only after the editor has accepted it, so the tape holds the
                // steps that made the level.
                recorder.Write(step);
            }
        }
        var replayed = EditorReplay.Play(tape, made.File("replayed.json"), new Log());
        // The last step on the tape is a Save, so a replay that ran to its end has no unsaved
        // change.
        Assert.False(replayed.IsDirty);
        Assert.Equal(File.ReadAllBytes(made.File("made.json")), File.ReadAllBytes(made.File("replayed.json")));
    }
}
