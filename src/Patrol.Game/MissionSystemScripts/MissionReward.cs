using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.MissionSystemScripts;

/// <summary>What a claimed task pays, rank points and/or cash, and the chips that show it on its bar.</summary>
public sealed class MissionReward
{
    public GameObject? RP_Obj { get; set; }

    public Text? RP_AmountText { get; set; }

    public GameObject? Cash_Obj { get; set; }

    public Text? Cash_AmountText { get; set; }

    /// <summary>The "+" between the two when the reward has both.</summary>
    public GameObject? PlusSymbol { get; set; }

    public int RP_Amount { get; set; }

    public int Cash_Amount { get; set; }

    /// <summary>The reward includes rank points.</summary>
    public bool ShowRP { get; set; }

    /// <summary>The reward includes cash.</summary>
    public bool ShowCash { get; set; }
}
