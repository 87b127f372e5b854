using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Progression;

/// <summary>
/// A rank badge drawn from its description: a navy disc with a metal ring, the emblem and the chevron
/// stripes under it. Built by the interface builders; <see cref="Show"/> swaps the look.
/// </summary>
public sealed class BadgeView : Behaviour
{
    public Image? Disc { get; set; }

    public Image? Ring { get; set; }

    public Image? Emblem { get; set; }

    /// <summary>Up to <see cref="RankBadge.MaxStripes"/> stripes, top first.</summary>
    public List<Image> Stripes { get; } = new();

    /// <summary>The badge shown now, null before the first.</summary>
    public RankBadge? Current { get; private set; }

    public void Show(RankBadge? badge)
    {
        Current = badge;
        if (badge is null)
        {
            return;
        }

        var tint = badge.Tint;
        if (Ring is not null)
        {
            Ring.Color = tint;
        }

        if (Emblem is not null)
        {
            Emblem.Sprite = badge.Sprite;
            Emblem.Color = tint;
        }

        for (var i = 0; i < Stripes.Count; i++)
        {
            Stripes[i].Color = tint;
            Stripes[i].GameObject.SetActive(i < badge.Stripes);
        }
    }

    /// <summary>Greys the badge out (a rank not reached yet) or gives it back its colours.</summary>
    public void SetDimmed(bool dimmed)
    {
        var alpha = dimmed ? 0.35f : 1f;
        if (Disc is not null)
        {
            Disc.Color = Disc.Color.WithAlpha(dimmed ? 0.5f : 1f);
        }

        if (Ring is not null)
        {
            Ring.Color = Ring.Color.WithAlpha(alpha);
        }

        if (Emblem is not null)
        {
            Emblem.Color = Emblem.Color.WithAlpha(alpha);
        }

        foreach (var stripe in Stripes)
        {
            stripe.Color = stripe.Color.WithAlpha(alpha);
        }
    }
}
