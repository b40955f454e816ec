using System.Numerics;
using Glamstride.Engine.Animation;
using Glamstride.Engine.Maths;
using Glamstride.Game.Content.Models;

namespace Glamstride.Game.Content.Animation;

/// <summary>
/// Base of the procedural poses: each frame it turns the joints of one figure from the animator's
/// state and time. A frame allocates nothing.
/// </summary>
public abstract class FigurePose : IAnimatorPose
{
    protected const float Tau = MathF.PI * 2f;

    protected FigurePose(Rig rig) => Rig = rig;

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

    /// <summary>Arms: pitch swings forward when negative; spread lifts each arm out to its side.</summary>
    protected void Arms(float pitchL, float pitchR, float spreadL = 0f, float spreadR = 0f)
    {
        Rig.ArmL.LocalRotation = MathX.Euler(pitchL, 0f, -spreadL);
        Rig.ArmR.LocalRotation = MathX.Euler(pitchR, 0f, spreadR);
    }

    /// <summary>Legs: pitch swings forward when negative.</summary>
    protected void Legs(float pitchL, float pitchR)
    {
        Rig.LegL.LocalRotation = MathX.Euler(pitchL, 0f, 0f);
        Rig.LegR.LocalRotation = MathX.Euler(pitchR, 0f, 0f);
    }
}
