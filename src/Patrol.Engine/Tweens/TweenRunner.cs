using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// Runs the world's tweens in the tween phase of every frame (see <see cref="GameLoop"/>): scaled tweens
/// advance by the frame's game delta, unscaled ones by its real delta, so pausing the game (time scale 0)
/// freezes the first and not the second.
/// <para>
/// When a new tween first advances: every tween that exists when the tween phase of frame N reaches the
/// end of the list advances in that phase by frame N's delta. So a tween made during frame N's updates,
/// delayed calls or routines, or by a tween callback during the tween phase itself, advances in frame N;
/// a tween made in LateUpdate or later first advances in frame N + 1. A 1 s tween made in an Update of
/// frame N therefore completes in frame N + 59 at 60 frames a second, the frame in which its second has
/// passed; one made between frames (tests, set-up) completes in the 60th frame after.
/// </para>
/// <para>
/// Callbacks may create, kill, pause or complete any tween (also by id) during the phase: killed tweens
/// leave an empty slot that is compacted only when no loop over the list is running, so nothing
/// moves under a loop. The phase allocates nothing.
/// </para>
/// </summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<Tween?> _tweens = new(64);
    private int _holes;
    private int _busy;

    internal TweenRunner(World world) => _world = world;

    /// <summary>Tweens in the runner (playing or paused), not counting those owned by sequences.</summary>
    public int ActiveCount => _tweens.Count - _holes;

    /// <summary>Tweens in the runner that are not paused.</summary>
    public int PlayingCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (_tweens[i] is { Paused: false })
                {
                    n++;
                }
            }

            return n;
        }
    }

    // ---- creation -----------------------------------------------------------------------------------

    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(new Tweener<float>(getter, setter, end, duration));

    public Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Register(new Tweener<int>(getter, setter, end, duration));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(new Tweener<Vector2>(getter, setter, end, duration));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(new Tweener<Vector3>(getter, setter, end, duration));

    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Register(new Tweener<Quaternion>(getter, setter, end, duration));

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(new Tweener<Color>(getter, setter, end, duration));

    public Sequence Sequence() => Register(new Sequence());

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/> (game time unless set unscaled).</summary>
    public Tween Delay(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Register(new IntervalTween(seconds, callback));
    }

    internal Tween Shake(Transform transform, VibrationChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut) =>
        Register(TransformVibration.Shake(transform, channel, duration, strength, vibrato, randomness, fadeOut, _world.Random));

    internal Tween Punch(Transform transform, VibrationChannel channel, Vector3 punch, float duration, int vibrato, float elasticity) =>
        Register(TransformVibration.Punch(transform, channel, punch, duration, vibrato, elasticity));

    // ---- control by id and target ------------------------------------------------------------------

    /// <summary>Kills every tween with this id; returns how many.</summary>
    public int Kill(int id, bool complete = false) => Kill(TweenId.Of(id), complete);

    public int Kill(string id, bool complete = false) => Kill(TweenId.Of(id), complete);

    public int Kill(TweenId id, bool complete = false)
    {
        // Only tweens that exist now: ones made by callbacks of these kills are left alone.
        var count = _tweens.Count;
        var n = 0;
        _busy++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (t is not null && t.IdValue == id)
                {
                    t.Kill(complete);
                    n++;
                }
            }
        }
        finally
        {
            _busy--;
        }

        return n;
    }

    /// <summary>Kills every tween whose target is this very object; returns how many.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var count = _tweens.Count;
        var n = 0;
        _busy++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var t = _tweens[i];
                if (t is not null && ReferenceEquals(t.TargetValue, target))
                {
                    t.Kill(complete);
                    n++;
                }
            }
        }
        finally
        {
            _busy--;
        }

        return n;
    }

    public void KillAll(bool complete = false)
    {
        var count = _tweens.Count;
        _busy++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                _tweens[i]?.Kill(complete);
            }
        }
        finally
        {
            _busy--;
        }
    }

    public int Pause(int id) => SetPaused(TweenId.Of(id), true);

    public int Pause(string id) => SetPaused(TweenId.Of(id), true);

    public int Play(int id) => SetPaused(TweenId.Of(id), false);

    public int Play(string id) => SetPaused(TweenId.Of(id), false);

    /// <summary>True when a tween with this id is in the runner (with <paramref name="onlyPlaying"/>: and not paused).</summary>
    public bool IsTweening(int id, bool onlyPlaying = false) => IsTweening(TweenId.Of(id), onlyPlaying);

    public bool IsTweening(string id, bool onlyPlaying = false) => IsTweening(TweenId.Of(id), onlyPlaying);

    public bool IsTweening(TweenId id, bool onlyPlaying = false)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t is not null && t.IdValue == id && (!onlyPlaying || !t.Paused))
            {
                return true;
            }
        }

        return false;
    }

    // ---- the phase ----------------------------------------------------------------------------------

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        _busy++;
        try
        {
            // Count is read every pass so tweens made during the phase advance in it too.
            for (var i = 0; i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                if (t is null || t.Paused)
                {
                    continue;
                }

                if (t.TargetLost())
                {
                    t.KillNow(silent: true);
                    continue;
                }

                try
                {
                    t.Advance(t.Unscaled ? unscaledDelta : scaledDelta);
                }
                catch (Exception e)
                {
                    // A setter that throws (a target gone bad) ends its tween, not the frame.
                    Log.Error($"tween {t.IdValue} stopped", e);
                    t.KillNow(silent: true);
                }
            }
        }
        finally
        {
            _busy--;
        }

        if (_holes > 0 && _busy == 0)
        {
            Compact();
        }
    }

    internal T Register<T>(T tween)
        where T : Tween
    {
        if (_busy == 0 && _holes > 32 && _holes * 2 > _tweens.Count)
        {
            Compact();
        }

        tween.Runner = this;
        tween.Slot = _tweens.Count;
        _tweens.Add(tween);
        return tween;
    }

    internal void Detach(Tween tween)
    {
        if (!ReferenceEquals(tween.Runner, this) || tween.Slot < 0)
        {
            return;
        }

        _tweens[tween.Slot] = null;
        tween.Slot = -1;
        tween.Runner = null;
        _holes++;
    }

    private int SetPaused(TweenId id, bool paused)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t is not null && t.IdValue == id)
            {
                t.Paused = paused;
                n++;
            }
        }

        return n;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (t is null)
            {
                continue;
            }

            t.Slot = write;
            _tweens[write++] = t;
        }

        _tweens.RemoveRange(write, _tweens.Count - write);
        _holes = 0;
    }
}
