using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Economy;

/// <summary>The icon of one shop tab: the shop shows its selected picture on the open tab and the other one elsewhere.</summary>
public sealed class TabIconSwap : Component
{
    public OverlaySprite onSprite = OverlaySprite.Circle;
    public OverlaySprite offSprite = OverlaySprite.Circle;
    public Image? tabImage;

    public void ToggleTabImages(bool isOn)
    {
        if (tabImage != null) tabImage.Sprite = isOn ? onSprite : offSprite;
    }
}
