using System.Globalization;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;
using Glamstride.Game.Localization;

namespace Glamstride.Game.Ui;

/// <summary>
/// The settings of the screen itself: full screen, the frame cap and reduced motion. The cap and
/// reduced motion are kept in the window's settings and applied at start; full screen belongs to the window,
/// which remembers it. Rows that have nothing to act on are hidden: full screen without a window,
/// vibration without a gamepad to rumble.
/// </summary>
public class DisplaySettings : Component
{
    public Image? fullScreenIcon;
    public Image? motionIcon;
    public Text? frameCapLabel;
    public Sprite onSprite = GameSprites.ToggleOn;
    public Sprite offSprite = GameSprites.ToggleOff;
    public SceneObject? fullScreenRow;
    public SceneObject? vibrationRow;
    public SettingsRows? rows;
    public int frameCap = WindowSettings.FrameCap.Default;
    public bool isReducedMotion;

    IWindowControl? Window => World.Services.Find<IWindowControl>();

    protected override void Start()
    {
        frameCap = WindowSettings.FrameCap.Read(World);
        isReducedMotion = WindowSettings.ReducedMotion.Read(World) == 1;
        Apply();
        Refresh();
    }

    public void ChangeFullScreen()
    {
        if (Window is not IWindowControl window) return;
        window.FullScreen = !window.FullScreen;
        Refresh();
    }

    public void ChangeFrameCap()
    {
        var caps = WindowSettings.FrameCap.Choices;
        frameCap = caps[(caps.IndexOf(frameCap) + 1) % caps.Length];
        WindowSettings.FrameCap.Write(World, frameCap);
        Apply();
        Refresh();
    }

    public void ChangeReducedMotion()
    {
        isReducedMotion = !isReducedMotion;
        WindowSettings.ReducedMotion.Write(World, isReducedMotion ? 1 : 0);
        Apply();
        Refresh();
    }

    /// <summary>Shows every choice as it stands (F11 may have changed full screen, a pad may have come) and stacks the rows there are.</summary>
    public void Refresh()
    {
        var window = Window;
        fullScreenRow?.SetActive(window != null);
        vibrationRow?.SetActive(window?.PadConnected == true);
        Show(fullScreenIcon, window?.FullScreen == true);
        Show(motionIcon, isReducedMotion);
        if (frameCapLabel != null) frameCapLabel.Value = CapText(frameCap);
        rows?.Arrange();
    }

    public static string CapText(int cap) =>
        cap == 0 ? GameText.SettingsFrameCapNone : string.Format(CultureInfo.InvariantCulture, GameText.SettingsFrameCapFormat, cap);

    void Apply()
    {
        World.Motion.Reduced = isReducedMotion;
        if (Window is IWindowControl window) window.FrameCap = frameCap;
    }

    void Show(Image? icon, bool on)
    {
        if (icon != null) icon.Sprite = on ? onSprite : offSprite;
    }
}
