using System.Numerics;
using Glamstride.Game.Gameplay;

namespace Glamstride.Tests.Content;

/// <summary>The end scene of every shipped level is seen above the end panel, which fills the lower part of the screen.</summary>
public class EndCameraTests
{
    /// <summary>The top of the end panel's ribbon, as a share of the screen's height from the bottom.</summary>
    const float PanelTop = 0.52f;

    [Theory]
    [MemberData(nameof(AutoplayTests.Templates), MemberType = typeof(AutoplayTests))]
    public void TheEndCameraFramesHerAndTheBoyAboveThePanel(int template)
    {
        // Won or lost, she walks up to the boy alike; nobody presses continue here, so the end scene stays.
        using var run = new GameRun(ContentPaths.Assets, autoplay: false, levelToStore: template);
        Assert.NotNull(run.PlayLevel());
        run.Step(150);

        var camera = run.Scene.MainCamera;
        var screen = run.World.Screen;
        var feet = run.Scene.Runner.Transform.Position - new Vector3(0f, 0.5f, 0f);
        var boy = run.World.FindFirst<EndMale>()!.Transform.Position;
        foreach (var (what, point) in new[] { ("her feet", feet), ("her head", feet + new Vector3(0f, 2.4f, 0f)), ("his head", boy + new Vector3(0f, 2.3f, 0f)) })
        {
            var p = camera.WorldToScreenPoint(point);
            float up = p.Y / screen.Height, across = p.X / screen.Width;
            Assert.True(up > PanelTop && up < 0.95f, $"{what} at {up:F2} of the height");
            Assert.True(across > 0.05f && across < 0.95f, $"{what} at {across:F2} of the width");
        }
    }
}
