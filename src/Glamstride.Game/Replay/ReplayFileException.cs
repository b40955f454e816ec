namespace Glamstride.Game.Replay;

/// <summary>A replay file that cannot be played or written: its name, the frame (or the header) at fault and what is wrong there.</summary>
public sealed class ReplayFileException(string file, string? where, string problem)
    : Exception(where != null ? $"{file}: {where}: {problem}" : $"{file}: {problem}")
{
    public static ReplayFileException AtFrame(string file, long frame, string problem) => new(file, $"frame {frame}", problem);

    public static ReplayFileException InHeader(string file, string problem) => new(file, "header", problem);

    public static ReplayFileException Unwritable(string file, string problem) => new(file, null, $"the replay cannot be written ({problem})");
}
