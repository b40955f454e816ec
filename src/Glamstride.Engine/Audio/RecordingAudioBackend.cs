namespace Glamstride.Engine.Audio;

/// <summary>One voice the recorder was asked to play.</summary>
public sealed class RecordedVoice
{
    internal RecordedVoice(int handle, AudioClip clip, float volume, bool loop, double startedAt)
    {
        Handle = handle;
        Clip = clip;
        Volume = volume;
        Loop = loop;
        StartedAt = startedAt;
    }

    public int Handle { get; }
    public AudioClip Clip { get; }
    public float Volume { get; internal set; }
    public bool Loop { get; }
    public double StartedAt { get; }
    public bool Stopped { get; internal set; }
}

/// <summary>
/// A backend for tests and for runs without a sound device: nothing is heard, every request is
/// kept. A voice plays until it is stopped or, unless it loops, until its clip has run its length
/// on the given clock.
/// </summary>
public sealed class RecordingAudioBackend(Func<double> clock) : IAudioBackend
{
    /// <summary>How many voices are remembered; older ones are forgotten so a long run stays small.</summary>
    public const int KeptVoices = 256;

    readonly List<RecordedVoice> voices = new();
    int nextHandle = 1;

    /// <summary>The most recent voices, oldest first.</summary>
    public IReadOnlyList<RecordedVoice> Voices => voices;

    public int TotalPlayed { get; private set; }

    public float MasterVolume { get; set; } = 1f;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (voices.Count == KeptVoices) voices.RemoveAt(0);
        var voice = new RecordedVoice(nextHandle++, clip, volume, loop, clock());
        voices.Add(voice);
        TotalPlayed++;
        return voice.Handle;
    }

    public void Stop(int voice)
    {
        var v = Find(voice);
        if (v != null) v.Stopped = true;
    }

    public bool IsPlaying(int voice)
    {
        var v = Find(voice);
        return v != null && IsPlaying(v);
    }

    public bool IsPlaying(RecordedVoice v) =>
        !v.Stopped && (v.Loop || clock() - v.StartedAt < v.Clip.LengthSeconds);

    public void SetVolume(int voice, float volume)
    {
        var v = Find(voice);
        if (v != null) v.Volume = volume;
    }

    public void Pump() { }

    RecordedVoice? Find(int handle)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Handle == handle) return voices[i];
        return null;
    }
}
