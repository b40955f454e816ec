using Glamstride.Engine.Audio;
using Glamstride.Engine.Scene;
using Glamstride.Engine.Services;
using Glamstride.Game.Core;

namespace Glamstride.Game.Services;

/// <summary>
/// Plays the game's sound effects on one source when the bus asks, loops the cry until told to
/// stop, and keeps its sources silent while an advert is on screen.
/// </summary>
public class AudioManager : Component
{
    const int CrySlot = 5;

    /// <summary>The 17 clips by slot (scene).</summary>
    public AudioClip[] effects = [];

    /// <summary>The source every effect is played on (scene).</summary>
    public AudioSource? source;

    readonly List<AudioSource> sources = new();
    IAdsService? ads;

    protected override void OnEnable()
    {
        BusSystem.OnSoundPlay += PlaySound;
        BusSystem.OnSoundStop += StopLoop;
        ads = World.Services.Require<IAdsService>(nameof(AudioManager));
        ads.RewardedVideoOpened += MuteSounds;
        ads.RewardedVideoClosed += UnmuteSounds;
        ads.InterstitialOpened += MuteSounds;
        ads.InterstitialClosed += UnmuteSounds;
    }

    protected override void OnDisable()
    {
        BusSystem.OnSoundPlay -= PlaySound;
        BusSystem.OnSoundStop -= StopLoop;
        if (ads == null) return;
        ads.RewardedVideoOpened -= MuteSounds;
        ads.RewardedVideoClosed -= UnmuteSounds;
        ads.InterstitialOpened -= MuteSounds;
        ads.InterstitialClosed -= UnmuteSounds;
        ads = null;
    }

    public void PlaySound(SoundEffects eff)
    {
        switch (eff)
        {
            case SoundEffects.Win: PlayOnce(0); break;
            case SoundEffects.Lose: PlayOnce(1); break;
            case SoundEffects.MeanLaugh: PlayOnce(World.Random.Range(2, 2 + 3)); break;
            case SoundEffects.Cry: PlayLoop(CrySlot); break;
            case SoundEffects.Whistle: PlayOnce(6); break;
            case SoundEffects.Wow: PlayOnce(World.Random.Range(7, 7 + 3)); break;
            case SoundEffects.Kiss: PlayOnce(11); break;
            case SoundEffects.Wrong: PlayOnce(12); break;
            case SoundEffects.Button: PlayOnce(10); break;
            case SoundEffects.Splash: PlayOnce(13); break;
            case SoundEffects.Best: PlayOnce(14); break;
            case SoundEffects.Diamond: PlayOnce(15); break;
            case SoundEffects.Key: PlayOnce(16); break;
        }
    }

    /// <summary>Ends the looping cry; one-shots play out.</summary>
    public void StopLoop() => source?.Stop();

    public void MuteSounds() => SetVolumes(0f);

    public void UnmuteSounds() => SetVolumes(1f);

    void PlayOnce(int slot)
    {
        var clip = Clip(slot);
        if (clip != null) source?.PlayOneShot(clip);
    }

    /// <summary>Makes the clip the source's own, looping, and starts it from its beginning.</summary>
    void PlayLoop(int slot)
    {
        var clip = Clip(slot);
        if (clip == null || source == null) return;
        source.Clip = clip;
        source.Loop = true;
        source.Play();
    }

    AudioClip? Clip(int slot)
    {
        if (slot < effects.Length) return effects[slot];
        World.Log.Warning($"{nameof(AudioManager)} on '{Owner.Name}' has no clip in slot {slot}");
        return null;
    }

    /// <summary>Sets every source on this object and its active descendants.</summary>
    void SetVolumes(float volume)
    {
        sources.Clear();
        Owner.GetComponentsInChildren(sources, includeInactive: false);
        for (int i = 0; i < sources.Count; i++) sources[i].Volume = volume;
    }
}
