using Glamstride.Engine.Audio;
using Glamstride.Engine.Diagnostics;
using Raylib_cs;

namespace Glamstride.Desktop.Audio;

/// <summary>
/// The game's sound through raylib's audio device. Each clip is loaded once; one-shots of the same
/// clip overlap on aliases of its sound (the oldest gives way when all are busy); a looping voice is
/// started again by <see cref="Pump"/> whenever it reaches its end.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    struct Voice
    {
        public int Handle;
        public ClipSounds Clip;
        public int Index;
        public bool Loop;
    }

    readonly Log log;
    readonly Dictionary<AudioClip, ClipSounds?> clips = new();
    readonly List<Voice> voices = new();
    int nextHandle = 1;
    float masterVolume = 1f;
    bool suspended;
    bool disposed;

    RaylibAudioBackend(Log log) => this.log = log;

    /// <summary>Opens the sound device; without one the game runs silent (logged once) and this returns null.</summary>
    public static RaylibAudioBackend? TryOpen(Log log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("no sound device was found: the game runs silent");
            return null;
        }
        Raylib.SetMasterVolume(1f);
        return new RaylibAudioBackend(log);
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            if (!disposed) Raylib.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>
    /// While suspended (the game paused or out of sight) every voice holds where it is, new ones
    /// wait at their start, and all of them go on from there when it resumes.
    /// </summary>
    public bool Suspended
    {
        get => suspended;
        set
        {
            if (value == suspended || disposed) return;
            suspended = value;
            for (int i = 0; i < voices.Count; i++)
            {
                var sound = voices[i].Clip[voices[i].Index];
                if (value) Raylib.PauseSound(sound);
                else Raylib.ResumeSound(sound);
            }
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (disposed) return 0;
        var sounds = SoundsOf(clip);
        if (sounds == null) return 0;
        int index = FreeIndex(sounds);
        var sound = sounds[index];
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
        if (suspended) Raylib.PauseSound(sound);
        int handle = nextHandle++;
        voices.Add(new Voice { Handle = handle, Clip = sounds, Index = index, Loop = loop });
        return handle;
    }

    public void Stop(int voice)
    {
        int i = Find(voice);
        if (i < 0) return;
        var v = voices[i];
        Raylib.StopSound(v.Clip[v.Index]);
        voices.RemoveAt(i);
    }

    public bool IsPlaying(int voice)
    {
        int i = Find(voice);
        return i >= 0 && (voices[i].Loop || Raylib.IsSoundPlaying(voices[i].Clip[voices[i].Index]));
    }

    public void SetVolume(int voice, float volume)
    {
        int i = Find(voice);
        if (i >= 0) Raylib.SetSoundVolume(voices[i].Clip[voices[i].Index], Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Restarts looping voices that reached their end and forgets one-shots that finished.</summary>
    public void Pump()
    {
        // A held voice is not playing, yet it has not ended.
        if (suspended) return;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            var sound = v.Clip[v.Index];
            if (Raylib.IsSoundPlaying(sound)) continue;
            if (v.Loop) Raylib.PlaySound(sound);
            else voices.RemoveAt(i);
        }
    }

    /// <summary>Stops and unloads every sound, then closes the device.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        for (int i = 0; i < voices.Count; i++) Raylib.StopSound(voices[i].Clip[voices[i].Index]);
        voices.Clear();
        foreach (var sounds in clips.Values) sounds?.Unload();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    ClipSounds? SoundsOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sounds)) return sounds;
        sounds = ClipSounds.Load(clip);
        if (sounds == null) log.Warning($"sound '{clip.Name}' has no samples that can be played; it stays silent");
        clips[clip] = sounds;
        return sounds;
    }

    /// <summary>A voice of the clip that nobody is using, a new one, or the oldest one, which is cut off.</summary>
    int FreeIndex(ClipSounds sounds)
    {
        for (int index = 0; index < sounds.Count; index++)
            if (!InUse(sounds, index)) return index;
        if (sounds.TryGrow()) return sounds.Count - 1;
        for (int i = 0; i < voices.Count; i++)
        {
            if (!ReferenceEquals(voices[i].Clip, sounds)) continue;
            int oldest = voices[i].Index;
            Raylib.StopSound(sounds[oldest]);
            voices.RemoveAt(i);
            return oldest;
        }
        return 0;
    }

    bool InUse(ClipSounds sounds, int index)
    {
        for (int i = 0; i < voices.Count; i++)
            if (ReferenceEquals(voices[i].Clip, sounds) && voices[i].Index == index) return true;
        return false;
    }

    int Find(int handle)
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].Handle == handle) return i;
        return -1;
    }
}
