/*
 * Plays a rival's three animations by setting her joints from the time spent in the current state.
 * The constructor looks the states up once, so that each frame only compares references before
 * passing angles to the base class's body, arm and leg helpers.
 */
using Glamstride.Engine.Animation;
using Glamstride.Game.Content.Models;

namespace Glamstride.Game.Content.Animation;

/// <summary>A rival: waits with her bucket tapping her foot, swings it forward to throw, then laughs.</summary>
public sealed class RivalPose : FigurePose
{
    readonly AnimatorState idle, bucketThrow, taunt;

    public RivalPose(Rig rig) : base(rig)
    {
        var c = Controllers.Rival;
        idle = State(c, Controllers.Idle);
        bucketThrow = State(c, Controllers.BucketThrow);
        taunt = State(c, Controllers.Taunt);
    }

    protected override void Pose(Animator animator, AnimatorState state, float time)
    {
        if (ReferenceEquals(state, idle))
        {
            // Cutting off the wave's negative half rests the foot flat for half of each cycle; at
            // the peak the leg lifts 18 degrees forward.
            float tap = MathF.Max(0f, Wave(time, 1.3f));
            Body(lift: 0f, pitch: -3f, yaw: 10f * Wave(time, 0.7f), headPitch: -8f, headRoll: 8f);
            Arms(-30f, -30f, 10f, 10f);
            Legs(0f, -18f * tap);
        }
        else if (ReferenceEquals(state, bucketThrow))
        {
            float swing = MathF.Min(time / state.Length, 1f);
            // Positive pitch is backward: the arms wind up to 40 degrees, then sweep to -130. Both
            // branches give 40 at swing 0.4, so there is no jump; at 0.7 the pitch is -45.
            float arm = swing < 0.4f ? 40f * (swing / 0.4f) : 40f - 170f * ((swing - 0.4f) / 0.6f);
            Body(lift: 0f, pitch: -10f + 25f * swing, chestPitch: 10f * swing);
            Arms(arm, arm, 12f, 12f);
            Legs(-20f * swing, 10f * swing);
        }
        else if (ReferenceEquals(state, taunt))
        {
            float laugh = Wave(time, 5f);
            Body(lift: 0.02f * laugh, pitch: -12f, chestPitch: -8f + 4f * laugh, headPitch: -25f + 5f * laugh);
            Arms(-20f, -95f, 25f, 10f);
            Legs(0f, 0f);
        }
    }
}
