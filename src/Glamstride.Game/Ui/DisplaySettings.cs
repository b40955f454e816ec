using System.Globalization;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Localization;

namespace Glamstride.Game.Ui;

/// <summary>
/// The settings of the screen itself: full screen, the frame cap and reduced motion. The cap and
/// reduced motion are kept in the store and applied at start; full screen belongs to the window,
/// which remembers it. Rows that have nothing to act on are hidden: full screen without a window,
/// vibration without a gamepad to rumble.
/// </summary>
public class DisplaySettings : Component
{
    public const string FrameCapKey = "frameCap";
    public const string ReducedMotionKey = "reducedMotion";
    /// <summary>The caps a press steps through, in frames a second; 0 is as many as the screen takes.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];
    public const int DefaultFrameCap = 60;

    public Image? fullScreenIcon;
    public Image? motionIcon;
    public Text? frameCapLabel;
    public Sprite onSprite = GameSprites.ToggleOn;
    public Sprite offSprite = GameSprites.ToggleOff;
    public SceneObject? fullScreenRow;
    public SceneObject? vibrationRow;
    public SettingsRows? rows;
    public int frameCap = DefaultFrameCap;
    public bool isReducedMotion;

    IWindowControl? Window => World.Services.Find<IWindowControl>();

    protected override void Start()
    {
        frameCap = StoredFrameCap();
        isReducedMotion = World.Store.GetInt(ReducedMotionKey, 0) == 1;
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
        frameCap = FrameCaps[(Array.IndexOf(FrameCaps, frameCap) + 1) % FrameCaps.Length];
        World.Store.SetInt(FrameCapKey, frameCap);
        World.Store.Save();
        Apply();
        Refresh();
    }

    public void ChangeReducedMotion()
    {
        isReducedMotion = !isReducedMotion;
        World.Store.SetInt(ReducedMotionKey, isReducedMotion ? 1 : 0);
        World.Store.Save();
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

    int StoredFrameCap()
    {
        if (!World.Store.HasKey(FrameCapKey)) return DefaultFrameCap;
        if (World.Store.TryGetInt(FrameCapKey, out int stored) && Array.IndexOf(FrameCaps, stored) >= 0) return stored;
        World.Log.Warning($"the stored frame cap '{FrameCapKey}' is not one of 30, 60, 120 or 0; the game draws {DefaultFrameCap} frames a second");
        return DefaultFrameCap;
    }

    void Show(Image? icon, bool on)
    {
        if (icon != null) icon.Sprite = on ? onSprite : offSprite;
    }
}
