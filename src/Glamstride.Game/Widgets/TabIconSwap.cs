using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;

namespace Glamstride.Game.Widgets;

/// <summary>The icon of one shop tab: the shop shows its selected picture on the open tab and the other one elsewhere; a picture not set leaves the icon as it is.</summary>
public sealed class TabIconSwap : Component
{
    public Sprite? onSprite;
    public Sprite? offSprite;
    public Image? tabImage;

    public void ToggleTabImages(bool isOn)
    {
        if (tabImage != null && (isOn ? onSprite : offSprite) is { } picture) tabImage.Sprite = picture;
    }
}
