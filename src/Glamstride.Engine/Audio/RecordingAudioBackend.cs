using System.Runtime.InteropServices;

namespace Glamstride.Engine.Audio;

/// <summary>One voice the recorder was asked to play, as it stands now.</summary>
public struct RecordedVoice
{
    internal RecordedVoice(int handle, AudioClip clip, float volume, bool loop, double startedAt)
    {
        Handle = handle;
        Clip = clip;
        Volume = volume;
        Loop = loop;
        StartedAt = startedAt;
        Stopped = false;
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

    /// <summary>Voices are kept as values, so playing one allocates nothing.</summary>
    readonly List<RecordedVoice> voices = new(KeptVoices);
    int nextHandle = 1;

    /// <summary>The most recent voices, oldest first.</summary>
    public IReadOnlyList<RecordedVoice> Voices => voices;

    public int TotalPlayed { get; private set; }

    public float MasterVolume { get; set; } = 1f;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (voices.Count == KeptVoices) voices.RemoveAt(0);
        int handle = nextHandle++;
        voices.Add(new RecordedVoice(handle, clip, volume, loop, clock()));
        TotalPlayed++;
        return handle;
    }

    public void Stop(int voice)
    {
        int i = IndexOf(voice);
        if (i >= 0) CollectionsMarshal.AsSpan(voices)[i].Stopped = true;
    }

    public bool IsPlaying(int voice)
    {
        int i = IndexOf(voice);
        return i >= 0 && IsPlaying(voices[i]);
    }

    public bool IsPlaying(RecordedVoice v) =>
        !v.Stopped && (v.Loop || clock() - v.StartedAt < v.Clip.LengthSeconds);

    public void SetVolume(int voice, float volume)
    {
        int i = IndexOf(voice);
        if (i >= 0) CollectionsMarshal.AsSpan(voices)[i].Volume = volume;
    }

    public void Pump() { }

    int IndexOf(int handle)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Handle == handle) return i;
        return -1;
    }
}
