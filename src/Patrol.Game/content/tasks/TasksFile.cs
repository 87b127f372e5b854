namespace Patrol.Game.Content.Tasks;

/// <summary>content/tasks.json: the bars of the task board, the board's list of days and the duty days.</summary>
public sealed class TasksFile
{
    /// <summary>One bar per kind of task, in the order of the kinds.</summary>
    public required List<TaskBarInfo> Bars { get; set; }

    /// <summary>The kinds of task each day of the board's repeating list is about.</summary>
    public required List<TaskDayInfo> DayWiseMissions { get; set; }

    /// <summary>The duty days, a cycle that repeats: how many claimed tasks each takes and the gems it pays.</summary>
    public required List<DutyDayInfo> DutyDays { get; set; }
}
