using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Progression;

/// <summary>
/// Everything the duty day is shown on: the day number and bar of the task board, the gem counters that
/// follow the gems, and the day-completed panel with its two digits and the gems it pays.
/// </summary>
public sealed class Day_Info
{
    /// <summary>Gems the day just completed pays (twice that after a rewarded ad).</summary>
    public int GemsToGiveOnDayComplete { get; set; }

    /// <summary>The gem counter the flying gems land on.</summary>
    public GameObject? Gem_Obj { get; set; }

    public Text? Gem_Text { get; set; }

    public Text? Gem_Text_Mission_Panel { get; set; }

    /// <summary>The day-completed panel's pay-out and its doubled offer.</summary>
    public Text? Gem_Counter_DayCompleted { get; set; }

    public Text? Gem_Counter_DayCompletedDouble { get; set; }

    /// <summary>The day under way, on the board ("DAY 3").</summary>
    public Text? DayNumber { get; set; }

    /// <summary>The day bar's text ("10 / 30 XP").</summary>
    public Text? DayProgressText { get; set; }

    public Image? DayProgressFiller { get; set; }

    public GameObject? DayCompletedPanel { get; set; }

    /// <summary>The pictures of the digits 0 to 9 the completed day is shown with.</summary>
    public List<string> DayNumbers { get; set; } = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public Text? DayNumberLeft { get; set; }

    public Text? DayNumberRight { get; set; }

    /// <summary>The day-completed panel's two claim buttons (the gems, and the gems doubled after an ad).</summary>
    public Button? CollectButton { get; set; }

    public Button? CollectDoubleButton { get; set; }
}
