using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Ui;

/// <summary>
/// The confirm key presses the focused button or, with none focused, the main button of the screen
/// in view: the menu's start, the win panel's continue, the lose panel's try again, the chest room's
/// prize and way out. Only a button that a tap at its middle would press counts, so a key never
/// reaches a button hidden behind another panel or an advert.
/// </summary>
public sealed class ConfirmKey : Component
{
    public UIManager? screens;
    public FocusNavigator? navigator;

    readonly List<Button>[] mainButtons = new List<Button>[Enum.GetValues<GameScreen>().Length];

    /// <summary>The buttons the key presses on a screen, the first one in view winning.</summary>
    public void Bind(GameScreen screen, params Button[] buttons) => (mainButtons[(int)screen] ??= new()).AddRange(buttons);

    protected override void Update()
    {
        if (!World.Keys.Confirm) return;
        var button = navigator?.Focused ?? MainButton();
        button?.Click();
    }

    /// <summary>The main button of the screen on top, if one is in view.</summary>
    public Button? MainButton()
    {
        if (screens == null || mainButtons[(int)screens.Screen] is not { } buttons) return null;
        var overlay = World.Overlay;
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (!button.IsActiveAndEnabled || !button.Interactable) continue;
            if (!OverlaySystem.MiddleOf(button, out var point) || overlay.ButtonAt(point) != button) continue;
            return button;
        }
        return null;
    }
}
