using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;

namespace Glamstride.Game.Gameplay;

/// <summary>Makes a track object patrol sideways, back and forth, for as long as it lives.</summary>
public sealed class Movable : Component
{
    public bool isMoving;
    public float moveTo;

    protected override void Awake()
    {
        if (isMoving) Transform.TweenLocalX(moveTo, 3f).SetLoops(-1, LoopType.Yoyo);
    }
}
