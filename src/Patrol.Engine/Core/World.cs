/*
 * Owns the systems of one game and drives the life of its behaviours. EnableBehaviour wakes a
 * behaviour, enters it in the update lists its methods call for and queues its Start; RunStarts
 * empties that queue, and the update passes skip a behaviour until it has started. Disabling
 * blanks list entries instead of removing them, so passes in progress and stored slots stay valid
 * until Compact closes the gaps. Destruction is queued as well and carried out by RunDestruction.
 * Exceptions from the lifecycle callbacks called here are logged, so one failing behaviour does
 * not stop the others.
 */
namespace Patrol.Engine;

/// <summary>
/// Everything one running game holds: scenes and their objects, clocks, routines and delayed calls,
/// tweens, physics, navigation, animation, audio, cameras, the UI, input, the device, the random source
/// and the preferences store. One world is current at a time; hosts make it current.
/// </summary>
public sealed class World
{
    /// <summary>
    /// Shared by the whole process, so making another world current affects each caller of Current
    /// at once.
    /// </summary>
    private static World? _current;

    /// <summary>
    /// In these three lists a behaviour's slot field is its index, and a null marks one that was
    /// removed. Entries must not be shifted without rewriting the slots, as Compact does.
    /// </summary>
    private readonly List<Behaviour?> _updaters = new();
    private readonly List<Behaviour?> _fixedUpdaters = new();
    private readonly List<Behaviour?> _lateUpdaters = new();
    private readonly List<Behaviour> _startQueue = new();
    /// <summary>
    /// Holds the batch being started while callbacks add to the queue. It is shared by all calls,
    /// so a Start callback must not call RunStarts.
    /// </summary>
    private readonly List<Behaviour> _startScratch = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<EngineObject> _destroyScratch = new();
    /// <summary>
    /// Due is a time on the game clock, in seconds, not a remaining delay.
    /// </summary>
    private readonly List<(EngineObject Target, double Due)> _delayedDestroys = new();
    private readonly List<GameObject> _rootScratch = new();
    /// <summary>
    /// Count of null entries in the matching list. It decides when compacting pays off and corrects
    /// UpdaterCount.
    /// </summary>
    private int _updaterHoles;
    private int _fixedHoles;
    private int _lateHoles;

    public World(DeviceInfo? device = null, int seed = 0, PreferencesStore? prefs = null)
    {
        Device = device ?? new DeviceInfo();
        Random = new RandomSource(seed);
        Prefs = prefs ?? PreferencesStore.InMemory();
        Time = new GameTime();
        Input = new InputState();
        // The systems receive a world that is still being built. A constructor may use the
        // properties assigned above its own line, but the later ones are still null at that point.
        Scheduler = new InvokeScheduler(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this);
        Rendering = new RenderRegistry(this);
        Ui = new UiSystem(this);
    }

    /// <summary>The running world. Throws when no host has made one current.</summary>
    public static World Current
    {
        get => _current ?? throw new InvalidOperationException("no world is running: start a host first");
        set => _current = value;
    }

    public static bool HasCurrent => _current is not null;

    public DeviceInfo Device { get; }

    public RandomSource Random { get; }

    public PreferencesStore Prefs { get; }

    public GameTime Time { get; }

    public InputState Input { get; }

    public InvokeScheduler Scheduler { get; }

    public RoutineRunner Routines { get; }

    public SceneManager Scenes { get; }

    public TweenRunner Tweens { get; }

    public PhysicsWorld Physics { get; }

    public NavigationWorld Navigation { get; }

    public AnimationSystem Animation { get; }

    public AudioSystem Audio { get; }

    public RenderRegistry Rendering { get; }

    public UiSystem Ui { get; }

    /// <summary>Number of behaviours with a per-frame update (for the bench and tests).</summary>
    public int UpdaterCount => _updaters.Count - _updaterHoles;

    // ---- lifecycle -------------------------------------------------------------------------------

    internal void RegisterNewRoot(GameObject go)
    {
        var scene = Scenes.CreationScene;
        // The scene and the root entry are set before activation, so callbacks it triggers find
        // the object in place.
        go.Scene = scene;
        scene.AddRoot(go);
        go.RefreshActive();
    }

    internal void ComponentAdded(Component c)
    {
    }

    internal void AwakeBehaviour(Behaviour b)
    {
        if (b.Awoken)
        {
            return;
        }

        // Set before the call, so an Awake that leads back here does not run twice, and one that
        // throws is not tried again.
        b.Awoken = true;
        Safely(b, static x => x.Awake());
    }

    /// <summary>
    /// Wakes the behaviour if needed, enters it in the update lists and calls OnEnable. Start is
    /// only queued, so it comes after OnEnable, at the next RunStarts. Calling this for an enabled
    /// or destroyed behaviour does nothing.
    /// </summary>
    internal void EnableBehaviour(Behaviour b)
    {
        if (b.EnableCalled || b.DestroyedFlag)
        {
            return;
        }

        AwakeBehaviour(b);
        if (!b.IsActiveAndEnabled || b.EnableCalled)
        {
            // Awake switched it off again (or enabled it through a nested call).
            return;
        }

        // Set before OnEnable runs, so a behaviour that switches itself off there is properly
        // taken out of the lists by DisableBehaviour.
        b.EnableCalled = true;
        var m = b.Methods;
        if ((m & LifecycleMethods.Update) != 0)
        {
            b.UpdateSlot = Add(_updaters, b);
        }

        if ((m & LifecycleMethods.FixedUpdate) != 0)
        {
            b.FixedSlot = Add(_fixedUpdaters, b);
        }

        if ((m & LifecycleMethods.LateUpdate) != 0)
        {
            b.LateSlot = Add(_lateUpdaters, b);
        }

        // Enabling, disabling and enabling again before the next RunStarts leaves a single queue
        // entry, because StartQueued stays set until the queue is processed.
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }

        Safely(b, static x => x.OnEnable());
    }

    internal void DisableBehaviour(Behaviour b)
    {
        // OnDisable is thus paired with an earlier enable; a behaviour that was never enabled does
        // not get the call.
        if (!b.EnableCalled)
        {
            return;
        }

        b.EnableCalled = false;
        Remove(_updaters, ref b.UpdateSlot, ref _updaterHoles);
        Remove(_fixedUpdaters, ref b.FixedSlot, ref _fixedHoles);
        Remove(_lateUpdaters, ref b.LateSlot, ref _lateHoles);
        Safely(b, static x => x.OnDisable());
    }

    /// <summary>Runs a callback, logging (not throwing) what it raises, as the frame must go on.</summary>
    internal void Safely(Behaviour b, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Log.Error($"{b.GetType().Name} on \"{b.Name}\"", e);
        }
    }

    // ---- frame phases (the order lives in GameLoop) ---------------------------------------------------

    internal void RunStarts()
    {
        var guard = 0;
        // Each round takes what the previous round's Start calls queued, so objects created in
        // Start can start in the same call. The limit of 16 rounds ends endless chains: if each
        // Start enables one more behaviour, the seventeenth waits in the queue for the next call.
        while (_startQueue.Count > 0 && guard++ < 16)
        {
            _startScratch.Clear();
            _startScratch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var b in _startScratch)
            {
                // Cleared even when the behaviour is skipped below, so that one disabled in the
                // meantime can be queued again when it is next enabled.
                b.StartQueued = false;
                if (b.Started || !b.EnableCalled || b.DestroyedFlag)
                {
                    continue;
                }

                b.Started = true;
                Safely(b, static x => x.Start());
            }
        }
    }

    internal void RunUpdates() => RunList(_updaters, ref _updaterHoles, LifecycleMethods.Update);

    internal void RunFixedUpdates() => RunList(_fixedUpdaters, ref _fixedHoles, LifecycleMethods.FixedUpdate);

    internal void RunLateUpdates() => RunList(_lateUpdaters, ref _lateHoles, LifecycleMethods.LateUpdate);

    private void RunList(List<Behaviour?> list, ref int holes, LifecycleMethods which)
    {
        // Fixed before the loop, so behaviours enabled during this pass, which are appended at the
        // end, first run in the next one.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            // Entries can turn null during the pass when a callback disables another behaviour.
            // One that is enabled but has not had its Start is passed over until it has.
            if (b is null || !b.Started || !b.EnableCalled)
            {
                continue;
            }

            try
            {
                switch (which)
                {
                    case LifecycleMethods.Update:
                        b.Update();
                        break;
                    case LifecycleMethods.FixedUpdate:
                        b.FixedUpdate();
                        break;
                    default:
                        b.LateUpdate();
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name} on \"{b.Name}\"", e);
            }
        }

        // Compacts only when gaps are numerous and outnumber the live entries: 65 holes among 100
        // entries qualify, 70 among 200 do not. It runs after the loop, since moving entries
        // inside it would skip or repeat behaviours.
        if (holes > 64 && holes * 2 > list.Count)
        {
            Compact(list, which);
            holes = 0;
        }
    }

    private static int Add(List<Behaviour?> list, Behaviour b)
    {
        list.Add(b);
        return list.Count - 1;
    }

    /// <summary>
    /// Blanks the entry instead of removing it, which would shift the slots of all behaviours after
    /// it. A slot of -1 means the behaviour is not in this list, and nothing happens.
    /// </summary>
    private static void Remove(List<Behaviour?> list, ref int slot, ref int holes)
    {
        if (slot < 0)
        {
            return;
        }

        list[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>
    /// Moves live entries forward in their existing order, so the update order does not change, and
    /// stores each new index in the behaviour. [A, null, B] becomes [A, B], with B's slot going
    /// from 2 to 1.
    /// </summary>
    private static void Compact(List<Behaviour?> list, LifecycleMethods which)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var b = list[read];
            if (b is null)
            {
                continue;
            }

            switch (which)
            {
                case LifecycleMethods.Update:
                    b.UpdateSlot = write;
                    break;
                case LifecycleMethods.FixedUpdate:
                    b.FixedSlot = write;
                    break;
                default:
                    b.LateSlot = write;
                    break;
            }

            list[write++] = b;
        }

        list.RemoveRange(write, list.Count - write);
    }

    // ---- destruction -------------------------------------------------------------------------------

    internal void RequestDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            // Mathf.Seconds turns 0.3f into 0.3 exactly as written, so the float's extra digits do
            // not push the due time past the frame that reaches it.
            _delayedDestroys.Add((obj, Time.TimeAsDouble + Mathf.Seconds(delay)));
        }
        else
        {
            _destroyQueue.Add(obj);
        }
    }

    internal void RunDestruction()
    {
        if (_delayedDestroys.Count > 0)
        {
            var now = Time.TimeAsDouble;
            // Runs backwards so that RemoveAt does not shift entries still to be checked. Of
            // several that fall due together, the last one requested is therefore queued first.
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                // The small tolerance absorbs rounding in a clock that adds up frame times: ten
                // steps of 0.1 give 0.9999999999999999, which must count as 1.
                if (_delayedDestroys[i].Due <= now + 1e-9)
                {
                    _destroyQueue.Add(_delayedDestroys[i].Target);
                    _delayedDestroys.RemoveAt(i);
                }
            }
        }

        var guard = 0;
        // Objects that destruction callbacks queue are handled in a further round, up to 16.
        // Whatever is left stays queued for the next call.
        while (_destroyQueue.Count > 0 && guard++ < 16)
        {
            _destroyScratch.Clear();
            _destroyScratch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var obj in _destroyScratch)
            {
                DestroyNow(obj);
            }
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        // An object can be queued twice, or already be gone along with its parent, so repeats are
        // ignored.
        if (obj.DestroyedFlag)
        {
            return;
        }

        switch (obj)
        {
            case GameObject go:
                // Only the top object is detached from its parent or scene. The descendants keep
                // their links to each other within the dead tree.
                DestroyTree(go);
                var parent = go.Transform.Parent;
                if (parent is not null)
                {
                    parent.ChildList.Remove(go.Transform);
                }
                else
                {
                    go.Scene?.RemoveRoot(go);
                }

                break;
            case Transform t:
                // A game object cannot be without its transform, so destroying the transform
                // destroys the whole object.
                DestroyNow(t.GameObject);
                break;
            case Component c:
                // Called before the flag is set, so the component does not yet count as destroyed
                // while its callbacks run.
                c.DestroyedByWorld();
                c.DestroyedFlag = true;
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyTree(GameObject go)
    {
        // Children first would run their OnDestroy before the parent's; keep parent-first like creation.
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.DestroyedFlag)
            {
                c.DestroyedByWorld();
            }
        }

        // Flags are set in a second loop, after all the callbacks, so that a component can still
        // use its siblings while it is being torn down.
        for (var i = 0; i < components.Count; i++)
        {
            components[i].DestroyedFlag = true;
        }

        go.DestroyedFlag = true;
        var t = go.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            // A child's callbacks may have removed other children, so the index is checked again
            // before use.
            if (i < t.ChildCount)
            {
                DestroyTree(t.GetChild(i).GameObject);
            }
        }
    }

    // ---- queries -----------------------------------------------------------------------------------

    public T? FindObjectOfType<T>(bool includeInactive)
        where T : class
    {
        T? found = null;
        // Returning false on the first match ends the walk, so the persistent scene's objects win
        // over those of the loaded scenes.
        VisitRoots(root =>
        {
            found ??= root.GetComponentInChildren<T>(includeInactive);
            return found is null;
        });
        return found;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive)
        where T : class
    {
        // Cleared once before the walk, because all roots share this list.
        results.Clear();
        VisitRoots(root =>
        {
            root.CollectInChildren(results, includeInactive);
            return true;
        });
    }

    internal GameObject? FindByName(string name)
    {
        GameObject? found = null;
        VisitAll(go =>
        {
            // Inactive objects do not match, even by exact name. The search goes depth first, and
            // the first of several namesakes is returned, or null if there is none.
            if (go.ActiveInHierarchy && go.Name == name)
            {
                found = go;
                return false;
            }

            return true;
        });
        return found;
    }

    internal GameObject? FindByTag(string tag)
    {
        GameObject? found = null;
        VisitAll(go =>
        {
            if (go.ActiveInHierarchy && go.Tag == tag)
            {
                found = go;
                return false;
            }

            return true;
        });
        return found;
    }

    /// <summary>
    /// Adds to the list without clearing it, unlike FindObjectsOfType, so the caller must pass an
    /// empty list to get only these matches.
    /// </summary>
    internal void FindAllByTag(string tag, List<GameObject> results)
    {
        VisitAll(go =>
        {
            if (go.ActiveInHierarchy && go.Tag == tag)
            {
                results.Add(go);
            }

            return true;
        });
    }

    /// <summary>Visits the roots of every loaded scene and the persistent scene; stop by returning false.</summary>
    public void VisitRoots(Func<GameObject, bool> visit)
    {
        // Index -1 stands for the persistent scene, which is therefore visited first.
        for (var s = -1; s < Scenes.SceneCount; s++)
        {
            var scene = s < 0 ? Scenes.Persistent : Scenes.GetSceneAt(s);
            scene.GetRootGameObjects(_rootScratch);
            // The visitor may create or destroy roots, or start another walk that reuses the
            // scratch list, so the loop runs over its own array.
            var roots = _rootScratch.ToArray();
            foreach (var root in roots)
            {
                if (!visit(root))
                {
                    return;
                }
            }
        }
    }

    private void VisitAll(Func<GameObject, bool> visit)
    {
        var go = true;
        // Walk's result is also what the lambda returns, so a stop deep inside one root skips the
        // remaining roots too.
        VisitRoots(root => go = Walk(root, visit));
        _ = go;
    }

    /// <summary>
    /// Visits an object before its children. False means stop everything; a destroyed object
    /// returns true, which skips its subtree but lets the walk go on.
    /// </summary>
    private static bool Walk(GameObject go, Func<GameObject, bool> visit)
    {
        if (go.DestroyedFlag)
        {
            return true;
        }

        if (!visit(go))
        {
            return false;
        }

        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (!Walk(t.GetChild(i).GameObject, visit))
            {
                return false;
            }
        }

        return true;
    }

    // ---- application -------------------------------------------------------------------------------

    /// <summary>Tells every behaviour the application is quitting, then saves the preferences.</summary>
    public void Quit()
    {
        // Behaviours are gathered before any is called, so callbacks can change the scenes freely.
        var all = new List<Behaviour>();
        FindObjectsOfType(all, includeInactive: false);
        foreach (var b in all)
        {
            // Checked at the moment of the call, since an earlier callback may have disabled this
            // behaviour.
            if (b.EnableCalled)
            {
                Safely(b, static x => x.OnApplicationQuit());
            }
        }

        // Saved last, so preferences written in OnApplicationQuit are included. Safely catches
        // what the callbacks throw, so a failing one does not prevent the save.
        Prefs.Save();
    }

    /// <summary>Tells every active behaviour the window gained or lost focus.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        var all = new List<Behaviour>();
        FindObjectsOfType(all, includeInactive: false);
        foreach (var b in all)
        {
            if (b.EnableCalled)
            {
                // A single lambda passing hasFocus on would have to capture it; two static ones
                // with constants need no closure.
                if (hasFocus)
                {
                    Safely(b, static x => x.OnApplicationFocus(true));
                }
                else
                {
                    Safely(b, static x => x.OnApplicationFocus(false));
                }
            }
        }
    }
}
