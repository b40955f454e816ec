/*
 * Follows the sound and vibration toggles from the tap to everything they change: the icons, the
 * mixer's volume, canVibrate and the stored keys. OpenSettings hands over a scene with the panel
 * already open, which the caller disposes. The test of stored choices builds its own scene from a
 * filled store instead, and reads the same parts with the panel closed. The keys record that
 * something is off, so a stored 1 means silence and a stored 0 means sound.
 */
using Glamstride.Engine.Audio;
using Glamstride.Engine.Diagnostics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Storage;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;

namespace Glamstride.Tests.Screens;

public class SettingsTests
{
    /// <summary>The settings of a window with a gamepad, so that every row is there.</summary>
    static ScreensScene OpenSettings(KeyValueStore? store = null, FakeWindow? window = null)
    {
        var s = new ScreensScene(store, window: window ?? new FakeWindow());
        s.Frame();
        Assert.True(s.Tap(s.Refs.SettingsButton));
        Assert.True(ScreensScene.Shown(s.Refs.SettingsPanel));
        return s;
    }

    /// <summary>
    /// The toggles' own on and off pictures, separate from the speaker and phone that RowIcons
    /// returns.
    /// </summary>
    static (Sprite Sound, Sprite Vibration) Icons(ScreensScene s) => (s.Refs.Settings.soundIcon!.Sprite, s.Refs.Settings.vibrateIcon!.Sprite);

    /// <summary>The speaker and the phone beside the toggles, as drawn.</summary>
    static (Sprite Sound, Sprite Vibration) RowIcons(ScreensScene s) =>
        (s.Refs.Settings.soundRowIcon!.Image.Sprite, s.Refs.Settings.vibrateRowIcon!.Image.Sprite);

    [Fact]
    public void AFreshInstallStartsWithBothTogglesOnFullVolumeHapticsAllowedAndNothingStored()
    {
        using var s = OpenSettings();
        Assert.Equal((GameSprites.ToggleOn, GameSprites.ToggleOn), Icons(s));
        Assert.Equal(1f, s.World.Services.Require<AudioMixer>("test").MasterVolume);
        Assert.True(s.Game.canVibrate);
        // HasKey tells a setting nobody touched from a stored 0, which is what a second press
        // leaves behind.
        Assert.False(s.World.Store.HasKey(GameStore.SoundOff.Key));
        Assert.False(s.World.Store.HasKey(GameStore.VibrationOff.Key));
    }

    [Fact]
    public void TheTogglesStoreTheirChoiceAndASecondPressTurnsThemBackOnStoringZero()
    {
        using var s = OpenSettings();
        Assert.True(s.Tap(s.Refs.SoundToggle));
        Assert.True(s.Tap(s.Refs.VibrationToggle));
        Assert.Equal((GameSprites.ToggleOff, GameSprites.ToggleOff), Icons(s));
        Assert.Equal((SettingsSprites.SpeakerOff, SettingsSprites.VibrateOff), RowIcons(s));
        Assert.Equal(GameSprites.Steel, s.Refs.Settings.soundRowIcon!.Image.Color);
        Assert.Equal(0f, s.World.Services.Require<AudioMixer>("test").MasterVolume);
        Assert.False(s.Game.canVibrate);
        Assert.Equal((1, 1), (s.World.Store.GetInt(GameStore.SoundOff.Key), s.World.Store.GetInt(GameStore.VibrationOff.Key)));

        Assert.True(s.Tap(s.Refs.SoundToggle));
        Assert.True(s.Tap(s.Refs.VibrationToggle));
        Assert.Equal((GameSprites.ToggleOn, GameSprites.ToggleOn), Icons(s));
        Assert.Equal((GameSprites.Speaker, GameSprites.Vibrate), RowIcons(s));
        // Only a change away from the greyed colour is required, so the colour of a row that is on
        // can be restyled freely.
        Assert.NotEqual(GameSprites.Steel, s.Refs.Settings.soundRowIcon!.Image.Color);
        Assert.Equal(1f, s.World.Services.Require<AudioMixer>("test").MasterVolume);
        Assert.True(s.Game.canVibrate);
        // Turning a setting back on writes 0 and does not remove the key.
        Assert.Equal((0, 0), (s.World.Store.GetInt(GameStore.SoundOff.Key), s.World.Store.GetInt(GameStore.VibrationOff.Key)));

        Assert.True(s.Tap(s.Refs.SettingsClose));
        Assert.False(ScreensScene.Shown(s.Refs.SettingsPanel));
    }

    /// <summary>
    /// Only 1 counts as off in these rows: a stored 2 leaves the sound on, at volume 1 with the
    /// ToggleOn icon.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, false)]
    [InlineData(1, 0, false, true)]
    [InlineData(2, 1, true, false)]
    public void StoredChoicesAreAppliedAtStartBeforeThePanelIsEverOpened(int sound, int vibration, bool soundOn, bool vibrationOn)
    {
        // The store is filled before the scene is built, because the choices are applied as the
        // game starts.
        var store = KeyValueStore.InMemory(new Log());
        store.SetInt(GameStore.SoundOff.Key, sound);
        store.SetInt(GameStore.VibrationOff.Key, vibration);
        using var s = new ScreensScene(store);
        s.Frame();
        Assert.Equal(soundOn ? 1f : 0f, s.World.Services.Require<AudioMixer>("test").MasterVolume);
        Assert.Equal(vibrationOn, s.Game.canVibrate);
        Assert.Equal(soundOn ? GameSprites.ToggleOn : GameSprites.ToggleOff, s.Refs.Settings.soundIcon!.Sprite);
        Assert.Equal(vibrationOn ? GameSprites.ToggleOn : GameSprites.ToggleOff, s.Refs.Settings.vibrateIcon!.Sprite);
        Assert.Equal((soundOn, vibrationOn), (s.Refs.Settings.soundRowIcon!.ShowsOn, s.Refs.Settings.vibrateRowIcon!.ShowsOn));
        Assert.Equal(soundOn ? GameSprites.Speaker : SettingsSprites.SpeakerOff, RowIcons(s).Sound);
    }
}
