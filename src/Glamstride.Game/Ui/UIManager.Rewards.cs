using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Ui;

/// <summary>The reward animations of the heads-up display: diamond and key icons that fly from the runner to their counters.</summary>
public partial class UIManager
{
    const float PunchSeconds = 0.5f;
    const int PooledIcons = 4;

    /// <summary>The diamond and key icons in flight or waiting hidden for the next pickup.</summary>
    readonly List<FlyingIcon> flyingIcons = new();

    /// <summary>The reward coins of the continues, in flight or waiting hidden for the next continue.</summary>
    readonly List<Coin> flyingCoins = new();

    public void HandleNewCurrency(CurrencyType type, float amount)
    {
        if (type == CurrencyType.HC && amount > 0f)
        {
            if (diamondsText != null) SpawnCollectibleSprite(CurrencyType.HC, diamondsText.Transform);
        }
        else if (type == CurrencyType.Key && amount > 0f)
        {
            if (keysHolder != null) SpawnCollectibleSprite(CurrencyType.Key, keysHolder.Transform);
        }
        else if (type == CurrencyType.Key)
        {
            for (int i = activeKeys.Count - 1; i >= 0; i--)
            {
                if (!activeKeys[i].ActiveSelf) continue;
                activeKeys[i].SetActive(false);
                break;
            }
        }
    }

    public void SpawnCollectibleSprite(CurrencyType type, Transform target)
    {
        if (type != CurrencyType.HC && type != CurrencyType.Key) return;
        var icon = FreeIcon();
        if (icon == null) return;
        var sprite = type == CurrencyType.HC ? chestData.diamondSprite : chestData.keySprite;
        icon.Fly(type, sprite, RunnerOnCanvas(), target.Position);
    }

    /// <summary>Makes the hidden icons up front, while the screens are built, so that pickups during play only reuse them.</summary>
    void PrepareFlyingIcons()
    {
        for (int i = flyingIcons.Count; i < PooledIcons; i++)
            if (AddFlyingIcon() == null) return;
    }

    /// <summary>A hidden icon, or a new one when every icon is in flight (many pickups at once).</summary>
    FlyingIcon? FreeIcon()
    {
        for (int i = 0; i < flyingIcons.Count; i++)
            if (flyingIcons[i].Free) return flyingIcons[i];
        return AddFlyingIcon();
    }

    FlyingIcon? AddFlyingIcon()
    {
        if (coinToSpawn == null || coinContainer == null) return null;
        var icon = new FlyingIcon(this, World.Instantiate(coinToSpawn, coinContainer));
        flyingIcons.Add(icon);
        return icon;
    }

    public void KeyCollectEffect()
    {
        for (int i = 0; i < activeKeys.Count; i++)
        {
            var key = activeKeys[i];
            if (key.ActiveSelf) continue;
            key.SetActive(true);
            key.Transform.PunchScale(new Vector3(1.2f), PunchSeconds, 1, 1f);
            return;
        }
    }

    public void DiamondCollectEffect()
    {
        if (diamondsText == null) return;
        var t = diamondsText.Transform;
        World.Tweens.KillTweensOf(t);
        t.LocalScale = Vector3.One;
        t.PunchScale(new Vector3(1.3f), PunchSeconds, 1, 1f);
    }

    /// <summary>Where the main camera sees the runner, on the overlay of the coin container (canvas units, world space of the canvas).</summary>
    Vector3 RunnerOnCanvas()
    {
        var canvas = coinContainer?.Owner.GetComponentInParent<Canvas>();
        var camera = World.Cameras.Main;
        if (character == null || camera == null || canvas == null) return coinSpawnOrigin?.Position ?? Vector3.Zero;
        var screen = camera.WorldToScreenPoint(character.Transform.Position);
        var onCanvas = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        return canvas.Transform.TransformPoint(new Vector3(onCanvas, 0f));
    }
}
