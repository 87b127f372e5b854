/*
 * Names the scene paths at which the progression builders' objects are found, each starting at the
 * HUD, the home canvas or the flight canvas. Longer paths are joined from shorter constants, so
 * changing a panel's constant carries through to what is declared beneath it. Nothing here is
 * checked against the scene: a segment must equal the object name given in the builder, and a
 * rename there needs the same change here.
 */
namespace Patrol.Game.Scenes.Progression;

/// <summary>Paths of the rank, level and result interface, for tests and tools.</summary>
public static class ProgressionPaths
{
    /// <summary>
    /// Holds while the level panel sits in StandardSlot, where the HUD builder puts it; under
    /// WideSlot this path and those built on it would not resolve.
    /// </summary>
    public const string LevelPanel = "HUD/Progress/StandardSlot/LevelPanel";
    public const string BadgeButton = LevelPanel + "/BadgeButton";
    public const string BadgeName = LevelPanel + "/BadgeName";
    public const string RPText = LevelPanel + "/XP/Value";
    public const string RPBar = LevelPanel + "/XPBar/Fill";
    public const string LevelText = LevelPanel + "/LevelText";
    public const string LevelRing = BadgeButton + "/LevelRing";

    public const string CorrectPanel = "HUD/DecisionResult/CorrectPanel";
    public const string CorrectDetail = CorrectPanel + "/Card/Detail";
    public const string CorrectTitle = CorrectPanel + "/Card/TitleSlot/Title";
    public const string CorrectContinue = CorrectPanel + "/Card/ContinueButton";
    public const string WrongPanel = "HUD/DecisionResult/WrongPanel";
    public const string WrongDetail = WrongPanel + "/Card/Detail";
    public const string WrongTitle = WrongPanel + "/Card/TitleSlot/Title";
    public const string WrongContinue = WrongPanel + "/Card/ContinueButton";
    public const string CorrectAmount = DecisionResultBuilder.FlightCanvasName + "/AmountSlot/CorrectAmount";
    public const string CorrectAmountText = CorrectAmount + "/Text";
    public const string WrongAmount = DecisionResultBuilder.FlightCanvasName + "/AmountSlot/WrongAmount";

    public const string RankPanel = "HUD/RankPanel";
    public const string RankInfo = RankPanel + "/Card/Info";
    public const string RankReward = RankPanel + "/Card/Reward";
    public const string RankTapToContinue = RankPanel + "/Card/TapToContinue";
    public const string StaminaPanel = "HUD/StaminaPanel";

    public const string HudBadgePanel = "HUD/BadgePanel";
    public const string RewardPanel = "HUD/RewardPanel";

    /// <summary>
    /// Resolves only if the home canvas has HomePanel/Menu, since the home builder adds the button
    /// under that condition.
    /// </summary>
    public const string HomeBadgesButton = "HomeCanvas/HomePanel/Menu/BadgesButton";
    public const string HomeBadgePanel = "HomeCanvas/BadgePanel";
    public const string HomeBadgeName = HomeBadgePanel + "/Card/BadgeName";
    public const string HomeBadgeBar = HomeBadgePanel + "/Card/BadgeBar/Fill";
    public const string HomeBadgeClose = HomeBadgePanel + "/Card/CloseButton";
}
