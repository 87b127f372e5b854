namespace Patrol.Game.Progression;

/// <summary>
/// The duty days as a repeating cycle of days, each taking a number of completed board tasks and paying
/// gems when it is done. The count of tasks completed in all says where the officer stands.
/// </summary>
public sealed class DutyDayCycle
{
    private readonly int[] _tasks;
    private readonly int[] _gems;

    public DutyDayCycle(IReadOnlyList<int> tasks, IReadOnlyList<int> gems)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        ArgumentNullException.ThrowIfNull(gems);
        if (tasks.Count == 0 || tasks.Count != gems.Count)
        {
            throw new ArgumentException("a cycle needs one gem pay-out per day and at least one day", nameof(gems));
        }

        _tasks = new int[tasks.Count];
        _gems = new int[gems.Count];
        for (var i = 0; i < tasks.Count; i++)
        {
            if (tasks[i] < 1)
            {
                throw new ArgumentException("a day takes at least one task", nameof(tasks));
            }

            _tasks[i] = tasks[i];
            _gems[i] = gems[i];
            TasksPerCycle += tasks[i];
        }
    }

    /// <summary>Three days of 3, 4 and 4 tasks, for a scene built without content.</summary>
    public static DutyDayCycle Default { get; } = new([3, 4, 4], [2, 3, 5]);

    public int Days => _tasks.Length;

    public int TasksPerCycle { get; }

    public int TasksOf(int dayOfCycle) => _tasks[dayOfCycle];

    /// <summary>Gems paid when day <paramref name="dayOfCycle"/> is completed.</summary>
    public int GemsOf(int dayOfCycle) => _gems[dayOfCycle];

    /// <summary>The day under way after <paramref name="tasksCompleted"/> tasks (a finished day shows the next one empty).</summary>
    public DayProgress Resting(int tasksCompleted)
    {
        var a = Position(tasksCompleted);
        var start = 0;
        for (var day = 0; day < _tasks.Length; day++)
        {
            if (a < start + _tasks[day])
            {
                return new DayProgress(day, a - start, _tasks[day], false);
            }

            start += _tasks[day];
        }

        return new DayProgress(0, 0, _tasks[0], false);
    }

    /// <summary>
    /// The day the task that made <paramref name="tasksCompleted"/> counted toward: a task that fills its day
    /// shows that day full and completed, not the next one.
    /// </summary>
    public DayProgress AfterTask(int tasksCompleted)
    {
        var a = Position(tasksCompleted);
        if (a == 0)
        {
            var last = _tasks.Length - 1;
            return new DayProgress(last, _tasks[last], _tasks[last], tasksCompleted > 0);
        }

        var start = 0;
        for (var day = 0; day < _tasks.Length; day++)
        {
            var end = start + _tasks[day];
            if (a <= end)
            {
                return new DayProgress(day, a - start, _tasks[day], a == end);
            }

            start = end;
        }

        return Resting(tasksCompleted);
    }

    /// <summary>The two digits a day number shows: the day modulo 100, a single digit with a leading 0.</summary>
    public static (int Left, int Right) Digits(int day)
    {
        var d = ((day % 100) + 100) % 100;
        return d > 9 ? (d / 10, d % 10) : (0, d);
    }

    private int Position(int tasksCompleted) => ((tasksCompleted % TasksPerCycle) + TasksPerCycle) % TasksPerCycle;
}
