namespace Patrol.Engine;

/// <summary>
/// A running tween: something that changes over time once its delay is over, for one or more loops, and
/// then completes. Handles stay valid after the tween ends (<see cref="IsActive"/> turns false), so game
/// code may keep and test them freely. Settings are made with the fluent setters of
/// <see cref="TweenSetters"/>, best before the tween first advances.
/// <para>
/// Callbacks: OnStart once, when the delay is over; OnUpdate after every advance that changed the tween;
/// OnStepComplete at the end of every loop; OnComplete once, at the end of the last loop; OnKill once, when
/// the tween is removed for any reason (completion, kill, a destroyed target). A tween whose target was
/// destroyed is killed quietly: only OnKill runs. A callback that throws is logged; the tween goes on.
/// </para>
/// <para>
/// A tween placed in a <see cref="Sequence"/> belongs to it: the sequence drives it, and it can no longer be
/// paused, killed or moved on its own (those calls throw); control the sequence instead.
/// </para>
/// </summary>
public abstract class Tween
{
    /// <summary>Time tolerance (seconds): frame deltas are floats, so sums land a hair off exact times.</summary>
    internal const double Epsilon = 1e-5;

    private const int MaxLoopsPerMove = 1000;

    internal TweenRunner? Runner;
    internal int Slot = -1;
    internal Sequence? Parent;

    internal TweenId IdValue;
    internal object? TargetValue;
    internal EngineObject? EngineTarget;
    internal Ease EaseValue;
    internal Func<float, float>? CustomEase;
    internal float DelayValue;
    internal int LoopCount = 1;
    internal LoopType LoopKind;
    internal bool Unscaled;
    internal bool Paused;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    /// <summary>Length of one loop in seconds; sequences grow it as they are built.</summary>
    private protected double LoopDuration;

    private double _time;
    private int _loop;
    private double _loopPos;
    private int _loopsDone;
    private bool _started;
    private bool _completed;
    private bool _killed;
    private TweenWait? _wait;

    private protected Tween(double duration, Ease defaultEase)
    {
        if (double.IsNaN(duration) || duration < 0)
        {
            duration = 0;
        }

        LoopDuration = duration;
        EaseValue = defaultEase;
    }

    public TweenId Id => IdValue;

    public object? Target => TargetValue;

    public Ease Ease => EaseValue;

    public float Delay => DelayValue;

    /// <summary>Number of loops; -1 for endless.</summary>
    public int Loops => LoopCount;

    public LoopType LoopType => LoopKind;

    /// <summary>True when the tween runs on real time and keeps going while the game is paused.</summary>
    public bool IsUnscaled => Unscaled;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => (float)LoopDuration;

    /// <summary>Seconds of all loops together, without the delay; infinity for endless loops.</summary>
    public float TotalDuration => LoopCount < 0 ? float.PositiveInfinity : (float)(LoopDuration * LoopCount);

    /// <summary>Seconds played since the delay ended, all loops counted.</summary>
    public float Elapsed => (float)Math.Max(0, _time - DelayValue);

    public int CompletedLoops => _loopsDone;

    /// <summary>False once the tween has completed or was killed.</summary>
    public bool IsActive => !_killed;

    /// <summary>True while the tween is active and neither it nor the sequence that owns it is paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_killed)
            {
                return false;
            }

            var root = this;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }

            return !root.Paused && root.Runner is not null;
        }
    }

    public bool IsComplete => _completed;

    /// <summary>True once the delay is over and the tween has begun (start values are taken then).</summary>
    public bool HasStarted => _started;

    public bool IsInSequence => Parent is not null;

    /// <summary>Delay plus all loops: how long the tween takes inside a sequence.</summary>
    internal double TotalSpan => LoopCount < 0 ? double.PositiveInfinity : DelayValue + (LoopDuration * LoopCount);

    internal bool IsKilled => _killed;

    internal double Time => _time;

    // ---- control ------------------------------------------------------------------------------------

    /// <summary>Removes the tween now (OnKill runs). With <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed)
        {
            return;
        }

        RequireOwnControl();
        if (complete)
        {
            Complete();
        }
        else
        {
            KillNow(silent: false);
        }
    }

    public void Pause()
    {
        if (!_killed)
        {
            RequireOwnControl();
            Paused = true;
        }
    }

    public void Play()
    {
        if (!_killed)
        {
            RequireOwnControl();
            Paused = false;
        }
    }

    /// <summary>Goes back to the very beginning (delay included) and plays; start values taken earlier are kept.</summary>
    public void Restart()
    {
        if (_killed)
        {
            return;
        }

        RequireOwnControl();
        if (_started)
        {
            MoveTo(0, fire: false);
        }

        _time = 0;
        _loop = 0;
        _loopPos = 0;
        ResetPlay();
        Paused = false;
    }

    /// <summary>
    /// Plays the rest at once: as if all the remaining time passed in one step (callbacks included), then
    /// completes. An endless tween completes at the end of its current loop.
    /// </summary>
    public void Complete()
    {
        if (_killed)
        {
            return;
        }

        RequireOwnControl();
        var end = LoopCount < 0 ? DelayValue + ((_loop + 1) * LoopDuration) : TotalSpan;
        if (!MoveTo(end, fire: true))
        {
            FinishNow();
        }
        else if (IsComplete)
        {
            KillNow(silent: false);
        }
    }

    /// <summary>
    /// Jumps to <paramref name="time"/> seconds after the delay (all loops counted) without running
    /// callbacks on the way (nor those of a sequence's entries). A jump to the end completes the tween.
    /// </summary>
    public void Goto(float time)
    {
        if (_killed)
        {
            return;
        }

        RequireOwnControl();
        if (MoveTo(DelayValue + Math.Max(0f, time), fire: false))
        {
            FinishNow();
        }
    }

    /// <summary>A wait for routines: over once the tween has completed or was killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => _wait ??= new TweenWait(this);

    // ---- for the runner and sequences ----------------------------------------------------------------

    /// <summary>Advances a top-level tween by a frame's delta; completes and removes it at its end.</summary>
    internal void Advance(double delta)
    {
        // OnComplete already ran inside; a completion callback that restarted the tween keeps it going.
        if (MoveTo(_time + delta, fire: true) && _completed)
        {
            KillNow(silent: false);
        }
    }

    /// <summary>True when this tween's target (or, for a sequence, any owned tween's target) was destroyed.</summary>
    internal virtual bool TargetLost() => EngineTarget is not null && EngineTarget.DestroyedFlag;

    /// <summary>Kills this tween (and what it owns); silent kills run only OnKill and leave targets alone.</summary>
    internal virtual void KillNow(bool silent)
    {
        if (_killed)
        {
            return;
        }

        _killed = true;
        Runner?.Detach(this);
        if (!silent)
        {
            OnKilled();
        }

        Call(KillCallback);
    }

    /// <summary>Forgets which loops and completions were reported, for a sequence that plays its loop again.</summary>
    internal virtual void ResetPlay()
    {
        _completed = false;
        _loopsDone = 0;
    }

    internal void AssignTarget(object? target)
    {
        TargetValue = target;
        EngineTarget = target as EngineObject;
    }

    /// <summary>
    /// Moves the playhead to <paramref name="target"/> seconds since the tween began (delay included),
    /// rendering every loop passed on the way. True when the end of the last loop was reached.
    /// </summary>
    internal bool MoveTo(double target, bool fire)
    {
        var span = TotalSpan;
        if (target < 0)
        {
            target = 0;
        }

        if (target >= span - Epsilon)
        {
            target = span;
        }

        // Standing still does nothing, except that a tween sitting on its end may still owe its completion.
        if (_started && target == _time && (_completed || target < span || !fire))
        {
            return false;
        }

        var forward = target >= _time;
        _time = target;
        if (!_started)
        {
            if (target < DelayValue - Epsilon)
            {
                return false;
            }

            _started = true;
            Startup();
            if (fire)
            {
                Call(StartCallback);
                if (_killed)
                {
                    return false;
                }
            }
        }

        var played = Math.Max(0, target - DelayValue);
        if (LoopDuration <= 0)
        {
            return MoveInstant(forward, fire);
        }

        Locate(played, out var targetLoop, out var targetPos);
        if (forward)
        {
            while (_loop < targetLoop)
            {
                if (targetLoop - _loop > MaxLoopsPerMove)
                {
                    // Far too many loops for one step (a tiny endless tween): skip the ones nobody could see.
                    _loop = targetLoop - 1;
                    _loopsDone = _loop;
                    _loopPos = 0;
                    BeginLoop(_loop, forward: true);
                }

                Render(_loop, _loopPos, LoopDuration, fire);
                _loopPos = LoopDuration;
                if (_killed || !EndLoop(fire))
                {
                    return false;
                }

                _loop++;
                _loopPos = 0;
                BeginLoop(_loop, forward: true);
                if (_killed)
                {
                    return false;
                }
            }
        }
        else
        {
            while (_loop > targetLoop)
            {
                Render(_loop, _loopPos, 0, fire: false);
                if (_loop - targetLoop > 2)
                {
                    // Rewinding across many loops: loops of the same parity look alike, skip to the nearest.
                    _loop = targetLoop + ((_loop - targetLoop) % 2 == 0 ? 2 : 1);
                }

                _loop--;
                _loopPos = LoopDuration;
                BeginLoop(_loop, forward: false);
            }

            _completed = false;
            _loopsDone = Math.Min(_loopsDone, _loop);
        }

        Render(_loop, _loopPos, targetPos, fire && forward);
        _loopPos = targetPos;
        if (_killed)
        {
            return false;
        }

        if (fire)
        {
            Call(UpdateCallback);
            if (_killed)
            {
                return false;
            }
        }

        if (!forward || targetPos < LoopDuration)
        {
            return false;
        }

        if (!EndLoop(fire))
        {
            return false;
        }

        if (LoopCount > 0 && _loop >= LoopCount - 1)
        {
            if (fire)
            {
                RaiseComplete();
            }

            return !_killed;
        }

        return false;
    }

    // ---- for subclasses ------------------------------------------------------------------------------

    /// <summary>Runs once when the delay is over: value tweens take their start values here.</summary>
    private protected virtual void Startup()
    {
    }

    /// <summary>
    /// Shows the tween at <paramref name="to"/> seconds into loop <paramref name="loop"/>, coming from
    /// <paramref name="from"/> (playback seconds; yoyo mirroring is up to the subclass, see <see cref="IsMirrored"/>).
    /// </summary>
    private protected abstract void Render(int loop, double from, double to, bool fire);

    /// <summary>Called when the playhead enters a loop (forward) or falls back into it (backward).</summary>
    private protected virtual void BeginLoop(int loop, bool forward)
    {
    }

    /// <summary>Runs just before OnComplete (delayed calls run their action here).</summary>
    private protected virtual void Completing()
    {
    }

    /// <summary>Runs on a kill that is not silent (shakes put their target back).</summary>
    private protected virtual void OnKilled()
    {
    }

    private protected bool IsMirrored(int loop) => LoopKind == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Eased progress of a loop at a playback position, yoyo loops played backward.</summary>
    private protected float EasedProgress(int loop, double pos)
    {
        var p = LoopDuration <= 0 ? 1f : (float)Math.Clamp(pos / LoopDuration, 0, 1);
        if (IsMirrored(loop))
        {
            p = 1f - p;
        }

        return ApplyEase(p);
    }

    private protected float ApplyEase(float p)
    {
        if (CustomEase is null)
        {
            return Easing.Evaluate(EaseValue, p);
        }

        // A custom curve is trusted between the ends; the ends stay exact.
        return p <= 0f ? 0f : p >= 1f ? 1f : CustomEase(p);
    }

    private protected static void Call(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"tween callback failed", e);
        }
    }

    // ---- internals -----------------------------------------------------------------------------------

    private void Locate(double played, out int loop, out double pos)
    {
        var whole = Math.Floor((played + Epsilon) / LoopDuration);
        var rem = played - (whole * LoopDuration);
        if (whole > 0 && rem < Epsilon)
        {
            // Exactly on a loop boundary: show the end of the loop that just finished.
            whole--;
            rem = LoopDuration;
        }

        if (LoopCount > 0 && whole >= LoopCount)
        {
            whole = LoopCount - 1;
            rem = LoopDuration;
        }

        loop = whole >= int.MaxValue ? int.MaxValue - 1 : (int)whole;
        pos = Math.Clamp(rem, 0, LoopDuration);
    }

    /// <summary>Reports the end of the current loop once; false when a callback killed the tween.</summary>
    private bool EndLoop(bool fire)
    {
        if (_loop < _loopsDone)
        {
            return true;
        }

        _loopsDone = _loop + 1;
        if (fire)
        {
            Call(StepCompleteCallback);
        }

        return !_killed;
    }

    private bool MoveInstant(bool forward, bool fire)
    {
        if (!forward)
        {
            Render(_loop, 0, 0, fire: false);
            return false;
        }

        if (LoopCount < 0)
        {
            // An endless tween without length plays one loop per step.
            Render(_loop, 0, 0, fire);
            if (_killed || !EndLoop(fire))
            {
                return false;
            }

            _loop++;
            BeginLoop(_loop, forward: true);
            if (fire)
            {
                Call(UpdateCallback);
            }

            return false;
        }

        while (_loop < LoopCount - 1)
        {
            if (!EndLoop(fire))
            {
                return false;
            }

            _loop++;
            BeginLoop(_loop, forward: true);
        }

        Render(_loop, 0, 0, fire);
        if (_killed)
        {
            return false;
        }

        if (fire)
        {
            Call(UpdateCallback);
        }

        if (_killed || !EndLoop(fire))
        {
            return false;
        }

        if (fire)
        {
            RaiseComplete();
        }

        return !_killed;
    }

    private void RaiseComplete()
    {
        if (_completed)
        {
            return;
        }

        _completed = true;
        Completing();
        if (!_killed)
        {
            Call(CompleteCallback);
        }
    }

    /// <summary>Completes a top-level tween (OnComplete if not yet run) and removes it, unless OnComplete restarted it.</summary>
    private void FinishNow()
    {
        if (_killed)
        {
            return;
        }

        RaiseComplete();
        if (!_killed && _completed)
        {
            KillNow(silent: false);
        }
    }

    private void RequireOwnControl()
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("this tween belongs to a sequence: control the sequence instead");
        }
    }
}
