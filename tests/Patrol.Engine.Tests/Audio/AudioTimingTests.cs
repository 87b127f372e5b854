/*
 * Checks when sounds start, hold and end, counted in host frames. A test makes a source, steps the
 * host to one frame before the expected end, and then takes one more step to pin the exact frame.
 * Sound time follows real time and pitch, not the game's time scale, so some tests set that scale
 * to zero. State is read from the source and from the world's list of live voices, which ended
 * sounds leave.
 */
namespace Patrol.Engine.Tests.Audio;

[Collection("World")]
public sealed class AudioTimingTests
{
    /// <summary>
    /// Length of one host step in seconds. At 1/60, a clip of 1 s takes 60 steps.
    /// </summary>
    private const double Frame = HeadlessHost.FrameSeconds;

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)] // a paused game still hears its sounds end
    [InlineData(1f, 2f)] // double pitch: half the time
    [InlineData(0f, 0.5f)]
    public void A_clip_plays_for_its_length_in_real_time_divided_by_pitch(float timeScale, float pitch)
    {
        using var host = new HeadlessHost();
        var source = MakeSource(AudioClip.Create("siren", 1f));
        source.Pitch = pitch;
        Time.TimeScale = timeScale;
        // Pitch 2 gives 30 frames and pitch 0.5 gives 120. Rounding keeps a floating-point
        // remainder from cutting off a frame.
        var frames = (int)Math.Round(1.0 / pitch / Frame);

        source.Play();
        Steps(host, frames - 1);
        Assert.True(source.IsPlaying);

        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Empty(host.World.Audio.Voices.ToArray());
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_its_time_wraps()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(AudioClip.Create("engine", 1f));
        source.Loop = true;
        Time.TimeScale = 0f;

        source.Play();
        Steps(host, 150);

        // 150 frames are 2.5 s, so the 1 s clip has wrapped twice and stands at 0.5.
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 1e-3f);

        // Clearing the loop lets the current pass finish: the remaining 0.5 s takes 30 frames, of
        // which 29 run before the last check.
        source.Loop = false;
        Steps(host, 29);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_end_on_their_own_and_keep_the_source_playing_meanwhile()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(AudioClip.Create("music", 3f));
        var click = AudioClip.Create("click", 0.5f);

        // A one-shot counts as playing even though the source's own clip was never started.
        source.PlayOneShot(click);
        Assert.True(source.IsPlaying);
        Steps(host, 30);
        Assert.False(source.IsPlaying);

        source.Play();
        source.PlayOneShot(click);
        source.PlayOneShot(click, 0.5f);
        // The clip and each one-shot hold a voice of their own, so the same click can overlap
        // itself.
        Assert.Equal(3, host.World.Audio.Voices.Length);
        Steps(host, 30);
        Assert.True(source.IsPlaying);
        Assert.Single(host.World.Audio.Voices.ToArray());
        // The source's time follows its own clip, not the one-shots that ended meanwhile.
        Assert.Equal(0.5f, source.Time, 1e-3f);
    }

    [Fact]
    public void Stop_ends_the_clip_and_every_one_shot_at_once()
    {
        using var host = new HeadlessHost();
        var backend = new RecordingBackend();
        host.World.Audio.Backend = backend;
        var source = MakeSource(AudioClip.Create("music", 3f));
        source.Play();
        source.PlayOneShot(AudioClip.Create("bark", 1f));
        host.Step();

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Empty(host.World.Audio.Voices.ToArray());
        Assert.Empty(backend.Playing);
        // One stop arrives per voice. The frame in between adds no journal entry, so steady
        // playback sends no needless pitch, loop or seek calls.
        Assert.Equal(new[] { "start music", "start bark once", "stop", "stop" }, backend.Journal);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Pause_all_holds_every_sound_until_cleared_except_those_that_ignore_it()
    {
        using var host = new HeadlessHost();
        var audio = host.World.Audio;
        var music = MakeSource(AudioClip.Create("music", 1f));
        var menu = MakeSource(AudioClip.Create("click", 1f));
        menu.IgnorePauseAll = true;
        music.Play();
        menu.Play();
        Steps(host, 30);

        audio.PauseAll = true;
        // Two seconds pass, more than the menu sound's remaining 0.5 s, so it ends while the music
        // stays at 0.5.
        Steps(host, 120);
        Assert.True(music.IsPlaying);
        Assert.Equal(0.5f, music.Time, 1e-3f);
        Assert.False(menu.IsPlaying);

        audio.PauseAll = false;
        Steps(host, 29);
        Assert.True(music.IsPlaying);
        host.Step();
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Pause_freezes_a_source_and_unpause_carries_on()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(AudioClip.Create("radio", 1f));
        source.Play();
        Steps(host, 20);

        source.Pause();
        // A paused source does not count as playing, so the separate flag tells it from a stopped
        // one.
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Steps(host, 100);
        Assert.Equal(20 * Frame, source.Time, 1e-3);

        source.UnPause();
        Assert.True(source.IsPlaying);
        // 20 of the 60 frames were used before the pause. The 100 paused ones do not count, which
        // leaves 40.
        Steps(host, 39);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_sound_started_during_a_frame_does_not_lose_that_frame()
    {
        using var host = new HeadlessHost();
        var starter = new GameObject("starter").AddComponent<PlaysInUpdate>();
        starter.Clip = AudioClip.Create("beep", 10 * (float)Frame);
        host.Step(); // Start, then the first Update plays the clip
        var source = starter.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        // The step that started the sound has not advanced it, so its full length is still ahead.
        Assert.Equal(0f, source.Time);

        // Ten frames long: it ends on the tenth frame after the one that started it.
        Steps(host, 9);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Disabling_or_destroying_a_source_stops_it_and_play_on_awake_plays_on_enable()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("radio");
        // Inactive while being set up, so that clip and loop are in place when activation triggers
        // the automatic play.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("radio", 5f);
        source.Loop = true;

        go.SetActive(true);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);

        source.PlayOnAwake = false;
        source.Enabled = true;
        Assert.False(source.IsPlaying);
        source.Play();
        EngineObject.Destroy(go);
        // Destruction waits for the end of the frame, so the voice is checked after a step.
        host.Step();
        Assert.Empty(host.World.Audio.Voices.ToArray());
    }

    [Fact]
    public void A_disabled_source_does_not_play()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(AudioClip.Create("horn", 1f));
        source.Enabled = false;

        source.Play();
        // Neither call may create a voice on a disabled source, not even one that is silent.
        source.PlayOneShot(source.Clip);

        Assert.False(source.IsPlaying);
        Assert.Empty(host.World.Audio.Voices.ToArray());
    }

    [Fact]
    public void A_new_clip_stops_the_old_one_and_time_set_before_play_starts_part_way()
    {
        using var host = new HeadlessHost();
        var source = MakeSource(AudioClip.Create("a", 2f));
        source.Play();
        host.Step();

        // Assigning a different clip ends the current one and does not start the new one.
        source.Clip = AudioClip.Create("b", 2f);
        Assert.False(source.IsPlaying);

        // Time set on a stopped source is kept as the start position. From 1.5 s of 2 s, 0.5 s or
        // 30 frames remain.
        source.Time = 1.5f;
        source.Play();
        Assert.Equal(1.5f, source.Time);
        Steps(host, 29);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The component is already awake when it gets its clip, so play on awake has nothing to start
    /// and each test decides when to play.
    /// </summary>
    private static AudioSource MakeSource(AudioClip clip)
    {
        var source = new GameObject("source").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    private static void Steps(HeadlessHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
        }
    }

    /// <summary>
    /// Starts its clip from inside the first update, which puts the start in the middle of a frame.
    /// The source is added on demand if the object has none, and the flag keeps later updates from
    /// starting the clip again.
    /// </summary>
    private sealed class PlaysInUpdate : Behaviour
    {
        private bool _played;

        public AudioClip? Clip { get; set; }

        protected internal override void Update()
        {
            if (_played)
            {
                return;
            }

            _played = true;
            var source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
            source.Clip = Clip;
            source.Play();
        }
    }
}
