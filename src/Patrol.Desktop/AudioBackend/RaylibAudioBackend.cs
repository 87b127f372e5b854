/*
 * Bridges engine voices to device voices. Start asks the device for its own voice id and appends
 * an entry; the other calls look the entry up by engine voice id and do nothing when that id is
 * unknown. The entries fill the front of an array without gaps, and a dictionary maps each voice
 * to its slot, so both must change together. Update runs over the array to refresh the volume of
 * spatial voices, then lets the device do its own update.
 */
using Patrol.Desktop.Audio;
using Patrol.Engine;

namespace Patrol.Desktop.AudioBackend;

/// <summary>
/// Makes the engine's voices audible through the <see cref="AudioDevice"/>. The engine keeps the
/// timing and the mixing (master and channel volumes arrive inside the gain), so the device's own
/// volumes stay at 1; this class only maps voice ids, turns clip names into sounds (see
/// <see cref="ClipRecipes"/>) and fades spatial sources with their distance from the listener.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly AudioDevice _device;
    /// <summary>
    /// Engine voice id to index in _entries. For each pair, the entry at that index must carry the
    /// same id in its Voice field.
    /// </summary>
    private readonly Dictionary<int, int> _slotOfVoice = new();
    /// <summary>
    /// Slots 0 to _count - 1 are live; the rest hold default values. The array doubles when full
    /// and does not shrink.
    /// </summary>
    private Entry[] _entries = new Entry[64];
    private int _count;

    public RaylibAudioBackend(AudioDevice device)
    {
        _device = device;
        _device.Renderer = ClipRecipes.Render;
        _device.MasterVolume = 1f;
        _device.MusicVolume = 1f;
        _device.EffectsVolume = 1f;
    }

    public AudioDevice Device => _device;

    /// <summary>Renders clips in the background so their first play starts on time.</summary>
    public void Preload(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            _device.Preload(new ClipKey(clip.Name, clip.Length));
        }
    }

    public void Start(int voice, AudioSource source, AudioClip clip, bool loop, float gain, float pitch, bool oneShot, float startTime)
    {
        // Reusing a live id would otherwise add a second entry and leave the first device voice
        // with nothing pointing to it.
        Stop(voice);
        var attenuation = Attenuation(source);
        var id = _device.Start(new ClipKey(clip.Name, clip.Length), loop, gain * attenuation, pitch, startTime);
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _count * 2);
        }

        _entries[_count] = new Entry { Voice = voice, DeviceVoice = id, Source = source, Gain = gain, Applied = gain * attenuation };
        _slotOfVoice[voice] = _count;
        _count++;
    }

    public void Stop(int voice)
    {
        if (!_slotOfVoice.Remove(voice, out var slot))
        {
            return;
        }

        _device.Stop(_entries[slot].DeviceVoice);
        var last = _count - 1;
        if (slot != last)
        {
            // The last entry fills the hole to keep the array dense, in any order. With three
            // voices, stopping slot 0 moves slot 2 there and repoints its voice to 0.
            _entries[slot] = _entries[last];
            _slotOfVoice[_entries[slot].Voice] = slot;
        }

        // Clearing the freed slot drops its reference to the AudioSource, which could otherwise
        // keep the source in memory.
        _entries[last] = default;
        _count--;
    }

    public void SetVolume(int voice, float gain)
    {
        if (_slotOfVoice.TryGetValue(voice, out var slot))
        {
            // Taken by ref because Entry is a struct: a copy would lose the new Gain, which Update
            // needs later.
            ref var e = ref _entries[slot];
            e.Gain = gain;
            e.Applied = gain * Attenuation(e.Source);
            _device.SetVolume(e.DeviceVoice, e.Applied);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_slotOfVoice.TryGetValue(voice, out var slot))
        {
            _device.SetPitch(_entries[slot].DeviceVoice, pitch);
        }
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_slotOfVoice.TryGetValue(voice, out var slot))
        {
            _device.SetLoop(_entries[slot].DeviceVoice, loop);
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (_slotOfVoice.TryGetValue(voice, out var slot))
        {
            _device.SetPaused(_entries[slot].DeviceVoice, paused);
        }
    }

    public void Seek(int voice, float time)
    {
        if (_slotOfVoice.TryGetValue(voice, out var slot))
        {
            _device.Seek(_entries[slot].DeviceVoice, time);
        }
    }

    public void Update(AudioSystem system, float unscaledDelta)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            if (!e.Source.Spatial)
            {
                continue;
            }

            var applied = e.Gain * Attenuation(e.Source, system);
            // Compared with the last value sent, not the last frame's, so slow drift adds up until
            // it counts: from 0.500, 0.504 is skipped and 0.506 is sent.
            if (MathF.Abs(applied - e.Applied) > 0.005f)
            {
                e.Applied = applied;
                _device.SetVolume(e.DeviceVoice, applied);
            }
        }

        _device.Update();
    }

    private static float Attenuation(AudioSource source) =>
        source.Spatial && World.HasCurrent ? Attenuation(source, World.Current.Audio) : 1f;

    private static float Attenuation(AudioSource source, AudioSystem system)
    {
        if (!source.Spatial || source.IsDestroyed)
        {
            return 1f;
        }

        var listener = system.Listener;
        return listener is null || listener.IsDestroyed ? 1f : source.GetSpatialAttenuation(listener.Transform.Position);
    }

    private struct Entry
    {
        public int Voice;
        public int DeviceVoice;
        public AudioSource Source;
        public float Gain;
        public float Applied;
    }
}
