using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Game.Art.Sprites;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Screens;

/// <summary>The overlay coin of the level reward; the flying diamond and key icons are copies of it with another picture.</summary>
static class CoinTemplate
{
    public static readonly Prefab Prefab = new("Coin", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(90f);
        var image = root.AddComponent<Image>();
        image.Sprite = GameSprites.Cash;
        image.Color = Color4.White;
        image.RaycastTarget = false;
        root.AddComponent<Coin>();
    });
}
