namespace Patrol.Engine;

/// <summary>
/// A play/stop effect (shock, shine, landing sparkle, smoke, dust). Only the timing lives here, on game
/// time, so it pauses with the game; the desktop draws the particles of <see cref="Preset"/> as a pure
/// function of <see cref="ElapsedTime"/>, <see cref="EmissionEndTime"/>, <see cref="ParticleLifetime"/>,
/// <see cref="EmissionRate"/> and a seed of (<see cref="Seed"/>, <see cref="PlayCount"/>), so nothing is
/// simulated headless and every run looks the same.
/// </summary>
public sealed class ParticleEmitter : Behaviour, IRenderListItem
{
    [NotCopied]
    private int _slot = -1;

    [NotCopied]
    private bool _started;

    [NotCopied]
    private double _playStart;

    [NotCopied]
    private double _stopAt;

    public string Preset { get; set; } = "Sparkle";

    public Color Color { get; set; } = Color.White;

    /// <summary>Seconds of emission for one play (one cycle when looping).</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Starts playing every time the component is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 20f;

    /// <summary>Seconds one particle stays visible, so an effect fades out after it stops emitting.</summary>
    public float ParticleLifetime { get; set; } = 1f;

    public int Seed { get; set; }

    /// <summary>Counts the plays; the desktop mixes it into the seed so each play differs.</summary>
    [field: NotCopied]
    public int PlayCount { get; private set; }

    /// <summary>True while emitting: from <see cref="Play"/> until <see cref="Stop"/> or, unless looping, <see cref="Duration"/> later.</summary>
    public bool IsPlaying => _started && ElapsedTime < EmissionEndTime;

    /// <summary>True while particles may still be visible (emitting, or the last ones fading out).</summary>
    public bool HasParticles => _started && ElapsedTime < EmissionEndTime + ParticleLifetime;

    /// <summary>Game seconds since the last <see cref="Play"/>; 0 before the first.</summary>
    public float ElapsedTime => _started ? (float)(Now - _playStart) : 0f;

    /// <summary>Seconds after the play start when emission ends (or ended): infinite while looping.</summary>
    public float EmissionEndTime
    {
        get
        {
            if (!_started)
            {
                return 0f;
            }

            var end = _stopAt < double.PositiveInfinity ? _stopAt - _playStart : Loop ? double.PositiveInfinity : Duration;
            return (float)end;
        }
    }

    /// <summary>Starts (or restarts) the effect from its beginning.</summary>
    public void Play()
    {
        _started = true;
        _playStart = Now;
        _stopAt = double.PositiveInfinity;
        PlayCount++;
    }

    /// <summary>Stops emitting; particles already out fade over their lifetime.</summary>
    public void Stop()
    {
        if (IsPlaying)
        {
            _stopAt = Now;
        }
    }

    /// <summary>Stops and removes every particle at once.</summary>
    public void Clear() => _started = false;

    int IRenderListItem.RenderListSlot
    {
        get => _slot;
        set => _slot = value;
    }

    private static double Now => World.Current.Time.TimeAsDouble;

    protected internal override void OnEnable()
    {
        World.Current.Rendering.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        // A switched-off effect shows nothing, as with an inactive object.
        Clear();
        World.Current.Rendering.Remove(this);
    }
}
