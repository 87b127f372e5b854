using Patrol.Engine;

namespace Patrol.Game.Core;

/// <summary>
/// A component found lazily: on first access, when none is cached, the loaded scenes are searched for
/// one and it is cached until it is destroyed.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>
{
    private static T? _instance;

    static Singleton() => StaticState.RegisterReset(static () => _instance = null);

    public static T? Instance
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                _instance = FindObjectOfType<T>();
            }

            return _instance;
        }
    }
}
