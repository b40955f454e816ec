/*
 * Checks how the level manager turns a template into the one copy in the playzone, and what it
 * sets around it: cameras, sky and the lanes of collectibles. LevelScene supplies the managers,
 * cameras and small templates; its first frame loads the first level, and later loads are raised
 * on the bus. A load puts the new copy in at once, but the old one goes only when the frame ends,
 * so a test must step a frame before it counts copies.
 */
using System.Numerics;
using Glamstride.Engine.Rendering;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Core;

public sealed class LevelManagerTests
{
    [Fact]
    public void TwoLoadsInARowLeaveOneCopyOnceTheFrameHasEnded()
    {
        using var scene = new LevelScene();
        scene.Frame();
        var first = scene.OnlyCopy!;

        BusSystem.CallNewLevelLoad();
        BusSystem.CallNewLevelLoad();
        // The first copy and the one from the first raise are already marked for destruction but
        // still attached, next to the newest.
        Assert.Equal(3, scene.Playzone.ChildCount);
        scene.Frame();

        Assert.False(first.IsAlive);
        var copy = scene.OnlyCopy;
        Assert.NotNull(copy);
        Assert.Same(scene.Levels._newLevel, copy);
        Assert.True(copy.IsAlive);
    }

    [Fact]
    public void TheCopyHangsInThePlayzoneWhereTheTemplateWasSaved()
    {
        using var scene = new LevelScene();
        // The playzone is moved and turned before the first load, so a copy that took its saved
        // place as relative to the playzone would end up elsewhere.
        scene.Playzone.LocalPosition = new Vector3(5f, 2f, -3f);
        scene.Playzone.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        scene.Frame();

        var copy = scene.OnlyCopy!.Transform;
        Assert.Same(scene.Playzone, copy.Parent);
        Assert.True(Vector3.Distance(LevelScene.SavedPosition, copy.Position) < 1e-4f);
        // A quaternion and its negative are the same rotation, hence the absolute value; 1 means
        // equal.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, copy.Rotation)) > 0.9999f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CamerasSwitchFromStartToGameToEnd(bool isWin)
    {
        using var scene = new LevelScene();
        // Both cameras start opposite to what one would expect of a fresh level. The load switches
        // the start camera on but leaves the game camera as it was, so it is still on below.
        scene.StartCamera.SetActive(false);
        scene.GameCamera.SetActive(true);
        scene.Frame();

        var end = scene.Levels.endCamera!;
        Assert.True(end.Transform.IsChildOf(scene.Levels._newLevel!.Transform));
        Assert.NotNull(end.GetComponent<VirtualCamera>());
        Assert.Equal((true, false, true), (scene.StartCamera.ActiveSelf, end.ActiveSelf, scene.GameCamera.ActiveSelf));

        // Switched off by hand, so that only the level start can have turned it on.
        scene.GameCamera.SetActive(false);
        BusSystem.CallNewLevelStart();
        Assert.Equal((false, true), (scene.StartCamera.ActiveSelf, scene.GameCamera.ActiveSelf));

        BusSystem.CallLevelDone(isWin);
        Assert.Equal((true, false), (end.ActiveSelf, scene.GameCamera.ActiveSelf));

        BusSystem.CallNewLevelLoad();
        // The end camera is part of the copy, so a new load brings a new one, switched off.
        Assert.NotSame(end, scene.Levels.endCamera);
        Assert.Equal((true, false), (scene.StartCamera.ActiveSelf, scene.Levels.endCamera!.ActiveSelf));
    }

    [Theory]
    [InlineData(Env.City)]
    [InlineData(Env.Disco)]
    [InlineData(Env.School)]
    [InlineData(Env.Beach)]
    public void EachEnvironmentGetsItsSky(Env env)
    {
        using var scene = new LevelScene(templates: 1, template: i => LevelScene.Template(i, env));
        scene.Frame();
        // The enum's value is the index into the sky list, so the two have to keep the same order.
        Assert.Same(scene.Levels.skyboxList[(int)env], scene.World.Sky);
    }

    [Fact]
    public void ALostLevelContinuedIsBuiltAfreshFromTheSameTemplate()
    {
        using var scene = new LevelScene(before: w => w.Store.SetInt(Const.CURRENTLEVEL_PREF, 2));
        scene.Frame();
        var track = scene.OnlyCopy!.Transform.GetChild(0);
        // Takes one item off the track, which makes this copy recognisable from a fresh one.
        scene.World.Destroy(track.GetChild(0).Owner);
        scene.Frame();
        Assert.Equal(LevelScene.ItemsPerLevel - 1, track.ChildCount);

        BusSystem.CallLevelDone(false);
        scene.Frame();
        // Losing alone rebuilds nothing: the same track, one item short, stays until the next load
        // is raised.
        Assert.Same(track.Owner, scene.OnlyCopy!.Transform.GetChild(0).Owner);

        BusSystem.CallNewLevelLoad();
        scene.Frame();
        Assert.Equal("Level2", scene.OnlyCopy?.Name);
        Assert.Equal(LevelScene.ItemsPerLevel, scene.OnlyCopy!.Transform.GetChild(0).ChildCount);
    }

    /// <summary>
    /// The last value tells whether a sky is still set. It depends on the environment, which a
    /// template without an end camera still names, while one without a Level has none to give.
    /// </summary>
    public static TheoryData<string, string, bool> FaultyTemplates => new()
    {
        { "no end camera", "has no end camera", true },
        { "no level", "has no Level component", false },
        { "unknown environment", "no sky for environment", false },
    };

    [Theory]
    [MemberData(nameof(FaultyTemplates))]
    public void AFaultyTemplateIsLoggedAndTheGamePlaysOn(string fault, string logged, bool skySet)
    {
        // The last arm serves "unknown environment"; 9 has no entry in the sky list.
        using var scene = new LevelScene(templates: 1, template: i => fault switch
        {
            "no end camera" => LevelScene.Template(i, Env.City, withCamera: false),
            "no level" => LevelScene.Template(i, Env.City, withLevel: false),
            _ => LevelScene.Template(i, (Env)9),
        });
        scene.Frame();
        // The level is started and won with the faulty copy in place, so steps that would use the
        // missing part run too.
        BusSystem.CallNewLevelStart();
        BusSystem.CallLevelDone(true);
        scene.Frame();

        Assert.True(scene.World.Log.Contains(logged));
        Assert.Equal("Level0", scene.OnlyCopy?.Name);
        Assert.Equal(skySet, scene.World.Sky != null);
    }

    [Fact]
    public void ArrangerSnapsChildrenToTheSideLanesAndClearsTheirRotation()
    {
        using var world = new World();
        var parent = world.CreateObject("Collectibles").Transform;
        // The sign of x picks the lane, whatever the distance: -1.2 goes to -3.5, 7 comes in to
        // 3.5, and 0 stays in the middle. Height and distance along the track are kept.
        float[] xs = [-1.2f, 0f, 7f];
        foreach (float x in xs)
        {
            var child = parent.Owner.AddChild($"at {x}").Transform;
            child.LocalPosition = new Vector3(x, 0.5f, 12f);
            child.LocalEulerAngles = new Vector3(10f, 45f, 0f);
        }
        var grandchild = parent.GetChild(0).Owner.AddChild("inner").Transform;
        grandchild.LocalPosition = new Vector3(-2f, 0f, 0f);

        var levels = world.CreateObject("Levels").AddComponent<LevelManager>();
        levels.arranger.collectiblesParent = parent;
        levels.ArrangeCollectibles();

        float[] expected = [-3.5f, 0f, 3.5f];
        for (int i = 0; i < xs.Length; i++)
        {
            var child = parent.GetChild(i);
            Assert.Equal(new Vector3(expected[i], 0.5f, 12f), child.LocalPosition);
            Assert.Equal(Quaternion.Identity, child.LocalRotation);
        }
        // Only direct children are moved; what hangs below keeps its local place.
        Assert.Equal(-2f, grandchild.LocalPosition.X);
    }

    [Fact]
    public void ADisabledManagerBuildsNothing()
    {
        using var scene = new LevelScene();
        // Switched off before the first frame, so both the opening load and the one raised below
        // go unheard.
        scene.Levels.Enabled = false;
        scene.Frame();
        BusSystem.CallNewLevelLoad();
        scene.Frame();
        Assert.Equal(0, scene.Playzone.ChildCount);
    }
}
