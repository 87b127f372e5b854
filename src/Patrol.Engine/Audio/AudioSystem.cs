/*
 * Keeps every playing or paused voice in one list and is the only code that adds to it or removes
 * from it. Sources call StartVoice, StopVoice and StopSource; StartVoice and RemoveAt keep the
 * source's voice counts and the backend in step with that list. Update, given unscaled time,
 * advances the voices and ends those that have run out. Changes to volume, pitch, loop, pause or
 * position are passed on to the backend only when one is set.
 */
using System.Runtime.InteropServices;

namespace Patrol.Engine;

/// <summary>
/// Audio sources of a world and the backend that makes them audible. It times every voice on real
/// time (the clip's length divided by the pitch), so "is playing" reads the same headless and on the
/// desktop; without a backend that timing is all there is. Master and channel volumes and the global
/// pause live here.
/// </summary>
public sealed class AudioSystem
{
    private readonly World _world;
    /// <summary>
    /// Not in start order: RemoveAt moves the last voice into the gap, so callers hold ids instead
    /// of indexes. The items are structs, so a change must go through a ref into the span, not
    /// through the list's indexer.
    /// </summary>
    private readonly List<AudioVoice> _voices = new();
    private readonly List<AudioListener> _listeners = new();
    private readonly Dictionary<string, float> _channelVolumes = new(StringComparer.Ordinal);
    private IAudioBackend? _backend;
    private float _masterVolume = 1f;
    private bool _pauseAll;
    /// <summary>
    /// Raised before use, so the first id is 1 and 0 stays free for a source's "no main voice".
    /// </summary>
    private int _lastVoiceId;
    private long _listenerCounter;

    internal AudioSystem(World world) => _world = world;

    /// <summary>Plays the voices aloud; null (headless) only keeps time. A new backend takes over the voices playing.</summary>
    public IAudioBackend? Backend
    {
        get => _backend;
        set
        {
            if (ReferenceEquals(_backend, value))
            {
                return;
            }

            var old = _backend;
            _backend = value;
            // Voices in mid-play move over: each is stopped on the old backend and started on the
            // new one at its current time, gain and pause state.
            var voices = CollectionsMarshal.AsSpan(_voices);
            for (var i = 0; i < voices.Length; i++)
            {
                old?.Stop(voices[i].Id);
                if (value is not null)
                {
                    StartOnBackend(value, voices[i]);
                }
            }
        }
    }

    /// <summary>0 to 1, over every channel.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            RefreshGains(null);
        }
    }

    /// <summary>Holds every voice (except sources that ignore it) until cleared; sources keep reading as playing.</summary>
    public bool PauseAll
    {
        get => _pauseAll;
        set
        {
            if (_pauseAll == value)
            {
                return;
            }

            _pauseAll = value;
            if (_backend is null)
            {
                return;
            }

            var voices = CollectionsMarshal.AsSpan(_voices);
            for (var i = 0; i < voices.Length; i++)
            {
                // A voice paused by its own source is skipped: it is already held on the backend
                // and must stay held when the global pause ends.
                if (!voices[i].Paused && !voices[i].Source.IgnorePauseAll)
                {
                    _backend.SetPaused(voices[i].Id, value);
                }
            }
        }
    }

    /// <summary>Every voice playing or paused, for the backend and tests. Do not keep it across calls that play or stop.</summary>
    public ReadOnlySpan<AudioVoice> Voices => CollectionsMarshal.AsSpan(_voices);

    /// <summary>The most recently enabled listener, or null.</summary>
    public AudioListener? Listener
    {
        get
        {
            AudioListener? best = null;
            foreach (var l in _listeners)
            {
                if (best is null || l.EnableOrder > best.EnableOrder)
                {
                    best = l;
                }
            }

            return best;
        }
    }

    public void SetChannelVolume(string channel, float volume)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _channelVolumes[channel] = Math.Clamp(volume, 0f, 1f);
        RefreshGains(channel);
    }

    /// <summary>The channel's volume; 1 for a channel never set.</summary>
    public float GetChannelVolume(string channel) =>
        _channelVolumes.TryGetValue(channel, out var v) ? v : 1f;

    /// <summary>What the listener hears of a voice before distance: volume × scale × channel × master, 0 when muted.</summary>
    public float GainOf(in AudioVoice voice)
    {
        var s = voice.Source;
        // With volume 0.5, scale 1, channel 0.5 and master 0.8 the gain is 0.2. The result can
        // pass 1, because a one-shot's scale has no upper limit: scale 3 with the rest at 1 gives
        // 3.
        return s.Mute ? 0f : s.Volume * voice.VolumeScale * GetChannelVolume(s.Channel) * _masterVolume;
    }

    internal void Update(float unscaledDelta)
    {
        var frame = _world.Time.FrameCount;
        // Runs backwards because RemoveAt fills slot i with the last voice, which this loop has
        // already visited; going forwards would skip that voice.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voices = CollectionsMarshal.AsSpan(_voices);
            ref var v = ref voices[i];
            if (v.Paused || v.StartFrame == frame || (_pauseAll && !v.Source.IgnorePauseAll))
            {
                continue;
            }

            var length = (double)v.Clip.Length;
            // A 0.1 s frame at pitch 2 adds 0.2 s of clip time, so a 3 s clip ends after 1.5 s. At
            // pitch 0 the time stands still.
            v.TimeExact += unscaledDelta * (double)MathF.Abs(v.Source.Pitch);
            if (v.TimeExact < length - 1e-6)
            {
                continue;
            }

            if (v.Loop && length > 0)
            {
                // The overshoot is carried into the next round: 2.05 s into a 2 s clip becomes
                // 0.05 s. A looping clip of length 0 does not get here, since a remainder by 0 is
                // NaN; it is removed like a finished one.
                v.TimeExact %= length;
                continue;
            }

            RemoveAt(i);
        }

        _backend?.Update(this, unscaledDelta);
    }

    internal int StartVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, float startTime)
    {
        var id = ++_lastVoiceId;
        // A start time past the end is cut to the clip's length, so a voice that does not loop
        // ends at the first update that advances it.
        var voice = new AudioVoice
        {
            Id = id,
            Source = source,
            Clip = clip,
            OneShot = oneShot,
            VolumeScale = volumeScale,
            TimeExact = Math.Clamp(startTime, 0f, clip.Length),
            StartFrame = _world.Time.FrameCount,
        };
        _voices.Add(voice);
        source.VoiceAdded(paused: false);
        if (_backend is not null)
        {
            StartOnBackend(_backend, voice);
        }

        return id;
    }

    internal void StopVoice(int id)
    {
        var i = IndexOf(id);
        if (i >= 0)
        {
            RemoveAt(i);
        }
    }

    internal void StopSource(AudioSource source)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_voices[i].Source, source))
            {
                RemoveAt(i);
            }
        }
    }

    internal void SetSourcePaused(AudioSource source, bool paused)
    {
        var voices = CollectionsMarshal.AsSpan(_voices);
        for (var i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            // Voices already in the wanted state are skipped, because VoicePausedChanged moves the
            // source's playing count by one on every call and the count would drift.
            if (!ReferenceEquals(v.Source, source) || v.Paused == paused)
            {
                continue;
            }

            v.Paused = paused;
            source.VoicePausedChanged(paused);
            // While the global pause holds this source, the backend voice is already paused, so
            // only the flag changes; clearing PauseAll later releases the voices whose flag is
            // unset.
            if (_backend is not null && !(_pauseAll && !source.IgnorePauseAll))
            {
                _backend.SetPaused(v.Id, paused);
            }
        }
    }

    internal float VoiceTime(int id)
    {
        var i = IndexOf(id);
        return i >= 0 ? _voices[i].Time : 0f;
    }

    internal void SeekVoice(int id, float time)
    {
        var i = IndexOf(id);
        if (i < 0)
        {
            return;
        }

        var voices = CollectionsMarshal.AsSpan(_voices);
        ref var v = ref voices[i];
        v.TimeExact = Math.Clamp(time, 0f, v.Clip.Length);
        _backend?.Seek(id, (float)v.TimeExact);
    }

    internal void LoopChanged(int id, bool loop)
    {
        // Nothing is stored here: a voice's Loop reads the source's setting, so Update follows the
        // change by itself and only the backend has to be told.
        if (_backend is not null && IndexOf(id) >= 0)
        {
            _backend.SetLoop(id, loop);
        }
    }

    internal void PitchChanged(AudioSource source)
    {
        if (_backend is null)
        {
            return;
        }

        foreach (var v in _voices)
        {
            if (ReferenceEquals(v.Source, source))
            {
                _backend.SetPitch(v.Id, source.Pitch);
            }
        }
    }

    internal void GainChanged(AudioSource source)
    {
        if (_backend is null)
        {
            return;
        }

        foreach (var v in _voices)
        {
            if (ReferenceEquals(v.Source, source))
            {
                _backend.SetVolume(v.Id, GainOf(v));
            }
        }
    }

    internal void AddListener(AudioListener listener)
    {
        listener.EnableOrder = ++_listenerCounter;
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener)
    {
        for (var i = 0; i < _listeners.Count; i++)
        {
            if (ReferenceEquals(_listeners[i], listener))
            {
                _listeners.RemoveAt(i);
                return;
            }
        }
    }

    private void RefreshGains(string? channel)
    {
        if (_backend is null)
        {
            return;
        }

        // The backend must not start or stop voices from within SetVolume: changing the list
        // during this foreach makes the enumerator throw.
        foreach (var v in _voices)
        {
            if (channel is null || string.Equals(v.Source.Channel, channel, StringComparison.Ordinal))
            {
                _backend.SetVolume(v.Id, GainOf(v));
            }
        }
    }

    private void StartOnBackend(IAudioBackend backend, in AudioVoice v)
    {
        backend.Start(v.Id, v.Source, v.Clip, v.Loop, GainOf(v), v.Source.Pitch, v.OneShot, v.Time);
        // Start has no pause argument, so a voice taken over while held is started and then paused
        // at once.
        if (v.Paused || (_pauseAll && !v.Source.IgnorePauseAll))
        {
            backend.SetPaused(v.Id, true);
        }
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Ends a voice: swaps the last one into its place, tells the source and the backend.</summary>
    private void RemoveAt(int index)
    {
        // Copied out first, because the swap overwrites this slot while the source and backend
        // still need the id. The source uses the pause state to decide whether its playing count
        // drops as well.
        var v = _voices[index];
        var last = _voices.Count - 1;
        if (index != last)
        {
            _voices[index] = _voices[last];
        }

        _voices.RemoveAt(last);
        v.Source.VoiceRemoved(v.Id, v.Paused);
        _backend?.Stop(v.Id);
    }
}
