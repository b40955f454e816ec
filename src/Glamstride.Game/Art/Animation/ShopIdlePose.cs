using Glamstride.Engine.Animation;
using Glamstride.Game.Art.Models;

namespace Glamstride.Game.Art.Animation;

/// <summary>The shop character standing idle: a slow breath, a hand on her hip, a small sway of the head.</summary>
public sealed class ShopIdlePose(Rig rig) : FigurePose(rig)
{
    protected override void Pose(Animator animator, string state, float time)
    {
        float breath = Wave(time, 0.35f);
        float sway = Wave(time, 0.2f);
        Body(lift: 0.01f * breath, pitch: 0f, yaw: 4f * sway, roll: 2f * sway, chestPitch: -3f + breath, headPitch: -4f, headYaw: -6f * sway, headRoll: 5f * sway);
        Arms(4f, 6f + 2f * breath, 10f, 38f);
        Legs(-4f, 3f);
    }
}
