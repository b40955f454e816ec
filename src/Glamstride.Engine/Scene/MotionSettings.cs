namespace Glamstride.Engine.Scene;

/// <summary>
/// The player's wish for a calmer screen: with <see cref="Reduced"/> on, punches (a counter's or a
/// button's bounce) keep their timing but do not move, and effects emit a third of their particles.
/// Nothing the game decides depends on it.
/// </summary>
public sealed class MotionSettings
{
    public const float ReducedParticleShare = 1f / 3f;

    public bool Reduced { get; set; }

    /// <summary>The share of each effect's particles that are emitted.</summary>
    public float ParticleShare => Reduced ? ReducedParticleShare : 1f;
}
