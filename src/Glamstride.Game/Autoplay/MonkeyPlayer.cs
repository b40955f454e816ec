/*
 * Drives one simulated finger and a few keys at random and checks the game's state as it goes.
 * Each update first runs the checks and books the frame to a screen, then advances the finger by
 * one step, then feeds the touch to the world's input. A finger already in use comes first: a due
 * lift, then the next step of a drag; only with the finger up is a new action rolled, from one
 * table in play and another while time is paused. Counters gathered on the way go into the run
 * report as one object.
 */
using System.Numerics;
using System.Text.Json;
using Glamstride.Engine.Input;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Engine.Services.Ads;
using Glamstride.Game.Composition;
using Glamstride.Game.Core;
using Glamstride.Game.Economy;
using Glamstride.Game.Screens;

namespace Glamstride.Game.Autoplay;

/// <summary>
/// A careless player for reliability runs: every frame it may tap a button in view, tap anywhere,
/// drag for a while, press the confirm key or pause and resume, at random from the world's seed,
/// on whatever screen is up. It watches what must always hold (never more than one level copy
/// alive, the wallet equal to the store) and adds what it did and saw to the run report.
/// </summary>
public sealed class MonkeyPlayer : Component, IRunReportSource
{
    /// <summary>
    /// Differs from the ids 0 and 1 that the autoplayer's steering finger and the screen tapper
    /// use, so their touches stay apart when both players are in the scene.
    /// </summary>
    public const int FingerId = 2;

    public SceneRefs? scene;
    public ScreenRefs? screens;

    readonly PointerTouchSource finger = new(FingerId);
    readonly List<Button> buttons = new();
    /// <summary>
    /// Indexed by MonkeyScreen; Count sizes the array, so a new screen must be listed before it.
    /// </summary>
    readonly long[] framesOn = new long[(int)MonkeyScreen.Count];
    SimulatedAdsNetwork? network;
    Vector2 dragTo;
    int dragFrames;
    bool liftNextFrame;
    long frames, buttonTaps, taps, drags, confirms, pauses, walletMismatches;
    int maxLevelCopies;

    public static MonkeyPlayer Add(SceneRefs scene, ScreenRefs screens)
    {
        var monkey = scene.World.CreateObject("Monkey").AddComponent<MonkeyPlayer>();
        monkey.scene = scene;
        monkey.screens = screens;
        return monkey;
    }

    /// <summary>
    /// With any other ads service the cast gives null, and no frame is then booked as an advert.
    /// </summary>
    protected override void Start() => network = World.Services.Require<IAdsService>(nameof(MonkeyPlayer)) as SimulatedAdsNetwork;

    protected override void Update()
    {
        if (scene == null || screens == null) return;
        frames++;
        Watch();
        var random = World.Random;
        // A press is fed on one frame and lifted on the next, so the lift must be tried before
        // anything that could press again.
        if (liftNextFrame)
        {
            liftNextFrame = false;
            finger.Release();
        }
        else if (dragFrames > 0) Drag();
        else if (!finger.IsDown && World.Time.Paused) ActInPause(random.Value);
        else if (!finger.IsDown) Act(random.Value);
        finger.Emit(World.Input);
    }

    /// <summary>
    /// One roll picks the action from stacked thresholds: 8% a button, 4% a tap anywhere, 4% a
    /// drag, 1% confirm, 0.2% pause, otherwise nothing. A roll of 0.13, for instance, starts a
    /// drag.
    /// </summary>
    void Act(float roll)
    {
        var random = World.Random;
        float width = World.Screen.Width, height = World.Screen.Height;
        var anywhere = new Vector2(random.Range(0f, width), random.Range(0f, height));
        if (roll < 0.08f) TapAButton();
        else if (roll < 0.12f) Tap(anywhere, ref taps);
        else if (roll < 0.16f)
        {
            finger.Press(anywhere);
            dragTo = new Vector2(random.Range(0f, width), random.Range(0f, height));
            dragFrames = random.Range(3, 90);
            drags++;
        }
        else if (roll < 0.17f)
        {
            World.Keys.FeedConfirm();
            confirms++;
        }
        else if (roll < 0.172f) TogglePause();
    }

    /// <summary>On the pause menu the player soon goes on: the back key, Resume, or Settings or a restart first; never Quit, which would end the run.</summary>
    void ActInPause(float roll)
    {
        // The roll acts on 2% of frames: below 0.008 leaves the button null, which means the back
        // key; 0.01 gives Resume, 0.015 Settings and 0.018 a restart.
        if (roll >= 0.02f) return;
        var s = screens!;
        var button = roll < 0.008f ? null : roll < 0.013f ? s.ResumeButton : roll < 0.017f ? s.PauseSettingsButton : s.RestartButton;
        if (button == null) World.Keys.FeedBack();
        else if (OverlaySystem.MiddleOf(button, out var point)) Tap(point, ref buttonTaps);
    }

    void TapAButton()
    {
        buttons.Clear();
        World.FindAll(buttons);
        // Runs backwards so that removing an entry does not shift those still to be checked.
        for (int i = buttons.Count - 1; i >= 0; i--)
            if (!buttons[i].Interactable || !buttons[i].IsActiveAndEnabled) buttons.RemoveAt(i);
        if (buttons.Count == 0) return;
        if (OverlaySystem.MiddleOf(buttons[World.Random.Range(0, buttons.Count)], out var point)) Tap(point, ref buttonTaps);
    }

    void Tap(Vector2 at, ref long count)
    {
        finger.Press(at);
        liftNextFrame = true;
        count++;
    }

    void Drag()
    {
        // Divides what is left by the frames left, so the last step lands on the target: 90 pixels
        // over 3 frames go as 90/3, 60/2 and 30/1, 30 each.
        var step = (dragTo - finger.Position) / dragFrames;
        finger.MoveTo(finger.Position + step);
        if (--dragFrames == 0) liftNextFrame = true;
    }

    void TogglePause()
    {
        var pause = screens!.Pause;
        if (pause.IsPaused) pause.Resume();
        else pause.Pause();
        if (finger.IsDown) finger.Release();
        dragFrames = 0;
        pauses++;
    }

    /// <summary>What must hold on every frame, whatever was tapped.</summary>
    void Watch()
    {
        var levels = scene!.LevelManager.playzone;
        int copies = 0;
        // A copy already leaving is not counted, so a level being swapped out may overlap its
        // successor.
        for (int i = 0; levels != null && i < levels.ChildCount; i++)
            if (levels.GetChild(i).Owner is { IsAlive: true, IsLeaving: false }) copies++;
        // Logs only when the maximum rises: two copies lasting many frames give one error, a third
        // gives another.
        if (copies > maxLevelCopies)
        {
            maxLevelCopies = copies;
            if (copies > 1) World.Log.Error($"monkey: {copies} level copies are alive at once (frame {frames})");
        }
        var wallet = CurrencyManager.Instance;
        var store = World.Store;
        // The wallet's own amount is the fallback, so a key the store lacks counts as equal.
        if (wallet.cash != store.GetInt(Const.CURRENTCASH_PREF, wallet.cash) || wallet.diamonds != store.GetInt(Const.CURRENTDIAMONDS_PREF, wallet.diamonds)
            || wallet.keys != store.GetInt(Const.CURRENTKEYS_PREF, wallet.keys))
        {
            // Each bad frame is counted, but only the first is logged.
            if (walletMismatches++ == 0) World.Log.Error($"monkey: the wallet and the store disagree (frame {frames})");
        }
        framesOn[(int)Current()]++;
    }

    /// <summary>
    /// The first match wins, so the order matters: an advert over an end panel counts as Advert.
    /// </summary>
    MonkeyScreen Current()
    {
        var s = screens!;
        if (network != null && network.Showing != AdvertKind.None) return MonkeyScreen.Advert;
        if (s.SettingsPanel.ActiveInHierarchy) return MonkeyScreen.Settings;
        if (scene!.Shop.Holder.ActiveInHierarchy) return MonkeyScreen.Shop;
        var ui = s.Screens;
        if (ui.chestPanel is { ActiveInHierarchy: true }) return MonkeyScreen.ChestRoom;
        if (ui.endScreenWin is { ActiveInHierarchy: true } || ui.endScreenLose is { ActiveInHierarchy: true }) return MonkeyScreen.EndPanel;
        if (scene.Runner.isPlaying) return MonkeyScreen.Run;
        if (s.StartButton.Owner.ActiveInHierarchy) return MonkeyScreen.Menu;
        return MonkeyScreen.Between;
    }

    /// <summary>Adds <c>monkey</c>: what it did, the frames it spent on each screen, and whether what must hold held.</summary>
    public void WriteRunReport(Utf8JsonWriter writer)
    {
        // Needs the writer to be inside an open object, since it writes a named property.
        writer.WriteStartObject("monkey");
        writer.WriteNumber("frames", frames);
        writer.WriteNumber("button_taps", buttonTaps);
        writer.WriteNumber("taps", taps);
        writer.WriteNumber("drags", drags);
        writer.WriteNumber("confirm_keys", confirms);
        writer.WriteNumber("pauses", pauses);
        writer.WriteNumber("max_level_copies", maxLevelCopies);
        writer.WriteNumber("wallet_mismatches", walletMismatches);
        var wallet = CurrencyManager.Instance;
        var store = World.Store;
        // Compares the balances at the moment of the report, whereas the mismatch count covers the
        // frames before it.
        writer.WriteBoolean("balances_equal_store", wallet.cash == store.GetInt(Const.CURRENTCASH_PREF, wallet.cash)
            && wallet.diamonds == store.GetInt(Const.CURRENTDIAMONDS_PREF, wallet.diamonds) && wallet.keys == store.GetInt(Const.CURRENTKEYS_PREF, wallet.keys));
        writer.WriteStartObject("frames_on");
        // Member names become the report's keys, so renaming a screen changes the report.
        for (int i = 0; i < framesOn.Length; i++) writer.WriteNumber(((MonkeyScreen)i).ToString(), framesOn[i]);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }
}

/// <summary>The screens the monkey tells apart, for its report.</summary>
public enum MonkeyScreen { Menu, Run, EndPanel, Advert, Settings, Shop, ChestRoom, Between, Count }
