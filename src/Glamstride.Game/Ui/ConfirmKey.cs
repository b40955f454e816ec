using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Ui;

/// <summary>
/// The confirm key presses the main button of the screen in view: the menu's start, the win panel's
/// continue, the lose panel's try again. Only a button that a tap at its middle would press counts,
/// so a key never reaches a button hidden behind another panel or an advert.
/// </summary>
public sealed class ConfirmKey : Component
{
    /// <summary>The buttons the key may press, the first one in view winning.</summary>
    public List<Button> buttons = new();

    protected override void Update()
    {
        if (!World.Keys.Confirm) return;
        var overlay = World.Overlay;
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (!button.IsActiveAndEnabled || !button.Interactable) continue;
            if (!OverlaySystem.MiddleOf(button, out var point) || overlay.ButtonAt(point) != button) continue;
            button.Click();
            return;
        }
    }
}
