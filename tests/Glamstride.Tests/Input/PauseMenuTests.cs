/*
 * Plays the game through HostDriver and checks what pausing does to the run, the menu's buttons
 * and the input. Back opens the pause menu during a run or from the main menu, and Back again
 * resumes. Buttons are clicked at their own place on the screen, so layout and hit testing take
 * part too. Each test makes its own driver, while the level number is read from the shared
 * GameManager instance.
 */
using System.Numerics;
using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;
using Glamstride.Game.Core;
using Glamstride.Game.Ui;

namespace Glamstride.Tests.Input;

/// <summary>The pause menu on the shipped scene: the clock stops, a restart builds the level again, Quit ends the run, and a drag held through the resume does not steer.</summary>
public sealed class PauseMenuTests
{
    [Fact]
    public void APauseStopsHerAndRestartLevelBringsTheSameLevelBackToItsStart()
    {
        using var game = new HostDriver();
        var runner = game.Run.Scene.Runner;
        int level = GameManager.Instance.currentLevel;
        game.Confirm();
        game.Seconds(4f);
        game.Back();
        // Read after the pause has begun; a second of paused frames must leave exactly this value.
        float walked = runner.Transform.Position.Z;
        game.Seconds(1f);
        Assert.Equal(GameScreen.Paused, game.Screen);
        Assert.Equal(walked, runner.Transform.Position.Z);

        game.InstantClick(HostDriver.TopLeftOf(game.Screens.RestartButton));
        game.Idle(3);
        Assert.Equal(GameScreen.Menu, game.Screen);
        Assert.False(game.World.Time.Paused);
        Assert.Equal(level, GameManager.Instance.currentLevel);
        // Being back behind the paused place, and not playing, shows that the level went back to
        // its start and did not merely resume.
        Assert.True(runner.Transform.Position.Z < walked);
        Assert.False(runner.isPlaying);

        // The rebuilt level must also be playable, so a second run is started on it.
        game.Confirm();
        game.Seconds(4f);
        Assert.True(runner.isPlaying);
    }

    [Fact]
    public void RestartLevelIsOfferedOnlyInARunSaysSoOnTheMenuAndQuitEndsTheRun()
    {
        using var game = new HostDriver();
        game.Back();
        Assert.False(game.Screens.RestartButton.Interactable);
        // The button is not interactable, yet a click on it must still bring up the notice that
        // explains why.
        game.InstantClick(HostDriver.TopLeftOf(game.Screens.RestartButton));
        var notice = game.World.FindFirst<NoticeToast>()!;
        Assert.Equal(GameNotice.RestartOnlyInALevel, notice.Showing);
        Assert.Equal(GameScreen.Paused, game.Screen);
        var pill = notice.pill!.GetComponent<RectTransform>()!.Rect;
        foreach (var button in new[] { game.Screens.ResumeButton, game.Screens.PauseSettingsButton, game.Screens.RestartButton, game.Screens.QuitButton })
        {
            var overlap = pill.Intersect(button.Owner.GetComponent<RectTransform>()!.Rect);
            // Two rectangles are apart when their intersection has no extent on at least one axis,
            // so either one at zero or below is enough.
            Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"the notice {pill} covers '{button.Owner.Name}'");
        }

        game.InstantClick(HostDriver.TopLeftOf(game.Screens.QuitButton));

        Assert.True(game.World.Services.Require<RunControl>("test").QuitAsked);
    }

    [Fact]
    public void ADragHeldThroughTheResumeDoesNotSteerHer()
    {
        using var game = new HostDriver();
        var runner = game.Run.Scene.Runner;
        game.Confirm();
        game.Seconds(3f);
        game.Back();
        var at = new Vector2(270, 700);
        // The press is made while the menu is open, given both as held state and as an event.
        game.Frame(HostDriver.Idle() with { PointerDown = true, PointerTopLeft = at, PointerEvents = new[] { new PointerEvent(true, at) } });
        // Back resumes in a frame where the finger is still down.
        game.Frame(HostDriver.Idle() with { PointerDown = true, PointerTopLeft = at, Back = true });
        Assert.False(game.World.Time.Paused);
        float x = runner.Transform.LocalPosition.X;

        // Drags up to 160 pixels to the right with the finger that was never lifted; she must not
        // move at all.
        for (int i = 1; i <= 20; i++)
            game.Frame(HostDriver.Idle() with { PointerDown = true, PointerTopLeft = at + new Vector2(8 * i, 0) });
        Assert.Equal(x, runner.Transform.LocalPosition.X);

        // Lifting ends the ignored press. The same 160 pixel drag from a new press must then
        // steer, which shows that the first drag was long enough to have moved her.
        game.Frame(HostDriver.Idle() with { PointerTopLeft = at + new Vector2(160, 0) });
        game.Frame(HostDriver.Idle() with { PointerDown = true, PointerTopLeft = at });
        for (int i = 1; i <= 20; i++)
            game.Frame(HostDriver.Idle() with { PointerDown = true, PointerTopLeft = at + new Vector2(8 * i, 0) });
        Assert.NotEqual(x, runner.Transform.LocalPosition.X);
    }
}
