namespace Patrol.Engine;

/// <summary>Resumes at the end of the current frame, after animation and before destruction.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
