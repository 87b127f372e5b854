/*
 * Sample content shape for the loader tests, with required items and two optional collections.
 */
namespace Patrol.Game.Tests.Content;

public sealed record TestCatalog(IReadOnlyList<TestItem> items)
{
    public Dictionary<TestDecision, int>? weights { get; init; }

    public List<int>? thresholds { get; init; }
}
