/*
 * Poses a girl of the end scene from her animator state, with one branch per state. Each branch
 * computes its oscillations from the state's time alone and sets body, arms and legs together, so
 * nothing carries over between states.
 */
using Glamstride.Engine.Animation;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;

namespace Glamstride.Game.Art.Animation;

/// <summary>A girl of the end scene: stands by, claps and hops for a win, points and laughs at a loss.</summary>
public sealed class EndGirlPose : FigurePose
{
    public EndGirlPose(Rig rig) : base(rig) { }

    protected override void Pose(Animator animator, string state, float time)
    {
        if (state == AnimationNames.Idle)
        {
            float sway = Wave(time, 0.6f);
            Body(lift: 0f, pitch: 0f, yaw: 6f * sway, headRoll: 5f * sway);
            Arms(-25f, -25f, -10f, -10f);
            Legs(0f, 0f);
        }
        else if (state == AnimationNames.Win)
        {
            float clap = Wave(time, 3f);
            // The absolute value turns a 1.5 Hz wave into three hops a second.
            float hop = MathF.Abs(Wave(time, 1.5f));
            Body(lift: 0.12f * hop, pitch: -4f, headPitch: -12f);
            // Both arms share one spread, moving between -5 and -45 degrees, so the hands close
            // and part together.
            Arms(-80f, -80f, -25f - 20f * clap, -25f - 20f * clap);
            Legs(-8f * hop, 8f * hop);
        }
        else if (state == AnimationNames.Lose)
        {
            float laugh = Wave(time, 4.5f);
            Body(lift: 0.02f * laugh, pitch: -10f + 3f * laugh, chestPitch: -6f, headPitch: -20f);
            Arms(-90f, 15f, 5f, 20f);
            Legs(0f, 0f);
        }
    }
}
