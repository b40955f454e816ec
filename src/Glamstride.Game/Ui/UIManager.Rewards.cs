using System.Numerics;
using Glamstride.Engine.Collections;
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

    Pool<FlyingIcon>? flyingIcons;
    Pool<Coin>? flyingCoins;

    /// <summary>The diamond and key icons in flight or waiting hidden for the next pickup.</summary>
    Pool<FlyingIcon> FlyingIcons => flyingIcons ??= new(MakeFlyingIcon);

    /// <summary>The reward coins of the continues, in flight or waiting hidden for the next continue.</summary>
    Pool<Coin> FlyingCoins => flyingCoins ??= new(MakeFlyingCoin);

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
        var icon = FlyingIcons.Take();
        if (icon == null) return;
        var sprite = type == CurrencyType.HC ? chestData.diamondSprite : chestData.keySprite;
        icon.Fly(type, sprite, RunnerOnCanvas(), target.Position);
    }

    /// <summary>Makes the hidden icons up front, while the screens are built, so that pickups during play only reuse them.</summary>
    void PrepareFlyingIcons()
    {
        FlyingIcons.Reserve(PooledIcons);
    }

    FlyingIcon? MakeFlyingIcon() =>
        coinToSpawn == null || coinContainer == null ? null : new FlyingIcon(this, World.Instantiate(coinToSpawn, coinContainer));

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
