namespace Glamstride.Engine.Maths;

/// <summary>
/// The world's uniform random source. Float ranges include both bounds; integer ranges
/// exclude the upper bound (a range with max &lt;= min gives min).
/// </summary>
public sealed class GameRandom
{
    const int FloatSteps = 1 << 24;
    readonly Random random;

    public GameRandom(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    /// <summary>A float in [min, max], both bounds reachable.</summary>
    public float Range(float min, float max)
    {
        float t = random.Next(FloatSteps + 1) / (float)FloatSteps;
        return min + (max - min) * t;
    }

    /// <summary>An int in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
