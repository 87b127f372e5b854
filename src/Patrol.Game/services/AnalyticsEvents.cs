using System.Globalization;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Services;

/// <summary>
/// Every analytics event name of the game and the parameter names of the one event with parameters. Most
/// names are built without separators from pieces: "GP_R" and the officer's rank number, then "_NPC" and
/// the pedestrian counter (or "_Car" and the car counter, or "_Group_" and a standing group's label), then
/// a suffix. The reports read these exact spellings, typos included ("IDScaned", "AlcoholT").
/// </summary>
public static class AnalyticsEvents
{
    // ---- fixed names -------------------------------------------------------------------------------

    public const string TutorialStarted = "T_Started";
    public const string TutorialInteractPedestrian = "T_InteractPedestrian";
    public const string TutorialSelectAskId = "T_SelectAskID";
    public const string TutorialScanningCompleted = "T_ScaningCompleted";
    public const string TutorialViolationTicket = "T_ViolationTicket";
    public const string TutorialOpenTaskWindow = "T_OpenTaskWindow_2";
    public const string TutorialClaimTaskReward = "T_ClaimTaskReward";
    public const string TutorialCloseTaskWindow = "T_CloseTaskWindow";
    public const string TutorialLookAround = "T_LookAround";
    public const string TutorialCompleted = "T_Completed";
    public const string TutorialCompletedFunnel = "SF1_CompleteTutorial";
    public const string BadgeScreenOpen = "GP_BadgeScreen_Open";
    public const string CityShopOpen = "GP_Shop_Open";
    public const string HomeShopOpen = "MM_Shop_Open";
    public const string CityWeaponSelectionOpen = "GP_WeaponSelection_Open";
    public const string HomeWeaponSelectionOpen = "MM_WeaponSelection_Open";
    public const string CityDogSelectionOpen = "GP_DogSelection_Open";
    public const string HomeDogSelectionOpen = "MM_DogSelection_Open";
    public const string CharacterSelectionOpen = "MM_CharacterSelection_Open";
    public const string CharacterChanged = "MM_Character_Changed";
    public const string CityVehicleSelectionOpen = "GP_VehicleSelection_Open";
    public const string HomeVehicleSelectionOpen = "MM_VehicleSelection_Open";
    public const string CityMoreGamesOpen = "GP_MoreGames_Open";
    public const string HomeMoreGamesOpen = "MM_MoreGames_Open";
    public const string SettingsOpen = "MM_Setting_Open";
    public const string SettingsMusicChanged = "MM_Setting_Music_Changed";

    /// <summary>The ad revenue report, the one event with parameters.</summary>
    public const string AdImpression = "ad_impression";

    // ---- the ad revenue report's parameters -------------------------------------------------------

    public const string AdPlatformParameter = "ad_platform";
    public const string AdSourceParameter = "ad_source";
    public const string AdUnitNameParameter = "ad_unit_name";
    public const string AdFormatParameter = "ad_format";
    public const string ValueParameter = "value";
    public const string CurrencyParameter = "currency";

    /// <summary>The currency every revenue report is in.</summary>
    public const string RevenueCurrency = "USD";

    // ---- suffixes after a pedestrian or a car ------------------------------------------------------

    public const string Interacted = "_Interacted";
    public const string NoDecision = "_NoDecision";
    public const string AskIdOpened = "_AskID";
    public const string SearchOpened = "_Search";
    public const string AlcoholTestOpened = "_AlcoholTest";
    public const string DrugTestOpened = "_DrugTest";
    public const string IdScanned = "_AskID_IDScaned";
    public const string LicenseScanned = "_Search_LicenseScaned";
    public const string IdViolationIssued = "_AskID_IssueViol";
    public const string SearchViolationIssued = "_Search_IssueViol";
    public const string AlcoholCall911 = "_AlcoholT_Call911";
    public const string DrugsCall911 = "_DrugT_Call911";
    public const string ParkingTicketIssued = "_ParkingTicketIssued";
    public const string ParkingTicketCorrect = "_ParkingTicket_CorrectD";
    public const string ParkingTicketWrong = "_ParkingTicket_WrongD";

    // ---- suffixes after the rank, and the other pieces -------------------------------------------

    public const string ClaimedDayReward = "_ClaimedDay_Reward";
    public const string DailyRewardOpen = "MM_Dailyreward_Open";
    public const string DailyRewardClaim = "MM_Dailyreward_Claim_";
    public const string TaskStarted = "_Task_Started";
    public const string ClaimedTaskReward = "_ClaimedTask_Reward";
    public const string TaskWindowOpen = "_TaskWindow_Open";
    public const string TaskMissionWindowOpen = "_TaskMissionWindow_Open";
    public const string VehicleEnter = "Car_Enter";
    public const string VehicleExit = "Car_Exit";
    public const string MissionStarted = "_MissionStarted_";
    public const string MissionCompleted = "_MissionCompleted_";
    public const string MissionClaimed = "_MissionClaimed_";
    public const string DogTile = "Dog_";
    public const string WeaponTile = "Weapon_";
    public const string OutOfCashView = "_OutOfCash_View";
    public const string OutOfGemsView = "_OutOfGems_View";
    public const string PurchasedOnCash = "_PurchasedOnCash";
    public const string PurchasedOnGems = "_PurchasedOnGems";
    public const string PurchasedOnAd = "_PurchasedOnRV";
    public const string Equipped = "_Equipped";
    public const string OutOfCashWatched = "_OutOfCash_Watched";
    public const string OutOfGemsWatched = "_OutOfGems_Watched";

    private const string RankPrefix = "GP_R";
    private const string PedestrianPiece = "_NPC";
    private const string CarPiece = "_Car";
    private const string GroupPiece = "_Group_";

    /// <summary>A verbal warning, by branch (<see cref="DecisionBoolType"/> order: ID, search, alcohol, drugs).</summary>
    public static IReadOnlyList<string> VerbalWarning { get; } = ["_AskID_VerballyWarn", "_Search_VerballyWarn", "_AlcoholT_VerballyWarn", "_DrugT_VerballyWarn"];

    /// <summary>An arrest, by branch.</summary>
    public static IReadOnlyList<string> Arrest { get; } = ["_AskID_Arrest", "_Search_Arrest", "_AlcoholT_Arrest", "_DrugT_Arrest"];

    /// <summary>A judged decision that was right, by the check it belongs to.</summary>
    public static IReadOnlyList<string> Correct { get; } = ["_AskID_CorrectD", "_Search_CorrectD", "_Alcohol_CorrectD", "_DrugT_CorrectD"];

    /// <summary>A judged decision that was wrong, by the check it belongs to (the alcohol one is spelt differently from its right twin).</summary>
    public static IReadOnlyList<string> Wrong { get; } = ["_AskID_WrongD", "_Search_WrongD", "_AlcoholT_WrongD", "_DrugT_WrongD"];

    /// <summary>Every fixed name, for checking the catalogue itself.</summary>
    public static IReadOnlyList<string> FixedNames { get; } =
    [
        TutorialStarted, TutorialInteractPedestrian, TutorialSelectAskId, TutorialScanningCompleted, TutorialViolationTicket,
        TutorialOpenTaskWindow, TutorialClaimTaskReward, TutorialCloseTaskWindow, TutorialLookAround, TutorialCompleted,
        TutorialCompletedFunnel, BadgeScreenOpen, CityShopOpen, HomeShopOpen, CityWeaponSelectionOpen, HomeWeaponSelectionOpen,
        CityDogSelectionOpen, HomeDogSelectionOpen, CharacterSelectionOpen, CharacterChanged, CityVehicleSelectionOpen,
        HomeVehicleSelectionOpen, CityMoreGamesOpen, HomeMoreGamesOpen, SettingsOpen, SettingsMusicChanged, AdImpression,
    ];

    /// <summary>The parameters of <see cref="AdImpression"/>, in the order they are sent.</summary>
    public static IReadOnlyList<string> AdImpressionParameters { get; } =
        [AdPlatformParameter, AdSourceParameter, AdUnitNameParameter, AdFormatParameter, ValueParameter, CurrencyParameter];

    /// <summary>Every suffix that follows a pedestrian or a car.</summary>
    public static IReadOnlyList<string> SubjectSuffixes { get; } =
    [
        Interacted, NoDecision, AskIdOpened, SearchOpened, AlcoholTestOpened, DrugTestOpened, IdScanned, LicenseScanned,
        IdViolationIssued, SearchViolationIssued, AlcoholCall911, DrugsCall911, ParkingTicketIssued, ParkingTicketCorrect,
        ParkingTicketWrong, .. VerbalWarning, .. Arrest, .. Correct, .. Wrong,
    ];

    /// <summary>Every suffix of the shop's tiles.</summary>
    public static IReadOnlyList<string> TileSuffixes { get; } =
        [OutOfCashView, OutOfGemsView, PurchasedOnCash, PurchasedOnGems, PurchasedOnAd, Equipped, OutOfCashWatched, OutOfGemsWatched];

    /// <summary>"GP_R" rank "_NPC" counter suffix.</summary>
    public static string Pedestrian(int rank, int counter, string suffix) =>
        RankPrefix + Number(rank) + PedestrianPiece + Number(counter) + suffix;

    /// <summary>
    /// A stopped pedestrian: "GP_R" rank "_NPC" counter "_Interacted", or for one standing in a group
    /// "GP_R" rank "_Group_" group "_" counter "_Interacted".
    /// </summary>
    public static string PedestrianStopped(int rank, bool standing, string group, int counter) =>
        standing
            ? RankPrefix + Number(rank) + GroupPiece + group + "_" + Number(counter) + Interacted
            : Pedestrian(rank, counter, Interacted);

    /// <summary>
    /// A judged decision: "GP_R" rank "_NPC" counter suffix, or for a person standing in a group "GP_R" rank
    /// "_Group_" group "_NPC" counter suffix.
    /// </summary>
    public static string Judged(int rank, bool standing, string group, int counter, string suffix) =>
        standing
            ? RankPrefix + Number(rank) + GroupPiece + group + PedestrianPiece + Number(counter) + suffix
            : Pedestrian(rank, counter, suffix);

    /// <summary>
    /// The suffix of a judged pedestrian decision, from the check its member name names (ID, Search,
    /// Alcohol, Drugs, in that order); null for a decision that names no check (let go), which is not reported.
    /// </summary>
    public static string? JudgedSuffix(DecisionTypeEnumNPC decision, bool correct)
    {
        var name = DecisionNames.Of(decision);
        var branch = name.Contains("ID", StringComparison.Ordinal) ? DecisionBoolType.AskID
            : name.Contains("Search", StringComparison.Ordinal) ? DecisionBoolType.Search
            : name.Contains("Alcohol", StringComparison.Ordinal) ? DecisionBoolType.Alcohol
            : name.Contains("Drugs", StringComparison.Ordinal) ? DecisionBoolType.Drug
            : (DecisionBoolType?)null;
        return branch is { } b ? (correct ? Correct : Wrong)[(int)b] : null;
    }

    /// <summary>"GP_R" rank "_Car" counter suffix.</summary>
    public static string Car(int rank, int counter, string suffix) =>
        RankPrefix + Number(rank) + CarPiece + Number(counter) + suffix;

    /// <summary>A judged car decision: "_ParkingTicket_CorrectD" or "_ParkingTicket_WrongD" after the car.</summary>
    public static string CarJudged(int rank, int counter, bool correct) =>
        Car(rank, counter, correct ? ParkingTicketCorrect : ParkingTicketWrong);

    /// <summary>"GP_R" rank suffix (duty day, daily rewards, board tasks and windows).</summary>
    public static string Rank(int rank, string suffix) => RankPrefix + Number(rank) + suffix;

    /// <summary>"GP_R" rank "MM_Dailyreward_Claim_" day.</summary>
    public static string DailyRewardClaimed(int rank, int day) => Rank(rank, DailyRewardClaim) + Number(day);

    /// <summary>"GP_R" rank vehicle "Car_Enter" (or "Car_Exit"), with nothing between rank and vehicle.</summary>
    public static string Vehicle(int rank, int vehicle, bool entering) =>
        RankPrefix + Number(rank) + Number(vehicle) + (entering ? VehicleEnter : VehicleExit);

    /// <summary>Total level "_" mission type "_MissionStarted_" bar.</summary>
    public static string LiveMissionStarted(int level, string missionType, int bar) =>
        Number(level) + "_" + missionType + MissionStarted + Number(bar);

    /// <summary>Mission type "_MissionCompleted_".</summary>
    public static string LiveMissionCompleted(string missionType) => missionType + MissionCompleted;

    /// <summary>Total level "_MissionClaimed_" bar.</summary>
    public static string LiveMissionClaimed(int level, int bar) => Number(level) + MissionClaimed + Number(bar);

    /// <summary>"Dog_" or "Weapon_", the tile's id, then one of <see cref="TileSuffixes"/>.</summary>
    public static string ShopTile(bool dog, int id, string suffix) => (dog ? DogTile : WeaponTile) + Number(id) + suffix;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
