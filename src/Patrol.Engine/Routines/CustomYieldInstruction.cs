namespace Patrol.Engine;

/// <summary>A wait a routine can yield: it resumes once <see cref="KeepWaiting"/> turns false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
