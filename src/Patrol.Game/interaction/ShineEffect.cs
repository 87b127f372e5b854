using Patrol.Engine;

namespace Patrol.Game.Interaction;

/// <summary>
/// The shine over a highlighted button: a soft light stripe that sweeps across it again and again,
/// clipped to the button. Placed as a copy of a template under the button; the sweep starts when shown.
/// </summary>
public sealed class ShineEffect : Behaviour
{
    public const float SweepSeconds = 1.6f;

    /// <summary>The stripe; a child of this node.</summary>
    public RectTransform? Stripe { get; set; }

    protected override void OnEnable()
    {
        if (Stripe is null || GameObject.RectTransform is not { } area)
        {
            return;
        }

        // The stripe crosses the button in the first half of the sweep and waits outside in the second.
        var width = area.Size.X;
        var stripe = Stripe.SizeDelta.X;
        Stripe.TweenAnchorPosX(width + stripe + width, SweepSeconds)
            .From(-stripe)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }

    protected override void OnDisable()
    {
        if (Stripe is not null)
        {
            Tweens.KillTarget(Stripe);
        }
    }
}
