/*
 * Checks how the game manager chooses, stores and advances the level, and how it starts the game.
 * Most tests build a LevelScene, with the store filled beforehand: the stored level is already
 * read once the scene is built, and the first frame sets up analytics and loads the level. After
 * that the tests raise bus events and read currentLevel, the player's level number, and
 * levelToLoad, the index of the template to build. The two are equal until the templates run out;
 * from then on the template is drawn at random.
 */
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Storage;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Core;

public sealed class GameManagerTests
{
    /// <summary>
    /// Records when it is called. The copy count starts at -1, so that 0 can only mean "called
    /// before a level was built".
    /// </summary>
    sealed class AnalyticsProbe : Component, IAnalytics
    {
        public int Initialized;
        public int LevelCopiesAtInitialize = -1;
        public bool Fails;

        public void Initialize()
        {
            Initialized++;
            LevelCopiesAtInitialize = GameManager.Instance.levelMan!.playzone!.ChildCount;
            // Thrown after the recording, so the call is counted in the failing case too.
            if (Fails) throw new InvalidOperationException("analytics backend is down");
        }
    }

    /// <summary>
    /// Null writes nothing, as on a fresh install. A string puts a value of the wrong type under
    /// the key that should hold a number.
    /// </summary>
    static Action<World> Stored(object? value) => w =>
    {
        if (value is int i) w.Store.SetInt(Const.CURRENTLEVEL_PREF, i);
        if (value is string s) w.Store.SetString(Const.CURRENTLEVEL_PREF, s);
    };

    static int Warnings(World world, string fragment)
    {
        int n = 0;
        foreach (var e in world.Log.Recent)
            if (e.Level == LogLevel.Warning && e.Message.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>
    /// A stored value that cannot be used warns once: negative numbers and text fall back to level
    /// 0, and int.MaxValue is brought down to LastLevel. An expected template of -1 means it is
    /// drawn at random and not compared. With five templates, 4 is the highest level that still has
    /// its own.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0, false)]
    [InlineData(0, 0, 0, false)]
    [InlineData(4, 4, 4, false)]
    [InlineData(-3, 0, 0, true)]
    [InlineData(int.MinValue, 0, 0, true)]
    [InlineData("four", 0, 0, true)]
    [InlineData(int.MaxValue, GameManager.LastLevel, -1, true)]
    public void LaunchPlaysTheStoredLevelsTemplate(object? stored, int expectedLevel, int expectedTemplate, bool warns)
    {
        using var scene = new LevelScene(templates: 5, before: Stored(stored));
        Assert.Equal(expectedLevel, scene.Game.currentLevel);
        if (expectedTemplate >= 0) Assert.Equal(expectedTemplate, scene.Game.levelToLoad);
        Assert.Equal(warns ? 1 : 0, Warnings(scene.World, Const.CURRENTLEVEL_PREF));

        // The level number is known before this frame; the copy exists only after it.
        scene.Frame();
        Assert.Equal($"Level{scene.Game.levelToLoad}", scene.OnlyCopy?.Name);
        Assert.Equal(0, scene.World.Log.ErrorCount);
    }

    [Fact]
    public void FreshInstallStoresNothingUntilTheFirstWinAndALossChangesNothing()
    {
        using var scene = new LevelScene(templates: 5);
        scene.Frame();
        Assert.False(scene.World.Store.HasKey(Const.CURRENTLEVEL_PREF));

        BusSystem.CallLevelDone(false);
        Assert.Equal((0, 0), (scene.Game.currentLevel, scene.Game.levelToLoad));
        Assert.False(scene.World.Store.HasKey(Const.CURRENTLEVEL_PREF));

        BusSystem.CallLevelDone(true);
        Assert.Equal((1, 1), (scene.Game.currentLevel, scene.Game.levelToLoad));
        Assert.Equal(1, scene.World.Store.GetInt(Const.CURRENTLEVEL_PREF, -1));

        // A value the manager does not know about. If a loss saved the level, it would overwrite
        // 77 with 1.
        scene.World.Store.SetInt(Const.CURRENTLEVEL_PREF, 77);
        BusSystem.CallLevelDone(false);
        Assert.Equal(77, scene.World.Store.GetInt(Const.CURRENTLEVEL_PREF));
        Assert.Equal((1, 1), (scene.Game.currentLevel, scene.Game.levelToLoad));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    public void ALevelsEndIsOnDiskBeforeTheNextLevelIsBuilt(bool isWin, int storedLevel)
    {
        var folder = Directory.CreateTempSubdirectory("glamstride-level-").FullName;
        try
        {
            var log = new Log();
            // Declared inside the try, so the scene is disposed before the finally block deletes
            // its folder.
            using var scene = new LevelScene(store: KeyValueStore.Open(folder, log));
            scene.Frame();
            // A pickup's save is still on its way to the disk when the level ends.
            scene.World.Store.SetInt(Const.CURRENTCASH_PREF, 345);
            scene.World.Store.Save();
            BusSystem.CallLevelDone(isWin);
            // What the end screens change afterwards goes the usual way; the build waits only for the level's end.
            scene.World.Store.SetInt(Const.CURRENTCASH_PREF, 400);
            scene.World.Store.Save();
            BusSystem.CallNewLevelLoad();
            // A second store on the same folder sees only what has reached the disk, whatever the
            // first one still holds in memory.
            var onDisk = KeyValueStore.Open(folder, log);
            // -1 is the default for a missing key: a loss stores no level.
            Assert.Equal(storedLevel, onDisk.GetInt(Const.CURRENTLEVEL_PREF, -1));
            // The save made before the level's end must be on disk by now; the later one may or
            // may not be, so both amounts pass.
            Assert.Contains(onDisk.GetInt(Const.CURRENTCASH_PREF, -1), new[] { 345, 400 });
            Assert.Equal(0, log.ErrorCount);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void AWinAtTheLastLevelStaysThereWithAWarningInsteadOfWrapping()
    {
        using var scene = new LevelScene(templates: 5, before: Stored(GameManager.LastLevel - 1));
        scene.Frame();

        BusSystem.CallLevelDone(true);
        // The first win reaches LastLevel without a warning; this one would go past it, so the
        // number stays and one warning is logged.
        BusSystem.CallLevelDone(true);

        Assert.Equal(GameManager.LastLevel, scene.Game.currentLevel);
        Assert.Equal(GameManager.LastLevel, scene.World.Store.GetInt(Const.CURRENTLEVEL_PREF));
        Assert.Equal(1, Warnings(scene.World, "the last one a level number can hold"));
    }

    [Fact]
    public void WinningTheLastTemplateMovesOnToRandomTemplatesDrawnFromAll()
    {
        using var scene = new LevelScene(templates: 5, before: Stored(4));
        scene.Frame();
        Assert.Equal("Level4", scene.OnlyCopy?.Name);

        var drawn = new HashSet<int>();
        // The template is drawn when the win is raised, so no level has to be built in between.
        // The level number goes on rising, 5 after the first win and 204 after the last, while the
        // template stays within 0 to 4.
        for (int win = 1; win <= 200; win++)
        {
            BusSystem.CallLevelDone(true);
            Assert.Equal(4 + win, scene.Game.currentLevel);
            Assert.Equal(4 + win, scene.World.Store.GetInt(Const.CURRENTLEVEL_PREF));
            Assert.InRange(scene.Game.levelToLoad, 0, 4);
            drawn.Add(scene.Game.levelToLoad);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, drawn.Order());
    }

    [Fact]
    public void StoredLevelPastTheLastTemplateKeepsItsNumberAndDrawsATemplate()
    {
        var drawn = new HashSet<int>();
        // Launch draws only once, so it takes many scenes with different seeds to see all five
        // templates.
        for (int seed = 0; seed < 60; seed++)
        {
            using var scene = new LevelScene(templates: 5, before: Stored(9), seed: seed);
            Assert.Equal(9, scene.Game.currentLevel);
            Assert.InRange(scene.Game.levelToLoad, 0, 4);
            drawn.Add(scene.Game.levelToLoad);
            scene.Frame();
            Assert.Equal($"Level{scene.Game.levelToLoad}", scene.OnlyCopy?.Name);
        }
        Assert.Equal(5, drawn.Count);
    }

    [Fact]
    public void AnEmptyTemplateListIsLoggedAndBuildsNothing()
    {
        using var scene = new LevelScene(templates: 0, before: Stored(3));
        // The stored number survives without templates, and a win below still raises it from 3 to
        // 4.
        Assert.Equal((3, 0), (scene.Game.currentLevel, scene.Game.levelToLoad));
        scene.Frame();
        BusSystem.CallLevelDone(true);
        BusSystem.CallNewLevelLoad();
        scene.Frame();

        Assert.Equal(0, scene.Playzone.ChildCount);
        Assert.Equal((4, 0), (scene.Game.currentLevel, scene.Game.levelToLoad));
        Assert.True(scene.World.Log.Contains("no level templates"));
        Assert.True(scene.World.Log.Contains("level list is empty"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StartSetsUpAnalyticsThenRaisesTheFirstLevelLoad(bool analyticsFails)
    {
        AnalyticsProbe probe = null!;
        // The callback runs while the scene is being built, so the probe is in place and its Fails
        // set before the first frame calls it.
        using var scene = new LevelScene(onGameObject: o =>
        {
            probe = o.AddComponent<AnalyticsProbe>();
            probe.Fails = analyticsFails;
        });
        Assert.Equal(0, probe.Initialized);
        scene.Frame();
        Assert.Equal(1, probe.Initialized);
        // No copy yet, so analytics came before the first level load. When it fails, one error is
        // logged and the level is built all the same.
        Assert.Equal(0, probe.LevelCopiesAtInitialize);
        Assert.Equal("Level0", scene.OnlyCopy?.Name);
        Assert.Equal(analyticsFails ? 1 : 0, scene.World.Log.ErrorCount);
    }

    [Fact]
    public void WithoutAnalyticsTheFirstLevelIsStillLoaded()
    {
        using var scene = new LevelScene();
        scene.Frame();
        Assert.Equal("Level0", scene.OnlyCopy?.Name);
        Assert.True(scene.World.Log.Contains("no analytics"));
    }

    [Fact]
    public void TutorialDoneHidesTheOverlayAndClearsTheFlag()
    {
        using var scene = new LevelScene();
        scene.Game.isTutorial = true;
        BusSystem.CallTutorialDone();
        Assert.False(scene.Game.isTutorial);
        Assert.False(scene.ShopTutorial.ActiveSelf);
    }

    [Fact]
    public void ADisabledManagerHearsNoLevelEnd()
    {
        using var scene = new LevelScene();
        scene.Frame();
        // Disabled, the manager misses the win altogether: enabling it again does not make up for
        // it, and the next win leads to level 1, not 2.
        scene.Game.Enabled = false;
        BusSystem.CallLevelDone(true);
        Assert.Equal(0, scene.Game.currentLevel);
        scene.Game.Enabled = true;
        BusSystem.CallLevelDone(true);
        Assert.Equal(1, scene.Game.currentLevel);
    }
}
