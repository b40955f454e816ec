/*
 * Checks how an AudioSource component drives voices through an AudioMixer, with a recording
 * backend in place of a sound device. The constructor registers the mixer before it creates the
 * speaker object, and the tests then read the backend's voice list, whose index is the order of
 * playing. The backend takes its clock from the world's game time, so a voice runs out only when a
 * test ticks the world.
 */
using Glamstride.Engine.Audio;
using Glamstride.Engine.Scene;

namespace Glamstride.Tests.Services;

public sealed class AudioSourceTests : IDisposable
{
    readonly World world = new(seed: 1);
    readonly AudioSource source;
    readonly RecordingAudioBackend backend;
    readonly AudioClip loop = new("loop", 4410, 44100, () => new float[4410]);
    readonly AudioClip blip = new("blip", 4410, 44100, () => new float[4410]);

    public AudioSourceTests()
    {
        backend = new RecordingAudioBackend(() => world.Time.GameTime);
        world.Services.Set(new AudioMixer(backend));
        source = world.CreateObject("speaker").AddComponent<AudioSource>();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void PlayRestartsTheOwnClipAndOneShotsLayerOverIt()
    {
        source.Clip = loop;
        source.Loop = true;
        source.Play();
        source.Play();
        source.PlayOneShot(blip, 0.5f);

        Assert.Equal(3, backend.Voices.Count);
        // The second Play stops the voice started by the first. Voice 0 is therefore stopped,
        // voice 1 is the running loop and voice 2 is the one-shot.
        Assert.True(backend.Voices[0].Stopped);
        Assert.True(backend.IsPlaying(backend.Voices[1]));
        Assert.True(backend.Voices[1].Loop);
        Assert.Equal(0.5f, backend.Voices[2].Volume);
        Assert.False(backend.Voices[2].Loop);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void OneShotEndsAfterItsLengthWhileTheLoopGoesOn()
    {
        source.Clip = loop;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(blip);
        // Twelve ticks of 1/60 s make 0.2 s, past the 0.1 s that 4410 samples last at 44100 Hz.
        for (int i = 0; i < 12; i++) world.Tick(1 / 60f);

        Assert.False(backend.IsPlaying(backend.Voices[1]));
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void VolumeReachesVoicesAlreadyPlaying()
    {
        source.Clip = loop;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(blip);
        source.Volume = 0f;

        Assert.All(backend.Voices, v => Assert.Equal(0f, v.Volume));
    }

    [Fact]
    public void SwitchingTheObjectOffSilencesEverything()
    {
        source.Clip = loop;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(blip);
        source.Owner.SetActive(false);

        Assert.All(backend.Voices, v => Assert.True(v.Stopped));
        // Play on an inactive object starts no voice, so the total stays at the two from before.
        source.Play();
        Assert.Equal(2, backend.TotalPlayed);
    }

    [Fact]
    public void MasterVolumeIsClamped()
    {
        var mixer = world.Services.Require<AudioMixer>("test");
        mixer.MasterVolume = 3f;
        Assert.Equal(1f, backend.MasterVolume);
        mixer.MasterVolume = -1f;
        Assert.Equal(0f, mixer.MasterVolume);
    }
}
