using Glamstride.Engine.Animation;
using Glamstride.Engine.Maths;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;

namespace Glamstride.Game.Art.Animation;

/// <summary>
/// The runner (and her skins): she cries with her hands at her face, shaking; walks slumped and
/// shuffling at "Blend" 0 and struts with swinging hips and arms at "Blend" 1; jumps for joy when
/// she wins and hangs her head when she loses.
/// </summary>
public sealed class GirlPose : FigurePose
{
    public GirlPose(Rig rig) : base(rig) { }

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

    void Cheer(float time)
    {
        float hop = MathF.Abs(Wave(time, 1.6f));
        float wave = Wave(time, 3f);
        Body(lift: 0.18f * hop, pitch: -4f, chestPitch: -8f, headPitch: -15f, headRoll: 6f * wave);
        Arms(-10f, -10f, 150f + 15f * wave, 150f - 15f * wave);
        Legs(-12f * hop, 8f * hop);
    }

    void Sulk(float time)
    {
        float shake = Wave(time, 0.9f);
        Body(lift: -0.06f, pitch: 12f, chestPitch: 18f, headPitch: 38f, headYaw: 20f * shake);
        Arms(8f, 8f, 4f, 4f);
        Legs(3f, -3f);
    }
}
