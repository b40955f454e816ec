/*
 * Animates one value through two hooks that the Tween base calls: Capture, once when the delay is
 * over, and Show, for each point in time to display. TweenRunner rents an instance and calls
 * Configure, then one of the Set methods supplies the goal before the first step. The property
 * kind picks the branch in both switches, and so decides how the shared slots are read. Show works
 * from the captured start, not from the last value shown, so rewinds and yo-yo rounds may jump to
 * any time.
 */
using System.Numerics;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Tweening;

/// <summary>
/// A tween of one value: a float, vector or rotation reached through a getter and setter, or one of a
/// transform's own properties. Values live in four-component slots so one pooled type serves every kind.
/// Rotations are interpolated as quaternions (spherical, the shortest way round).
/// </summary>
internal sealed class PropertyTween : Tween
{
    TweenProperty property;
    Transform? transform;
    Delegate? getter;
    Delegate? setter;
    /// <summary>
    /// Start value: a scalar sits in X, a vector in X to Z, a quaternion in all four.
    /// </summary>
    Vector4 from;
    /// <summary>
    /// End value in the same layout, except that punch kinds keep their full offset here and LookAt
    /// fills it in Capture.
    /// </summary>
    Vector4 to;
    Vector3 point;
    int vibrato;
    float elasticity;

    internal PropertyTween(TweenRunner runner) : base(runner) { }

    /// <summary>
    /// Transform kinds come with null delegates and value kinds with a null transform. The delegate
    /// types must match the kind, because Capture and Show cast them and a mismatch throws.
    /// </summary>
    internal void Configure(TweenProperty kind, Transform? transform, Delegate? get, Delegate? set)
    {
        property = kind;
        this.transform = transform;
        getter = get;
        setter = set;
    }

    internal void SetEnd(Vector4 end) => to = end;

    internal void SetEnd(Quaternion end) => to = new Vector4(end.X, end.Y, end.Z, end.W);

    internal void SetLookPoint(Vector3 worldPoint) => point = worldPoint;

    internal void SetPunch(Vector3 punch, int vibrato, float elasticity)
    {
        to = new Vector4(punch, 0f);
        this.vibrato = vibrato;
        this.elasticity = elasticity;
    }

    /// <summary>
    /// Lets go of the transform and delegates so that a pooled tween does not keep them alive. The
    /// kind and punch settings may stay: Configure and SetPunch overwrite them before they are read
    /// again.
    /// </summary>
    internal override void Reset()
    {
        base.Reset();
        transform = null;
        getter = null;
        setter = null;
        from = to = Vector4.Zero;
        point = Vector3.Zero;
    }

    private protected override void Capture()
    {
        switch (property)
        {
            case TweenProperty.Float: from = new Vector4(((Func<float>)getter!)(), 0f, 0f, 0f); break;
            case TweenProperty.Vector2: from = new Vector4(((Func<Vector2>)getter!)(), 0f, 0f); break;
            case TweenProperty.Vector3: from = new Vector4(((Func<Vector3>)getter!)(), 0f); break;
            case TweenProperty.Quaternion: from = FromQuaternion(((Func<Quaternion>)getter!)()); break;
            case TweenProperty.Position: from = new Vector4(transform!.Position, 0f); break;
            case TweenProperty.LocalPosition:
            case TweenProperty.PunchPosition: from = new Vector4(transform!.LocalPosition, 0f); break;
            case TweenProperty.LocalX: from = new Vector4(transform!.LocalPosition.X, 0f, 0f, 0f); break;
            case TweenProperty.Scale:
            case TweenProperty.PunchScale: from = new Vector4(transform!.LocalScale, 0f); break;
            case TweenProperty.LocalRotation:
            case TweenProperty.PunchRotation: from = FromQuaternion(transform!.LocalRotation); break;
            case TweenProperty.Rotation: from = FromQuaternion(transform!.Rotation); break;
            case TweenProperty.LookAt:
                from = FromQuaternion(transform!.Rotation);
                to = FromQuaternion(MathX.LookRotation(point - transform.Position, Vector3.UnitY));
                break;
        }
    }

    private protected override void Show(float time, bool backwards)
    {
        // A zero duration skips the division and shows the end, or the start on a yo-yo's return
        // leg. Otherwise 0.5 s of 2 s is 0.25, which OutQuad turns into 0.4375.
        float e = EaseCurves.Evaluate(EaseType, Duration > 0f ? time / Duration : backwards ? 0f : 1f);
        switch (property)
        {
            case TweenProperty.Float: ((Action<float>)setter!)(Mix(from.X, to.X, e)); break;
            case TweenProperty.Vector2: ((Action<Vector2>)setter!)(Mix(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), e)); break;
            case TweenProperty.Vector3: ((Action<Vector3>)setter!)(Mix(AsVector3(from), AsVector3(to), e)); break;
            case TweenProperty.Quaternion: ((Action<Quaternion>)setter!)(Turn(e)); break;
            case TweenProperty.Position: transform!.Position = Mix(AsVector3(from), AsVector3(to), e); break;
            case TweenProperty.LocalPosition: transform!.LocalPosition = Mix(AsVector3(from), AsVector3(to), e); break;
            case TweenProperty.LocalX:
            {
                // Read afresh on each call, so changes made to y and z while the tween plays
                // survive.
                var p = transform!.LocalPosition;
                transform.LocalPosition = new Vector3(Mix(from.X, to.X, e), p.Y, p.Z);
                break;
            }
            case TweenProperty.Scale: transform!.LocalScale = Mix(AsVector3(from), AsVector3(to), e); break;
            case TweenProperty.LocalRotation: transform!.LocalRotation = Turn(e); break;
            case TweenProperty.Rotation:
            case TweenProperty.LookAt: transform!.Rotation = Turn(e); break;
            case TweenProperty.PunchPosition: transform!.LocalPosition = AsVector3(from) + AsVector3(to) * Swing(e); break;
            case TweenProperty.PunchScale: transform!.LocalScale = AsVector3(from) + AsVector3(to) * Swing(e); break;
            case TweenProperty.PunchRotation:
                // The angles are scaled before they become a quaternion, and multiplying on the
                // right swings about the axes of the captured rotation.
                transform!.LocalRotation = AsQuaternion(from) * MathX.Euler(AsVector3(to) * Swing(e));
                break;
        }
    }

    /// <summary>
    /// With vibrato 1 and elasticity 1, progress 0.25 gives 1 (the full punch) and 0.75 gives -0.5.
    /// </summary>
    float Swing(float progress) => PunchCurve.Offset(progress, vibrato, elasticity);

    Quaternion Turn(float e) => Quaternion.Slerp(AsQuaternion(from), AsQuaternion(to), e);

    /// <summary>Written so that progress 0 gives exactly the start and 1 exactly the end.</summary>
    static float Mix(float a, float b, float e) => a * (1f - e) + b * e;
    /// <summary>
    /// Nothing clamps e, so back curves overshoot: from 10 to 20 with e = -0.088 gives 9.12.
    /// </summary>
    static Vector2 Mix(Vector2 a, Vector2 b, float e) => a * (1f - e) + b * e;
    static Vector3 Mix(Vector3 a, Vector3 b, float e) => a * (1f - e) + b * e;

    static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);
    static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
    static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
