namespace Glamstride.Engine.Animation;

/// <summary>A move to <see cref="To"/> when <see cref="Trigger"/> is set, from <see cref="From"/> or, when that is null, from any state.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string? from, string trigger, string to)
    {
        From = from;
        Trigger = trigger;
        To = to;
    }

    public string? From { get; }
    public string Trigger { get; }
    public string To { get; }
}
