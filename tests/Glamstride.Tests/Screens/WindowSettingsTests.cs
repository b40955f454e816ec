/*
 * Checks the settings that belong to the machine's window and not to the player's save. Volume,
 * frame cap and reduced motion live in World.Settings, while full screen is read from the window
 * itself. Tests that press buttons go through Open, which taps the settings button on a scene with
 * the given window. Tests of stored values fill an in-memory store first, because the game applies
 * them as it starts.
 */
using Glamstride.Engine.Audio;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Storage;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Screens;

/// <summary>The volume, full screen, frame cap and reduced motion rows of the settings panel.</summary>
public class WindowSettingsTests
{
    /// <summary>
    /// A null window gives a run without one, where the rows that need it are hidden. The caller
    /// disposes the scene.
    /// </summary>
    static ScreensScene Open(FakeWindow? window, KeyValueStore? store = null)
    {
        var s = new ScreensScene(store, window: window);
        s.Frame();
        Assert.True(s.Tap(s.Refs.SettingsButton));
        return s;
    }

    static float Volume(ScreensScene s) => s.World.Services.Require<AudioMixer>("test").MasterVolume;

    [Fact]
    public void TheVolumeStepsByATenthIsKeptAndSoundOffStaysSilentWhateverItIs()
    {
        using var s = Open(new FakeWindow());
        var parts = s.Refs.SettingsParts;
        for (int i = 0; i < 3; i++) Assert.True(s.Tap(parts.VolumeDown));
        Assert.Equal(0.7f, Volume(s), 4);
        // The volume is stored as a whole percentage: three steps down from 100 leave 70, heard as
        // 0.7. It goes into Settings, and the save in Store must not receive the key.
        Assert.Equal(70, s.World.Settings.GetInt(WindowSettings.Volume.Key));
        Assert.False(s.World.Store.HasKey(WindowSettings.Volume.Key));
        Assert.Equal("70%", parts.Manager.volumeLabel!.Value);

        Assert.True(s.Tap(parts.Sound));
        Assert.Equal(0f, Volume(s));
        // Volume steps still count while the sound is off: 70 becomes 80 unheard, and 0.8 is heard
        // once the sound is back on.
        Assert.True(s.Tap(parts.VolumeUp));
        Assert.Equal(0f, Volume(s));
        Assert.True(s.Tap(parts.Sound));
        Assert.Equal(0.8f, Volume(s), 4);

        // Five steps from 80 would make 130, so this also shows that the volume stops at 100.
        for (int i = 0; i < 5; i++) Assert.True(s.Tap(parts.VolumeUp));
        Assert.Equal((1f, 100), (Volume(s), s.World.Settings.GetInt(WindowSettings.Volume.Key)));
    }

    /// <summary>
    /// Values outside 0 to 100 are pulled to the nearer end and logged: 150 plays at 1 and -3 at 0.
    /// A stored 0 is a valid choice and raises no warning.
    /// </summary>
    [Theory]
    [InlineData(40, 0.4f, false)]
    [InlineData(0, 0f, false)]
    [InlineData(150, 1f, true)]
    [InlineData(-3, 0f, true)]
    public void AStoredVolumeIsAppliedAtStartAndOneOutOfRangeIsNamedInTheLog(int stored, float volume, bool warned)
    {
        var settings = KeyValueStore.InMemory(new Log());
        settings.SetInt(WindowSettings.Volume.Key, stored);
        using var s = new ScreensScene(settings: settings);
        s.Frame();
        Assert.Equal(volume, Volume(s), 4);
        Assert.Equal(warned, s.World.Log.Recent.Any(e => e.Message.Contains(WindowSettings.Volume.Key)));
    }

    [Fact]
    public void TheFrameCapStepsThroughItsChoicesIsKeptAndReachesTheWindow()
    {
        var window = new FakeWindow();
        using var s = Open(window);
        var parts = s.Refs.SettingsParts;
        Assert.Equal(60, window.FrameCap);
        var seen = new List<(int Cap, string Label)>();
        // Four taps go once round the choices, from 60 through 120, 0 and 30 back to 60. A cap of
        // 0 means no limit.
        for (int i = 0; i < 4; i++)
        {
            Assert.True(s.Tap(parts.FrameCap));
            seen.Add((window.FrameCap, parts.Display.frameCapLabel!.Value));
        }
        Assert.Equal([(120, "120 fps"), (0, "Unlimited"), (30, "30 fps"), (60, "60 fps")], seen);
        Assert.Equal(60, s.World.Settings.GetInt(WindowSettings.FrameCap.Key));
    }

    /// <summary>
    /// 45 is a number but not one of the choices, and "fast" is text where a number belongs. Both
    /// fall back to 60 with a warning.
    /// </summary>
    [Theory]
    [InlineData(120, 120, false)]
    [InlineData(45, 60, true)]
    [InlineData("fast", 60, true)]
    public void AStoredFrameCapReachesTheWindowAtStartAndADamagedOneGivesSixtyAndIsNamed(object stored, int cap, bool warned)
    {
        var settings = KeyValueStore.InMemory(new Log());
        if (stored is int number) settings.SetInt(WindowSettings.FrameCap.Key, number);
        else settings.SetString(WindowSettings.FrameCap.Key, (string)stored);
        var window = new FakeWindow();
        using var s = new ScreensScene(window: window, settings: settings);
        s.Frame();
        Assert.Equal(cap, window.FrameCap);
        Assert.Equal(warned, s.World.Log.Recent.Any(e => e.Level == LogLevel.Warning && e.Message.StartsWith("window settings: frameCap", StringComparison.Ordinal)));
    }

    [Fact]
    public void ReducedMotionIsKeptAndCalmsTheWorldFromTheStart()
    {
        KeyValueStore settings;
        using (var s = Open(new FakeWindow()))
        {
            Assert.False(s.World.Motion.Reduced);
            Assert.True(s.Tap(s.Refs.SettingsParts.ReducedMotion));
            Assert.True(s.World.Motion.Reduced);
            Assert.Equal(GameSprites.ToggleOn, s.Refs.SettingsParts.Display.motionIcon!.Sprite);
            settings = s.World.Settings;
        }
        // Only the stored number is carried into a fresh store, so the second scene can be calm
        // for no other reason. It also runs without a window, which reduced motion does not need.
        var next = KeyValueStore.InMemory(new Log());
        next.SetInt(WindowSettings.ReducedMotion.Key, settings.GetInt(WindowSettings.ReducedMotion.Key));
        using var again = new ScreensScene(settings: next);
        again.Frame();
        Assert.True(again.World.Motion.Reduced);
    }

    [Fact]
    public void FullScreenIsTheWindowsAndTheRowShowsWhatTheWindowIs()
    {
        var window = new FakeWindow();
        using var s = Open(window);
        var parts = s.Refs.SettingsParts;
        Assert.True(s.Tap(parts.FullScreen));
        Assert.True(window.FullScreen);
        Assert.Equal(GameSprites.ToggleOn, parts.Display.fullScreenIcon!.Sprite);

        // Full screen left with a key while the panel was closed: the row says so when it opens.
        Assert.True(s.Tap(s.Refs.SettingsClose));
        window.FullScreen = false;
        Assert.True(s.Tap(s.Refs.SettingsButton));
        Assert.Equal(GameSprites.ToggleOff, parts.Display.fullScreenIcon.Sprite);
    }

    [Theory]
    [InlineData("no window", "Sound, Volume, Frame Cap, Reduced Motion")]
    [InlineData("window", "Sound, Volume, Full Screen, Frame Cap, Reduced Motion")]
    [InlineData("window with a pad", "Sound, Volume, Vibration, Full Screen, Frame Cap, Reduced Motion")]
    public void RowsWithNothingToActOnAreHiddenAndTheOthersCloseUp(string setUp, string rows)
    {
        var window = setUp == "no window" ? null : new FakeWindow(padConnected: setUp == "window with a pad");
        using var s = Open(window);
        // The sound button sits in its row and the row in the card, hence two parents up.
        var card = s.Refs.SettingsParts.Sound.Owner.Transform.Parent!.Parent!;
        var shown = new List<(string Name, float Y)>();
        for (int i = 0; i < card.ChildCount; i++)
        {
            var row = card.GetChild(i).Owner;
            // ActiveSelf asks whether the row itself was hidden. Cutting four characters turns
            // "Sound Row" into "Sound".
            if (row.Name.EndsWith(" Row", StringComparison.Ordinal) && row.ActiveSelf)
                shown.Add((row.Name[..^4], row.GetComponent<RectTransform>()!.AnchoredPosition.Y));
        }
        Assert.Equal(rows, string.Join(", ", shown.Select(r => r.Name)));
        // Rows stand exactly 150 apart, so a hidden row that left its gap would show up here as
        // 300.
        for (int i = 1; i < shown.Count; i++) Assert.Equal(shown[i - 1].Y - 150f, shown[i].Y);
        // Every shown row is a real button a tap at its middle presses.
        Assert.True(s.Tap(s.Refs.SettingsParts.FrameCap));
    }
}
