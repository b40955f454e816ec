using System.Numerics;
using Glamstride.Engine.Physics;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;

namespace Glamstride.Bench.Synthetic;

/// <summary>Hides a pickup's model when the runner walks through it and gives the pickup a punch.</summary>
sealed class PickupContact : Component
{
    static readonly Vector3 Punch = new(0.3f, 0.3f, 0.3f);

    public SceneObject? model;

    protected override void OnTriggerEnter(Collider other)
    {
        model?.SetActive(false);
        World.Tweens.KillTweensOf(Transform, complete: true);
        Transform.PunchScale(Punch, 0.3f);
    }
}
