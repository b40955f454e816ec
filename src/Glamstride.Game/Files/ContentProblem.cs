namespace Glamstride.Game.Files;

/// <summary>One thing wrong in a content file: which file, which field, and what is wrong with it.</summary>
public readonly record struct ContentProblem(string File, string Field, string Message)
{
    public override string ToString() => $"{File}: {Field}: {Message}";
}
