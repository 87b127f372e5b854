namespace Patrol.Engine;

/// <summary>
/// Tweens, gaps and callbacks placed on one timeline and played as one tween (with its own delay, loops,
/// ease, id and callbacks). The tweens placed in it belong to it: they no longer run on their own.
/// <para>
/// Timeline rules: Append places at the current end; Join at the start of the last tween placed (by
/// Append, Join or Insert); Insert at a given time; PrependInterval pushes everything later. A placed
/// tween's own delay and loops count as its length. Callbacks run when the playhead reaches them moving
/// forward (yoyo loops played backward do not run them). Restart loops put every tween back to its start
/// before the next loop; incremental loops restart too (only value tweens add up).
/// </para>
/// <para>Build it before it first advances: a sequence that has begun cannot take new entries.</para>
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _children = new();
    private readonly List<double> _starts = new();
    private double _lastStart;

    internal Sequence()
        : base(0, Ease.Linear)
    {
    }

    public int Count => _children.Count;

    public Sequence Append(Tween tween) => Place(tween, LoopDuration, join: true);

    public Sequence Join(Tween tween) => Place(tween, _lastStart, join: true);

    public Sequence Insert(float atTime, Tween tween) => Place(tween, Math.Max(0f, atTime), join: true);

    public Sequence AppendInterval(float seconds) =>
        Place(new IntervalTween(Math.Max(0f, seconds), null), LoopDuration, join: false);

    /// <summary>Pushes everything placed so far later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        RequireBuilding();
        var s = Math.Max(0f, seconds);
        for (var i = 0; i < _starts.Count; i++)
        {
            _starts[i] += s;
        }

        _lastStart += s;
        LoopDuration += s;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback((float)LoopDuration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Place(new IntervalTween(0f, callback), Math.Max(0f, atTime), join: false);
    }

    internal override bool TargetLost()
    {
        if (base.TargetLost())
        {
            return true;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            if (_children[i].TargetLost())
            {
                return true;
            }
        }

        return false;
    }

    internal override void KillNow(bool silent)
    {
        if (IsKilled)
        {
            return;
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].KillNow(silent);
        }

        base.KillNow(silent);
    }

    internal override void ResetPlay()
    {
        base.ResetPlay();
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].ResetPlay();
        }
    }

    private protected override void Startup()
    {
        // Entries may have been changed (loops, delays) after they were placed.
        for (var i = 0; i < _children.Count; i++)
        {
            LoopDuration = Math.Max(LoopDuration, _starts[i] + _children[i].TotalSpan);
        }
    }

    private protected override void Render(int loop, double from, double to, bool fire)
    {
        var d = LoopDuration;
        if (IsMirrored(loop))
        {
            from = d - from;
            to = d - to;
        }

        if (CustomEase is not null || EaseValue != Ease.Linear)
        {
            from = d * Math.Clamp(ApplyEase((float)(from / d)), 0f, 1f);
            to = d * Math.Clamp(ApplyEase((float)(to / d)), 0f, 1f);
        }

        if (to >= from)
        {
            PlayForward(to, fire);
        }
        else
        {
            PlayBackward(to);
        }
    }

    private protected override void BeginLoop(int loop, bool forward)
    {
        if (LoopKind != LoopType.Yoyo)
        {
            if (forward)
            {
                // Back to the start: rewind latest-placed first so the earliest tween's start values win.
                PlayBackward(0);
            }
            else
            {
                PlayForward(LoopDuration, fire: false);
            }
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].ResetPlay();
        }
    }

    private void PlayForward(double to, bool fire)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            var start = _starts[i];
            if (to + Epsilon < start)
            {
                continue;
            }

            var child = _children[i];
            child.MoveTo(Math.Min(to - start, child.TotalSpan), fire);
            if (IsKilled)
            {
                return;
            }
        }
    }

    private void PlayBackward(double to)
    {
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            var child = _children[i];
            if (!child.HasStarted)
            {
                continue;
            }

            child.MoveTo(Math.Clamp(to - _starts[i], 0, child.TotalSpan), fire: false);
        }
    }

    private Sequence Place(Tween tween, double at, bool join)
    {
        ArgumentNullException.ThrowIfNull(tween);
        RequireBuilding();
        if (tween.IsKilled || tween.HasStarted || tween.Parent is not null)
        {
            throw new InvalidOperationException("only a fresh tween (not begun, not in a sequence) can be placed in a sequence");
        }

        for (Tween? t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, tween))
            {
                throw new InvalidOperationException("a sequence cannot contain itself");
            }
        }

        if (tween.LoopCount < 0)
        {
            throw new ArgumentException("an endless tween cannot be placed in a sequence", nameof(tween));
        }

        tween.Runner?.Detach(tween);
        tween.Parent = this;
        _children.Add(tween);
        _starts.Add(at);
        if (join)
        {
            _lastStart = at;
        }

        LoopDuration = Math.Max(LoopDuration, at + tween.TotalSpan);
        return this;
    }

    private void RequireBuilding()
    {
        if (HasStarted || IsKilled)
        {
            throw new InvalidOperationException("a sequence cannot change once it has begun");
        }
    }
}
