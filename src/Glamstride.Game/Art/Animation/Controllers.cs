using Glamstride.Engine.Animation;
using Glamstride.Game.Core;
using Glamstride.Game.Ui;

namespace Glamstride.Game.Art.Animation;

/// <summary>The animation state machines of the game's characters, built once and shared by every model of a kind.</summary>
public static class Controllers
{
    public const float BucketThrowSeconds = 0.7f;

    /// <summary>The runner and her skins: cries at the start, walks (sad to strutting by "Blend") once the run starts, then wins or loses.</summary>
    public static readonly AnimatorController Runner = new AnimatorController("Runner")
        .AddState(AnimationNames.Cry, 1.2f)
        .AddState(AnimationNames.Run, 1f)
        .AddState(AnimationNames.Win, 1.2f)
        .AddState(AnimationNames.Lose, 1.6f)
        .AddFloat(AnimationNames.Blend)
        .AddTransition(AnimationNames.Cry, Const.SAD_TRIG, AnimationNames.Run)
        .AddAnyStateTransition(Const.START_TRIG, AnimationNames.Run)
        .AddAnyStateTransition(Const.WIN_TRIG, AnimationNames.Win)
        .AddAnyStateTransition(Const.LOSE_TRIG, AnimationNames.Lose);

    /// <summary>A boy: waits with his wish, runs after her, sulks, blows a kiss when a rival takes him, and reacts to the level's end.</summary>
    public static readonly AnimatorController Boy = new AnimatorController("Boy")
        .AddState(AnimationNames.Idle, 1.4f)
        .AddState(AnimationNames.BoyRunning, 0.6f)
        .AddState(AnimationNames.BoyDisappointed, 1.2f)
        .AddState(AnimationNames.BoyBlowKiss, 1.4f)
        .AddState(AnimationNames.Win, 1.2f)
        .AddState(AnimationNames.Lose, 1.6f)
        .AddAnyStateTransition(Const.WIN_TRIG, AnimationNames.Win)
        .AddAnyStateTransition(Const.LOSE_TRIG, AnimationNames.Lose);

    /// <summary>A boy holding an umbrella over the runner in the rain.</summary>
    public static readonly AnimatorController Umbrella = new AnimatorController("Umbrella").AddState(Const.RAIN_ANIM, 1.6f);

    /// <summary>A boy laying his jacket over the mud.</summary>
    public static readonly AnimatorController Jacket = new AnimatorController("Jacket").AddState(Const.MUD_ANIM, 1.6f);

    /// <summary>A rival: taunts, throws her bucket once, then laughs.</summary>
    public static readonly AnimatorController Rival = new AnimatorController("Rival")
        .AddState(AnimationNames.Idle, 1.5f)
        .AddState(AnimationNames.BucketThrow, BucketThrowSeconds, loop: false, exitTo: AnimationNames.Taunt)
        .AddState(AnimationNames.Taunt, 0.8f);

    /// <summary>A chest of the chest room: ready for a key (it wobbles now and then), or closed while the player decides.</summary>
    public static readonly AnimatorController Chest = new AnimatorController("Chest")
        .AddState(Const.CHEST_START_ANIM, ChestPose.WobbleCycle)
        .AddState(Const.CHEST_CLOSE_ANIM, 1f);

    /// <summary>A girl of the end scene: stands by, then cheers or mocks.</summary>
    public static readonly AnimatorController EndGirl = new AnimatorController("End Girl")
        .AddState(AnimationNames.Idle, 1.5f)
        .AddState(AnimationNames.Win, 1f)
        .AddState(AnimationNames.Lose, 1.2f);
}
