namespace Patrol.Engine;

/// <summary>
/// One sound being played: a source's main clip or one of its one-shots. Read through
/// <see cref="AudioSystem.Voices"/>; the audio system owns and updates them.
/// </summary>
public struct AudioVoice
{
    /// <summary>Never 0; unique for the life of the world.</summary>
    public int Id { get; internal set; }

    public AudioSource Source { get; internal set; }

    public AudioClip Clip { get; internal set; }

    public bool OneShot { get; internal set; }

    /// <summary>The one-shot's volume scale; 1 for a main voice.</summary>
    public float VolumeScale { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public readonly float Time => (float)TimeExact;

    /// <summary>Paused by its source (<see cref="AudioSource.Pause"/>); a global pause is not counted here.</summary>
    public bool Paused { get; internal set; }

    /// <summary>Loops until stopped (a main voice of a looping source).</summary>
    public readonly bool Loop => !OneShot && Source.Loop;

    internal double TimeExact { get; set; }

    /// <summary>Frame in which it started; it does not advance in that frame.</summary>
    internal int StartFrame { get; set; }
}
