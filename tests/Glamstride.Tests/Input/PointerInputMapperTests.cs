/*
 * Tests how mouse and steering keys are turned into touches. Step hands the mapper one frame of
 * raw input, ticks the world and returns the touches the game would see, so a test reads as a
 * sequence of frames and their phases. The mapper remembers the previous frame, which makes the
 * order of the steps part of each test. Mouse and keys use different finger ids and never hold a
 * finger down together.
 */
using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Input;

public sealed class PointerInputMapperTests : IDisposable
{
    const int Width = 540, Height = 960;
    readonly World world = new(seed: 1);
    readonly PointerInputMapper mapper = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The mapper works with dt, a tenth of a second by default, while the world is ticked by its
    /// own fixed frame, so keyboard distances depend on dt alone. Touches are read after the tick,
    /// once the fed ones have become that frame's input.
    /// </summary>
    List<Touch> Step(bool down, float x = 0, float y = 0, float axis = 0, float dt = 0.1f, int tap = 0)
    {
        mapper.Update(new PointerFrame(down, new Vector2(x, y), axis, dt, tap), world.Input, Width, Height);
        world.Tick(1 / 60f);
        var touches = new List<Touch>();
        for (int i = 0; i < world.Input.TouchCount; i++) touches.Add(world.Input.GetTouch(i));
        return touches;
    }

    [Fact]
    public void MouseButtonBecomesTheFirstTouchWithItsPhasesAndABottomLeftOrigin()
    {
        Assert.Empty(Step(false, 10, 10));
        // The window counts Y from the top and touches count from the bottom, so 200 becomes 760.
        Assert.Equal(new Touch(0, new(100, 960 - 200), TouchPhase.Began), Step(true, 100, 200).Single());
        Assert.Equal(new Touch(0, new(150, 960 - 200), TouchPhase.Moved), Step(true, 150, 200).Single());
        Assert.Equal(new Touch(0, new(150, 960 - 200), TouchPhase.Stationary), Step(true, 150, 200).Single());
        Assert.Equal(TouchPhase.Ended, Step(false, 400, 400).Single().Phase);
        Assert.Empty(Step(false, 400, 400));
    }

    [Fact]
    public void HeldSteeringKeyDragsAFingerFromTheMiddleAtASteadySpeed()
    {
        // The first frame with the key held only puts the finger down in the middle of the window,
        // at 270 and 480. Movement starts with the second.
        var began = Step(false, axis: 1).Single();
        Assert.Equal(new Touch(PointerInputMapper.KeyboardFingerId, new(270, 480), TouchPhase.Began), began);

        float perStep = mapper.SteerWidthsPerSecond * Width * 0.1f;
        var moved = Step(false, axis: 1).Single();
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        Assert.Equal(270 + perStep, moved.Position.X, 3);
        Assert.Equal(270 + 2 * perStep, Step(false, axis: 1).Single().Position.X, 3);
        // Turning the key round moves the same finger one step back from two, without lifting it.
        Assert.Equal(270 + perStep, Step(false, axis: -1).Single().Position.X, 3);

        Assert.Equal(TouchPhase.Ended, Step(false).Single().Phase);
        Assert.Empty(Step(false));
    }

    /// <summary>A key pressed and released between two frames is never seen held, only in the queue of presses.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void ASteeringKeyTappedWithinOneFrameStillDragsTheFinger(int direction)
    {
        Assert.Equal(TouchPhase.Began, Step(false, tap: direction).Single().Phase);
        // The tap is reported in one frame only, yet it owes the finger a full step, so the move
        // comes in the next frame and the end in the one after. The distance equals one frame of
        // holding the key.
        var moved = Step(false);
        Assert.Equal(TouchPhase.Moved, moved.Single().Phase);
        Assert.Equal(270 + direction * mapper.SteerWidthsPerSecond * Width * 0.1f, moved.Single().Position.X, 3);
        Assert.Equal(TouchPhase.Ended, Step(false).Single().Phase);
        Assert.Empty(Step(false));
    }

    [Fact]
    public void MouseTakesOverFromTheKeysAndTheKeysWaitUntilTheMouseHasEnded()
    {
        Step(false, axis: 1);
        // In the frame the mouse goes down the new touch comes first and the keyboard's ends after
        // it, so code that reads only the first touch already sees the mouse.
        var both = Step(true, 50, 50, axis: 1);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, both.Select(t => t.Phase));
        Assert.Equal(0, both[0].FingerId);

        // The key is still held, but this frame carries the end of the mouse touch alone. The
        // keyboard finger begins afresh one frame later, so the two never overlap.
        Assert.Equal(TouchPhase.Ended, Step(false, 50, 50, axis: 1).Single().Phase);
        var again = Step(false, axis: 1).Single();
        Assert.Equal(PointerInputMapper.KeyboardFingerId, again.FingerId);
        Assert.Equal(TouchPhase.Began, again.Phase);
    }
}
