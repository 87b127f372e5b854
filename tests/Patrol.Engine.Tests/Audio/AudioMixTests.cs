/*
 * Checks which gains and pause states the audio system hands to its backend, along with distance
 * fading and the choice of listener. The backend tests attach a recording backend to the host's
 * world, change volumes or pauses on sources, channels or the whole system, and read what arrived
 * for each voice id. The changes are expected to arrive at once, without a host step in between.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Audio;

[Collection("World")]
public sealed class AudioMixTests
{
    /// <summary>
    /// The expected gain is the product of all factors: 0.5 * 0.5 * 0.8 = 0.2 in the third case,
    /// and 0.5 channel * 0.5 one-shot scale = 0.25 in the fifth. Mute overrides the product with 0,
    /// and a source volume of 2 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f, false, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.8f, false, 1f, 0.2f)]
    [InlineData(1f, 1f, 1f, true, 1f, 0f)]
    [InlineData(1f, 0.5f, 1f, false, 0.5f, 0.25f)] // one-shot scale
    [InlineData(2f, 1f, 1f, false, 1f, 1f)] // volume clamps to 1
    public void Backend_gets_source_times_channel_times_master_and_nothing_when_muted(
        float volume, float channel, float master, bool mute, float oneShotScale, float expected)
    {
        using var host = new HeadlessHost();
        var backend = new RecordingBackend();
        var audio = host.World.Audio;
        audio.Backend = backend;
        audio.SetChannelVolume(AudioChannels.Music, channel);
        audio.MasterVolume = master;
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Channel = AudioChannels.Music;
        source.Volume = volume;
        source.Mute = mute;

        source.PlayOneShot(AudioClip.Create("x", 1f), oneShotScale);

        // The world is fresh and one sound was started, so the first voice is the one under test.
        var id = audio.Voices[0].Id;
        Assert.Equal(expected, backend.Gains[id], 1e-5f);
        Assert.Equal(expected, audio.GainOf(audio.Voices[0]), 1e-5f);
    }

    [Fact]
    public void Volume_changes_reach_voices_already_playing_on_their_channel_only()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingBackend();
        var audio = host.World.Audio;
        audio.Backend = backend;
        var music = new GameObject("m").AddComponent<AudioSource>();
        music.Channel = AudioChannels.Music;
        var effects = new GameObject("e").AddComponent<AudioSource>();
        music.PlayOneShot(AudioClip.Create("song", 9f));
        effects.PlayOneShot(AudioClip.Create("beep", 9f));
        int musicVoice = 0, effectVoice = 0;
        // Voice ids are looked up by source, so the test does not depend on the order in which
        // voices are listed.
        foreach (var v in audio.Voices)
        {
            if (v.Source == music)
            {
                musicVoice = v.Id;
            }
            else
            {
                effectVoice = v.Id;
            }
        }

        audio.SetChannelVolume(AudioChannels.Music, 0.25f);
        Assert.Equal(0.25f, backend.Gains[musicVoice]);
        Assert.Equal(1f, backend.Gains[effectVoice]);

        audio.MasterVolume = 0.5f;
        music.Volume = 0.5f;
        // Music now has 0.5 source * 0.25 channel * 0.5 master = 0.0625, while the effect is
        // lowered by the master alone.
        Assert.Equal(0.0625f, backend.Gains[musicVoice], 1e-6f);
        Assert.Equal(0.5f, backend.Gains[effectVoice], 1e-6f);

        effects.Mute = true;
        Assert.Equal(0f, backend.Gains[effectVoice]);
        // A channel nobody has set reads as full volume.
        Assert.Equal(1f, audio.GetChannelVolume("Unheard of"));
    }

    [Fact]
    public void Global_and_source_pauses_reach_the_backend_and_a_late_backend_takes_over_the_voices()
    {
        using var host = new HeadlessHost();
        var audio = host.World.Audio;
        var ambience = new GameObject("a").AddComponent<AudioSource>();
        ambience.Clip = AudioClip.Create("city", 30f);
        ambience.Loop = true;
        ambience.Play();
        var menu = new GameObject("m").AddComponent<AudioSource>();
        menu.IgnorePauseAll = true;
        menu.PlayOneShot(AudioClip.Create("click", 5f));
        // Both sounds start and the pause is set while the recording backend is not yet attached,
        // so it can learn of them only when it takes over.
        audio.PauseAll = true;
        host.Step();

        var backend = new RecordingBackend();
        // Assigning the backend replays the running voices to it: a start for each, then a pause
        // for the voice that is held.
        audio.Backend = backend;

        Assert.Contains("start city loop", backend.Journal);
        Assert.Contains("start click once", backend.Journal);
        var cityVoice = audio.Voices[0].Source == ambience ? audio.Voices[0].Id : audio.Voices[1].Id;
        var clickVoice = audio.Voices[0].Source == menu ? audio.Voices[0].Id : audio.Voices[1].Id;
        Assert.True(backend.PausedVoices[cityVoice]);
        // The missing key shows that the backend was never sent a pause state for this voice,
        // since its source ignores the global pause.
        Assert.False(backend.PausedVoices.ContainsKey(clickVoice));

        audio.PauseAll = false;
        Assert.False(backend.PausedVoices[cityVoice]);
        ambience.Pause();
        // A source's own pause reaches the backend through the same call as the global one.
        Assert.True(backend.PausedVoices[cityVoice]);

        host.Step();
        // The step before the backend was attached is not counted, which leaves one update.
        Assert.Equal(1, backend.Updates);
    }

    /// <summary>
    /// Full volume holds up to the minimum of 2 and silence begins at the maximum of 20. Between
    /// them, a distance of 11 gives (20 - 11) / (20 - 2) = 0.5. A source that is not spatial
    /// ignores distance, so 100 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(false, 100f, 1f)]
    [InlineData(true, 0.5f, 1f)]
    [InlineData(true, 11f, 0.5f)]
    [InlineData(true, 25f, 0f)]
    public void Spatial_sounds_fade_linearly_between_min_and_max_distance(bool spatial, float distance, float expected)
    {
        using var host = new HeadlessHost();
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Spatial = spatial;
        source.MinDistance = 2f;
        source.MaxDistance = 20f;
        source.Transform.Position = new Vector3(0, 0, distance);

        Assert.Equal(expected, source.GetSpatialAttenuation(Vector3.Zero), 1e-5f);
    }

    [Fact]
    public void The_latest_enabled_listener_is_the_one_heard()
    {
        using var host = new HeadlessHost();
        var audio = host.World.Audio;
        Assert.Null(audio.Listener);
        var first = new GameObject("first").AddComponent<AudioListener>();
        var second = new GameObject("second").AddComponent<AudioListener>();
        Assert.Same(second, audio.Listener);

        // Disabling the current listener falls back to the earlier one, and enabling it again
        // makes it the latest once more.
        second.Enabled = false;
        Assert.Same(first, audio.Listener);
        second.Enabled = true;
        Assert.Same(second, audio.Listener);
    }
}
