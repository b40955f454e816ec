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
    public const string SoundKey = "soundOptions";
    public const string VibrationKey = "vibrationOptions";

    public Image? soundIcon;
    public Sprite soundOffSprite = GameSprites.Disc;
    public Sprite soundOnSprite = GameSprites.Disc;
    public Image? vibrateIcon;
    public bool isSoundOn;
    public bool isVibrationOn;

    protected override void Start()
    {
        var store = World.Store;
        bool vibrationOff = store.GetInt(VibrationKey, 0) == 1;
        isVibrationOn = !vibrationOff;
        GameManager.Instance.canVibrate = isVibrationOn;
        Show(vibrateIcon, isVibrationOn);

        bool soundOff = store.GetInt(SoundKey, 0) == 1;
        isSoundOn = !soundOff;
        World.Services.Require<AudioMixer>(nameof(SettingsManager)).MasterVolume = isSoundOn ? 1f : 0f;
        Show(soundIcon, isSoundOn);
    }

    public void ChangeSoundOptions()
    {
        isSoundOn = !isSoundOn;
        Show(soundIcon, isSoundOn);
        World.Services.Require<AudioMixer>(nameof(SettingsManager)).MasterVolume = isSoundOn ? 1f : 0f;
        World.Store.SetInt(SoundKey, isSoundOn ? 0 : 1);
        World.Store.Save();
    }

    public void ChangeVibrateOptions()
    {
        isVibrationOn = !isVibrationOn;
        Show(vibrateIcon, isVibrationOn);
        GameManager.Instance.canVibrate = isVibrationOn;
        World.Store.SetInt(VibrationKey, isVibrationOn ? 0 : 1);
        World.Store.Save();
    }

    void Show(Image? icon, bool on)
    {
        if (icon != null) icon.Sprite = on ? soundOnSprite : soundOffSprite;
    }
}
