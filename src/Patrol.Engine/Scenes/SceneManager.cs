namespace Patrol.Engine;

/// <summary>
/// Opens and closes scenes. A scene is produced by a builder registered under its name; the builder
/// creates the scene's objects while the scene is the creation target. Loads asked for during a frame
/// happen in that frame's scene phase, never in the middle of an update.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _operations = new();
    private readonly List<SceneLoadOperation> _operationsScratch = new();
    private readonly List<GameObject> _rootsScratch = new();
    private int _nextHandle = 1;
    private Scene? _building;

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene(PersistentSceneName, 0) { IsLoaded = true };
        ActiveScene = new Scene("Untitled", _nextHandle++) { IsLoaded = true };
        _loaded.Add(ActiveScene);
    }

    /// <summary>Seconds of real time a background load takes before it reports 0.9.</summary>
    public float DefaultLoadSeconds { get; set; } = 0.25f;

    public Scene ActiveScene { get; private set; }

    public Scene Persistent { get; }

    public int SceneCount => _loaded.Count;

    /// <summary>Where new objects go: the scene being built, else the active scene.</summary>
    public Scene CreationScene => _building ?? ActiveScene;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public Scene GetSceneAt(int index) => _loaded[index];

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded)
        {
            if (s.Name == name)
            {
                return s;
            }
        }

        return null;
    }

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public void SetActiveScene(Scene scene)
    {
        if (scene.IsLoaded && scene != Persistent)
        {
            ActiveScene = scene;
        }
    }

    /// <summary>Loads a scene in this frame's scene phase.</summary>
    public SceneLoadOperation LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        EnsureRegistered(name);
        var op = new SceneLoadOperation(name, mode, unload: false, loadSeconds: 0f);
        _operations.Add(op);
        return op;
    }

    /// <summary>Loads in the background over <see cref="DefaultLoadSeconds"/> of real time.</summary>
    public SceneLoadOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        EnsureRegistered(name);
        var op = new SceneLoadOperation(name, mode, unload: false, loadSeconds: DefaultLoadSeconds);
        _operations.Add(op);
        return op;
    }

    public SceneLoadOperation UnloadSceneAsync(string name)
    {
        var op = new SceneLoadOperation(name, LoadSceneMode.Additive, unload: true, loadSeconds: 0f);
        _operations.Add(op);
        return op;
    }

    /// <summary>Builds a scene at once; for hosts and tests that set up a world before the first frame.</summary>
    public Scene LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        EnsureRegistered(name);
        return Activate(name, mode);
    }

    internal void MakePersistent(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == Persistent)
        {
            return;
        }

        root.Scene?.RemoveRoot(root);
        root.SetSceneRecursive(Persistent);
        Persistent.AddRoot(root);
    }

    /// <summary>The scene phase of a frame: advances background loads, activates and unloads.</summary>
    internal void Update(double unscaledDelta)
    {
        if (_operations.Count == 0)
        {
            return;
        }

        _operationsScratch.Clear();
        _operationsScratch.AddRange(_operations);
        foreach (var op in _operationsScratch)
        {
            if (op.IsUnload)
            {
                var scene = GetSceneByName(op.SceneName);
                if (scene is not null)
                {
                    Close(scene, replaceActive: true);
                }

                _operations.Remove(op);
                op.Complete();
                continue;
            }

            op.Elapsed += unscaledDelta;
            var loadFraction = op.LoadSeconds <= 0f ? 1f : (float)Math.Min(1.0, op.Elapsed / op.LoadSeconds);
            op.Progress = Math.Max(op.Progress, 0.9f * loadFraction);
            if (loadFraction < 1f || !op.AllowSceneActivation)
            {
                continue;
            }

            _operations.Remove(op);
            Activate(op.SceneName, op.Mode);
            op.Complete();
        }
    }

    private Scene Activate(string name, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            for (var i = _loaded.Count - 1; i >= 0; i--)
            {
                Close(_loaded[i], replaceActive: false);
            }
        }

        var scene = new Scene(name, _nextHandle++) { IsLoaded = true };
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || !ActiveScene.IsLoaded)
        {
            ActiveScene = scene;
        }

        var previous = _building;
        _building = scene;
        try
        {
            _builders[name](scene);
        }
        finally
        {
            _building = previous;
        }

        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    private void Close(Scene scene, bool replaceActive)
    {
        scene.GetRootGameObjects(_rootsScratch);
        foreach (var root in _rootsScratch)
        {
            _world.DestroyNow(root);
        }

        scene.Roots.Clear();
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (replaceActive && ActiveScene == scene)
        {
            ActiveScene = _loaded.Count > 0 ? _loaded[0] : CreateEmpty();
        }

        SceneUnloaded?.Invoke(scene);
    }

    private Scene CreateEmpty()
    {
        var s = new Scene("Untitled", _nextHandle++) { IsLoaded = true };
        _loaded.Add(s);
        return s;
    }

    private void EnsureRegistered(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"no scene named \"{name}\" is registered", nameof(name));
        }
    }
}
