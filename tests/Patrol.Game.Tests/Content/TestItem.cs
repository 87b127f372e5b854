namespace Patrol.Game.Tests.Content;

// Name and Kind are required through the constructor, Count through "required".
public sealed record TestItem(string Name, TestDecision Kind)
{
    public required int Count { get; init; }

    public string? Note { get; init; }
}
