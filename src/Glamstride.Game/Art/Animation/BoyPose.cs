/*
 * Turns a boy's animator state and the time spent in it into joint angles. The base class calls
 * Pose, which picks one method by state name; that method sets body, arms and legs together, so no
 * angle lingers from the state before. A state without a branch leaves the joints as they were.
 */
using Glamstride.Engine.Animation;
using Glamstride.Engine.Maths;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;

namespace Glamstride.Game.Art.Animation;

/// <summary>A boy: waves while he waits with his wish, runs after her, sulks with his head low, blows a kiss, cheers or turns away at the end.</summary>
public sealed class BoyPose : FigurePose
{
    public BoyPose(Rig rig) : base(rig) { }

    protected override void Pose(Animator animator, string state, float time)
    {
        if (state == AnimationNames.BoyRunning) Run(time);
        else if (state == AnimationNames.Idle) Wait(time);
        else if (state == AnimationNames.BoyDisappointed) Sulk(time);
        else if (state == AnimationNames.BoyBlowKiss) BlowKiss(time);
        else if (state == AnimationNames.Win) Cheer(time);
        else if (state == AnimationNames.Lose) TurnAway(time);
    }

    void Wait(float time)
    {
        float wave = Wave(time, 1.4f);
        Body(lift: 0f, pitch: 0f, yaw: 4f * wave, headPitch: -5f, headRoll: 4f * wave);
        Arms(5f, -20f, 6f, 150f + 20f * wave);
        Legs(0f, 0f);
    }

    void Run(float time)
    {
        float stride = Wave(time, 2.4f);
        // The absolute value makes the body rise twice per stride cycle, once for each leg.
        Body(lift: 0.05f * MathF.Abs(stride), pitch: 12f, yaw: 6f * stride, chestPitch: 4f, headPitch: -8f);
        Arms(-45f * stride - 10f, 45f * stride - 10f, 8f, 8f);
        Legs(-38f * stride, 38f * stride);
    }

    void Sulk(float time)
    {
        float shake = Wave(time, 1.1f);
        Body(lift: -0.04f, pitch: 8f, chestPitch: 12f, headPitch: 35f, headYaw: 25f * shake);
        // No elbow angle is passed, so Arms derives it from the pitch: 12 + 0.5 * 60 = 42 degrees.
        Arms(-60f, -60f, -35f, -35f);
        Legs(2f, -2f);
    }

    void BlowKiss(float time)
    {
        float cycle = time % 1.4f / 1.4f;
        // The hand stays at the face for the first half of the cycle, then reaches out: at 1.05 s
        // cycle is 0.75 and reach 0.5, giving the right arm a pitch of -110.
        float reach = cycle < 0.5f ? 0f : (cycle - 0.5f) * 2f;
        Body(lift: 0f, pitch: -3f, chestPitch: -4f, headPitch: -6f, headRoll: 8f);
        Arms(5f, -150f + 80f * reach, 6f, 10f + 40f * reach);
        Legs(0f, -6f);
    }

    void Cheer(float time)
    {
        float hop = MathF.Abs(Wave(time, 1.5f));
        Body(lift: 0.15f * hop, pitch: -5f, chestPitch: -6f, headPitch: -12f);
        Arms(-30f, -30f, 120f, 120f);
        Legs(-10f * hop, 10f * hop);
    }

    /// <summary>He turns his back on her over the first half second, then shakes his head.</summary>
    void TurnAway(float time)
    {
        float shake = Wave(time, 0.8f);
        // Clamped so that he stays turned: yaw is 75 degrees at 0.25 s and holds at 150 from 0.5 s
        // on.
        float turn = MathX.Clamp01(time / 0.5f);
        Body(lift: 0f, pitch: 0f, yaw: 150f * turn, headPitch: -15f, headYaw: 10f * shake);
        Arms(-70f, -70f, -40f, -40f);
        Legs(0f, 0f);
    }
}
