namespace Patrol.Game.Core;

/// <summary>
/// Every key the game keeps in the preferences store, in one place. Keys are exact texts (including the
/// historical spellings "RunnigStatus" and "MusicStatusStatus"); indexed keys join a prefix and a
/// decimal index with no leading zeros. Booleans are stored as 1 and 0.
/// </summary>
public static class PrefKeys
{
    // Core progress values (DataManager).
    public const string Cash = "Cash";
    public const string RP = "RP";
    public const string Gems = "Gems";
    public const string CurrentCounter = "CurrentCounter";
    public const string TotalCurrentLevel = "TotalCurrentLevel";
    public const string CorrectDecisionCounter = "CorrectDecisionCounter";
    public const string InteractPCounter = "INTERACT_P_COUNTER";
    public const string InteractCCounter = "INTERACT_C_COUNTER";
    public const string CurrentDogIndex = "CURRENTDOGINDEX";
    public const string CurrentActivePropIndex = "CURRENTACTIVEPROPINDEX";
    public const string CurrentZone = "CurrentZone";
    public const string IsTutorialCompleted = "IsTutorialCompleted";
    public const string RunnigStatus = "RunnigStatus";
    public const string SFXStatus = "SFXStatus";
    public const string MusicStatus = "MusicStatusStatus";
    public const string IsMaleSelected = "IsMaleSelected";
    public const string Days = "Days";
    public const string TasksCompleted = "TasksCompleted";
    public const string AccidentCount = "AccidentCount";
    public const string CrimeSceneCount = "CrimeSceneCount";
    public const string WantedCriminalCount = "WantedCriminalCount";
    public const string TrafficJamCount = "TrafficJamCount";

    // Pedestrians and scenes.
    public const string NPCStates = "NPCStates";
    public const string CutSceneType = "CutSceneType";
    public const string Glowing = "Glowing";
    public const string CarsInCorrectCounter = "Cars_InCorrectCounter";

    // Tutorials and first-run flags.
    public const string MissionTutorial = "MissionTutorial";
    public const string ShopTutorialCar = "ShopTutorialCar";
    public const string UpdatedGameOpenedFirstTime1 = "UpdatedGameOpenedFirstTime1";
    public const string UpdatedGameOpenedFirstTime2 = "UpdatedGameOpenedFirstTime2";

    // Daily reward calendar.
    public const string ClaimReward = "claimreward";
    public const string IsGameFirstTime = "IsGameFirstTime";

    // Notifications, ads and services.
    public const string OpenedGameThroughNotification = "OpenedGameThroughNotification";
    public const string UserAge = "UserAge";
    public const string FirstTimeCountryGet = "FirstTimeCountryGet";

    /// <summary>name + "Arrested": 1 once this pedestrian was arrested and driven away.</summary>
    public static string Arrested(string objectName) => objectName + "Arrested";

    /// <summary>"Bar" + n: state of live-mission offer bar n.</summary>
    public static string Bar(int n) => "Bar" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>n + "Rank": 1 once the promotion reward of rank n was given.</summary>
    public static string RankRewardGiven(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "Rank";

    public static string DogBools(int n) => "DogBools" + Index(n);

    public static string DogState(string tileName) => tileName + "DState";

    public static string WeaponState(string tileName) => tileName + "WState";

    public static string PropBools(int n) => "PropBools" + Index(n);

    public static string WeaponUiBool(int n) => "weaponUIbool" + Index(n);

    public static string NewlyUnlockedItem(int n) => "NewlyUnlockedItem" + Index(n);

    public static string VehicleUnlocked(int n) => "VehicleUnlocked_" + Index(n);

    public static string RewardClaimed(int n) => "RewardClaimed" + Index(n);

    public static string RewardClaimedPressed(int n) => "RewardClaimedPressed" + Index(n);

    /// <summary>"rewardednotification" + n for n in 1..3.</summary>
    public static string RewardedNotification(int n) => "rewardednotification" + Index(n);

    private static string Index(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
