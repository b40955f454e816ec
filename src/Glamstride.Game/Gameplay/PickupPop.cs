using System.Numerics;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;

namespace Glamstride.Game.Gameplay;

/// <summary>The collect animation shared by the track pickups: untouchable at once, shrink, then gone.</summary>
static class PickupPop
{
    public const float Duration = 0.5f;

    public static void DisableCollider(SceneObject pickup)
    {
        var collider = pickup.GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
    }

    public static void ShrinkAndDestroy(SceneObject pickup, Action destroy) =>
        pickup.Transform.TweenScale(Vector3.Zero, Duration).SetEase(Ease.InBack).OnComplete(destroy);
}
