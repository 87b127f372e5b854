/*
 * Guards the audio frame loop against garbage. Twenty looping sources play while one short
 * one-shot is added per frame, first through a warm-up and then through a measured stretch with
 * the same work. The difference in the thread's allocated bytes must be zero, so whatever runs
 * between the two readings has to stay free of allocations.
 */
namespace Patrol.Engine.Tests.Audio;

[Collection("World")]
public sealed class AudioAllocationTests
{
    [Fact]
    public void Frames_with_sounds_playing_and_ending_allocate_nothing()
    {
        using var host = new HeadlessHost();
        host.World.Audio.Backend = new SilentBackend();
        // At 60 frames a second the loop lasts 42 frames and the blip 3, so the 300 measured
        // frames include loop wraps as well as one-shots starting and ending.
        var loop = AudioClip.Create("loop", 0.7f);
        var blip = AudioClip.Create("blip", 0.05f);
        var sources = new List<AudioSource>();
        for (var i = 0; i < 20; i++)
        {
            var s = new GameObject("s" + i).AddComponent<AudioSource>();
            s.Clip = loop;
            s.Loop = true;
            s.Play();
            sources.Add(s);
        }

        // Warm up, so list capacities settle.
        for (var i = 0; i < 120; i++)
        {
            sources[i % 20].PlayOneShot(blip);
            host.Step();
        }

        // The counter covers the current thread only, so other threads' allocations do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            sources[i % 20].PlayOneShot(blip);
            host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(sources, s => Assert.True(s.IsPlaying));
    }

    /// <summary>
    /// Empty bodies keep the backend itself from allocating, whereas a journal of strings would
    /// spoil the measurement.
    /// </summary>
    private sealed class SilentBackend : IAudioBackend
    {
        public void Start(int voice, AudioSource source, AudioClip clip, bool loop, float gain, float pitch, bool oneShot, float startTime)
        {
        }

        public void Stop(int voice)
        {
        }

        public void SetVolume(int voice, float gain)
        {
        }

        public void SetPitch(int voice, float pitch)
        {
        }

        public void SetLoop(int voice, bool loop)
        {
        }

        public void SetPaused(int voice, bool paused)
        {
        }

        public void Seek(int voice, float time)
        {
        }

        public void Update(AudioSystem system, float unscaledDelta)
        {
        }
    }
}
