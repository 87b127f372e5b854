using System.Globalization;

namespace Patrol.Engine.UI;

/// <summary>
/// Tweens of UI graphics, built on <see cref="Tweens.To(Func{float}, Action{float}, float, float)"/>. Each
/// has its component as target, so destroying the object ends the tween quietly and
/// <see cref="Tweens.KillTarget"/> with the component stops them.
/// </summary>
public static class UiTweenExtensions
{
    /// <summary>Tweens an image's fill amount (0..1).</summary>
    public static Tweener<float> TweenFill(this Image image, float end, float duration) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, end, duration).SetTarget(image);

    /// <summary>Tweens a graphic's whole colour, alpha included.</summary>
    public static Tweener<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Tweens.To(() => graphic.Color, v => graphic.Color = v, end, duration).SetTarget(graphic);

    /// <summary>Tweens only a graphic's alpha, leaving its colour.</summary>
    public static Tweener<float> TweenFade(this Graphic graphic, float alpha, float duration) =>
        Tweens.To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), alpha, duration).SetTarget(graphic);

    /// <summary>Tweens a canvas group's alpha (fades a whole panel).</summary>
    public static Tweener<float> TweenFade(this CanvasGroup group, float alpha, float duration) =>
        Tweens.To(() => group.Alpha, v => group.Alpha = v, alpha, duration).SetTarget(group);

    /// <summary>
    /// Sets the text to <paramref name="full"/> and reveals it at <paramref name="charsPerSecond"/> visible
    /// characters a second (linear), through <see cref="Text.MaxVisibleCharacters"/>: tags are never split
    /// and a sprite appears as one character. When everything shows, MaxVisibleCharacters goes back to -1
    /// (all). Starting a typewriter on a text stops the one already running on it.
    /// </summary>
    public static Tweener<float> TweenTypewriter(this Text text, string full, float charsPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(charsPerSecond);
        if (text.Typewriter is { IsActive: true } previous)
        {
            previous.Kill();
        }

        text.Value = full;
        var total = text.VisibleLength;
        text.MaxVisibleCharacters = total == 0 ? -1 : 0;
        var shown = 0f;
        var tween = Tweens.To(
                () => shown,
                v =>
                {
                    shown = v;
                    var count = (int)MathF.Floor(v + 1e-4f);
                    text.MaxVisibleCharacters = count >= total ? -1 : count;
                },
                total,
                total / charsPerSecond)
            .SetEase(Ease.Linear)
            .SetTarget(text);
        text.Typewriter = tween;
        return tween;
    }

    /// <summary>
    /// Counts a number shown in the text from <paramref name="from"/> to <paramref name="to"/>;
    /// <paramref name="format"/> is a composite format with the number as {0} (for example "{0:N0} XP").
    /// </summary>
    public static Tweener<int> TweenCounter(this Text text, int from, int to, float duration, string format = "{0}")
    {
        ArgumentNullException.ThrowIfNull(format);
        var current = from;
        text.Value = string.Format(CultureInfo.InvariantCulture, format, from);
        return Tweens.To(
                () => current,
                v =>
                {
                    // Only a changed number makes a new string.
                    if (v != current)
                    {
                        current = v;
                        text.Value = string.Format(CultureInfo.InvariantCulture, format, v);
                    }
                },
                to,
                duration)
            .SetTarget(text);
    }
}
