/*
 * Checks how finger movement turns into sideways movement and lean. Most tests start the run,
 * press and drag through Drag, and compare X with the pixels moved times UnitsPerPixel times
 * Steer; some feed touches straight into the input where one simulated finger isn't enough. Walls,
 * the lane edge at 5.5 units, tiny moves and lifted fingers are the special cases. Expected
 * numbers rest on the fixture's steering camera, so a change to its size breaks them.
 */
using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Maths;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Gameplay;

public sealed class SteeringTests : IDisposable
{
    // The steering camera shows 2 * 3.26 * 540 / 960 world units across the 540-pixel window; SteerSpeed is 3.
    const float UnitsPerPixel = 2f * 3.26f * (540f / 960f) / 540f;
    const float Steer = 3f;

    readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    float X => f.RunnerT.LocalPosition.X;
    /// <summary>
    /// Reported from 0 to 360, so a slight lean to the left reads as something like 350 and not as
    /// -10.
    /// </summary>
    float Yaw => f.Runner.currentCharacter!.Transform.LocalEulerAngles.Y;

    /// <summary>Puts a finger down at one column and drags it to another (lifting a finger that is already down first).</summary>
    void Drag(float fromX, float toX)
    {
        // The release needs a frame of its own, or the new press would reach the runner without
        // the old touch having ended.
        if (f.Finger.IsDown)
        {
            f.Finger.Release();
            f.Step();
        }
        // Press and move take a frame each: the first sets the point the drag is measured from,
        // the second moves her.
        f.Finger.Press(new Vector2(fromX, 300f));
        f.Step();
        f.Finger.MoveTo(new Vector2(toX, 300f));
        f.Step();
    }

    [Fact]
    public void SheWalksForwardAtTheWalkSpeedOnceTheRunHasStarted()
    {
        f.StartRun();
        float z = f.RunnerT.Position.Z;
        f.Step(60);
        Assert.Equal(z + 10f, f.RunnerT.Position.Z, 2);
    }

    [Fact]
    public void ADragMovesHerTheSameWayByTheDragTimesTheSteerSpeed()
    {
        f.StartRun();
        Drag(200f, 260f);
        // 60 pixels are about 0.4075 world units, which the steer speed of 3 turns into 1.2225.
        Assert.Equal(60f * UnitsPerPixel * Steer, X, 0.001f);
        Assert.True(f.Runner.direction > 0f);
        Assert.InRange(Yaw, 0.1f, 30f);

        float leaning = Yaw;
        f.Finger.MoveTo(new Vector2(180f, 300f));
        f.Step();
        // From 260 to 180 is 80 pixels back, which leaves her 20 pixels' worth to the left of
        // where the drag began.
        Assert.Equal(-20f * UnitsPerPixel * Steer, X, 0.001f);
        // The yaw has passed through 0 and now reads just under 360, so a plain comparison would
        // call it larger; the angle difference gives the true direction.
        Assert.True(MathX.DeltaAngle(leaning, Yaw) < 0f);
    }

    [Fact]
    public void TouchesBeforeTheRunNeitherMoveNorTurnHer()
    {
        Drag(200f, 400f);
        Assert.Equal(0f, X);
        Assert.Equal(0f, Yaw);

        BusSystem.CallNewLevelStart();
        f.Finger.MoveTo(new Vector2(100f, 300f));
        f.Step(30);
        Assert.Equal(0f, X);
        Assert.False(f.Runner.isPlaying);
    }

    [Fact]
    public void OnlyTheFirstTouchSteers()
    {
        f.StartRun();
        f.World.Input.Feed(new Touch(0, new Vector2(200f, 300f), TouchPhase.Began));
        f.World.Input.Feed(new Touch(1, new Vector2(100f, 300f), TouchPhase.Began));
        f.Step();
        f.World.Input.Feed(new Touch(0, new Vector2(200f, 300f), TouchPhase.Stationary));
        f.World.Input.Feed(new Touch(1, new Vector2(400f, 300f), TouchPhase.Moved));
        f.Step();
        // The second finger moved 300 pixels while the first stood still, so any share of its
        // movement would show here.
        Assert.Equal(0f, X);
    }

    [Theory]
    [InlineData(TouchPhase.Stationary)]
    [InlineData(TouchPhase.Canceled)]
    public void StationaryAndCanceledTouchesChangeNothing(TouchPhase phase)
    {
        f.StartRun();
        Drag(200f, 260f);
        float x = X, start = f.Runner.startPos, yaw = Yaw;
        f.World.Input.Feed(new Touch(0, new Vector2(500f, 300f), phase));
        f.Step();
        Assert.Equal(x, X);
        Assert.Equal(start, f.Runner.startPos);
        Assert.Equal(yaw, Yaw);
    }

    [Fact]
    public void AWallOnLayerNineBlocksADragTowardsItButNotAway()
    {
        f.StartRun();
        f.Track.Wall(sideways: -2f);
        Drag(300f, 260f);

        Assert.Equal(0f, X);
        Assert.True(f.Runner.direction < 0f);
        // The reference point follows the finger even while the wall holds her. Column 260 lies 10
        // pixels left of the middle, about -0.068 units. The way back is measured from there, so
        // she moves off at once.
        Assert.Equal(MirroredX(260f), f.Runner.startPos, 4);
        Assert.InRange(Yaw, 330f, 359.9f);

        f.Finger.MoveTo(new Vector2(300f, 300f));
        f.Step();
        Assert.True(X > 0f);
    }

    [Fact]
    public void AWallOnAnotherLayerDoesNotBlock()
    {
        f.StartRun();
        f.Track.Wall(sideways: -2f).Layer = 0;
        Drag(300f, 260f);
        Assert.True(X < 0f);
    }

    [Fact]
    public void AStepBeyondTheLaneIsClampedInTheSameFrame()
    {
        f.StartRun();
        // 520 pixels are worth about 10.6 units, so she stops at 5.5. The same drag back ends near
        // -5.1, still inside the lane, and only the third one reaches the other edge.
        Drag(10f, 530f);
        Assert.Equal(5.5f, X);
        Drag(530f, 10f);
        Assert.True(X > -5.5f);
        Drag(530f, 10f);
        Assert.Equal(-5.5f, X);
    }

    [Fact]
    public void ATinyMoveStillMovesHerButTurnsHerBackStraight()
    {
        f.StartRun();
        Drag(200f, 300f);
        float leaning = Yaw;
        float x = X;
        f.Finger.MoveTo(new Vector2(301f, 300f));
        f.Step();
        Assert.True(Yaw < leaning);
        // One pixel still counts in full, about 0.02 units; only the lean treats it as no
        // movement.
        Assert.Equal(x + UnitsPerPixel * Steer, X, 0.0001f);
    }

    [Fact]
    public void PressingAndLiftingTheFingerStraightenHerAtOnce()
    {
        f.StartRun();
        Drag(200f, 300f);
        Assert.NotEqual(0f, Yaw);
        f.Finger.Release();
        f.Step();
        Assert.Equal(0f, Yaw);

        Drag(200f, 300f);
        Assert.NotEqual(0f, Yaw);
        f.World.Input.Feed(new Touch(0, new Vector2(100f, 300f), TouchPhase.Began));
        // Ticks the world directly because Step would also emit the simulated finger's own touch
        // beside the one fed by hand.
        f.World.Tick(RunnerFixture.Frame);
        Assert.Equal(0f, Yaw);
    }

    /// <summary>The steering coordinate of a pixel column: mirrored through the backwards-looking steering camera.</summary>
    static float MirroredX(float pixelX) => (pixelX - 270f) * UnitsPerPixel;
}
