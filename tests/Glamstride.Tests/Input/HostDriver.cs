using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Screens;
using Glamstride.Game.Ui;
using Glamstride.Tests.Content;

namespace Glamstride.Tests.Input;

/// <summary>
/// The shipped game scene driven the way the window drives it: every frame's input goes through
/// <see cref="HostInput"/> as a <see cref="HostFrame"/>, so clicks, keys and a pad reach the game
/// exactly as the host hands them on.
/// </summary>
sealed class HostDriver : IDisposable
{
    public const int Width = 540, Height = 960;
    readonly HostInput input = new();

    public HostDriver(int keysToStore = 0) => Run = new GameRun(ContentPaths.Assets, autoplay: false, keysToStore: keysToStore);

    public GameRun Run { get; }
    public World World => Run.World;
    public ScreenRefs Screens => Run.Scene.Screens;
    public GameScreen Screen => Screens.Screens.Screen;

    public void Frame(HostFrame frame)
    {
        input.Apply(World, frame);
        World.Tick(frame.DeltaSeconds);
    }

    public static HostFrame Idle(float dt = 1 / 60f) => HostFrame.Idle(dt, Width, Height);

    public void Idle(int frames, float dt = 1 / 60f)
    {
        for (int i = 0; i < frames; i++) Frame(Idle(dt));
    }

    public void Seconds(float seconds) => Idle((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Where a button is drawn, in the window's pixels from its top-left corner.</summary>
    public static Vector2 TopLeftOf(Button button)
    {
        Assert.True(OverlaySystem.MiddleOf(button, out var bottomLeft), $"{button.Owner.Name} is on no canvas");
        return new Vector2(bottomLeft.X, Height - bottomLeft.Y);
    }

    /// <summary>A press and release heard within one frame, as an instant click gives them, at a frame of the given length.</summary>
    public void InstantClick(Vector2 topLeft, float frameSeconds = 1 / 60f)
    {
        var events = new[] { new PointerEvent(true, topLeft), new PointerEvent(false, topLeft) };
        Frame(Idle(frameSeconds) with { PointerEvents = events });
        Idle(3, frameSeconds);
    }

    public void Key(FocusMove move) => Press(Idle() with { Focus = move });

    public void Confirm() => Press(Idle() with { Confirm = true });

    public void Back() => Press(Idle() with { Back = true });

    /// <summary>A pad button pressed for a frame and let go.</summary>
    public void Pad(PadButtons button)
    {
        Frame(Idle() with { Pad = new PadState(button, Vector2.Zero) });
        Idle(2);
    }

    void Press(HostFrame frame)
    {
        Frame(frame);
        Idle(2);
    }

    /// <summary>Moves the focus with the pad's D-pad, towards the button each step, until it is focused; false when it cannot get there.</summary>
    public bool PadTo(Button target)
    {
        var navigator = Screens.Navigator;
        if (navigator.Focused == null) Pad(PadButtons.Down);
        for (int step = 0; step < 30 && navigator.Focused != target; step++)
        {
            if (navigator.Focused == null) return false;
            var d = TopLeftOf(target) - TopLeftOf(navigator.Focused);
            Pad(MathF.Abs(d.Y) > 20f ? d.Y > 0 ? PadButtons.Down : PadButtons.Up : d.X > 0 ? PadButtons.Right : PadButtons.Left);
        }
        return navigator.Focused == target;
    }

    public void Dispose() => Run.Dispose();
}
