using Glamstride.Engine.Scene;

namespace Glamstride.Game.Core;

/// <summary>
/// Sits on the root of every level template and tells which environment (and so which sky) it has,
/// and where along the track, in the level's own units, the end line and the boys stand.
/// </summary>
public sealed class Level : Component
{
    public Env env;
    public float endZ;
    /// <summary>Each boy of the track, in file order; what the run's progress bar marks.</summary>
    public readonly List<float> boyZs = new();
}
