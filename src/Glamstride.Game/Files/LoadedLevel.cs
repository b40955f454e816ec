namespace Glamstride.Game.Files;

/// <summary>A level file that was read and parsed: its file name (for messages) and its content.</summary>
public sealed record LoadedLevel(string FileName, LevelFile File);
