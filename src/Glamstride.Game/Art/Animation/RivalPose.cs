/*
 * Poses a rival from her animator state: idle and taunt loop on waves, while the throw runs once
 * from start to end. Each branch sets body, arms and legs together.
 */
using Glamstride.Engine.Animation;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;

namespace Glamstride.Game.Art.Animation;

/// <summary>A rival: waits with her bucket tapping her foot, swings it forward to throw, then laughs.</summary>
public sealed class RivalPose : FigurePose
{
    public RivalPose(Rig rig) : base(rig) { }

    protected override void Pose(Animator animator, string state, float time)
    {
        if (state == AnimationNames.Idle)
        {
            // Cutting off the negative half keeps her foot down for half of each cycle.
            float tap = MathF.Max(0f, Wave(time, 1.3f));
            Body(lift: 0f, pitch: -3f, yaw: 10f * Wave(time, 0.7f), headPitch: -8f, headRoll: 8f);
            Arms(-30f, -30f, 10f, 10f);
            Legs(0f, -18f * tap);
        }
        else if (state == AnimationNames.BucketThrow)
        {
            // Uses the same length as the controller's throw state, so the swing completes as that
            // state ends; the cap holds the final pose.
            float swing = MathF.Min(time / Controllers.BucketThrowSeconds, 1f);
            // Arms draw back to 40 degrees over the first 40%, then swing forward to -130; at
            // swing 0.7 they are at -45.
            float arm = swing < 0.4f ? 40f * (swing / 0.4f) : 40f - 170f * ((swing - 0.4f) / 0.6f);
            Body(lift: 0f, pitch: -10f + 25f * swing, chestPitch: 10f * swing);
            Arms(arm, arm, 12f, 12f);
            Legs(-20f * swing, 10f * swing);
        }
        else if (state == AnimationNames.Taunt)
        {
            float laugh = Wave(time, 5f);
            Body(lift: 0.02f * laugh, pitch: -12f, chestPitch: -8f + 4f * laugh, headPitch: -25f + 5f * laugh);
            Arms(-20f, -95f, 25f, 10f);
            Legs(0f, 0f);
        }
    }
}
