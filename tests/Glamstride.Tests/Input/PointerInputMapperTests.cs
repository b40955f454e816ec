/*
 * Checks how PointerInputMapper turns a mouse button, steering keys and queued pointer events into
 * touches. Step and StepEvents each run one host frame: the mapper is updated, the world ticks,
 * and the touches the world then holds are returned. The mapper and the world live for a whole
 * test, so each call continues from the state the last one left, and the order of calls is the
 * scenario.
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
    /// The mapper takes its time from dt, not from the world's tick, so key steering advances by
    /// 0.1 seconds a call although the world moves on by a sixtieth.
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
        // The host measures y from the top and touches from the bottom, so 200 becomes 960 - 200 =
        // 760.
        Assert.Equal(new Touch(0, new(100, 960 - 200), TouchPhase.Began), Step(true, 100, 200).Single());
        Assert.Equal(new Touch(0, new(150, 960 - 200), TouchPhase.Moved), Step(true, 150, 200).Single());
        // The same place twice gives Stationary, not a Moved of zero length.
        Assert.Equal(new Touch(0, new(150, 960 - 200), TouchPhase.Stationary), Step(true, 150, 200).Single());
        Assert.Equal(TouchPhase.Ended, Step(false, 400, 400).Single().Phase);
        Assert.Empty(Step(false, 400, 400));
    }

    [Fact]
    public void HeldSteeringKeyDragsAFingerFromTheMiddleAtASteadySpeed()
    {
        // The keyboard finger goes down at the middle of the screen, (270, 480), and does not move
        // in its first frame.
        var began = Step(false, axis: 1).Single();
        Assert.Equal(new Touch(PointerInputMapper.KeyboardFingerId, new(270, 480), TouchPhase.Began), began);

        // Speed is in screen widths a second: one step is SteerWidthsPerSecond * 540 * 0.1 pixels.
        float perStep = mapper.SteerWidthsPerSecond * Width * 0.1f;
        var moved = Step(false, axis: 1).Single();
        Assert.Equal(TouchPhase.Moved, moved.Phase);
        Assert.Equal(270 + perStep, moved.Position.X, 3);
        Assert.Equal(270 + 2 * perStep, Step(false, axis: 1).Single().Position.X, 3);
        // Reversing the key goes back from two steps to one; the finger is neither lifted nor put
        // back in the middle.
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
        // The tap is spread over three frames: down in the middle, one full step in its direction,
        // then up, though the later frames report no key.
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
        var both = Step(true, 50, 50, axis: 1);
        // In the frame where the mouse takes over, its Began comes first and the keyboard finger's
        // Ended second.
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Ended }, both.Select(t => t.Phase));
        Assert.Equal(0, both[0].FingerId);

        // The key is still held, but only the mouse's release is reported in this frame; the
        // keyboard finger begins anew in the next.
        Assert.Equal(TouchPhase.Ended, Step(false, 50, 50, axis: 1).Single().Phase);
        var again = Step(false, axis: 1).Single();
        Assert.Equal(PointerInputMapper.KeyboardFingerId, again.FingerId);
        Assert.Equal(TouchPhase.Began, again.Phase);
    }

    /// <summary>
    /// Like Step, but with the presses and releases heard within the frame, and without steering.
    /// downAtEnd is the button's state once those events are over.
    /// </summary>
    List<Touch> StepEvents(bool downAtEnd, float x, float y, bool paused = false, params PointerEvent[] events)
    {
        mapper.Update(new PointerFrame(downAtEnd, new Vector2(x, y), 0f, 0.1f, 0, events, paused), world.Input, Width, Height);
        world.Tick(1 / 60f);
        var touches = new List<Touch>();
        for (int i = 0; i < world.Input.TouchCount; i++) touches.Add(world.Input.GetTouch(i));
        return touches;
    }

    static PointerEvent Press(float x, float y) => new(true, new Vector2(x, y));

    static PointerEvent Lift(float x, float y) => new(false, new Vector2(x, y));

    /// <summary>
    /// Presses and releases heard within one frame are handed on one change a frame, in order: a tap
    /// is a press where it began and a release; a drag shorter than a frame still moves to where it
    /// ended; two clicks in one long frame are two taps.
    /// </summary>
    [Theory]
    [InlineData("tap", new[] { "Began 100,760", "Ended 100,760" })]
    [InlineData("quick drag", new[] { "Began 100,760", "Moved 300,760", "Ended 300,760" })]
    [InlineData("two clicks", new[] { "Began 100,760", "Ended 100,760", "Began 400,760", "Ended 400,760" })]
    public void ClicksWithinOneFrameReachTheGameInOrderOneChangeAFrame(string what, string[] expected)
    {
        PointerEvent[] events = what switch
        {
            "tap" => [Press(100, 200), Lift(100, 200)],
            "quick drag" => [Press(100, 200), Lift(300, 200)],
            _ => [Press(100, 200), Lift(100, 200), Press(400, 200), Lift(400, 200)],
        };
        // The first frame carries all the events and the six after it carry none. Two clicks need
        // four frames, so the rest also show that nothing extra follows. The frames' own pointer
        // is at (0, 0), so the expected places can only come from the events.
        var seen = new List<string>();
        foreach (var touch in StepEvents(false, 0, 0, events: events)) seen.Add($"{touch.Phase} {touch.Position.X},{touch.Position.Y}");
        for (int i = 0; i < 6; i++)
            foreach (var touch in StepEvents(false, 0, 0)) seen.Add($"{touch.Phase} {touch.Position.X},{touch.Position.Y}");
        Assert.Equal(expected, seen);
    }

    /// <summary>A finger held down when the pause ends is cancelled and not heard again until it is lifted: the drag that resumed does not steer.</summary>
    [Fact]
    public void AFingerHeldThroughTheEndOfAPauseIsCancelledUntilItIsLifted()
    {
        // While paused, a finger is reported as usual, Began and then Moved.
        Assert.Equal(TouchPhase.Began, StepEvents(true, 100, 200, paused: true, Press(100, 200)).Single().Phase);
        Assert.Equal(TouchPhase.Moved, StepEvents(true, 150, 200, paused: true).Single().Phase);

        // The first frame without the pause cancels the held finger instead of moving it.
        Assert.Equal(TouchPhase.Canceled, StepEvents(true, 200, 200).Single().Phase);
        Assert.Empty(StepEvents(true, 300, 200));
        // The lift of a cancelled finger gives no Ended, since its touch is already over; it only
        // makes the next press count again.
        Assert.Empty(StepEvents(false, 300, 200, events: Lift(300, 200)));
        Assert.Equal(TouchPhase.Began, StepEvents(true, 50, 50, events: Press(50, 50)).Single().Phase);
    }
}
