namespace Patrol.Engine;

/// <summary>
/// Fluent settings for every kind of tween; each returns the same tween, typed as it was, so calls chain
/// (<c>Tweens.To(...).SetEase(Ease.OutBack).SetId("popup").OnComplete(Close)</c>).
/// </summary>
public static class TweenSetters
{
    public static T SetId<T>(this T tween, int id)
        where T : Tween
    {
        tween.IdValue = TweenId.Of(id);
        return tween;
    }

    public static T SetId<T>(this T tween, string id)
        where T : Tween
    {
        tween.IdValue = TweenId.Of(id);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.EaseValue = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>A curve of our own: maps progress 0..1 to a value (0 and 1 at the ends are kept exact).</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.CustomEase = curve;
        return tween;
    }

    /// <summary>Seconds to wait before the tween begins (and takes its start values).</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.DelayValue = float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;
        return tween;
    }

    /// <summary>Number of loops (-1 or any negative for endless, 0 counts as 1) and how they follow each other.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart)
        where T : Tween
    {
        tween.LoopCount = loops < 0 ? -1 : loops == 0 ? 1 : loops;
        tween.LoopKind = type;
        return tween;
    }

    /// <summary>Runs on real time: keeps going while the game is paused (time scale 0). In a sequence only the sequence's own setting counts.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true)
        where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>What the tween animates; an engine object that gets destroyed ends the tween quietly.</summary>
    public static T SetTarget<T>(this T tween, object? target)
        where T : Tween
    {
        tween.AssignTarget(target);
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    public static T OnStepComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
