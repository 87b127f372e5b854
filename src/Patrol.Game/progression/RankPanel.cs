using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Ui;

namespace Patrol.Game.Progression;

/// <summary>The promotion and demotion panel with its strip of rank badges.</summary>
public sealed class RankPanel
{
    public Image? RankLogo { get; set; }

    public string RankUPSprite { get; set; } = SpriteNames.ArrowUp;

    public string RankDOWNSprite { get; set; } = SpriteNames.ArrowDown;

    public Color RankUPColor { get; set; } = UiPalette.Good;

    public Color RankDOWNColor { get; set; } = UiPalette.Danger;

    public GameObject? RankPanelObj { get; set; }

    /// <summary>One badge per rank, for the big badge picture.</summary>
    public List<RankBadge> BigBadgesSprites { get; set; } = new();

    public BadgeView? CurrentRankImage { get; set; }

    public Text? Info_Text { get; set; }

    public GameObject? TapToContinue { get; set; }

    public Button? TapToContinueBtn { get; set; }

    /// <summary>The horizontal strip of every rank's badge.</summary>
    public ScrollRect? ScrollRect { get; set; }

    /// <summary>The strip's scroll position, kept between panels.</summary>
    public float ScrollBarVal { get; set; }

    /// <summary>The bar along the strip.</summary>
    public Image? FillBar { get; set; }

    public GameObject? RP_Obj { get; set; }

    public Text? RP_Text { get; set; }

    public GameObject? Cash_Obj { get; set; }

    public Text? Cash_Text { get; set; }

    public GameObject? PlusSymbol { get; set; }

    /// <summary>The promotion panel is shown only for ranks above this one.</summary>
    public int currentRank { get; set; }

    public List<string> currentRankName { get; set; } = new();

    public Button? RankExitButton { get; set; }

    /// <summary>The marker of a first promotion's reward.</summary>
    public GameObject? RewardObj { get; set; }

    /// <summary>The reward marker's line.</summary>
    public Text? RewardText { get; set; }
}
