using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;
using Glamstride.Game.Core;

namespace Glamstride.Game.Ui;

/// <summary>The reward animations of the heads-up display: diamond and key icons that fly from the runner to their counters.</summary>
public partial class UIManager
{
    const float IconFlight = 0.5f;
    const float PunchSeconds = 0.5f;

    /// <summary>What a flying icon needs when it lands: what it shows, who sent it, and itself.</summary>
    sealed record FlyingIcon(CurrencyType Type, UIManager Owner, SceneObject Icon)
    {
        public void Arrive()
        {
            if (Type == CurrencyType.Key) Owner.KeyCollectEffect();
            else Owner.DiamondCollectEffect();
            Owner.World.Destroy(Icon);
        }
    }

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
        if (coinToSpawn == null || coinContainer == null) return;
        var icon = World.Instantiate(coinToSpawn, coinContainer);
        icon.Transform.Position = RunnerOnCanvas();
        icon.Transform.LocalScale = Vector3.One;
        var image = icon.GetComponent<Image>();
        var spriteName = type == CurrencyType.HC ? chestData.diamondSprite : chestData.keySprite;
        if (image != null && Enum.TryParse<OverlaySprite>(spriteName, out var sprite)) image.Sprite = sprite;
        var landing = new FlyingIcon(type, this, icon);
        var iconTransform = icon.Transform;
        World.Tweens.To(iconTransform, () => iconTransform.Position, p => iconTransform.Position = p, target.Position, IconFlight)
            .SetEase(Ease.InCubic)
            .OnComplete(landing.Arrive);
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
