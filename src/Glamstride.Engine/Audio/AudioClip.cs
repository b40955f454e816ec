namespace Glamstride.Engine.Audio;

/// <summary>
/// A mono sound as 32-bit float samples in -1..1. Its length is known from the start; the samples
/// are made by <c>synthesize</c> the first time they are asked for, on whichever thread asks first,
/// so a host without a sound device never makes them and one with a device can make them in the background.
/// </summary>
public sealed class AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> synthesize)
{
    readonly Lazy<float[]> samples = new(() =>
    {
        var made = synthesize();
        if (made.Length != sampleCount) throw new InvalidOperationException($"clip '{name}' was made with {made.Length} samples, not {sampleCount}");
        return made;
    });

    public string Name { get; } = name;
    public int SampleCount { get; } = sampleCount;
    public int SampleRate { get; } = sampleRate;
    public float LengthSeconds => SampleCount / (float)SampleRate;

    /// <summary>The samples, made now if they were not yet.</summary>
    public float[] Samples => samples.Value;

    /// <summary>Whether the samples have been made.</summary>
    public bool IsSynthesized => samples.IsValueCreated;
}
