/*
 * Builds editor scenes through EditorScene.Build from a shipped level or an EditorFixture level
 * and checks what ends up in the view. Mesh positions in the world's draw lists stand for what is
 * visible, so a test can tell which object was built by its X and Z. The other tests go the
 * opposite way, from a screen pixel to the ground and from a ground point to the index of an
 * object.
 */
using System.Numerics;
using Glamstride.Engine.Diagnostics;
using Glamstride.Game.Editor;
using Glamstride.Game.Files;
using Glamstride.Game.Levels;
using Glamstride.Tests.Content;

namespace Glamstride.Tests.Editor;

public class EditorSceneTests
{
    [Fact]
    public void TheViewHoldsTheWholeLevelAsTheGameBuildsItFarStretchesToo()
    {
        var editor = LevelEditor.Open(Path.Combine(ContentPaths.Assets, LevelLoader.LevelsFolder, "level03.json"));
        using var scene = EditorScene.Build(editor, 800, 600, 0f, new Log());
        var rival = editor.Objects.ToList().FindIndex(o => o.Kind == TrackKinds.Rival);
        // A precondition: the rival must lie beyond the reach the game builds at the start, or
        // finding its mesh would prove nothing about far stretches.
        Assert.True(editor.Objects[rival].Z > LevelBuilder.StartViewReach);
        var meshes = scene.World.DrawLists.Meshes.ToArray();
        Assert.Contains(meshes, m => MathF.Abs(m.Transform.Position.Z - editor.Objects[rival].Z) < 1f);
        Assert.NotNull(scene.World.Sky);
    }

    [Fact]
    public void AnObjectTheCheckFindsFaultWithIsLeftOutOfTheViewAndTheRestStillBuilds()
    {
        using var made = new EditorFixture(EditorFixture.SmallLevel);
        // The edit itself is accepted; the bad id only matters when the scene is built.
        Assert.True(made.Editor.Apply(EditorEvent.Set(5, ObjectFields.Id, "9")));
        using var scene = EditorScene.Build(made.Editor, 800, 600, 0f, new Log());
        var near = scene.World.DrawLists.Meshes.ToArray().Where(m => MathF.Abs(m.Transform.Position.Z - 20f) < 1f).ToList();
        Assert.NotEmpty(near);
        // Object 5 stands on the positive X side near Z 20, so only meshes with negative X may
        // remain there.
        Assert.All(near, m => Assert.True(m.Transform.Position.X < 0f));
    }

    [Theory]
    [InlineData(400f, 300f)]
    [InlineData(100f, 550f)]
    [InlineData(700f, 120f)]
    public void APixelOfTheViewAndTheGroundUnderItMapBackToEachOther(float x, float y)
    {
        using var made = new EditorFixture();
        using var scene = EditorScene.Build(made.Editor, 800, 600, 40f, new Log());
        var ground = scene.Ground(x, y);
        Assert.NotNull(ground);
        Assert.Equal(0f, ground.Value.Y, 3);
        var back = scene.Pixel(ground.Value)!.Value;
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
    }

    [Fact]
    public void AClickPicksTheNearestObjectAndANarrowingAllAlongItsWalls()
    {
        using var made = new EditorFixture(EditorFixture.SmallLevel);
        Assert.True(made.Editor.Apply(EditorEvent.Place("walls", 0f, 120f)));
        Assert.Equal(5, EditorScene.Pick(made.Editor.Objects, new Vector3(3f, 0f, 20.5f)));
        // The walls were placed at X 0, Z 120, yet a click 5 to the side and 6 further on still
        // finds them.
        Assert.Equal(11, EditorScene.Pick(made.Editor.Objects, new Vector3(-5f, 0f, 126f)));
        Assert.Equal(-1, EditorScene.Pick(made.Editor.Objects, new Vector3(0f, 0f, 30f)));
    }
}
