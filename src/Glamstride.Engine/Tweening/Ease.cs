namespace Glamstride.Engine.Tweening;

/// <summary>The shape of a tween's progress. Out-quadratic is what a tween uses unless told otherwise.</summary>
public enum Ease
{
    OutQuad,
    Linear,
    InQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InBack,
    OutBack,
    OutSine,
    InOutSine,
}
