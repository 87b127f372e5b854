namespace Patrol.Game.Content.Texts;

/// <summary>The shop: its buttons into it, the tabs, the tiles' labels, the alerts and the equipment presentation.</summary>
public sealed class ShopTexts
{
    public required string ShopButton { get; init; }

    public required string Title { get; init; }

    public required string TabEquipment { get; init; }

    public required string TabDogs { get; init; }

    public required string TabOfficer { get; init; }

    /// <summary>An owned piece of equipment not worn.</summary>
    public required string Equip { get; init; }

    public required string Equipped { get; init; }

    /// <summary>An owned dog not on patrol.</summary>
    public required string CallDog { get; init; }

    public required string DogOnDuty { get; init; }

    /// <summary>A tile a rewarded ad unlocks.</summary>
    public required string FreeWithAd { get; init; }

    public required string ComingSoon { get; init; }

    public required string RankAlertTitle { get; init; }

    public required string CashAlertTitle { get; init; }

    public required string GemAlertTitle { get; init; }

    public required string WatchAd { get; init; }

    public required string Ok { get; init; }

    public required string Close { get; init; }

    public required string OfficerHint { get; init; }

    public required string Continue { get; init; }

    public required string Later { get; init; }

    public required string NewEquipment { get; init; }
}
