namespace Patrol.Game.Services;

/// <summary>What the game needs of an analytics service; a real SDK can stand behind it.</summary>
public interface IAnalyticsSdk
{
    /// <summary>Checks (and repairs where it can) what the service needs; true when it is ready.</summary>
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
