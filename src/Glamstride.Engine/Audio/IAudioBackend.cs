namespace Glamstride.Engine.Audio;

/// <summary>
/// Where sound goes: the desktop's audio device, or a recorder when there is none. Voices are
/// identified by the handle that <see cref="Play"/> returns.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip; a looping voice plays until stopped.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <summary>Changes the volume (0..1, before the master volume) of a voice that is playing.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Scales every voice, 0..1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Called once per frame so streaming backends can top up their buffers.</summary>
    void Pump();
}
