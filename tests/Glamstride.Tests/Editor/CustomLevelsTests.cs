/*
 * Checks that levels from a custom folder join the content's own. One test saves a level with the
 * editor, puts two unreadable neighbours beside it and lets autoplay win it in the shipped game;
 * the other calls CustomLevels.Append directly with no folder to read.
 */
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Editor;
using Glamstride.Game.Levels;
using Glamstride.Game.Startup;
using Glamstride.Tests.Content;
using Glamstride.Tests.Core;

namespace Glamstride.Tests.Editor;

public class CustomLevelsTests
{
    [Fact]
    public void ALevelSavedByTheEditorIntoTheCustomFolderComesAfterTheShippedOnesAndTheBuiltInPlayerWinsIt()
    {
        using var made = new EditorFixture(EditorFixture.SmallLevel);
        var folder = Directory.CreateDirectory(made.File(LevelLoader.LevelsFolder)).FullName;
        var save = LevelEditor.Open(Path.Combine(folder, "mine.json"));
        foreach (var step in EditorFixture.SmallLevel) save.Apply(step);
        Assert.True(save.Apply(EditorEvent.Save()), save.Message);
        // One file is whole JSON with an unknown env, the other breaks off midway. Both must be
        // left out of the list and named in the log, without counting as errors.
        File.WriteAllText(Path.Combine(folder, "broken.json"), "{\"env\": \"Moon\", \"objects\": []}");
        File.WriteAllText(Path.Combine(folder, "half.json"), "{\"env\": ");

        int shipped = Directory.GetFiles(Path.Combine(ContentPaths.Assets, LevelLoader.LevelsFolder), "*.json").Length;
        using var world = new World(seed: 3);
        // The custom level comes last, so its number equals the new count: with 10 shipped levels
        // it is level 11.
        var options = new GameOptions { ContentDir = ContentPaths.Assets, CustomLevelsDir = folder, Autoplay = true, StartLevel = shipped + 1 };
        var scene = GameBootstrap.Load(world, options, TestServices.For(world, ads: GameServices.DemoAdsNetwork(ContentPaths.Assets)));

        Assert.Equal(shipped + 1, scene.LevelManager.levelList.Count);
        Assert.Equal("mine", scene.LevelManager.levelList[^1].Name);
        Assert.True(world.Log.Contains("broken.json: env: 'Moon' is not one of"));
        Assert.True(world.Log.Contains("half.json"));
        Assert.Equal(0, world.Log.ErrorCount);

        var won = new List<bool>();
        void Record(bool isWin) => won.Add(isWin);
        // BusSystem's event is static and outlives this world, so the handler is taken off in the
        // finally block even when a tick throws.
        BusSystem.OnLevelDone += Record;
        try
        {
            // Runs until the first result, for at most 5400 ticks, which is 90 seconds of play; if
            // none comes, the list stays empty and the check below fails.
            for (int frame = 0; frame < 60 * 90 && won.Count == 0; frame++) world.Tick(1f / 60f);
        }
        finally { BusSystem.OnLevelDone -= Record; }
        Assert.Equal([true], won);
    }

    [Fact]
    public void WithoutACustomFolderTheLevelsAreTheContentSOwn()
    {
        var log = new Log();
        var levels = new List<Prefab> { new("one", _ => { }) };
        // With a null or missing folder the very same list must come back, not an equal copy.
        Assert.Same(levels, CustomLevels.Append(levels, null, log));
        Assert.Same(levels, CustomLevels.Append(levels, Path.Combine(Path.GetTempPath(), "glamstride-no-such-folder"), log));
    }
}
