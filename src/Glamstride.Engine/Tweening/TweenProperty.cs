namespace Glamstride.Engine.Tweening;

/// <summary>What a single-value tween writes each frame.</summary>
internal enum TweenProperty
{
    Float,
    Vector2,
    Vector3,
    Quaternion,
    Position,
    LocalPosition,
    LocalX,
    Scale,
    LocalRotation,
    Rotation,
    LookAt,
    PunchPosition,
    PunchScale,
    PunchRotation,
}
