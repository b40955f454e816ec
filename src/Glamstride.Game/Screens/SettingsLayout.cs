using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Localization;
using Glamstride.Game.Ui;

namespace Glamstride.Game.Screens;

/// <summary>
/// The settings panel with its sound and vibration toggles. The settings component sits on an
/// always-active holder, so the stored choices are applied at start even while the panel is closed.
/// </summary>
static class SettingsLayout
{
    public sealed record Parts(SettingsManager Manager, SceneObject Panel, Button Sound, Button Vibration, Button Close);

    public static Parts Build(SceneObject canvas, Action onDone)
    {
        var holder = OverlayBuilder.Fill(canvas, "Settings");
        var manager = holder.AddComponent<SettingsManager>();
        manager.soundOnSprite = GameSprites.ToggleOn;
        manager.soundOffSprite = GameSprites.ToggleOff;

        var panel = OverlayBuilder.Fill(holder, "Settings Panel");
        UiKit.Backdrop(panel);
        var card = OverlayBuilder.Box(panel, "Card", UiKit.Middle, new Vector2(0f, 60f), new Vector2(820f, 760f));
        OverlayBuilder.Picture(card, Sprite.RoundedPanel, UiKit.Card);
        var band = OverlayBuilder.Box(card, "Ribbon", UiKit.Top, Vector2.Zero, new Vector2(700f, 140f));
        OverlayBuilder.Picture(band, Sprite.RoundedPanel, UiKit.Violet);
        OverlayBuilder.Label(OverlayBuilder.Fill(band, "Title"), GameText.SettingsTitle, 80f, Color4.White);

        var sound = Row(card, "Sound", GameText.SettingsSound, GameSprites.Speaker, -230f, manager.ChangeSoundOptions, out var soundIcon);
        var vibration = Row(card, "Vibration", GameText.SettingsVibration, GameSprites.Vibrate, -420f, manager.ChangeVibrateOptions, out var vibrateIcon);
        manager.soundIcon = soundIcon;
        manager.vibrateIcon = vibrateIcon;

        var close = UiKit.Button(card, "Done Button", UiKit.Bottom, new Vector2(0f, 110f), new Vector2(420f, 130f), UiKit.Pink, GameText.SettingsDone, 64f, onDone);
        panel.SetActive(false);
        return new Parts(manager, panel, sound, vibration, close);
    }

    static Button Row(SceneObject card, string name, string caption, Sprite icon, float y, Action toggle, out Image state)
    {
        var row = OverlayBuilder.Box(card, name + " Row", UiKit.Top, new Vector2(0f, y), new Vector2(680f, 150f));
        UiKit.Icon(row, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(70f, 0f), 110f, UiKit.Violet);
        OverlayBuilder.Label(OverlayBuilder.Box(row, "Label", new Vector2(0f, 0.5f), new Vector2(290f, 0f), new Vector2(300f, 100f)), caption, 60f, UiKit.Ink, alignment: TextAlignment.Left);
        var toggleObject = OverlayBuilder.Box(row, "Toggle", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(200f, 110f));
        state = OverlayBuilder.Picture(toggleObject, GameSprites.ToggleOn, Color4.White, catchesTaps: true);
        var button = toggleObject.AddComponent<Button>();
        button.OnClick.Add(toggle);
        return button;
    }
}
