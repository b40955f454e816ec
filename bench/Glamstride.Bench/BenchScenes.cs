using Glamstride.Bench.Game;
using Glamstride.Bench.Synthetic;

namespace Glamstride.Bench;

/// <summary>The scenes <c>--scene</c> can name.</summary>
static class BenchScenes
{
    public const string Synthetic = "synthetic";
    public const string Game = "game";
    public static readonly string[] Names = [Synthetic, Game];

    /// <summary>The scene of that name, or null for a name that is none of them.</summary>
    public static IBenchScene? Create(string name) => name switch
    {
        Synthetic => new SyntheticScene(),
        Game => new GameBenchScene(),
        _ => null,
    };
}
