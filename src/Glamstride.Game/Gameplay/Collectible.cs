using System.Runtime.InteropServices;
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
    /// <summary>
    /// For an item built after its level's load: the time step of each frame since the load, which its
    /// slide plays through at once, so that it stands and moves where it would had it been built with the load.
    /// </summary>
    public List<float>? missedFrames;

    /// <summary>Made when the pickup is created, so that collecting it allocates no delegate.</summary>
    Action destroySelf = null!;

    protected override void Awake()
    {
        data = new CollectibleData(type, id, isGood);
        destroySelf = DestroySelf;
        if (isMoving) Transform.TweenLocalX(moveTo, 6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnlyInPlay().CatchUp(CollectionsMarshal.AsSpan(missedFrames));
    }

    public void PopDestroy()
    {
        PickupPop.DisableCollider(Owner);
        PickupPop.ShrinkAndDestroy(Owner, destroySelf);
    }

    void DestroySelf() => World.Destroy(Owner);
}
