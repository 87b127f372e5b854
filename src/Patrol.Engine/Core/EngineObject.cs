namespace Patrol.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null and converts to
/// false, so "is it still there?" checks read naturally and never throw. Note that <c>is null</c>
/// bypasses this and only tests the reference.
/// </summary>
public abstract class EngineObject
{
    internal bool DestroyedFlag;

    /// <summary>True once the object has been destroyed (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed => DestroyedFlag;

    public abstract string Name { get; set; }

    public static bool IsAlive(EngineObject? o) => o is not null && !o.DestroyedFlag;

    public static implicit operator bool(EngineObject? o) => IsAlive(o);

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        if (ReferenceEquals(a, b))
        {
            return true;
        }

        // Two different references are equal only when both are missing (null or destroyed).
        return !IsAlive(a) && !IsAlive(b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && DestroyedFlag;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;

    /// <summary>Destroys an object or component at the end of the frame (after <paramref name="delay"/> game seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj))
        {
            return;
        }

        World.Current.RequestDestroy(obj!, delay);
    }

    /// <summary>Destroys at once, skipping the end-of-frame wait. Prefer <see cref="Destroy"/>.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj))
        {
            return;
        }

        World.Current.DestroyNow(obj!);
    }

    /// <summary>Moves a root object into the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is not null)
        {
            World.Current.Scenes.MakePersistent(go);
        }
    }

    public static T Instantiate<T>(T template, Transform? parent = null, bool worldPositionStays = false)
        where T : EngineObject => TemplateCloner.Instantiate(template, parent, worldPositionStays);

    public static T Instantiate<T>(T template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject
    {
        var copy = TemplateCloner.Instantiate(template, parent, false);
        var t = copy is GameObject g ? g.Transform : ((Component)(object)copy).Transform;
        t.SetPositionAndRotation(position, rotation);
        return copy;
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => World.Current.FindObjectOfType<T>(includeInactive);

    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false)
        where T : class => World.Current.FindObjectsOfType(results, includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        World.Current.FindObjectsOfType(list, includeInactive);
        return list;
    }
}
