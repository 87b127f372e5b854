using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Progression;

/// <summary>
/// Everything the rank points are shown on: the decision result panel, the XP counter and bar of the HUD,
/// the ladder itself and the rank held.
/// </summary>
public sealed class RP_Info
{
    // The decision result panel: the flying amounts, the two detail panels and the shared title.
    public GameObject? CorrectDecisionObj { get; set; }

    public Text? CorrectDecisionTextAmount { get; set; }

    public GameObject? WrongDecisionObj { get; set; }

    public Text? WrongDecisionTextAmount { get; set; }

    public GameObject? WrongDecisionDetailObj { get; set; }

    public Text? WrongDecisionDetailText { get; set; }

    public GameObject? CorrectDecisionDetailObj { get; set; }

    public Text? CorrectDecisionDetailText { get; set; }

    /// <summary>One title for both panels; it moves onto the panel in use.</summary>
    public Text? correctDecisionTitleText { get; set; }

    /// <summary>Tap to continue of the correct panel (the judging binds its handler here).</summary>
    public Button? CorrectContinueButton { get; set; }

    /// <summary>Tap to continue of the wrong panel.</summary>
    public Button? WrongContinueButton { get; set; }

    // Two HUD layouts: m_Transforms[i] sits under StandardRes[i], or under PixelRes[i] on very wide screens.
    public List<RectTransform> StandardRes { get; set; } = new();

    public List<RectTransform> PixelRes { get; set; } = new();

    public List<RectTransform> m_Transforms { get; set; } = new();

    // The HUD counters.
    public Image? RP_Fill { get; set; }

    public Text? RP_Text { get; set; }

    public Text? RP_Text_Mission_Panel { get; set; }

    /// <summary>The XP counter (icon and text) that the flying copies are made from.</summary>
    public GameObject? RP_Parent { get; set; }

    public Text? Cash_Text { get; set; }

    public Text? Cash_Text_Mission_Panel { get; set; }

    /// <summary>The threshold of each rank, ascending.</summary>
    public List<int> RP_Required_Rank_Up { get; set; } = new();

    /// <summary>The badge bar's spans: entry 0 is 0, entry i the rank points of level i − 1.</summary>
    public List<int> RP_Remaining_Rank_Up { get; set; } = new();

    /// <summary>The rank held, from 0.</summary>
    public int currentRank { get; set; }

    /// <summary>The rank before the last evaluation.</summary>
    public int temprank { get; set; }

    /// <summary>Rank points at the last evaluation.</summary>
    public int CurrentRPTemp { get; set; }

    public int TargetRank { get; set; }

    public RankPanel RankPanel { get; set; } = new();
}
