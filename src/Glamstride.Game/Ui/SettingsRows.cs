using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Ui;

/// <summary>
/// Sits on the settings panel: as it opens, the choices are shown as they stand and the rows that
/// are shown are laid one under another from the top, so a hidden row leaves no gap.
/// </summary>
public class SettingsRows : Component
{
    public readonly List<RectTransform> rowList = new();
    public DisplaySettings? display;
    /// <summary>Where the first row's middle sits below the top of its card, and the distance between rows, in canvas units.</summary>
    public float firstRowY;
    public float rowPitch;
    /// <summary>The card the rows are on, which grows or shrinks to end this far below the last row's middle.</summary>
    public RectTransform? card;
    public float roomBelowRows;

    protected override void OnEnable()
    {
        if (display != null) display.Refresh();
        else Arrange();
    }

    public void Arrange()
    {
        float y = firstRowY;
        foreach (var row in rowList)
        {
            if (!row.Owner.ActiveSelf) continue;
            row.AnchoredPosition = new Vector2(row.AnchoredPosition.X, y);
            y -= rowPitch;
        }
        if (card != null) card.SizeDelta = new Vector2(card.SizeDelta.X, -(y + rowPitch) + roomBelowRows);
    }
}
