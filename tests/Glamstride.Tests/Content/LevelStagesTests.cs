using Glamstride.Engine.Physics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Files;
using Glamstride.Game.Gameplay;
using Glamstride.Game.Levels;

namespace Glamstride.Tests.Content;

/// <summary>
/// A level is loaded with what the start camera sees and built on over the next frames, nearest first;
/// it is whole once the stages have caught up or the run begins, whichever comes first.
/// </summary>
public class LevelStagesTests
{
    /// <summary>The longest shipped level, so that some of it is left to the stages.</summary>
    const int LongestLevel = 12;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFarPartOfTheLevelFollowsTheLoadAndIsAllThereWhenTheRunBegins(bool startAtOnce)
    {
        var file = LevelLoader.Load(ContentPaths.Assets).Levels[LongestLevel - 1].File;
        var entries = file.Objects!;
        using var run = new GameRun(ContentPaths.Assets, autoplay: false, startLevel: LongestLevel);
        var level = run.Scene.LevelManager._newLevel!;
        var stages = level.GetComponent<LevelStages>()!;

        Assert.True(stages.Remaining > 0, "the whole level was built with its load");
        // What the start camera shows is there from the load on (with what lies in its mud and rain).
        int shownAtStart = entries.Count(o => o.Z <= LevelBuilder.StartViewReach && o.Kind is TrackKinds.Item or TrackKinds.Cash or TrackKinds.Diamond or TrackKinds.Key);
        Assert.True(PickupsOf(level, LevelBuilder.StartViewReach) >= shownAtStart, "a pickup in the start camera's view is missing at the load");
        Assert.True(PickupsOf(level, float.MaxValue) < PickupsIn(entries, float.MaxValue));

        if (startAtOnce) BusSystem.CallNewLevelStart();
        else
        {
            for (int frame = 0; frame < 10 && stages.Remaining > 0; frame++) run.Step(1);
            Assert.False(run.Scene.Runner.isPlaying);
        }

        Assert.Equal(0, stages.Remaining);
        Assert.Equal(PickupsIn(entries, float.MaxValue), PickupsOf(level, float.MaxValue));
        Assert.Equal(entries.Count(o => o.Kind == TrackKinds.Boy), Count<GuyCollect>(level));
        Assert.Equal(entries.Count(o => o.Kind == TrackKinds.Rival || o.Kind == TrackKinds.Mud || o.Kind == TrackKinds.Rain),
            Hazards(level));
    }

    /// <summary>
    /// A level far longer than any shipped one is built in longer stretches: it stands whole within half a
    /// second of its load, before a player could start it, so the start does not build the rest at once.
    /// </summary>
    [Fact]
    public void ALevelTwelveTimesTheLongestStandsWholeWithinHalfASecondOfItsLoad()
    {
        var folder = Directory.CreateTempSubdirectory("glamstride-long-level-");
        try
        {
            LengthenedCopy(folder.FullName, $"level{LongestLevel:00}.json", 12);
            using var run = new GameRun(folder.FullName, autoplay: false, startLevel: LongestLevel);
            var stages = run.Scene.LevelManager._newLevel!.GetComponent<LevelStages>()!;
            int frames = 0;
            for (; frames < 120 && stages.Remaining > 0; frames++) run.Step(1);

            Assert.Equal(0, stages.Remaining);
            Assert.InRange(frames, 2, 31);
            Assert.False(run.Scene.Runner.isPlaying);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The shipped content with one level's track, up to its end line, laid down <paramref name="times"/> times over.</summary>
    static void LengthenedCopy(string to, string levelFile, int times)
    {
        foreach (var file in Directory.GetFiles(ContentPaths.Assets, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(ContentPaths.Assets, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var path = Path.Combine(to, "levels", levelFile);
        var level = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        var objects = level["objects"]!.AsArray();
        float endZ = objects.Where(o => (string?)o!["kind"] == TrackKinds.EndLine).Select(o => (float)o!["z"]!).Single();
        var longer = new System.Text.Json.Nodes.JsonArray();
        for (int copy = 0; copy < times; copy++)
            foreach (var o in objects)
            {
                bool endScene = (string?)o!["kind"] is TrackKinds.EndLine or TrackKinds.EndBoy or TrackKinds.EndGirl or TrackKinds.EndCamera;
                if (endScene && copy != times - 1) continue;
                var moved = o.DeepClone();
                moved["z"] = (float)o["z"]! + copy * endZ;
                longer.Add(moved);
            }
        level["objects"] = longer;
        File.WriteAllText(path, level.ToJsonString());
    }

    /// <summary>
    /// What patrols beyond the start camera's view is built in a later stage, yet moves exactly as if it had
    /// been built with the load: the longest level's items slide from the same place to the same place near
    /// the start (built with the load) and further on (built later), and its two rivals patrol alike but are
    /// built in different stretches; each group keeps in step to the last bit, whatever the frames' lengths.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APatrolBuiltInALaterStageKeepsInStepWithOneBuiltWithTheLoad(bool startAtOnce)
    {
        using var run = new GameRun(ContentPaths.Assets, autoplay: false, startLevel: LongestLevel);
        // Every patrol shows where it stands, however far from her: out of play they keep their beat unseen.
        run.World.PlayZone.Focus = null;
        var level = run.Scene.LevelManager._newLevel!;
        if (startAtOnce) BusSystem.CallNewLevelStart();
        float[] steps = [1 / 60f, 1 / 47f, 1 / 75f, 1 / 30f];
        var ranges = new List<PatrolRange>();
        for (int frame = 0; frame < 90; frame++)
        {
            run.Step(1, steps[frame % steps.Length]);
            ranges.Clear();
            level.GetComponentsInChildren(ranges);
            var groups = ranges.GroupBy(r => (Slides: r.GetComponent<Collectible>() != null, r.from, r.to)).Where(g => g.Count() > 1).ToList();
            if (level.GetComponent<LevelStages>()!.Remaining > 0) continue;
            Assert.Contains(groups, g => g.Key.Slides);
            Assert.Contains(groups, g => !g.Key.Slides);
            foreach (var group in groups)
            {
                float x = group.First().Transform.LocalPosition.X;
                Assert.All(group, r => Assert.Equal(x, r.Transform.LocalPosition.X));
            }
        }
    }

    /// <summary>
    /// What a stretch built after the load draws does not hang on when it is built: whatever the world's
    /// stream gives out while the stretches go up (a coin's flight, a follower bought on the menu), the
    /// level's sparkles take the same seeds, and the world's stream is where those draws alone put it.
    /// </summary>
    [Fact]
    public void TheStretchesBuiltAfterTheLoadDrawNothingFromTheWorldsStream()
    {
        var emitted = new List<string>();
        var next = new List<int>();
        foreach (int drawsWhileBuilding in new[] { 0, 7 })
        {
            using var run = new GameRun(ContentPaths.Assets, autoplay: false, startLevel: LongestLevel);
            var level = run.Scene.LevelManager._newLevel!;
            var stages = level.GetComponent<LevelStages>()!;
            int drawn = 0;
            for (int frame = 0; frame < 10 && stages.Remaining > 0; frame++)
            {
                if (drawn < drawsWhileBuilding)
                {
                    run.World.Random.Range(0, 100);
                    drawn++;
                }
                run.Step(1);
            }
            Assert.Equal(0, stages.Remaining);
            for (; drawn < 7; drawn++) run.World.Random.Range(0, 100);
            next.Add(run.World.Random.Range(0, int.MaxValue));
            var effects = new List<ParticleEffect>();
            level.GetComponentsInChildren(effects, includeInactive: true);
            emitted.Add(string.Join(";", effects.Select(FirstFlight)));
        }
        Assert.Equal(next[0], next[1]);
        Assert.Equal(emitted[0], emitted[1]);
    }

    /// <summary>
    /// The decor lines both sides of the whole track once the run has begun, one place each spacing on the
    /// left and the right one half a spacing on, each place once, whether built with the load or in a stage.
    /// </summary>
    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void TheDecorStandsAtEveryPlaceDownBothSidesOnce(int levelNumber)
    {
        var file = LevelLoader.Load(ContentPaths.Assets).Levels[levelNumber - 1].File;
        float endZ = file.Objects!.Single(o => o.Kind == TrackKinds.EndLine).Z;
        using var run = new GameRun(ContentPaths.Assets, autoplay: false, startLevel: levelNumber);
        var level = run.Scene.LevelManager._newLevel!;
        Assert.True(level.GetComponent<LevelStages>()!.Remaining > 0, "the whole level was built with its load");
        BusSystem.CallNewLevelStart();

        var expected = new List<(float X, float Z)>();
        for (float z = 0f; z < endZ + 30f; z += 12f)
        {
            expected.Add((-9.5f, z));
            expected.Add((9.5f, z + 6f));
        }
        string[] firstParts = ["Building", "Pillar", "Lockers", "Trunk", "Palm", "Pole"];
        var scenery = Enumerable.Range(0, level.Transform.ChildCount).Select(level.Transform.GetChild).Single(t => t.Owner.Name == "Scenery");
        var placed = new List<(float X, float Z)>();
        for (int i = 0; i < scenery.ChildCount; i++)
        {
            var part = scenery.GetChild(i);
            if (!firstParts.Contains(part.Owner.Name)) continue;
            var at = part.Position - level.Transform.Position;
            placed.Add((MathF.Round(at.X, 3), MathF.Round(at.Z, 3)));
        }
        Assert.Equal(expected.Order(), placed.Order());
    }

    /// <summary>Where the first particle an effect gives off flies to: it shows the effect's seed.</summary>
    static string FirstFlight(ParticleEffect effect)
    {
        effect.Emit(1);
        return effect.Count == 0 ? "-" : effect.GetParticle(0).Velocity.ToString();
    }

    /// <summary>Cash, diamonds, keys and outfit items the file puts up to <paramref name="z"/> along the track, those lying in mud and rain too.</summary>
    static int PickupsIn(List<TrackObjectEntry> entries, float z)
    {
        int count = 0;
        foreach (var o in entries)
        {
            if (o.Z <= z && o.Kind is TrackKinds.Item or TrackKinds.Cash or TrackKinds.Diamond or TrackKinds.Key) count++;
            foreach (var inner in o.Items ?? [])
                if (o.Z + inner.Z <= z) count++;
        }
        return count;
    }

    /// <summary>The pickups of the built level up to <paramref name="z"/> (not the icons in the boys' bubbles, which carry no collider).</summary>
    static int PickupsOf(SceneObject level, float z)
    {
        var items = new List<Collectible>();
        level.GetComponentsInChildren(items);
        var currency = new List<Currency>();
        level.GetComponentsInChildren(currency);
        int count = 0;
        foreach (var item in items)
            if (item.GetComponent<Collider>() != null && AlongTrack(level, item.Transform) <= z) count++;
        foreach (var pickup in currency)
            if (AlongTrack(level, pickup.Transform) <= z) count++;
        return count;
    }

    static float AlongTrack(SceneObject level, Transform t) => t.Position.Z - level.Transform.Position.Z;

    static int Count<T>(SceneObject level) where T : class
    {
        var found = new List<T>();
        level.GetComponentsInChildren(found);
        return found.Count;
    }

    static int Hazards(SceneObject level)
    {
        var colliders = new List<Collider>();
        level.GetComponentsInChildren(colliders);
        return colliders.Count(c => c.Owner.Tag == Const.ENEMY_TAG || c.Owner.Tag == Const.MUD_TAG || c.Owner.Tag == Const.RAIN_TAG);
    }
}
