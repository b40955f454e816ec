using System.Numerics;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;

namespace Glamstride.Game.Gameplay;

/// <summary>A coin icon of the level reward that bursts out around where it appeared and then flies to a counter.</summary>
public sealed class Coin : Component
{
    const int BurstRange = 200;
    const float LegDuration = 1f;
    const float MaxStartDelay = 0.5f;

    public Vector3 firstWaveTarget;

    /// <summary>Starts the flight towards where <paramref name="whereTo"/> is now; the coin is gone when it arrives.</summary>
    public void InitEndLevel(RectTransform whereTo)
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null)
        {
            World.Log.Error($"coin '{Owner.Name}' is not an overlay element and cannot fly");
            World.Destroy(Owner);
            return;
        }
        var from = rect.Position;
        int dx = World.Random.Range(-BurstRange, BurstRange);
        int dy = World.Random.Range(-BurstRange, BurstRange);
        firstWaveTarget = new Vector3(from.X + dx, from.Y + dy, 0f);
        var destination = whereTo.Position;

        World.Tweens.Sequence()
            .Append(MoveTo(rect, new Vector2(firstWaveTarget.X, firstWaveTarget.Y)).SetEase(Ease.OutSine))
            .Append(MoveTo(rect, destination).SetEase(Ease.InCubic))
            .PrependInterval(World.Random.Range(0f, MaxStartDelay))
            .OnComplete(() => World.Destroy(Owner));
    }

    Tween MoveTo(RectTransform rect, Vector2 to) =>
        World.Tweens.To(rect, () => rect.Position, position => rect.Position = position, to, LegDuration);
}
