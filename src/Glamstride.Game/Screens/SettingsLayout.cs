using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Core;
using Glamstride.Game.Localization;
using Glamstride.Game.Ui;

namespace Glamstride.Game.Screens;

/// <summary>
/// The settings panel: sound with its volume, vibration, full screen, the frame cap and reduced
/// motion, one row each. The settings components sit on an always-active holder, so the stored
/// choices are applied at start even while the panel is closed.
/// </summary>
public static class SettingsLayout
{
    public sealed record Parts(SettingsManager Manager, DisplaySettings Display, SceneObject Panel, Button Sound, Button VolumeDown, Button VolumeUp,
        Button Vibration, Button FullScreen, Button FrameCap, Button ReducedMotion, Button Close);

    const float RowPitch = 150f;
    const float FirstRowY = -230f;
    const float RowWidth = 760f;
    /// <summary>Where a row's caption begins, right of its icon.</summary>
    const float LabelLeft = 120f;
    const float TrackWidth = 150f;
    /// <summary>From the row's right end to the left of what a toggle row offers, and a gap before it.</summary>
    const float ToggleRoom = 205f;
    /// <summary>From the last row's middle to the card's bottom: half a row, a gap, the Done button and its margin.</summary>
    const float RoomBelowRows = 280f;

    public static Parts Build(SceneObject canvas, Action onDone)
    {
        var holder = OverlayBuilder.Fill(canvas, "Settings");
        var manager = holder.AddComponent<SettingsManager>();
        manager.soundOnSprite = GameSprites.ToggleOn;
        manager.soundOffSprite = GameSprites.ToggleOff;
        var display = holder.AddComponent<DisplaySettings>();

        var panel = OverlayBuilder.Fill(holder, "Settings Panel");
        UiKit.Backdrop(panel);
        var stack = panel.AddComponent<SettingsRows>();
        stack.display = display;
        stack.firstRowY = FirstRowY;
        stack.rowPitch = RowPitch;
        stack.roomBelowRows = RoomBelowRows;
        display.rows = stack;

        var card = OverlayBuilder.Box(panel, "Card", UiKit.Middle, new Vector2(0f, 40f), new Vector2(820f, 1260f));
        OverlayBuilder.Picture(card, Sprite.RoundedPanel, UiKit.Card);
        stack.card = card.GetComponent<RectTransform>();
        var band = OverlayBuilder.Box(card, "Ribbon", UiKit.Top, Vector2.Zero, new Vector2(700f, 140f));
        OverlayBuilder.Picture(band, Sprite.RoundedPanel, UiKit.Violet);
        OverlayBuilder.Label(OverlayBuilder.Fill(band, "Title"), GameText.SettingsTitle, 80f, Color4.White);

        var sound = ToggleRow(stack, card, "Sound", GameText.SettingsSound, GameSprites.Speaker, manager.ChangeSoundOptions, out var soundIcon, out var speaker);
        manager.soundIcon = soundIcon;
        manager.soundRowIcon = new SwitchedIcon(speaker, GameSprites.Speaker, SettingsSprites.SpeakerOff, UiKit.Violet, GameSprites.Steel);
        var (volumeDown, volumeUp) = VolumeRow(stack, card, manager);
        var vibration = ToggleRow(stack, card, "Vibration", GameText.SettingsVibration, GameSprites.Vibrate, manager.ChangeVibrateOptions, out var vibrateIcon, out var phone);
        manager.vibrateIcon = vibrateIcon;
        manager.vibrateRowIcon = new SwitchedIcon(phone, GameSprites.Vibrate, SettingsSprites.VibrateOff, UiKit.Violet, GameSprites.Steel);
        display.vibrationRow = vibration.Owner.Transform.Parent!.Owner;
        var fullScreen = ToggleRow(stack, card, "Full Screen", GameText.SettingsFullScreen, SettingsSprites.Screen, display.ChangeFullScreen, out display.fullScreenIcon, out _);
        display.fullScreenRow = fullScreen.Owner.Transform.Parent!.Owner;
        var frameCap = FrameCapRow(stack, card, display);
        var motion = ToggleRow(stack, card, "Reduced Motion", GameText.SettingsReducedMotion, SettingsSprites.Calm, display.ChangeReducedMotion, out display.motionIcon, out _);

        var close = UiKit.Button(card, "Done Button", UiKit.Bottom, new Vector2(0f, 110f), new Vector2(420f, 130f), UiKit.Pink, GameText.SettingsDone, 64f, onDone);
        stack.Arrange();
        panel.SetActive(false);
        return new Parts(manager, display, panel, sound, volumeDown, volumeUp, vibration, fullScreen, frameCap, motion, close);
    }

    /// <summary>A row with its icon and caption at the left; what it offers goes at its right.</summary>
    static SceneObject Row(SettingsRows stack, SceneObject card, string name, string caption, Sprite icon, float labelWidth) =>
        Row(stack, card, name, caption, icon, out _, labelWidth);

    /// <param name="labelWidth">Room for the caption, from the icon to what the row offers; a longer word is drawn smaller.</param>
    static SceneObject Row(SettingsRows stack, SceneObject card, string name, string caption, Sprite icon, out Image iconImage, float labelWidth)
    {
        var row = OverlayBuilder.Box(card, name + " Row", UiKit.Top, new Vector2(0f, FirstRowY), new Vector2(RowWidth, 130f));
        iconImage = UiKit.Icon(row, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(60f, 0f), 100f, UiKit.Violet);
        var label = OverlayBuilder.Box(row, "Label", new Vector2(0f, 0.5f), new Vector2(LabelLeft + labelWidth / 2f, 0f), new Vector2(labelWidth, 100f));
        OverlayBuilder.Label(label, caption, 54f, UiKit.Ink, alignment: TextAlignment.Left);
        stack.rowList.Add(row.GetComponent<RectTransform>()!);
        return row;
    }

    static Button ToggleRow(SettingsRows stack, SceneObject card, string name, string caption, Sprite icon, Action toggle, out Image state, out Image iconImage)
    {
        var row = Row(stack, card, name, caption, icon, out iconImage, RowWidth - ToggleRoom - LabelLeft);
        var toggleObject = OverlayBuilder.Box(row, "Toggle", new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(190f, 104f));
        state = OverlayBuilder.Picture(toggleObject, GameSprites.ToggleOn, Color4.White, catchesTaps: true);
        var button = toggleObject.AddComponent<Button>();
        button.OnClick.Add(toggle);
        return button;
    }

    /// <summary>Minus, a bar filled to the volume with its percentage on it, and plus.</summary>
    static (Button Down, Button Up) VolumeRow(SettingsRows stack, SceneObject card, SettingsManager manager)
    {
        // The caption stops short of the minus button, which stands further left than a toggle.
        var row = Row(stack, card, "Volume", GameText.SettingsVolume, GameSprites.Speaker, labelWidth: RowWidth - 340f - LabelLeft);
        var down = UiKit.Button(row, "Volume Down", new Vector2(1f, 0.5f), new Vector2(-290f, 0f), new Vector2(80f, 80f), UiKit.Violet, "-", 60f, manager.VolumeDown);
        var up = UiKit.Button(row, "Volume Up", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(80f, 80f), UiKit.Violet, "+", 60f, manager.VolumeUp);
        var track = OverlayBuilder.Box(row, "Volume Track", new Vector2(1f, 0.5f), new Vector2(-165f, 0f), new Vector2(TrackWidth, 60f));
        OverlayBuilder.Picture(track, Sprite.RoundedPanel, UiKit.Pill);
        var fill = OverlayBuilder.Box(track, "Volume Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(TrackWidth, 60f));
        var fillRect = fill.GetComponent<RectTransform>()!;
        fillRect.Pivot = new Vector2(0f, 0.5f);
        OverlayBuilder.Picture(fill, Sprite.RoundedPanel, UiKit.Pink);
        manager.volumeFill = fillRect;
        manager.volumeTrackWidth = TrackWidth;
        manager.volumeLabel = OverlayBuilder.Label(OverlayBuilder.Fill(track, "Volume Percent"), "100%", 40f, Color4.White);
        return (down, up);
    }

    /// <summary>The cap as it stands on a button that steps to the next one.</summary>
    static Button FrameCapRow(SettingsRows stack, SceneObject card, DisplaySettings display)
    {
        var row = Row(stack, card, "Frame Cap", GameText.SettingsFrameCap, SettingsSprites.Gauge, RowWidth - 270f - LabelLeft);
        var button = UiKit.Button(row, "Frame Cap Button", new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(250f, 100f), UiKit.Violet,
            DisplaySettings.CapText(WindowSettings.FrameCap.Default), 46f, display.ChangeFrameCap);
        display.frameCapLabel = button.Owner.Transform.GetChild(0).Owner.GetComponent<Text>();
        return button;
    }
}
