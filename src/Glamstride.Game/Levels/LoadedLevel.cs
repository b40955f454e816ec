using Glamstride.Game.Files;

namespace Glamstride.Game.Levels;

/// <summary>A level file that was read and parsed: its file name (for messages) and its content.</summary>
public sealed record LoadedLevel(string FileName, LevelFile File);
