using Glamstride.Game.Core;
using Glamstride.Game.Files;

namespace Glamstride.Game.Editor;

/// <summary>
/// The level a new file starts as: a track of a shipped level's length with nothing on it but its end
/// scene (the end line, the boy and two girls behind it, the end camera), named after the file.
/// </summary>
public static class EmptyLevel
{
    public const float EndLineZ = 160f;

    public static LevelFile For(string path) => new()
    {
        Name = Path.GetFileNameWithoutExtension(path),
        Env = nameof(Env.City),
        Objects =
        [
            new TrackObjectEntry { Kind = TrackKinds.EndLine, X = 0f, Z = EndLineZ },
            new TrackObjectEntry { Kind = TrackKinds.EndBoy, X = 0f, Z = EndLineZ + 13f },
            new TrackObjectEntry { Kind = TrackKinds.EndGirl, X = -2.4f, Z = EndLineZ + 14.5f },
            new TrackObjectEntry { Kind = TrackKinds.EndGirl, X = 2.4f, Z = EndLineZ + 14.5f },
            new TrackObjectEntry { Kind = TrackKinds.EndCamera, X = 0f, Z = EndLineZ + 4f },
        ],
    };
}
