/*
 * Builds slash-separated object paths from the HUD or HomeCanvas root down to single controls and
 * texts, with longer paths extending shorter ones so that a changed parent segment carries through
 * to its children. The panel, card and bar-group names come from MissionBoardBuilder's constants;
 * the other fixed segments are literals, so renaming those objects means editing them here.
 */
using Patrol.Game.MissionSystemScripts;
using Patrol.Game.Scenes;

namespace Patrol.Game.Testing;

/// <summary>Paths of the HUD's task button, the task board and the day-completed panel.</summary>
public static class TaskBoardPaths
{
    public const string TaskButton = "HUD/Controls/TaskButton";
    public const string TaskAlert = TaskButton + "/Alert";

    public const string Board = "HUD/" + MissionBoardBuilder.PanelName;
    public const string Card = Board + "/" + MissionBoardBuilder.CardName;
    public const string CloseButton = Card + "/CloseButton";
    public const string DayNumber = Card + "/Day/Number";
    public const string DayProgress = Card + "/Day/DayBar/Text";
    public const string DayBar = Card + "/Day/DayBar/Fill";
    public const string XP = Card + "/GemsCash/XP/Value";
    public const string Cash = Card + "/GemsCash/Cash/Value";
    public const string Gems = Card + "/GemsCash/Gems/Value";

    public const string DayPanel = "HUD/" + MissionBoardBuilder.DayPanelName;
    /// <summary>
    /// The day number is split over two objects, so reading it takes both this path and
    /// DayRightDigit.
    /// </summary>
    public const string DayLeftDigit = DayPanel + "/Card/DayNumber/Left/Digit";
    public const string DayRightDigit = DayPanel + "/Card/DayNumber/Right/Digit";
    public const string DayGems = DayPanel + "/Card/Gems/Amount";
    public const string DayGemsDouble = DayPanel + "/Card/CollectDoubleButton/Gems/Amount";
    public const string Collect = DayPanel + "/Card/CollectButton";
    public const string CollectDouble = DayPanel + "/Card/CollectDoubleButton";

    /// <summary>
    /// Rooted at HomeCanvas, so changes to Board or Card do not reach these two.
    /// </summary>
    public const string HomeCash = "HomeCanvas/HomePanel/CashGems/Cash";
    public const string HomeGems = "HomeCanvas/HomePanel/CashGems/Gems";

    /// <summary>The bar of a kind of task.</summary>
    public static string Bar(MissionEnum kind) => Card + "/" + MissionBoardBuilder.BarsName + "/" + kind;

    /// <summary>
    /// Bar appends the enum member's name as a segment, so renaming a member changes this path too.
    /// </summary>
    public static string StatusButton(MissionEnum kind) => Bar(kind) + "/StatusButton";

    public static string Progress(MissionEnum kind) => Bar(kind) + "/ProgressText";
}
