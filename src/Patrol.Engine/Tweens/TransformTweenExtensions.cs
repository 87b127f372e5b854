using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// Tweens of transforms and UI rectangles. Each has the transform as its target, so destroying the object
/// ends the tween quietly, and <see cref="Tweens.KillTarget"/> with the transform stops them all.
/// </summary>
public static class TransformTweenExtensions
{
    // ---- position -----------------------------------------------------------------------------------

    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 end, float duration) =>
        Runner.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    public static Tweener<float> TweenMoveX(this Transform t, float end, float duration) =>
        Runner.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> TweenMoveY(this Transform t, float end, float duration) =>
        Runner.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<float> TweenMoveZ(this Transform t, float end, float duration) =>
        Runner.To(() => t.Position.Z, v => t.Position = t.Position with { Z = v }, end, duration).SetTarget(t);

    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Runner.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    public static Tweener<float> TweenLocalMoveX(this Transform t, float end, float duration) =>
        Runner.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> TweenLocalMoveY(this Transform t, float end, float duration) =>
        Runner.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<float> TweenLocalMoveZ(this Transform t, float end, float duration) =>
        Runner.To(() => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition with { Z = v }, end, duration).SetTarget(t);

    // ---- rotation -----------------------------------------------------------------------------------

    /// <summary>
    /// Turns to world Euler angles (degrees), each angle the short way round. With SetRelative the angles
    /// are a turn added as given, so (0, 360, 0) spins once.
    /// </summary>
    public static Tweener<Vector3> TweenRotate(this Transform t, Vector3 euler, float duration)
    {
        var tween = Runner.To(() => t.EulerAngles, v => t.EulerAngles = v, euler, duration).SetTarget(t);
        tween.NearestAngles = true;
        return tween;
    }

    /// <summary>Turns to local Euler angles (degrees); see <see cref="TweenRotate"/>.</summary>
    public static Tweener<Vector3> TweenLocalRotate(this Transform t, Vector3 euler, float duration)
    {
        var tween = Runner.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration).SetTarget(t);
        tween.NearestAngles = true;
        return tween;
    }

    /// <summary>Turns to a world rotation along the shorter arc.</summary>
    public static Tweener<Quaternion> TweenRotation(this Transform t, Quaternion end, float duration) =>
        Runner.To(() => t.Rotation, v => t.Rotation = v, end, duration).SetTarget(t);

    /// <summary>Turns to a local rotation along the shorter arc.</summary>
    public static Tweener<Quaternion> TweenLocalRotation(this Transform t, Quaternion end, float duration) =>
        Runner.To(() => t.LocalRotation, v => t.LocalRotation = v, end, duration).SetTarget(t);

    // ---- scale --------------------------------------------------------------------------------------

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Runner.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    public static Tweener<Vector3> TweenScale(this Transform t, float end, float duration) =>
        t.TweenScale(new Vector3(end), duration);

    // ---- shakes and punches -------------------------------------------------------------------------

    /// <summary>Shakes the local position (a UI node: its anchored position) by up to <paramref name="strength"/> units.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner.Shake(t, VibrationChannel.Position, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees about each axis.</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner.Shake(t, VibrationChannel.Rotation, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/>.</summary>
    public static Tween TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Runner.Shake(t, VibrationChannel.Scale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Punches the local scale by <paramref name="punch"/> (added to the scale) and lets it swing back.</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner.Punch(t, VibrationChannel.Scale, punch, duration, vibrato, elasticity);

    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner.Punch(t, VibrationChannel.Position, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by <paramref name="punch"/> Euler degrees.</summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Runner.Punch(t, VibrationChannel.Rotation, punch, duration, vibrato, elasticity);

    // ---- UI rectangles ------------------------------------------------------------------------------

    public static Tweener<Vector2> TweenAnchorPos(this RectTransform t, Vector2 end, float duration) =>
        Runner.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration).SetTarget(t);

    public static Tweener<float> TweenAnchorPosX(this RectTransform t, float end, float duration) =>
        Runner.To(() => t.AnchoredPosition.X, v => t.AnchoredPosition = t.AnchoredPosition with { X = v }, end, duration).SetTarget(t);

    public static Tweener<float> TweenAnchorPosY(this RectTransform t, float end, float duration) =>
        Runner.To(() => t.AnchoredPosition.Y, v => t.AnchoredPosition = t.AnchoredPosition with { Y = v }, end, duration).SetTarget(t);

    public static Tweener<Vector2> TweenSizeDelta(this RectTransform t, Vector2 end, float duration) =>
        Runner.To(() => t.SizeDelta, v => t.SizeDelta = v, end, duration).SetTarget(t);

    private static TweenRunner Runner => World.Current.Tweens;
}
