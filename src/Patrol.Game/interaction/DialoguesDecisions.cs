namespace Patrol.Game.Interaction;

/// <summary>Lines of a decision; kept with the dialogue records, no conversation reads it.</summary>
public sealed class DialoguesDecisions
{
    public List<string> Lines { get; set; } = [];
}
