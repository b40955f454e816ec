using System.Numerics;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;

namespace Glamstride.Game.Gameplay;

/// <summary>The collect animation shared by the track pickups: untouchable at once, shrink, then gone.</summary>
static class PickupPop
{
    public const float Duration = 0.5f;

    /// <summary>How long a touched pickup takes to fly into her body, where it vanishes while it shrinks.</summary>
    public const float FlightSeconds = 0.2f;

    /// <summary>The child of a pickup that holds what marks it on the track (its ring, glow and badge); it stays behind when the pickup is touched.</summary>
    public const string MarksName = "Marks";

    /// <summary>
    /// Sends a touched pickup into the body it touched: it stops whatever moved it (a patrol, the
    /// magnet), rides along inside the body's space and reaches <paramref name="bodyPoint"/> there.
    /// Call it before the pickup's pop, which then shrinks it on the way.
    /// </summary>
    public static void FlyInto(SceneObject pickup, Transform body, Vector3 bodyPoint)
    {
        var t = pickup.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Owner;
            if (child.Name == MarksName) child.SetActive(false);
        }
        pickup.World.Tweens.KillTweensOf(t);
        t.SetParent(body, keepWorldPose: true);
        t.TweenLocalPosition(bodyPoint, FlightSeconds).SetEase(Ease.InQuad);
    }

    public static void DisableCollider(SceneObject pickup)
    {
        var collider = pickup.GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
    }

    public static void ShrinkAndDestroy(SceneObject pickup, Action destroy) =>
        pickup.Transform.TweenScale(Vector3.Zero, Duration).SetEase(Ease.InBack).OnComplete(destroy);
}
