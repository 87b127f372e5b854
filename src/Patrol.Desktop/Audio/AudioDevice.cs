using System.Diagnostics;
using System.Runtime.InteropServices;
using Patrol.Desktop.Native;
using Patrol.Engine;
using Raylib_cs;

namespace Patrol.Desktop.Audio;

/// <summary>
/// The sound card, or its absence. A clip is a <see cref="ClipKey"/> (name and exact length) whose
/// samples come from <see cref="Renderer"/> (by default the named <see cref="SoundSynth"/> recipe),
/// rendered on a worker thread ahead of use by <see cref="Preload"/> or, for short clips, on the spot.
/// A voice that does not loop plays as a raylib sound (a few aliases per clip, so the same click can
/// overlap itself); a looping voice plays as a music stream read from an in-memory WAV, which loops
/// without a gap. A voice whose clip is still rendering starts in <see cref="Update"/> once it is
/// ready (it reports playing from the start). Call <see cref="Update"/> once a frame.
/// Without a device every call is a cheap no-op and "is playing" follows the clip's length, so callers
/// see the same timing either way.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    private const int MaxVoices = 64;
    private const int AliasesPerClip = 4;

    /// <summary>Clips up to this long are rendered on the spot when asked for before they are ready.</summary>
    private const float RenderNowSeconds = 3f;

    private readonly Dictionary<ClipKey, Clip> _clips = new();
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _nextId = 1;
    private float _master = 1f;
    private float _music = 1f;
    private float _effects = 1f;

    private AudioDevice(bool ready) => IsReady = ready;

    /// <summary>True when a sound card was opened.</summary>
    public bool IsReady { get; }

    /// <summary>Why there is no sound card (raylib's words), or null when there is one.</summary>
    public string? Problem { get; private init; }

    /// <summary>
    /// Makes the samples of a clip (mono, <see cref="SoundSynth.SampleRate"/>, about ±1). Called on
    /// worker threads, so it must not touch shared state. Set it before the first clip is asked for.
    /// </summary>
    public Func<ClipKey, float[]> Renderer { get; set; } = static key => SoundSynth.Render(key.Name);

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

    /// <summary>Voices sounding now (for the debug overlay).</summary>
    public int ActiveVoices
    {
        get
        {
            var n = 0;
            foreach (ref readonly var v in _voices.AsSpan())
            {
                n += v.Active ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>
    /// Opens the default sound card; without one, logs one line (with raylib's reason) and plays silently.
    /// The sound libraries' own complaints are kept off the console (see <see cref="AlsaErrors"/>).
    /// </summary>
    public static AudioDevice Open()
    {
        RaylibLog.Install();
        AlsaErrors.Silence();
        RaylibLog.BeginHold();
        string held;
        bool ready;
        try
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        finally
        {
            held = RaylibLog.EndHold();
        }

        if (ready)
        {
            if (held.Length > 0)
            {
                Log.Warning("audio: " + held);
            }

            return new AudioDevice(ready);
        }

        var problem = held.Length > 0 ? held : "no playback device";
        Log.Info($"audio: no sound device ({problem}); playing silently");
        return new AudioDevice(ready) { Problem = problem };
    }

    /// <summary>Length of a named synth recipe in seconds.</summary>
    public static float GetLength(string clip) => SoundSynth.Duration(clip);

    /// <summary>Starts rendering named recipes at their own lengths in the background.</summary>
    public void Preload(params string[] clips)
    {
        foreach (var name in clips)
        {
            Preload(new ClipKey(name, SoundSynth.Duration(name)));
        }
    }

    /// <summary>Starts rendering a clip in the background (no-op without a device or when already known).</summary>
    public void Preload(ClipKey clip)
    {
        if (IsReady && !_clips.ContainsKey(clip))
        {
            _clips[clip] = Clip.Begin(clip, Renderer);
        }
    }

    /// <summary>True once every preloaded clip has its samples.</summary>
    public bool AllRendered
    {
        get
        {
            foreach (var c in _clips.Values)
            {
                if (!c.IsRendered)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>
    /// Plays a named recipe at its own length; <paramref name="loop"/> defaults to the recipe's nature
    /// (music, siren, ambience and scanner loop). Returns a voice id (never 0).
    /// </summary>
    public int Play(string clip, float volume = 1f, AudioChannel channel = AudioChannel.Effects, bool? loop = null) =>
        Start(new ClipKey(clip, SoundSynth.Duration(clip)), loop ?? SoundSynth.IsLooping(clip), volume, 1f, 0f, channel);

    /// <summary>
    /// Starts a voice of <paramref name="clip"/> and returns its id (never 0) for the other calls.
    /// <paramref name="startTime"/> only applies to looping voices (streams can seek, sounds cannot).
    /// </summary>
    public int Start(ClipKey clip, bool loop, float volume, float pitch, float startTime, AudioChannel channel = AudioChannel.Effects)
    {
        var slot = FreeSlot();
        ref var v = ref _voices[slot];
        v = new Voice
        {
            Id = _nextId++,
            Key = clip,
            Channel = channel,
            Volume = Math.Clamp(volume, 0f, 1f),
            Pitch = SafePitch(pitch),
            Loop = loop,
            Started = _clock.Elapsed.TotalSeconds,
            StartTime = Math.Max(0f, startTime),
            Active = true,
            Pending = true,
        };
        if (_nextId == int.MaxValue)
        {
            _nextId = 1;
        }

        if (IsReady)
        {
            TryBegin(ref v, allowWait: true);
        }

        return v.Id;
    }

    public void Stop(int voice)
    {
        var i = Find(voice);
        if (i >= 0)
        {
            Release(ref _voices[i]);
        }
    }

    /// <summary>Stops every voice playing the named clip (any length).</summary>
    public void Stop(string clip)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Active && string.Equals(_voices[i].Key.Name, clip, StringComparison.OrdinalIgnoreCase))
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
        var i = Find(voice);
        return i >= 0 && IsAudible(_voices[i]);
    }

    public bool IsPlaying(string clip)
    {
        foreach (ref readonly var v in _voices.AsSpan())
        {
            if (v.Active && string.Equals(v.Key.Name, clip, StringComparison.OrdinalIgnoreCase) && IsAudible(v))
            {
                return true;
            }
        }

        return false;
    }

    public void SetVolume(int voice, float volume)
    {
        var i = Find(voice);
        if (i >= 0)
        {
            ref var v = ref _voices[i];
            v.Volume = Math.Clamp(volume, 0f, 1f);
            Apply(ref v);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        var i = Find(voice);
        if (i < 0)
        {
            return;
        }

        ref var v = ref _voices[i];
        v.Pitch = SafePitch(pitch);
        if (!IsReady || v.Pending)
        {
            return;
        }

        if (v.HasStream)
        {
            Raylib.SetMusicPitch(v.Stream, v.Pitch);
        }
        else
        {
            Raylib.SetSoundPitch(v.Sound, v.Pitch);
        }
    }

    /// <summary>A playing sound that starts looping restarts when it ends; a stream that stops looping ends at its end.</summary>
    public void SetLoop(int voice, bool loop)
    {
        var i = Find(voice);
        if (i < 0)
        {
            return;
        }

        ref var v = ref _voices[i];
        v.Loop = loop;
        if (v.HasStream)
        {
            var m = v.Stream;
            m.Looping = loop;
            v.Stream = m;
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        var i = Find(voice);
        if (i < 0)
        {
            return;
        }

        ref var v = ref _voices[i];
        if (v.Paused == paused)
        {
            return;
        }

        v.Paused = paused;
        if (!IsReady || v.Pending)
        {
            return;
        }

        if (v.HasStream)
        {
            if (paused)
            {
                Raylib.PauseMusicStream(v.Stream);
            }
            else
            {
                Raylib.ResumeMusicStream(v.Stream);
            }
        }
        else if (paused)
        {
            Raylib.PauseSound(v.Sound);
        }
        else
        {
            Raylib.ResumeSound(v.Sound);
        }
    }

    /// <summary>Moves a looping voice to <paramref name="seconds"/> into its clip (sounds cannot seek).</summary>
    public void Seek(int voice, float seconds)
    {
        var i = Find(voice);
        if (i < 0)
        {
            return;
        }

        ref var v = ref _voices[i];
        v.StartTime = Math.Max(0f, seconds);
        if (IsReady && v.HasStream)
        {
            Raylib.SeekMusicStream(v.Stream, Math.Min(v.StartTime, Math.Max(0f, v.Key.Length - 0.01f)));
        }
    }

    /// <summary>Starts voices whose clips became ready, feeds the streams and retires finished voices. Once a frame.</summary>
    public void Update()
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var v = ref _voices[i];
            if (!v.Active)
            {
                continue;
            }

            if (IsReady)
            {
                if (v.Pending)
                {
                    TryBegin(ref v, allowWait: false);
                }
                else if (v.HasStream)
                {
                    Raylib.UpdateMusicStream(v.Stream);
                }
                else if (v.Loop && !v.Paused && !Raylib.IsSoundPlaying(v.Sound))
                {
                    // A sound that was switched to looping after it started: go round again.
                    Raylib.PlaySound(v.Sound);
                }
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

    private static float SafePitch(float pitch)
    {
        var p = MathF.Abs(pitch);
        return float.IsFinite(p) ? Math.Clamp(p, 0.05f, 8f) : 1f;
    }

    private void TryBegin(ref Voice v, bool allowWait)
    {
        var clip = GetClip(v.Key);
        if (!clip.IsRendered && !(allowWait && v.Key.Length <= RenderNowSeconds && clip.WaitRendered()))
        {
            return;
        }

        if (v.Loop)
        {
            if (!clip.TryTakeStream(out var stream))
            {
                return;
            }

            v.Stream = stream;
            v.HasStream = true;
            v.Pending = false;
            Raylib.SetMusicVolume(v.Stream, Effective(v));
            Raylib.SetMusicPitch(v.Stream, v.Pitch);
            Raylib.PlayMusicStream(v.Stream);
            if (v.StartTime > 0f)
            {
                Raylib.SeekMusicStream(v.Stream, Math.Min(v.StartTime, Math.Max(0f, v.Key.Length - 0.01f)));
            }

            if (v.Paused)
            {
                Raylib.PauseMusicStream(v.Stream);
            }
        }
        else
        {
            if (!clip.TryTakeSound(out var sound))
            {
                v.Pending = false; // an empty clip: nothing to hear, the clock still runs
                return;
            }

            v.Sound = sound;
            v.HasSound = true;
            v.Pending = false;
            Raylib.SetSoundVolume(v.Sound, Effective(v));
            Raylib.SetSoundPitch(v.Sound, v.Pitch);
            Raylib.PlaySound(v.Sound);
            if (v.Paused)
            {
                Raylib.PauseSound(v.Sound);
            }
        }
    }

    private int Find(int voice)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Active && _voices[i].Id == voice)
            {
                return i;
            }
        }

        return -1;
    }

    private bool IsAudible(in Voice v)
    {
        if (v.Loop || v.Paused)
        {
            return true;
        }

        if (!IsReady || v.Pending || (!v.HasSound && !v.HasStream))
        {
            return _clock.Elapsed.TotalSeconds - v.Started < v.Key.Length / v.Pitch;
        }

        return v.HasStream ? Raylib.IsMusicStreamPlaying(v.Stream) : Raylib.IsSoundPlaying(v.Sound);
    }

    private float Effective(in Voice v) => v.Volume * (v.Channel == AudioChannel.Music ? _music : _effects);

    private void Apply(ref Voice v)
    {
        if (!IsReady || v.Pending)
        {
            return;
        }

        if (v.HasStream)
        {
            Raylib.SetMusicVolume(v.Stream, Effective(v));
        }
        else if (v.HasSound)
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
        if (IsReady && !v.Pending)
        {
            if (v.HasStream)
            {
                Raylib.StopMusicStream(v.Stream);
                _clips[v.Key].ReturnStream(v.Stream);
            }
            else if (v.HasSound)
            {
                Raylib.StopSound(v.Sound);
            }
        }

        v = default;
    }

    private int FreeSlot()
    {
        var oldest = -1;
        for (var i = 0; i < _voices.Length; i++)
        {
            if (!_voices[i].Active)
            {
                return i;
            }

            if (!_voices[i].Loop && (oldest < 0 || _voices[i].Started < _voices[oldest].Started))
            {
                oldest = i;
            }
        }

        // All busy: the oldest one-shot makes room (or, with only loops, the first voice).
        oldest = Math.Max(oldest, 0);
        Release(ref _voices[oldest]);
        return oldest;
    }

    private Clip GetClip(ClipKey key)
    {
        if (!_clips.TryGetValue(key, out var clip))
        {
            clip = Clip.Begin(key, Renderer);
            _clips[key] = clip;
        }

        return clip;
    }

    private struct Voice
    {
        public int Id;
        public ClipKey Key;
        public AudioChannel Channel;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Paused;
        public double Started;
        public float StartTime;
        public bool Active;
        public bool Pending;
        public Sound Sound;
        public bool HasSound;
        public Music Stream;
        public bool HasStream;
    }

    private sealed class Clip : IDisposable
    {
        private readonly List<Music> _freeStreams = new();
        private readonly List<Music> _allStreams = new();
        private readonly Task<short[]> _rendering;
        private Sound[] _aliases = [];
        private bool _soundsMade;
        private int _nextAlias;
        private unsafe byte* _wav;
        private int _wavSize;

        private Clip(ClipKey key, Task<short[]> rendering)
        {
            Key = key;
            _rendering = rendering;
        }

        public ClipKey Key { get; }

        public bool IsRendered => _rendering.IsCompleted;

        public static Clip Begin(ClipKey key, Func<ClipKey, float[]> renderer) =>
            new(key, Task.Run(() => SoundSynth.ToPcm(SoundSynth.FitToLength(renderer(key), key.Length))));

        /// <summary>Waits for the samples; false when rendering failed (logged once).</summary>
        public bool WaitRendered()
        {
            try
            {
                _rendering.Wait();
                return true;
            }
            catch (AggregateException e)
            {
                Log.Error($"audio: clip \"{Key.Name}\" could not be made: {e.InnerException?.Message}");
                return false;
            }
        }

        public unsafe bool TryTakeSound(out Sound sound)
        {
            sound = default;
            if (!_soundsMade)
            {
                _soundsMade = true;
                var pcm = Samples();
                if (pcm.Length == 0)
                {
                    return false;
                }

                Sound main;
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
                    main = Raylib.LoadSoundFromWave(wave);
                }

                _aliases = new Sound[AliasesPerClip];
                _aliases[0] = main;
                for (var i = 1; i < AliasesPerClip; i++)
                {
                    _aliases[i] = Raylib.LoadSoundAlias(main);
                }
            }

            if (_aliases.Length == 0)
            {
                return false;
            }

            // Prefer an alias that is not playing; otherwise restart the one after the last used.
            for (var k = 0; k < _aliases.Length; k++)
            {
                var i = (_nextAlias + k) % _aliases.Length;
                if (!Raylib.IsSoundPlaying(_aliases[i]))
                {
                    _nextAlias = (i + 1) % _aliases.Length;
                    sound = _aliases[i];
                    return true;
                }
            }

            sound = _aliases[_nextAlias];
            _nextAlias = (_nextAlias + 1) % _aliases.Length;
            return true;
        }

        /// <summary>A stream of this clip for a looping voice, or false when it has no samples.</summary>
        public unsafe bool TryTakeStream(out Music music)
        {
            music = default;
            if (_wav == null)
            {
                var pcm = Samples();
                if (pcm.Length == 0)
                {
                    return false;
                }

                // Streams read the WAV in place, so it lives in native memory until the clip goes.
                var wav = WavFile.Encode(pcm, SoundSynth.SampleRate);
                _wavSize = wav.Length;
                _wav = (byte*)NativeMemory.Alloc((nuint)wav.Length);
                wav.AsSpan().CopyTo(new Span<byte>(_wav, wav.Length));
            }

            if (_freeStreams.Count > 0)
            {
                music = _freeStreams[^1];
                _freeStreams.RemoveAt(_freeStreams.Count - 1);
                music.Looping = true;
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
            try
            {
                _rendering.Wait();
            }
            catch (AggregateException)
            {
                // Reported when it was first needed.
            }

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
                Raylib.UnloadSound(_aliases[0]);
            }

            if (_wav != null)
            {
                NativeMemory.Free(_wav);
                _wav = null;
            }
        }

        private short[] Samples() => WaitRendered() ? _rendering.Result : [];
    }
}
