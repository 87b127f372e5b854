using Patrol.Game.MissionSystemScripts;
using Patrol.Game.Progression;

namespace Patrol.Game.Content.Tasks;

/// <summary>The task board and the duty days, read from content/tasks.json and checked.</summary>
public sealed class TaskCatalogue
{
    public const string FilePath = "tasks.json";

    private TaskCatalogue(TasksFile file)
    {
        Bars = file.Bars;
        var days = new List<IReadOnlyList<MissionEnum>>(file.DayWiseMissions.Count);
        foreach (var day in file.DayWiseMissions)
        {
            days.Add(day.MissionsID);
        }

        Days = days;
        var tasks = new List<int>(file.DutyDays.Count);
        var gems = new List<int>(file.DutyDays.Count);
        foreach (var day in file.DutyDays)
        {
            tasks.Add(day.Tasks);
            gems.Add(day.GemsToGiveOnDayComplete);
        }

        DutyDays = new DutyDayCycle(tasks, gems);
    }

    /// <summary>The bars, at the place of their kind.</summary>
    public IReadOnlyList<TaskBarInfo> Bars { get; }

    /// <summary>The kinds of each day of the board's list of days.</summary>
    public IReadOnlyList<IReadOnlyList<MissionEnum>> Days { get; }

    public DutyDayCycle DutyDays { get; }

    public static TaskCatalogue Load(ContentSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return new TaskCatalogue(ContentLoader.Load(source, FilePath, ContentJsonContext.Default.TasksFile, TasksValidator.Validate));
    }
}
