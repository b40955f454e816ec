using System.Numerics;
using Glamstride.Engine.Collections;
using Glamstride.Engine.Overlay;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;

namespace Glamstride.Game.Gameplay;

/// <summary>
/// A coin icon of the level reward that bursts out around where it appeared and then flies to a counter.
/// When it arrives it hides, ready for the next reward to send it again; its tween callbacks are made
/// once, so a flight allocates nothing.
/// </summary>
public sealed class Coin : Component, IReusable
{
    const int BurstRange = 200;
    const float LegDuration = 1f;
    const float MaxStartDelay = 0.5f;

    public Vector3 firstWaveTarget;

    /// <summary>Runs each time the coin lands on its counter, after it has hidden.</summary>
    public Action? landed;

    RectTransform? rect;
    Func<Vector2>? getPosition;
    Action<Vector2>? setPosition;
    Action? arrive;

    /// <summary>Free for the next flight: hidden after landing. A coin destroyed with its screen is never used again.</summary>
    public bool Free => Owner.IsAlive && !Owner.ActiveSelf;

    /// <summary>Starts the flight towards where <paramref name="whereTo"/> is now; the coin hides when it arrives.</summary>
    public void InitEndLevel(RectTransform whereTo)
    {
        rect ??= GetComponent<RectTransform>();
        if (rect == null)
        {
            World.Log.Error($"coin '{Owner.Name}' is not an overlay element and cannot fly");
            World.Destroy(Owner);
            return;
        }
        getPosition ??= () => rect.Position;
        setPosition ??= position => rect.Position = position;
        arrive ??= () =>
        {
            Owner.SetActive(false);
            landed?.Invoke();
        };

        var from = rect.Position;
        int dx = World.Random.Range(-BurstRange, BurstRange);
        int dy = World.Random.Range(-BurstRange, BurstRange);
        firstWaveTarget = new Vector3(from.X + dx, from.Y + dy, 0f);
        var destination = whereTo.Position;

        World.Tweens.Sequence()
            .Append(MoveTo(new Vector2(firstWaveTarget.X, firstWaveTarget.Y)).SetEase(Ease.OutSine))
            .Append(MoveTo(destination).SetEase(Ease.InCubic))
            .PrependInterval(World.Random.Range(0f, MaxStartDelay))
            .OnComplete(arrive);
    }

    Tween MoveTo(Vector2 to) => World.Tweens.To(rect!, getPosition!, setPosition!, to, LegDuration);
}
