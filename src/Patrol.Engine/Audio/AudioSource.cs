using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// Plays clips: one main clip (<see cref="Play"/>) and any number of overlapping one-shots. Timing runs on
/// real time, so a paused game (time scale 0) still hears its sounds end; only
/// <see cref="AudioSystem.PauseAll"/> (unless <see cref="IgnorePauseAll"/>) and <see cref="Pause"/> hold
/// them. A source stops everything when it is disabled, deactivated or destroyed.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [SharedReference]
    private AudioClip? _clip;

    private bool _loop;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private string _channel = AudioChannels.Effects;

    [NotCopied]
    private int _mainVoice;

    [NotCopied]
    private int _playingVoices;

    [NotCopied]
    private int _voiceCount;

    [NotCopied]
    private float _startTime;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            // A new clip replaces the old one: what was playing stops.
            if (_mainVoice != 0)
            {
                Audio.StopVoice(_mainVoice);
            }

            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
            {
                return;
            }

            _loop = value;
            if (_mainVoice != 0)
            {
                Audio.LoopChanged(_mainVoice, value);
            }
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            GainChanged();
        }
    }

    /// <summary>Playback speed: 2 plays a clip in half its length. Negative values count as positive.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_voiceCount > 0)
            {
                Audio.PitchChanged(this);
            }
        }
    }

    /// <summary>Silences the source while it keeps playing (and timing).</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            GainChanged();
        }
    }

    /// <summary>Plays the clip whenever the source is enabled (also when it is first created active).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Mixer channel whose volume applies (<see cref="AudioChannels"/>).</summary>
    public string Channel
    {
        get => _channel;
        set
        {
            _channel = value ?? AudioChannels.Effects;
            GainChanged();
        }
    }

    /// <summary>Heard from the source's position relative to the listener; otherwise everywhere alike.</summary>
    public bool Spatial { get; set; }

    /// <summary>Spatial sounds are at full volume up to this distance.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Spatial sounds fade linearly to silence at this distance.</summary>
    public float MaxDistance { get; set; } = 40f;

    /// <summary>Keeps playing while <see cref="AudioSystem.PauseAll"/> is set (menu clicks on a pause screen).</summary>
    public bool IgnorePauseAll { get; set; }

    /// <summary>True while any of its sounds plays (main clip or one-shot), false while paused.</summary>
    public bool IsPlaying => _playingVoices > 0;

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/> (or a stop).</summary>
    public bool IsPaused => _voiceCount > _playingVoices;

    /// <summary>Seconds into the main clip. Set before <see cref="Play"/> to start part-way.</summary>
    public float Time
    {
        get => _mainVoice != 0 ? Audio.VoiceTime(_mainVoice) : _startTime;
        set
        {
            if (_mainVoice != 0)
            {
                Audio.SeekVoice(_mainVoice, value);
            }
            else
            {
                _startTime = Math.Max(0f, value);
            }
        }
    }

    private AudioSystem Audio => World.Current.Audio;

    /// <summary>Plays the clip from its start (or from a <see cref="Time"/> set before), replacing the main clip playing.</summary>
    public void Play()
    {
        if (!CanPlay(_clip))
        {
            return;
        }

        var audio = Audio;
        if (_mainVoice != 0)
        {
            audio.StopVoice(_mainVoice);
        }

        if (IsPaused)
        {
            audio.SetSourcePaused(this, false);
        }

        var start = _startTime;
        _startTime = 0f;
        _mainVoice = audio.StartVoice(this, _clip!, oneShot: false, 1f, start);
    }

    /// <summary>Plays a clip over whatever plays; it ends by itself and is stopped by <see cref="Stop"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip))
        {
            return;
        }

        Audio.StartVoice(this, clip!, oneShot: true, Math.Max(0f, volumeScale), 0f);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        _startTime = 0f;
        if (_voiceCount > 0)
        {
            Audio.StopSource(this);
        }
    }

    public void Pause()
    {
        if (_playingVoices > 0)
        {
            Audio.SetSourcePaused(this, true);
        }
    }

    public void UnPause()
    {
        if (IsPaused)
        {
            Audio.SetSourcePaused(this, false);
        }
    }

    /// <summary>Spatial volume factor heard at <paramref name="listener"/>: 1 within MinDistance, 0 beyond MaxDistance, linear between.</summary>
    public float GetSpatialAttenuation(Vector3 listener)
    {
        if (!Spatial)
        {
            return 1f;
        }

        var distance = Vector3.Distance(Transform.Position, listener);
        if (distance <= MinDistance)
        {
            return 1f;
        }

        return MaxDistance <= MinDistance ? 0f : Mathf.Clamp01((MaxDistance - distance) / (MaxDistance - MinDistance));
    }

    internal int MainVoice
    {
        get => _mainVoice;
        set => _mainVoice = value;
    }

    internal void VoiceAdded(bool paused)
    {
        _voiceCount++;
        if (!paused)
        {
            _playingVoices++;
        }
    }

    internal void VoiceRemoved(int id, bool paused)
    {
        _voiceCount--;
        if (!paused)
        {
            _playingVoices--;
        }

        if (_mainVoice == id)
        {
            _mainVoice = 0;
        }
    }

    internal void VoicePausedChanged(bool paused) => _playingVoices += paused ? -1 : 1;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    private bool CanPlay(AudioClip? clip)
    {
        if (clip is null)
        {
            return false;
        }

        if (!IsActiveAndEnabled)
        {
            Log.Warning($"audio source on \"{Name}\" cannot play \"{clip.Name}\": it is disabled or its object is inactive");
            return false;
        }

        return true;
    }

    private void GainChanged()
    {
        if (_voiceCount > 0)
        {
            Audio.GainChanged(this);
        }
    }
}
