namespace Patrol.Engine;

/// <summary>
/// A scene load or unload in the background. Progress rises to 0.9 while loading; with
/// <see cref="AllowSceneActivation"/> false it stays there until activation is allowed.
/// </summary>
public sealed class SceneLoadOperation : CustomYieldInstruction
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, bool unload, float loadSeconds)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = unload;
        LoadSeconds = loadSeconds;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public bool IsUnload { get; }

    internal float LoadSeconds { get; }

    internal double Elapsed { get; set; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public event Action<SceneLoadOperation>? Completed;

    public override bool KeepWaiting => !IsDone;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
