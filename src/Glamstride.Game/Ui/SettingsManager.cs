using Glamstride.Engine.Audio;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;

namespace Glamstride.Game.Ui;

/// <summary>
/// The sound and vibration toggles of the settings panel. Both choices are kept in the store
/// (1 = off, anything else or nothing = on) and applied when the game starts.
/// </summary>
public class SettingsManager : Component
{
    public Image? soundIcon;
    public Sprite soundOffSprite = GameSprites.Disc;
    public Sprite soundOnSprite = GameSprites.Disc;
    public Image? vibrateIcon;
    public bool isSoundOn;
    public bool isVibrationOn;

    protected override void Start()
    {
        bool vibrationOff = GameStore.VibrationOff.Read(World) == 1;
        isVibrationOn = !vibrationOff;
        GameManager.Instance.canVibrate = isVibrationOn;
        Show(vibrateIcon, isVibrationOn);

        bool soundOff = GameStore.SoundOff.Read(World) == 1;
        isSoundOn = !soundOff;
        World.Services.Require<AudioMixer>(nameof(SettingsManager)).MasterVolume = isSoundOn ? 1f : 0f;
        Show(soundIcon, isSoundOn);
    }

    public void ChangeSoundOptions()
    {
        isSoundOn = !isSoundOn;
        Show(soundIcon, isSoundOn);
        World.Services.Require<AudioMixer>(nameof(SettingsManager)).MasterVolume = isSoundOn ? 1f : 0f;
        GameStore.SoundOff.Write(World, isSoundOn ? 0 : 1);
    }

    public void ChangeVibrateOptions()
    {
        isVibrationOn = !isVibrationOn;
        Show(vibrateIcon, isVibrationOn);
        GameManager.Instance.canVibrate = isVibrationOn;
        GameStore.VibrationOff.Write(World, isVibrationOn ? 0 : 1);
    }

    void Show(Image? icon, bool on)
    {
        if (icon != null) icon.Sprite = on ? soundOnSprite : soundOffSprite;
    }
}
