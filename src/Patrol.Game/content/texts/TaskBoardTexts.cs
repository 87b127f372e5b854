namespace Patrol.Game.Content.Texts;

/// <summary>The HUD's task button, the task board and the day-completed panel.</summary>
public sealed class TaskBoardTexts
{
    public required string TaskButton { get; init; }

    /// <summary>The mark on the task button while a task can be claimed.</summary>
    public required string Alert { get; init; }

    public required string Title { get; init; }

    public required string Hint { get; init; }

    public required string Day { get; init; }

    public required string Claim { get; init; }

    /// <summary>An unlocked bar's button: it starts the task.</summary>
    public required string Start { get; init; }

    public required string DayCompletedTitle { get; init; }

    public required string DayCompletedMessage { get; init; }

    public required string Collect { get; init; }

    public required string CollectDouble { get; init; }
}
