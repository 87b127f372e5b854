namespace Patrol.Desktop.Tests;

/// <summary>Tests that swap the engine's log sink or the process's console run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "log and console";
}
