namespace Glamstride.Game.Core;

/// <summary>
/// The animator state and parameter names, each defined once: the controllers declare their states
/// with these and the components that play them use the same. Trigger names are in <see cref="Const"/>.
/// </summary>
public static class AnimationNames
{
    public const string Idle = "Idle";
    public const string Cry = "Cry";
    public const string Run = "Run";
    public const string Win = "Win";
    public const string Lose = "Lose";
    public const string BucketThrow = "GirlBucketThrow";
    public const string Taunt = "Taunt";

    /// <summary>The runner's walk from sad (0) to strutting (1).</summary>
    public const string Blend = "Blend";

    public const string BoyRunning = "Male Running";
    public const string BoyDisappointed = "Male Disapoint";
    public const string BoyBlowKiss = "Male Blow Kiss";

    /// <summary>The shop hint's hand sliding towards the shop button, and tapping the item to buy.</summary>
    public const string TutorialDrag = "Tutorial_Drag";
    public const string TutorialTap = "Tutorial_tap";
}
