/*
 * Holds a scene object's components, its transform and its activity state, and answers component
 * searches over the object itself, its descendants or its ancestors. An object is active in the
 * hierarchy when its own flag is set and its parent is active or, for a root, when it has a scene.
 * SetActive, RefreshActive and OnParentChanged work out that state, and PropagateActive stores it,
 * notifies components and descends to children. New components enter through AttachComponent,
 * which binds them to this object before the world hears of them.
 */
namespace Patrol.Engine;

/// <summary>A named object in a scene: a transform, a list of components and a parent/child place.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// Kept in attach order with the transform first, so searches return the earliest match.
    /// </summary>
    private readonly List<Component> _components = new();
    private string _name;
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result, written only by PropagateActive; the other methods compare against it to
    /// detect a change.
    /// </summary>
    private bool _activeInHierarchy;
    private int _layer;

    public GameObject(string name = "GameObject")
        : this(name, ui: false, register: true)
    {
    }

    /// <summary>Creates an object; with <paramref name="ui"/> its transform is a <see cref="RectTransform"/>.</summary>
    public GameObject(string name, bool ui)
        : this(name, ui, register: true)
    {
    }

    /// <summary>
    /// The transform is attached directly, without the world's component notice. With register
    /// false the world is not told, and Scene stays null, so as a root the object counts as
    /// inactive.
    /// </summary>
    internal GameObject(string name, bool ui, bool register)
    {
        _name = name;
        Transform = ui ? new RectTransform() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        if (register)
        {
            World.Current.RegisterNewRoot(this);
        }
    }

    /// <summary>Creates a UI object under <paramref name="parent"/>.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null)
    {
        var go = new GameObject(name, ui: true);
        if (parent is not null)
        {
            // The object already exists as a registered root here; passing false means its world
            // pose is not preserved.
            go.Transform.SetParent(parent, false);
        }

        return go;
    }

    public override string Name
    {
        get => _name;
        set => _name = value;
    }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer index from 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "layers run from 0 to 31");
            }

            _layer = value;
        }
    }

    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Destruction does not clear the cached flag, so a destroyed object is masked out here.
    /// </summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !DestroyedFlag;

    /// <summary>
    /// A live view of the list, not a snapshot.
    /// </summary>
    internal IReadOnlyList<Component> ComponentList => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || DestroyedFlag)
        {
            return;
        }

        _activeSelf = value;
        var parent = Transform.Parent;
        // Turning on a child under an inactive parent gives false here: only its own flag changes,
        // and PropagateActive picks it up once the parent becomes active.
        var shouldBeActive = value && (parent is null ? Scene is not null : parent.GameObject._activeInHierarchy);
        if (shouldBeActive != _activeInHierarchy)
        {
            PropagateActive(shouldBeActive);
        }
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // The constructor has already made the transform, so Transform and its subclasses are
        // refused along with types that are not components.
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        }

        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    internal void AttachComponent(Component c, bool runLifecycle = true)
    {
        if (DestroyedFlag)
        {
            throw new InvalidOperationException($"\"{Name}\" is destroyed; cannot add {c.GetType().Name}");
        }

        // Must come first, because a component's GameObject property throws until it is attached.
        c.Attach(this);
        _components.Add(c);
        if (c is Behaviour b)
        {
            // Filled in before ComponentAdded so the flags are ready when the world receives the
            // behaviour.
            b.Methods = LifecycleMethodCache.For(b.GetType());
        }

        if (runLifecycle)
        {
            World.Current.ComponentAdded(c);
            // An object that is already active will not propagate again, so the newcomer is
            // notified on its own.
            if (_activeInHierarchy)
            {
                c.HierarchyActiveChanged(true);
            }
        }
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            // T may be an interface or base class, as the test is by type compatibility, not exact
            // type.
            if (c is T t && !c.DestroyedFlag)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        results.Clear();
        foreach (var c in _components)
        {
            if (c is T t && !c.DestroyedFlag)
            {
                results.Add(t);
            }
        }
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object ends the search for its whole subtree, since its descendants are
        // inactive too.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var t = Transform;
        // Depth first: one child's entire subtree is searched before the next sibling.
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        // Cleared only here, because the recursive collector appends to one shared list.
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go.ActiveInHierarchy)
            {
                // Moves on to the parent rather than giving up: from a switched-off child of an
                // active parent, the parent's component can still be found.
                continue;
            }

            var c = go.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        World.Current.FindAllByTag(tag, list);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        // A destroyed object hides its subtree even when inactive objects are included.
        if (DestroyedFlag || (!includeInactive && !ActiveInHierarchy))
        {
            return;
        }

        foreach (var c in _components)
        {
            if (c is T t && !c.DestroyedFlag)
            {
                results.Add(t);
            }
        }

        var tr = Transform;
        for (var i = 0; i < tr.ChildCount; i++)
        {
            tr.GetChild(i).GameObject.CollectInChildren(results, includeInactive);
        }
    }

    /// <summary>
    /// Notifies nobody; the cached state stays as it was until RefreshActive or a propagation runs.
    /// </summary>
    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    /// <summary>Recomputes activity after the object entered the world or changed parent.</summary>
    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        var shouldBeActive = _activeSelf && !DestroyedFlag &&
                             (parent is null ? Scene is not null : parent.GameObject._activeInHierarchy);
        if (shouldBeActive != _activeInHierarchy)
        {
            PropagateActive(shouldBeActive);
        }
    }

    /// <summary>
    /// Handles three moves: root to child leaves the root list, child to root joins one, and child
    /// to child only takes the new parent's scene.
    /// </summary>
    internal void OnParentChanged(Transform? oldParent, Transform? newParent)
    {
        var world = World.Current;
        if (oldParent is null && newParent is not null)
        {
            // Must run before SetSceneRecursive overwrites Scene, or the old scene would keep
            // listing this object as a root.
            Scene?.RemoveRoot(this);
        }

        if (newParent is not null)
        {
            SetSceneRecursive(newParent.GameObject.Scene);
        }
        else if (oldParent is not null)
        {
            // A detached object stays in its current scene; the creation scene serves only objects
            // that have none.
            var scene = Scene ?? world.Scenes.CreationScene;
            SetSceneRecursive(scene);
            scene.AddRoot(this);
        }

        // Last, because the result depends on the scene assigned above.
        RefreshActive();
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).GameObject.SetSceneRecursive(scene);
        }
    }

    private void PropagateActive(bool active)
    {
        // Set before the callbacks so that they, and components they add, see the new state.
        _activeInHierarchy = active;

        // Iterate over a copy: callbacks may add or remove components.
        var count = _components.Count;
        // Components added by a callback lie beyond count and are skipped; AttachComponent
        // notifies those itself while the object is active. The second bound keeps the index valid
        // if callbacks remove some.
        for (var i = 0; i < count && i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.DestroyedFlag)
            {
                c.HierarchyActiveChanged(active);
            }

            if (_activeInHierarchy != active)
            {
                // A callback flipped this object again; that call has propagated the newer state.
                return;
            }
        }

        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            // Children switched off themselves stay inactive, and those already in the requested
            // state are not notified twice.
            if (child._activeSelf && child._activeInHierarchy != active && !child.DestroyedFlag)
            {
                child.PropagateActive(active);
            }
        }
    }
}
