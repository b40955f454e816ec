using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;
using Glamstride.Game.Core;

namespace Glamstride.Game.Gameplay;

/// <summary>An outfit item lying on the track (or shown in a boy's wish bubble).</summary>
public sealed class Collectible : Component
{
    public CollectibleData data = null!;
    public int id;
    public bool isGood;
    public CollectibleType type;
    public bool isMoving;
    public float moveTo;

    Action? destroySelf;

    protected override void Awake()
    {
        data = new CollectibleData(type, id, isGood);
        if (isMoving) Transform.TweenLocalX(moveTo, 6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public void PopDestroy()
    {
        PickupPop.DisableCollider(Owner);
        destroySelf ??= () => World.Destroy(Owner);
        PickupPop.ShrinkAndDestroy(Owner, destroySelf);
    }
}
