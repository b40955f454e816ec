namespace Glamstride.Engine.Timing;

/// <summary>The world's clock. Paused worlds keep ticking frames but game time stands still.</summary>
public sealed class Time
{
    /// <summary>Longest delta a single frame may advance, so that a stall does not teleport anything.</summary>
    public const float MaxDelta = 0.1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Game seconds since the world started.</summary>
    public double GameTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool Paused { get; set; }

    internal void Advance(float dt)
    {
        if (!(dt > 0f)) dt = 0f;
        UnscaledDeltaTime = MathF.Min(dt, MaxDelta);
        DeltaTime = Paused ? 0f : UnscaledDeltaTime;
        GameTime += DeltaTime;
        FrameCount++;
    }
}
