/*
 * Keeps a scene's root objects in the order they were added, for SceneManager to fill, list and
 * clear.
 */
namespace Patrol.Engine;

/// <summary>A loaded set of root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    /// <summary>
    /// Counts destroyed roots still in the list, so it can exceed what GetRootGameObjects returns.
    /// </summary>
    public int RootCount => _roots.Count;

    internal List<GameObject> Roots => _roots;

    /// <summary>
    /// Fills the caller's own list, so roots can be destroyed while walking it, as
    /// SceneManager.Close does.
    /// </summary>
    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        foreach (var r in _roots)
        {
            if (!r.DestroyedFlag)
            {
                results.Add(r);
            }
        }
    }

    public GameObject[] GetRootGameObjects()
    {
        var list = new List<GameObject>();
        GetRootGameObjects(list);
        return list.ToArray();
    }

    internal void AddRoot(GameObject go)
    {
        // Adding a root again keeps its first position.
        if (!_roots.Contains(go))
        {
            _roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    public override string ToString() => Name;
}
