namespace Patrol.Engine;

public enum LoadSceneMode
{
    /// <summary>Closes every loaded scene (except the persistent one) before opening the new one.</summary>
    Single,

    /// <summary>Opens the scene beside the ones already loaded.</summary>
    Additive,
}
