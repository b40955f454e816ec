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

    /// <summary>
    /// A seed made from <paramref name="seed"/> and <paramref name="index"/>, in [0, int.MaxValue): neighbouring
    /// indices give unrelated seeds, and the same two numbers always give the same one.
    /// </summary>
    public static int Derive(int seed, int index)
    {
        // A 64-bit mix of the two (the finaliser of a split-mix generator), folded down to 31 bits.
        ulong z = ((ulong)(uint)seed << 32 | (uint)index) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z % int.MaxValue);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
