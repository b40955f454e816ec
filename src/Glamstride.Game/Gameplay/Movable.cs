using System.Runtime.InteropServices;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Tweening;

namespace Glamstride.Game.Gameplay;

/// <summary>
/// Makes a track object patrol sideways, back and forth, for as long as it lives; out of play it keeps
/// its beat without being moved, and comes into sight exactly where the beat has brought it.
/// </summary>
public sealed class Movable : Component
{
    public bool isMoving;
    public float moveTo;
    /// <summary>
    /// For one built after its level's load: the time step of each frame since the load, which its patrol
    /// plays through at once, so that it stands and moves where it would had it been built with the load.
    /// </summary>
    public List<float>? missedFrames;

    protected override void Awake()
    {
        if (isMoving) Transform.TweenLocalX(moveTo, 3f).SetLoops(-1, LoopType.Yoyo).OnlyInPlay().CatchUp(CollectionsMarshal.AsSpan(missedFrames));
    }
}
