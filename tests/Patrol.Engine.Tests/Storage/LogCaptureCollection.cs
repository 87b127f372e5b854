namespace Patrol.Engine.Tests.Storage;

/// <summary>Tests that swap the process-wide log sink; run alone so no other test swaps it meanwhile.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCaptureCollection
{
    public const string Name = "Preferences log capture";
}
