using System.Globalization;
using System.Numerics;
using Glamstride.Engine.Audio;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;
using Glamstride.Game.Localization;

namespace Glamstride.Game.Ui;

/// <summary>
/// The sound and vibration toggles of the settings panel, and the volume that sound plays at.
/// Both toggles are kept in the store (1 = off, anything else or nothing = on), the volume as a
/// percentage in the window's settings; all are applied when the game starts.
/// </summary>
public class SettingsManager : Component
{
    public const int FullVolume = 100;
    /// <summary>How much one press of the volume's minus or plus changes it, in percent.</summary>
    public const int VolumeStep = 10;

    public Image? soundIcon;
    public Sprite soundOffSprite = GameSprites.Disc;
    public Sprite soundOnSprite = GameSprites.Disc;
    public Image? vibrateIcon;
    /// <summary>The speaker and the phone at the rows' left, crossed out while their switch is off.</summary>
    public SwitchedIcon? soundRowIcon;
    public SwitchedIcon? vibrateRowIcon;
    public bool isSoundOn;
    public bool isVibrationOn;
    /// <summary>The volume's bar (its fill grows from the left) and its percentage.</summary>
    public RectTransform? volumeFill;
    public float volumeTrackWidth;
    public Text? volumeLabel;
    /// <summary>Percent of full volume that sound plays at while it is on.</summary>
    public int volume = FullVolume;

    protected override void Start()
    {
        bool vibrationOff = GameStore.VibrationOff.Read(World) == 1;
        isVibrationOn = !vibrationOff;
        GameManager.Instance.canVibrate = isVibrationOn;
        Show(vibrateIcon, isVibrationOn);
        vibrateRowIcon?.Show(isVibrationOn);

        bool soundOff = GameStore.SoundOff.Read(World) == 1;
        isSoundOn = !soundOff;
        volume = WindowSettings.Volume.Read(World);
        ApplyVolume();
        Show(soundIcon, isSoundOn);
        soundRowIcon?.Show(isSoundOn);
        ShowVolume();
    }

    public void ChangeSoundOptions()
    {
        isSoundOn = !isSoundOn;
        Show(soundIcon, isSoundOn);
        soundRowIcon?.Show(isSoundOn);
        ApplyVolume();
        GameStore.SoundOff.Write(World, isSoundOn ? 0 : 1);
    }

    public void ChangeVibrateOptions()
    {
        isVibrationOn = !isVibrationOn;
        Show(vibrateIcon, isVibrationOn);
        vibrateRowIcon?.Show(isVibrationOn);
        GameManager.Instance.canVibrate = isVibrationOn;
        GameStore.VibrationOff.Write(World, isVibrationOn ? 0 : 1);
    }

    public void VolumeDown() => ChangeVolume(-VolumeStep);

    public void VolumeUp() => ChangeVolume(VolumeStep);

    /// <summary>Moves the volume by <paramref name="percent"/> within 0 to 100, keeps it and plays at it (while sound is on).</summary>
    public void ChangeVolume(int percent)
    {
        int next = Math.Clamp(volume + percent, 0, FullVolume);
        if (next == volume) return;
        volume = next;
        ApplyVolume();
        ShowVolume();
        WindowSettings.Volume.Write(World, volume);
    }

    /// <summary>Sound on plays at the chosen volume, sound off is silent whatever the volume.</summary>
    void ApplyVolume() =>
        World.Services.Require<AudioMixer>(nameof(SettingsManager)).MasterVolume = isSoundOn ? volume / (float)FullVolume : 0f;

    void ShowVolume()
    {
        if (volumeFill != null) volumeFill.SizeDelta = new Vector2(volumeTrackWidth * volume / FullVolume, volumeFill.SizeDelta.Y);
        if (volumeLabel != null) volumeLabel.Value = string.Format(CultureInfo.InvariantCulture, GameText.SettingsVolumeFormat, volume);
    }

    void Show(Image? icon, bool on)
    {
        // Both icons share this sprite pair; without an icon the setting still applies.
        if (icon != null) icon.Sprite = on ? soundOnSprite : soundOffSprite;
    }
}
