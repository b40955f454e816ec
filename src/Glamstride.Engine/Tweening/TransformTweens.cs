using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Tweening;

/// <summary>
/// Tweens of a transform, with the transform as their target. Each takes its start value when it
/// starts playing, after its delay. Rotations turn the shortest way round: they interpolate
/// quaternions, so a tween to (0, -180, 0) and one to (0, 180, 0) end on the same pose.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position.</summary>
    public static Tween TweenPosition(this Transform transform, Vector3 world, float duration) =>
        Vector(transform, TweenProperty.Position, world, duration);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 local, float duration) =>
        Vector(transform, TweenProperty.LocalPosition, local, duration);

    /// <summary>Moves only the local x position; y and z stay free for anything else to change.</summary>
    public static Tween TweenLocalX(this Transform transform, float x, float duration) =>
        Vector(transform, TweenProperty.LocalX, new Vector3(x, 0f, 0f), duration);

    /// <summary>Changes the local scale.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 scale, float duration) =>
        Vector(transform, TweenProperty.Scale, scale, duration);

    /// <summary>Turns the local rotation to Euler angles in degrees, the short way round.</summary>
    public static Tween TweenLocalRotation(this Transform transform, Vector3 euler, float duration) =>
        Rotation(transform, TweenProperty.LocalRotation, euler, duration);

    /// <summary>Turns the world rotation to Euler angles in degrees, the short way round.</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 euler, float duration) =>
        Rotation(transform, TweenProperty.Rotation, euler, duration);

    /// <summary>
    /// Turns the forward axis towards a world point, with no axis held still. The end rotation is fixed
    /// when the tween starts, from where the transform then stands.
    /// </summary>
    public static Tween TweenLookAt(this Transform transform, Vector3 worldPoint, float duration)
    {
        var tween = Runner(transform).Property(transform, TweenProperty.LookAt, duration);
        tween.SetLookPoint(worldPoint);
        return tween;
    }

    /// <summary>Swings the local scale around its start by up to <paramref name="punch"/> and settles back exactly on it.</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.PunchScale, punch, duration, vibrato, elasticity);

    /// <summary>Swings the local position around its start by up to <paramref name="punch"/> and settles back exactly on it.</summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.PunchPosition, punch, duration, vibrato, elasticity);

    /// <summary>Swings the local rotation around its start by up to <paramref name="punch"/> Euler degrees and settles back on it.</summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenProperty.PunchRotation, punch, duration, vibrato, elasticity);

    static PropertyTween Vector(Transform transform, TweenProperty property, Vector3 end, float duration)
    {
        var tween = Runner(transform).Property(transform, property, duration);
        tween.SetEnd(new Vector4(end, 0f));
        return tween;
    }

    static PropertyTween Rotation(Transform transform, TweenProperty property, Vector3 euler, float duration)
    {
        var tween = Runner(transform).Property(transform, property, duration);
        tween.SetEnd(MathX.Euler(euler));
        return tween;
    }

    /// <summary>
    /// A punch keeps its own swinging shape, so its clock runs linearly unless told otherwise. With
    /// reduced motion it swings by nothing, yet lasts as long and completes as it would.
    /// </summary>
    static Tween Punch(Transform transform, TweenProperty property, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tween = Runner(transform).Property(transform, property, duration);
        tween.SetPunch(transform.Owner.World.Motion.Reduced ? Vector3.Zero : punch, vibrato, elasticity);
        return tween.SetEase(Ease.Linear);
    }

    static TweenRunner Runner(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Owner.World.Tweens;
    }
}
