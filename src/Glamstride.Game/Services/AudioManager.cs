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
    /// <summary>The 17 clips by slot (scene).</summary>
    public AudioClip[] effects = [];

    /// <summary>Which of the clips each effect plays, indexed by its <see cref="SoundEffects"/> value (scene, from the sound bank).</summary>
    public SoundSlots[] effectSlots = [];

    /// <summary>The source every effect is played on (scene).</summary>
    public AudioSource? source;

    readonly List<AudioSource> sources = new();
    IAdsService? ads;

    protected override void Awake() => new Subscriptions(this)
        .On(BusSystem.OnSoundPlay, PlaySound)
        .On(BusSystem.OnSoundStop, StopLoop);

    protected override void OnEnable()
    {
        ads = World.Services.Require<IAdsService>(nameof(AudioManager));
        ads.RewardedVideoOpened += MuteSounds;
        ads.RewardedVideoClosed += UnmuteSounds;
        ads.InterstitialOpened += MuteSounds;
        ads.InterstitialClosed += UnmuteSounds;
    }

    protected override void OnDisable()
    {
        if (ads == null) return;
        ads.RewardedVideoOpened -= MuteSounds;
        ads.RewardedVideoClosed -= UnmuteSounds;
        ads.InterstitialOpened -= MuteSounds;
        ads.InterstitialClosed -= UnmuteSounds;
        ads = null;
    }

    public void PlaySound(SoundEffects eff)
    {
        int index = (int)eff;
        if (index < 0 || index >= effectSlots.Length || effectSlots[index].Count == 0)
        {
            World.Log.Warning($"{nameof(AudioManager)} on '{Owner.Name}' has no clip for {eff}");
            return;
        }
        var slots = effectSlots[index];
        if (eff == SoundEffects.Cry) PlayLoop(slots.First);
        else PlayOnce(slots.Count == 1 ? slots.First : World.Random.Range(slots.First, slots.First + slots.Count));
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
