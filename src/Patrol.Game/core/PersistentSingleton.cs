using Patrol.Engine;

namespace Patrol.Game.Core;

/// <summary>
/// The rule for components that survive scene loads: the first copy becomes the instance and is kept
/// across loads; a later copy destroys its own object at once.
/// </summary>
public static class PersistentSingleton
{
    /// <summary>True when <paramref name="self"/> became the instance; otherwise its object is gone.</summary>
    public static bool Claim<T>(ref T? instance, T self)
        where T : Behaviour
    {
        if (instance is not null && !ReferenceEquals(instance, self) && !instance.IsDestroyed)
        {
            EngineObject.DestroyImmediate(self.GameObject);
            return false;
        }

        instance = self;
        EngineObject.DontDestroyOnLoad(self.GameObject);
        return true;
    }

    /// <summary>Forgets the instance when it is the one going away.</summary>
    public static void Release<T>(ref T? instance, T self)
        where T : Behaviour
    {
        if (ReferenceEquals(instance, self))
        {
            instance = null;
        }
    }
}
