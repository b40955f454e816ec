using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Widgets;

/// <summary>
/// A row of buttons across a panel, each shown one centred in an equal share of the row's width:
/// when one is hidden the others close up around the middle, so no gap is left where it stood.
/// </summary>
public sealed class ButtonRow : Component
{
    public readonly List<RectTransform> buttons = new();
    public float width;

    /// <summary>Places the shown buttons; call it after showing or hiding one.</summary>
    public void Arrange()
    {
        int shown = 0;
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].Owner.ActiveSelf) shown++;
        if (shown == 0) return;
        float share = width / shown, x = (share - width) / 2f;
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (!button.Owner.ActiveSelf) continue;
            button.AnchoredPosition = new Vector2(x, button.AnchoredPosition.Y);
            x += share;
        }
    }
}
