using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;
using Glamstride.Game.Core;
using Glamstride.Tests.Content;

namespace Glamstride.Tests.Gameplay;

/// <summary>
/// The same hand movement steers her the same at any window size, on the shipped scene: a drag is
/// measured against the overlay's design width, which is the whole width of a portrait window and
/// the portrait column of a landscape one.
/// </summary>
public sealed class SteeringScaleTests
{
    /// <summary>A drag over 28% of the design width moves her 28% of the 11-unit lane.</summary>
    const float Share = 0.28f;
    const float LaneWidth = 11f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(2160, 3840)]
    [InlineData(1920, 1080)]
    [InlineData(700, 960)]
    public void TheSameShareOfTheDesignWidthMovesHerTheSameDistance(int width, int height)
    {
        using var run = StartedRun(width, height);
        float designWidth = Canvas.ReferenceResolution.X * Canvas.ScaleFor(width, height);
        var finger = new PointerTouchSource();
        var at = new Vector2(width * 0.5f - designWidth * 0.2f, height * 0.5f);
        finger.Press(at);
        Feed(run, finger);
        // A glide of ten samples, as a hand makes it.
        for (int i = 1; i <= 10; i++)
        {
            finger.MoveTo(at + new Vector2(designWidth * Share * i / 10f, 0f));
            Feed(run, finger);
        }
        Assert.Equal(Share * LaneWidth, run.Scene.Runner.Transform.LocalPosition.X, 0.001f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(2160, 3840)]
    [InlineData(1920, 1080)]
    public void AHeldSteeringKeyMovesHerTheSameAtAnySize(int width, int height)
    {
        using var run = StartedRun(width, height);
        var host = new HostInput();
        for (int i = 0; i < 20; i++)
        {
            var frame = HostFrame.Idle(1 / 60f, width, height) with { SteerAxis = -1f };
            host.Apply(run.World, frame);
            run.Step(1);
        }
        // The left key: nineteen frames of drag after the press, at 0.6 design widths a second over the 11-unit lane.
        Assert.Equal(-0.6f * LaneWidth * 19f / 60f, run.Scene.Runner.Transform.LocalPosition.X, 0.001f);
    }

    static GameRun StartedRun(int width, int height)
    {
        var run = new GameRun(ContentPaths.Assets, autoplay: false);
        run.World.Screen.Resize(width, height);
        BusSystem.CallNewLevelStart();
        run.Step(100);
        Assert.True(run.Scene.Runner.isPlaying);
        Assert.Equal(0f, run.Scene.Runner.Transform.LocalPosition.X);
        return run;
    }

    static void Feed(GameRun run, PointerTouchSource finger)
    {
        finger.Emit(run.World.Input);
        run.Step(1);
    }
}
