/*
 * Stands in for real sound output in the audio tests by recording calls instead of playing.
 * Starts, stops, pitch, loop and seek go to the journal as text, while gains and pause states are
 * kept by voice id and updates are only counted.
 */
namespace Patrol.Engine.Tests.Audio;

/// <summary>Writes every backend call into a journal, and keeps the last gain and pause state per voice.</summary>
internal sealed class RecordingBackend : IAudioBackend
{
    public List<string> Journal { get; } = new();

    public Dictionary<int, float> Gains { get; } = new();

    public Dictionary<int, bool> PausedVoices { get; } = new();

    public HashSet<int> Playing { get; } = new();

    public int Updates { get; private set; }

    public void Start(int voice, AudioSource source, AudioClip clip, bool loop, float gain, float pitch, bool oneShot, float startTime)
    {
        // Tests compare these strings literally, for example "start city loop" or "start bark
        // once", so the wording and the order of the suffixes matter.
        Journal.Add($"start {clip.Name}{(oneShot ? " once" : string.Empty)}{(loop ? " loop" : string.Empty)}");
        Gains[voice] = gain;
        Playing.Add(voice);
    }

    /// <summary>
    /// Only the playing set forgets the voice. Its last gain and pause state stay readable.
    /// </summary>
    public void Stop(int voice)
    {
        Journal.Add("stop");
        Playing.Remove(voice);
    }

    public void SetVolume(int voice, float gain) => Gains[voice] = gain;

    public void SetPitch(int voice, float pitch) => Journal.Add($"pitch {pitch}");

    public void SetLoop(int voice, bool loop) => Journal.Add($"loop {loop}");

    public void SetPaused(int voice, bool paused) => PausedVoices[voice] = paused;

    public void Seek(int voice, float time) => Journal.Add($"seek {time}");

    public void Update(AudioSystem system, float unscaledDelta) => Updates++;
}
