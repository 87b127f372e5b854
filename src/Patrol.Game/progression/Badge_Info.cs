using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Ui;

namespace Patrol.Game.Progression;

/// <summary>The badge screen: the badge held, the strip of badge levels with its XP bar, and the counters.</summary>
public sealed class Badge_Info
{
    /// <summary>The screen itself (opened by the badge button).</summary>
    public GameObject? Panel { get; set; }

    public Text? Gems { get; set; }

    public Text? Cash { get; set; }

    /// <summary>One badge per level.</summary>
    public List<RankBadge> BadgeSprites { get; set; } = new();

    public Image? CurrentBadgeImage { get; set; }

    public Text? CurrentBadgeText { get; set; }

    /// <summary>One background per badge level.</summary>
    public List<BadgeBG> BadgesBG { get; set; } = new();

    public Image? FillBar { get; set; }

    /// <summary>The XP marker riding on the bar.</summary>
    public RectTransform? FillbarHandle { get; set; }

    public Text? FillbarHandleXPAmount { get; set; }

    public string MaleProfileBadge { get; set; } = SpriteNames.Badge;

    public string FemaleProfileBadge { get; set; } = SpriteNames.Badge;
}
