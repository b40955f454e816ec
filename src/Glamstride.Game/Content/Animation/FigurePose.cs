using System.Numerics;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Maths;
using Glamstride.Engine.Scene;
using Glamstride.Game.Content.Models;

namespace Glamstride.Game.Content.Animation;

/// <summary>
/// Base of the procedural poses: each frame it turns the joints of one figure from the animator's
/// state and time. A frame allocates nothing.
/// </summary>
public abstract class FigurePose : IAnimatorPose
{
    protected const float Tau = MathF.PI * 2f;

    /// <summary>Made once the figure is dressed: the knees and elbows of all it wears are found here.</summary>
    protected FigurePose(Rig rig)
    {
        Rig = rig;
        rig.FindBends();
    }

    protected Rig Rig { get; }

    public void Apply(Animator animator, float deltaTime)
    {
        var state = animator.CurrentState;
        if (state.Length == 0) return;
        Pose(animator, state, animator.StateTime);
    }

    protected abstract void Pose(Animator animator, string state, float time);

    protected static float Wave(float time, float hertz, float phase = 0f) => MathF.Sin((time * hertz + phase) * Tau);

    /// <summary>The body's height above its rest height and its lean; every pose sets all joints, so nothing lingers from the last state.</summary>
    protected void Body(float lift, float pitch, float yaw = 0f, float roll = 0f, float chestPitch = 0f, float headPitch = 0f, float headYaw = 0f, float headRoll = 0f)
    {
        Rig.Hips.LocalPosition = new Vector3(0f, Rig.HipHeight + lift, 0f);
        Rig.Hips.LocalRotation = MathX.Euler(pitch, yaw, roll);
        Rig.Chest.LocalRotation = MathX.Euler(chestPitch, 0f, 0f);
        Rig.Head.LocalRotation = MathX.Euler(headPitch, headYaw, headRoll);
    }

    /// <summary>
    /// Arms: pitch swings forward when negative; spread lifts each arm out to its side. The elbows
    /// bend forward a little at rest and more as the arm swings forward, unless told how far.
    /// </summary>
    protected void Arms(float pitchL, float pitchR, float spreadL = 0f, float spreadR = 0f, float? elbowL = null, float? elbowR = null)
    {
        Rig.ArmL.LocalRotation = MathX.Euler(pitchL, 0f, -spreadL);
        Rig.ArmR.LocalRotation = MathX.Euler(pitchR, 0f, spreadR);
        Bend(Rig.ElbowsL, -(elbowL ?? ElbowFor(pitchL)));
        Bend(Rig.ElbowsR, -(elbowR ?? ElbowFor(pitchR)));
    }

    /// <summary>Legs: pitch swings forward when negative. The knees bend as a leg swings back behind her, unless told how far.</summary>
    protected void Legs(float pitchL, float pitchR, float? kneeL = null, float? kneeR = null)
    {
        Rig.LegL.LocalRotation = MathX.Euler(pitchL, 0f, 0f);
        Rig.LegR.LocalRotation = MathX.Euler(pitchR, 0f, 0f);
        Bend(Rig.KneesL, kneeL ?? KneeFor(pitchL));
        Bend(Rig.KneesR, kneeR ?? KneeFor(pitchR));
    }

    static float ElbowFor(float armPitch) => 12f + 0.5f * MathF.Max(0f, -armPitch);

    static float KneeFor(float legPitch) => 4f + 1.1f * MathF.Max(0f, legPitch);

    static void Bend(IReadOnlyList<Transform> joints, float degrees)
    {
        var rotation = MathX.Euler(degrees, 0f, 0f);
        for (int i = 0; i < joints.Count; i++) joints[i].LocalRotation = rotation;
    }
}
