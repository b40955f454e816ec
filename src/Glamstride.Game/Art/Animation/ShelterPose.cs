using Glamstride.Engine.Animation;
using Glamstride.Game.Art.Models;
using Glamstride.Game.Core;

namespace Glamstride.Game.Art.Animation;

/// <summary>A boy who stays behind for her: holding an umbrella high in the rain, or kneeling to spread his jacket over the mud.</summary>
public sealed class ShelterPose : FigurePose
{
    public ShelterPose(Rig rig) : base(rig) { }

    protected override void Pose(Animator animator, string state, float time)
    {
        float sway = Wave(time, 0.6f);
        if (state == Const.RAIN_ANIM)
        {
            Body(lift: 0f, pitch: 0f, roll: 3f * sway, headPitch: -10f, headRoll: 4f * sway);
            Arms(10f, -165f + 5f * sway, 8f, 8f);
            Legs(0f, 0f);
        }
        else if (state == Const.MUD_ANIM)
        {
            Body(lift: -0.42f, pitch: 30f, chestPitch: 20f, headPitch: 10f);
            Arms(-70f + 8f * sway, -70f - 8f * sway, 25f, 25f);
            Legs(-80f, 10f);
        }
    }
}
