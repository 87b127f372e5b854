namespace Patrol.Engine;

/// <summary>
/// Makes the audio system's voices audible (the desktop implements it). The audio system keeps the
/// authoritative timing: it starts and stops voices, ends them when their clip's length has played, and
/// passes the full gain (source volume × one-shot scale × channel volume × master volume, 0 when muted),
/// so the backend never applies master or channel volumes itself. Pause state passed in
/// <see cref="SetPaused"/> already includes the global pause.
/// </summary>
public interface IAudioBackend
{
    void Start(int voice, AudioSource source, AudioClip clip, bool loop, float gain, float pitch, bool oneShot, float startTime);

    void Stop(int voice);

    void SetVolume(int voice, float gain);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    void SetPaused(int voice, bool paused);

    void Seek(int voice, float time);

    /// <summary>Once a frame after the voices advanced: follow the listener and spatial sources here.</summary>
    void Update(AudioSystem system, float unscaledDelta);
}
