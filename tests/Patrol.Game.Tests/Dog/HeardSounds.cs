using Patrol.Engine;

namespace Patrol.Game.Tests.Dog;

/// <summary>An audio backend that notes each sound as it starts: its clip and the game time.</summary>
internal sealed class HeardSounds : IAudioBackend
{
    private readonly World _world;

    public HeardSounds(World world)
    {
        _world = world;
        world.Audio.Backend = this;
    }

    public List<(string Clip, double At)> Started { get; } = new();

    /// <summary>When each sound of this clip started, in order.</summary>
    public List<double> Starts(string clip) => Started.Where(s => s.Clip == clip).Select(s => s.At).ToList();

    public void Start(int voice, AudioSource source, AudioClip clip, bool loop, float gain, float pitch, bool oneShot, float startTime) =>
        Started.Add((clip.Name, _world.Time.TimeAsDouble));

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
