using Glamstride.Engine.Animation;
using Glamstride.Engine.Maths;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;
using Glamstride.Game.Gameplay;

namespace Glamstride.Game.Art.Animation;

/// <summary>
/// The runner (and her skins): she cries with her hands at her face, shaking; walks slumped and
/// shuffling at "Blend" 0 and struts with swinging hips and arms at "Blend" 1; jumps for joy when
/// she wins and hangs her head when she loses.
/// </summary>
public sealed class GirlPose : FigurePose
{
    /// <summary>How long her win or lose pose takes to strike, from the end of her walk: the end panel waits for it.</summary>
    const float PoseLandSeconds = EndShow.PoseLandSeconds;

    public GirlPose(Rig rig) : base(rig) { }

    /// <summary>0 to 1 over the time her end pose takes to strike, eased so that it lands rather than snaps.</summary>
    static float Landing(float time)
    {
        float t = MathX.Clamp01(time / PoseLandSeconds);
        return t * t * (3f - 2f * t);
    }

    protected override void Pose(Animator animator, string state, float time)
    {
        if (state == AnimationNames.Run) Walk(animator.GetFloat(AnimationNames.Blend), time);
        else if (state == AnimationNames.Cry) Cry(time);
        else if (state == AnimationNames.Win) Cheer(time);
        else if (state == AnimationNames.Lose) Sulk(time);
    }

    void Cry(float time)
    {
        float sob = Wave(time, 2.5f);
        float shake = Wave(time, 9f);
        Body(lift: -0.03f + 0.015f * sob, pitch: 6f, roll: 2.5f * shake, chestPitch: 14f + 3f * sob, headPitch: 28f + 4f * sob, headRoll: 3f * shake);
        // Upper arms forward and in, forearms folded up: her hands are at her face, hidden behind her head from the back.
        Arms(-75f + 4f * shake, -75f - 4f * shake, -14f, -14f, elbowL: 115f, elbowR: 115f);
        Legs(4f, -4f);
    }

    void Walk(float blend, float time)
    {
        float b = MathX.Clamp01(blend);
        float stride = Wave(time, MathX.Lerp(1.3f, 1.9f, b));
        float legSwing = MathX.Lerp(16f, 30f, b);
        float armSwing = MathX.Lerp(6f, 38f, b);
        float bob = MathF.Abs(stride) * MathX.Lerp(0.015f, 0.06f, b);
        float sway = stride * MathX.Lerp(1f, 12f, b);
        Body(lift: bob - MathX.Lerp(0.05f, 0f, b), pitch: MathX.Lerp(10f, -4f, b), yaw: sway, roll: sway * 0.5f,
            chestPitch: MathX.Lerp(14f, -6f, b), headPitch: MathX.Lerp(32f, -10f, b), headYaw: -sway * 0.6f);
        Arms(armSwing * stride, -armSwing * stride, MathX.Lerp(2f, 14f, b), MathX.Lerp(2f, 14f, b));
        Legs(-legSwing * stride, legSwing * stride);
    }

    /// <summary>Her arms sweep up into a V and, once the pose has landed, she hops for joy.</summary>
    void Cheer(float time)
    {
        float land = Landing(time);
        float joy = MathF.Max(0f, time - PoseLandSeconds);
        float hop = MathF.Abs(MathF.Sin(joy * 1.6f * MathF.Tau));
        float wave = Wave(joy, 3f);
        Body(lift: 0.18f * hop, pitch: -4f * land, chestPitch: -8f * land, headPitch: -15f * land, headRoll: 6f * wave * land);
        Arms(-10f * land, -10f * land, (150f + 15f * wave) * land, (150f - 15f * wave) * land);
        Legs(-12f * hop, 8f * hop);
    }

    void Sulk(float time)
    {
        float land = Landing(time);
        float shake = Wave(time, 0.9f) * land;
        Body(lift: -0.06f * land, pitch: 12f * land, chestPitch: 18f * land, headPitch: 38f * land, headYaw: 20f * shake);
        Arms(8f * land, 8f * land, 4f, 4f);
        Legs(3f * land, -3f * land);
    }
}
