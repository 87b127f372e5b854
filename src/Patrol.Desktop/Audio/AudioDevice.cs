using System.Diagnostics;
using System.Runtime.InteropServices;
using Patrol.Engine;
using Raylib_cs;

namespace Patrol.Desktop.Audio;

/// <summary>
/// The sound card, or its absence. Clips are made by <see cref="SoundSynth"/> the first time they are
/// played (or on <see cref="Preload"/>). One-shot clips are raylib sounds with a few aliases each, so
/// the same click can overlap itself; looping clips are music streams read from an in-memory WAV,
/// which loop without a gap (a raylib sound has no loop flag). Loops render on a worker thread, so a
/// looping voice may start a few hundred milliseconds after <see cref="Play"/> (it reports playing
/// from the start). Call <see cref="Update"/> once a frame.
/// Without a device every call is a cheap no-op and "is playing" follows the clip's length, so callers
/// see the same timing either way.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    private const int MaxVoices = 64;
    private const int AliasesPerClip = 4;

    private readonly Dictionary<string, Clip> _clips = new(StringComparer.OrdinalIgnoreCase);
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _nextId = 1;
    private float _master = 1f;
    private float _music = 1f;
    private float _effects = 1f;

    private AudioDevice(bool ready) => IsReady = ready;

    /// <summary>True when a sound card was opened.</summary>
    public bool IsReady { get; }

    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(value, 0f, 1f);
            if (IsReady)
            {
                Raylib.SetMasterVolume(_master);
            }
        }
    }

    public float MusicVolume
    {
        get => _music;
        set
        {
            _music = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    public float EffectsVolume
    {
        get => _effects;
        set
        {
            _effects = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>Opens the default sound card; without one, logs once and plays silently.</summary>
    public static AudioDevice Open()
    {
        Raylib.InitAudioDevice();
        var ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            Log.Info("audio: no device, playing silently");
        }

        return new AudioDevice(ready);
    }

    /// <summary>Length of a clip in seconds.</summary>
    public static float GetLength(string clip) => SoundSynth.Duration(clip);

    /// <summary>Renders and loads clips ahead of their first use.</summary>
    public void Preload(params string[] clips)
    {
        foreach (var name in clips)
        {
            GetClip(name);
        }
    }

    /// <summary>
    /// Starts <paramref name="clip"/> and returns a voice id (never 0) for <see cref="Stop(int)"/>,
    /// <see cref="IsPlaying(int)"/> and <see cref="SetVolume"/>. <paramref name="loop"/> defaults to the
    /// clip's own nature (music, siren, ambience and scanner loop).
    /// </summary>
    public int Play(string clip, float volume = 1f, AudioChannel channel = AudioChannel.Effects, bool? loop = null)
    {
        var looping = loop ?? SoundSynth.IsLooping(clip);
        var slot = FreeSlot();
        ref var v = ref _voices[slot];
        v = new Voice
        {
            Id = _nextId++,
            Name = clip,
            Channel = channel,
            Volume = Math.Clamp(volume, 0f, 1f),
            Loop = looping,
            Started = _clock.Elapsed.TotalSeconds,
            Length = SoundSynth.Duration(clip),
            Active = true,
        };
        if (_nextId == int.MaxValue)
        {
            _nextId = 1;
        }

        if (!IsReady)
        {
            return v.Id;
        }

        var c = GetClip(clip);
        if (looping)
        {
            // Long loops render in the background; the voice starts in Update once its clip is ready.
            StartStream(ref v, c);
        }
        else
        {
            v.Sound = c.NextAlias();
            Raylib.SetSoundVolume(v.Sound, Effective(v));
            Raylib.PlaySound(v.Sound);
        }

        return v.Id;
    }

    public void Stop(int voice)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Active && _voices[i].Id == voice)
            {
                Release(ref _voices[i]);
            }
        }
    }

    /// <summary>Stops every voice playing <paramref name="clip"/>.</summary>
    public void Stop(string clip)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Active && string.Equals(_voices[i].Name, clip, StringComparison.OrdinalIgnoreCase))
            {
                Release(ref _voices[i]);
            }
        }
    }

    public void StopAll()
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Active)
            {
                Release(ref _voices[i]);
            }
        }
    }

    public bool IsPlaying(int voice)
    {
        foreach (ref readonly var v in _voices.AsSpan())
        {
            if (v.Active && v.Id == voice)
            {
                return IsAudible(v);
            }
        }

        return false;
    }

    public bool IsPlaying(string clip)
    {
        foreach (ref readonly var v in _voices.AsSpan())
        {
            if (v.Active && string.Equals(v.Name, clip, StringComparison.OrdinalIgnoreCase) && IsAudible(v))
            {
                return true;
            }
        }

        return false;
    }

    public void SetVolume(int voice, float volume)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (v.Active && v.Id == voice)
            {
                v.Volume = Math.Clamp(volume, 0f, 1f);
                Apply(ref v);
            }
        }
    }

    /// <summary>Feeds the looping streams and retires finished voices. Once a frame.</summary>
    public void Update()
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (!v.Active)
            {
                continue;
            }

            if (IsReady && v.Loop && !v.HasStream && v.Name != null)
            {
                StartStream(ref v, GetClip(v.Name));
            }

            if (IsReady && v.HasStream)
            {
                Raylib.UpdateMusicStream(v.Stream);
            }

            if (!IsAudible(v))
            {
                Release(ref v);
            }
        }
    }

    public void Dispose()
    {
        StopAll();
        foreach (var c in _clips.Values)
        {
            c.Dispose();
        }

        _clips.Clear();
        if (IsReady)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private void StartStream(ref Voice v, Clip c)
    {
        if (!c.TryTakeStream(out var stream))
        {
            return;
        }

        v.Stream = stream;
        v.HasStream = true;
        Raylib.SetMusicVolume(v.Stream, Effective(v));
        Raylib.PlayMusicStream(v.Stream);
    }

    private bool IsAudible(in Voice v)
    {
        if (v.Loop)
        {
            return true;
        }

        if (!IsReady)
        {
            return _clock.Elapsed.TotalSeconds - v.Started < v.Length;
        }

        return Raylib.IsSoundPlaying(v.Sound);
    }

    private float Effective(in Voice v) => v.Volume * (v.Channel == AudioChannel.Music ? _music : _effects);

    private void Apply(ref Voice v)
    {
        if (!IsReady)
        {
            return;
        }

        if (v.HasStream)
        {
            Raylib.SetMusicVolume(v.Stream, Effective(v));
        }
        else
        {
            Raylib.SetSoundVolume(v.Sound, Effective(v));
        }
    }

    private void RefreshVolumes()
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Active)
            {
                Apply(ref _voices[i]);
            }
        }
    }

    private void Release(ref Voice v)
    {
        if (IsReady)
        {
            if (v.HasStream)
            {
                Raylib.StopMusicStream(v.Stream);
                _clips[v.Name].ReturnStream(v.Stream);
            }
            else if (!v.Loop)
            {
                Raylib.StopSound(v.Sound);
            }
        }

        v = default;
    }

    private int FreeSlot()
    {
        var oldest = 0;
        for (var i = 0; i < _voices.Length; i++)
        {
            if (!_voices[i].Active)
            {
                return i;
            }

            if (!_voices[i].Loop && _voices[i].Started < _voices[oldest].Started)
            {
                oldest = i;
            }
        }

        // All busy: the oldest one-shot makes room.
        Release(ref _voices[oldest]);
        return oldest;
    }

    private Clip GetClip(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            clip = IsReady ? Clip.Load(name) : Clip.Silent(name);
            _clips[name] = clip;
        }

        return clip;
    }

    private struct Voice
    {
        public int Id;
        public string Name;
        public AudioChannel Channel;
        public float Volume;
        public bool Loop;
        public double Started;
        public float Length;
        public bool Active;
        public Sound Sound;
        public Music Stream;
        public bool HasStream;
    }

    private sealed class Clip : IDisposable
    {
        private readonly List<Music> _freeStreams = new();
        private readonly List<Music> _allStreams = new();
        private Sound _sound;
        private Sound[] _aliases = [];
        private int _nextAlias;
        private unsafe byte* _wav;
        private int _wavSize;
        private Task<short[]>? _rendering;

        private Clip(string name) => Name = name;

        public string Name { get; }

        public static Clip Silent(string name) => new(name);

        public static unsafe Clip Load(string name)
        {
            var clip = new Clip(name);
            if (SoundSynth.IsLooping(name))
            {
                clip._rendering = Task.Run(() => SoundSynth.Generate(name));
            }
            else
            {
                var pcm = SoundSynth.Generate(name);
                fixed (short* data = pcm)
                {
                    var wave = new Wave
                    {
                        SampleCount = (uint)pcm.Length, // frames; mono, so the same
                        SampleRate = SoundSynth.SampleRate,
                        SampleSize = 16,
                        Channels = 1,
                        Data = data,
                    };
                    clip._sound = Raylib.LoadSoundFromWave(wave);
                }

                clip._aliases = new Sound[AliasesPerClip];
                clip._aliases[0] = clip._sound;
                for (var i = 1; i < AliasesPerClip; i++)
                {
                    clip._aliases[i] = Raylib.LoadSoundAlias(clip._sound);
                }
            }

            return clip;
        }

        public Sound NextAlias()
        {
            // Prefer an alias that is not playing; otherwise restart the one after the last used.
            for (var k = 0; k < _aliases.Length; k++)
            {
                var i = (_nextAlias + k) % _aliases.Length;
                if (!Raylib.IsSoundPlaying(_aliases[i]))
                {
                    _nextAlias = (i + 1) % _aliases.Length;
                    return _aliases[i];
                }
            }

            var s = _aliases[_nextAlias];
            _nextAlias = (_nextAlias + 1) % _aliases.Length;
            return s;
        }

        /// <summary>A stream of this looping clip, or false while it is still being rendered.</summary>
        public unsafe bool TryTakeStream(out Music music)
        {
            music = default;
            if (_wav == null)
            {
                if (_rendering == null || !_rendering.IsCompleted)
                {
                    return false;
                }

                // Streams read the WAV in place, so it lives in native memory until the clip goes.
                var wav = WavFile.Encode(_rendering.Result, SoundSynth.SampleRate);
                _rendering = null;
                _wavSize = wav.Length;
                _wav = (byte*)NativeMemory.Alloc((nuint)wav.Length);
                wav.AsSpan().CopyTo(new Span<byte>(_wav, wav.Length));
            }

            if (_freeStreams.Count > 0)
            {
                music = _freeStreams[^1];
                _freeStreams.RemoveAt(_freeStreams.Count - 1);
                return true;
            }

            var type = ".wav\0"u8;
            fixed (byte* t = type)
            {
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)t, _wav, _wavSize);
            }

            music.Looping = true;
            _allStreams.Add(music);
            return true;
        }

        public void ReturnStream(Music music) => _freeStreams.Add(music);

        public unsafe void Dispose()
        {
            _rendering?.Wait();
            foreach (var m in _allStreams)
            {
                Raylib.UnloadMusicStream(m);
            }

            _allStreams.Clear();
            _freeStreams.Clear();
            for (var i = 1; i < _aliases.Length; i++)
            {
                Raylib.UnloadSoundAlias(_aliases[i]);
            }

            if (_aliases.Length > 0)
            {
                Raylib.UnloadSound(_sound);
            }

            if (_wav != null)
            {
                NativeMemory.Free(_wav);
                _wav = null;
            }
        }
    }
}
