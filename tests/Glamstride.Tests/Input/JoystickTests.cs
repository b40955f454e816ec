/*
 * Drives an on-screen stick in a small world and checks its drag state, value and knob. The
 * constructor builds a 540 by 960 screen holding a canvas and a stick of radius 100, shared by the
 * helpers of each test. Two tests feed raw touches through Frame; the third goes through
 * PointerInputMapper, as pointer and key input would. Both ways set the input first and then tick
 * the world, so the asserts read the stick after it has seen the touch.
 */
using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Input;

public sealed class JoystickTests : IDisposable
{
    readonly World world = new(seed: 1);
    readonly Joystick stick;

    public JoystickTests()
    {
        world.Screen.Resize(540, 960);
        var canvas = world.CreateObject("Overlay").AddComponent<Canvas>();
        stick = world.CreateObject("Joystick", canvas.Transform).AddComponent<Joystick>();
        stick.Radius = 100f;
    }

    public void Dispose() => world.Dispose();

    void Frame(Vector2 pixels, TouchPhase phase)
    {
        world.Input.Feed(new Touch(0, pixels, phase));
        world.Tick(1 / 60f);
    }

    [Fact]
    public void ValueFollowsTheDragFromWhereItBeganWithinTheRadius()
    {
        Frame(new(100, 100), TouchPhase.Began);
        Assert.True(stick.IsDragging);
        // Overlay units here are twice the pixels: a press at (100, 100) puts the origin at (200,
        // 200).
        Assert.Equal(new Vector2(200, 200), stick.Origin);
        Assert.Equal(Vector2.Zero, stick.InputValue);

        // 25 pixels are 50 overlay units, half of the radius, so 0.5.
        Frame(new(125, 100), TouchPhase.Moved);
        Assert.Equal(new Vector2(0.5f, 0f), stick.InputValue);

        // 300 pixels up are 600 units, far past the radius: the value is held at length 1 and the
        // knob at 100 units above the origin.
        Frame(new(100, 400), TouchPhase.Moved);
        Assert.Equal(new Vector2(0f, 1f), stick.InputValue);
        Assert.Equal(new Vector2(200, 300), stick.Knob);

        Frame(new(100, 400), TouchPhase.Ended);
        Assert.False(stick.IsDragging);
        Assert.Equal(Vector2.Zero, stick.InputValue);
    }

    [Fact]
    public void ResetAndDisablingForgetTheDrag()
    {
        Frame(new(100, 100), TouchPhase.Began);
        Frame(new(200, 100), TouchPhase.Moved);
        stick.ResetInput();
        Assert.Equal(Vector2.Zero, stick.InputValue);
        // The finger is still down, but a move without a new Began must not revive the drag.
        Frame(new(250, 100), TouchPhase.Moved);
        Assert.Equal(Vector2.Zero, stick.InputValue);

        Frame(new(100, 100), TouchPhase.Began);
        Frame(new(200, 100), TouchPhase.Moved);
        stick.Enabled = false;
        Assert.False(stick.IsDragging);
        Assert.Equal(Vector2.Zero, stick.InputValue);
        // A disabled stick ignores even a fresh press.
        Frame(new(100, 100), TouchPhase.Began);
        Assert.False(stick.IsDragging);
    }

    [Fact]
    public void SteeringKeysShowNoStickAndAPointerDragAfterThemDoes()
    {
        var mapper = new PointerInputMapper();
        void Host(bool pointerDown, float steer)
        {
            mapper.Update(new PointerFrame(pointerDown, new Vector2(270, 480), steer, 1 / 60f), world.Input, 540, 960);
            world.Tick(1 / 60f);
        }

        for (int i = 0; i < 20; i++)
        {
            Host(pointerDown: false, steer: 1f);
            Assert.False(stick.IsDragging);
        }
        // One frame without the key lets the keyboard finger end before the pointer comes down.
        Host(pointerDown: false, steer: 0f);
        Host(pointerDown: true, steer: 0f);
        Assert.True(stick.IsDragging);
        Host(pointerDown: false, steer: 0f);
        Assert.False(stick.IsDragging);
    }
}
