namespace Glamstride.Engine.Audio;

/// <summary>
/// The world's way to its sound backend and the master volume that scales every source. The host
/// registers one: over its sound device, or over a <see cref="RecordingAudioBackend"/> when it runs silent.
/// </summary>
public sealed class AudioMixer(IAudioBackend backend)
{
    public IAudioBackend Backend { get; } = backend;

    /// <summary>Scales every source, clamped to 0..1.</summary>
    public float MasterVolume
    {
        get => Backend.MasterVolume;
        set => Backend.MasterVolume = Math.Clamp(value, 0f, 1f);
    }
}
