using System.Globalization;

namespace Patrol.Game.Progression;

/// <summary>
/// Where the duty day stands: which day of the cycle, how many of its tasks are done, how many it takes,
/// and whether the task just counted completed it.
/// </summary>
public readonly record struct DayProgress(int DayOfCycle, int Done, int Tasks, bool Completed)
{
    /// <summary>Each task of a day shows as ten XP on the day bar.</summary>
    public const int XPPerTask = 10;

    public float Fill => Tasks <= 0 ? 0f : Math.Clamp(Done / (float)Tasks, 0f, 1f);

    /// <summary>"10 / 30 XP", the XP in the day's colour.</summary>
    public string Text =>
        (Done * XPPerTask).ToString(CultureInfo.InvariantCulture) + " / " + (Tasks * XPPerTask).ToString(CultureInfo.InvariantCulture)
        + "<color=#E1A322> XP</color>";
}
