namespace Glamstride.Engine.Animation;

/// <summary>
/// One state of an animation controller: how long one pass lasts, whether it loops, and for a one-shot
/// state the state to go on to when it has finished (none: it holds its last pose).
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, float length, bool loop, string? exitTo)
    {
        Name = name;
        Length = length;
        Loop = loop;
        ExitTo = exitTo;
    }

    public string Name { get; }
    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public string? ExitTo { get; }
}
