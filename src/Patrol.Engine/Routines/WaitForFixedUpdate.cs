namespace Patrol.Engine;

/// <summary>Resumes after the next fixed step's physics work.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
