/*
 * Builds the pause card and wires its four buttons straight to the PauseMenu component. That
 * component sits on an outer holder and the visible panel is a child of it, so the panel can be
 * switched off while the menu stays active. Build creates the menu first because the rows bind to
 * its methods, and leaves the panel hidden at the end.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Core;
using Glamstride.Game.Localization;
using Glamstride.Game.Ui;

namespace Glamstride.Game.Screens;

/// <summary>The pause menu: a dimmed screen with a card of four buttons, Resume first.</summary>
static class PauseMenuLayout
{
    public sealed record Parts(PauseMenu Menu, SceneObject Panel, Button Resume, Button Settings, Button Restart, Button Quit);

    const float ButtonWidth = 600f, ButtonHeight = 150f, Gap = 40f;

    public static Parts Build(SceneObject canvas, UIManager screens)
    {
        var holder = OverlayBuilder.Fill(canvas, "Pause");
        var menu = holder.AddComponent<PauseMenu>();
        menu.screens = screens;

        var panel = OverlayBuilder.Fill(holder, "Pause Panel");
        UiKit.Backdrop(panel);
        var card = OverlayBuilder.Box(panel, "Card", UiKit.Middle, Vector2.Zero, new Vector2(800f, 980f));
        OverlayBuilder.Picture(card, Sprite.RoundedPanel, UiKit.Card);
        var band = OverlayBuilder.Box(card, "Ribbon", UiKit.Top, Vector2.Zero, new Vector2(700f, 140f));
        OverlayBuilder.Picture(band, Sprite.RoundedPanel, UiKit.Violet);
        OverlayBuilder.Label(OverlayBuilder.Fill(band, "Title"), GameText.PauseTitle, 80f, Color4.White);

        var resume = Row(card, "Resume Button", 0, UiKit.Pink, GameText.PauseResume, menu.Resume);
        var settings = Row(card, "Settings Button", 1, UiKit.Violet, GameText.SettingsTitle, menu.OpenSettings);
        var restart = Row(card, "Restart Button", 2, UiKit.Violet, GameText.PauseRestart, menu.RestartLevel);
        var quit = Row(card, "Quit Button", 3, UiKit.DeepPink, GameText.PauseQuit, menu.Quit);
        // The menu gets this button as well as Parts, since it is the one row that can be greyed.
        menu.restartButton = restart;
        // Greyed on the menu, where there is no level to restart: a tap says so instead of going unanswered.
        restart.WhenGreyed.Add(() => BusSystem.CallGameNotice(GameNotice.RestartOnlyInALevel));
        panel.SetActive(false);
        return new Parts(menu, panel, resume, settings, restart, quit);
    }

    /// <summary>
    /// Rows go down from the top of the card by index, 150 + 40 = 190 apart: -250, -440, -630 and
    /// -820. The card is 980 high, so a fifth row at -1010 would fall past its lower edge and the
    /// card would have to grow.
    /// </summary>
    static Button Row(SceneObject card, string name, int index, Color4 color, string label, Action press) =>
        UiKit.Button(card, name, UiKit.Top, new Vector2(0f, -250f - index * (ButtonHeight + Gap)), new Vector2(ButtonWidth, ButtonHeight), color, label, 64f, press);
}
