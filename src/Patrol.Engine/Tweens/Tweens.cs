/*
 * Gives static access to the tween runner of the current world, so callers can start, group, pause
 * and stop tweens without holding a runner. Each public member forwards its arguments unchanged to
 * the runner's member of the same name and hands back its result. Nothing is stored here, so ids
 * and targets are looked up only in the world that is current at the time of the call.
 */
using System.Numerics;

namespace Patrol.Engine;

/// <summary>The current world's tweens (see <see cref="TweenRunner"/> for when they advance).</summary>
public static class Tweens
{
    /// <summary>
    /// Read afresh on each use, not cached: after the current world changes, calls reach the new
    /// world's runner, where a stored one would still be the earlier world's. A world must be
    /// current before any member is used.
    /// </summary>
    private static TweenRunner Runner => World.Current.Tweens;

    public static int PlayingCount => Runner.PlayingCount;

    public static int ActiveCount => Runner.ActiveCount;

    /// <summary>
    /// The getter and setter pick the overload, not the end value alone: with a float field, an end
    /// written as 5 still lands here and becomes 5f.
    /// </summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Runner.To(getter, setter, end, duration);

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Runner.To(getter, setter, end, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Runner.To(getter, setter, end, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Runner.To(getter, setter, end, duration);

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Runner.To(getter, setter, end, duration);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Runner.To(getter, setter, end, duration);

    public static Sequence Sequence() => Runner.Sequence();

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/> of game time (or real time with SetUnscaled).</summary>
    public static Tween Delay(float seconds, Action callback) => Runner.Delay(seconds, callback);

    public static int Kill(int id, bool complete = false) => Runner.Kill(id, complete);

    public static int Kill(string id, bool complete = false) => Runner.Kill(id, complete);

    public static int KillTarget(object target, bool complete = false) => Runner.KillTarget(target, complete);

    public static void KillAll(bool complete = false) => Runner.KillAll(complete);

    public static int Pause(int id) => Runner.Pause(id);

    public static int Pause(string id) => Runner.Pause(id);

    public static int Play(int id) => Runner.Play(id);

    public static int Play(string id) => Runner.Play(id);

    public static bool IsTweening(int id, bool onlyPlaying = false) => Runner.IsTweening(id, onlyPlaying);

    public static bool IsTweening(string id, bool onlyPlaying = false) => Runner.IsTweening(id, onlyPlaying);
}
