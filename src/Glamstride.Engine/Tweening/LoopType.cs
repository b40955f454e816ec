namespace Glamstride.Engine.Tweening;

/// <summary>How a looping tween plays its next round: again from the start, or back the way it came.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
