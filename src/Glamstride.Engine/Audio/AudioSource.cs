using Glamstride.Engine.Scene;

namespace Glamstride.Engine.Audio;

/// <summary>
/// Plays sound for its object: its own clip (started by <see cref="Play"/>, optionally looping) and
/// any number of one-shots over it. Volume changes reach what is already playing; switching the
/// source off silences it.
/// </summary>
public sealed class AudioSource : Component
{
    const int NoVoice = 0;
    readonly List<int> oneShots = new();
    float volume = 1f;
    int voice = NoVoice;
    AudioMixer? mixer;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>0..1, applied to the own clip and to the one-shots.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (mixer == null) return;
            var backend = mixer.Backend;
            if (voice != NoVoice) backend.SetVolume(voice, volume);
            for (int i = 0; i < oneShots.Count; i++) backend.SetVolume(oneShots[i], volume);
        }
    }

    /// <summary>Whether the own clip is sounding; one-shots do not count.</summary>
    public bool IsPlaying => voice != NoVoice && Backend.IsPlaying(voice);

    IAudioBackend Backend => (mixer ??= World.Services.Require<AudioMixer>(nameof(AudioSource))).Backend;

    /// <summary>A source in a world without sound fails the scene's start, not its first sound.</summary>
    protected internal override void Awake() => mixer = World.Services.Require<AudioMixer>(nameof(AudioSource));

    /// <summary>Starts the own clip from its beginning, ending any earlier play of it.</summary>
    public void Play()
    {
        StopOwnVoice();
        if (Clip == null || !IsActiveAndEnabled) return;
        voice = Backend.Play(Clip, volume, Loop);
    }

    /// <summary>Ends the own clip; one-shots play out.</summary>
    public void Stop() => StopOwnVoice();

    /// <summary>Plays a clip once over whatever the source is playing, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        var backend = Backend;
        for (int i = oneShots.Count - 1; i >= 0; i--)
            if (!backend.IsPlaying(oneShots[i])) oneShots.RemoveAt(i);
        oneShots.Add(backend.Play(clip, volume * Math.Clamp(volumeScale, 0f, 1f), loop: false));
    }

    protected internal override void OnDisable()
    {
        StopOwnVoice();
        if (mixer == null) return;
        for (int i = 0; i < oneShots.Count; i++) mixer.Backend.Stop(oneShots[i]);
        oneShots.Clear();
    }

    void StopOwnVoice()
    {
        if (voice == NoVoice) return;
        Backend.Stop(voice);
        voice = NoVoice;
    }
}
