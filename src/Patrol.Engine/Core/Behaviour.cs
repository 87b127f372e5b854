/*
 * Holds a component's enabled flag and lifecycle state, and turns changes of either into calls on
 * the current world. The Enabled setter, HierarchyActiveChanged and DestroyedByWorld are the ways
 * in; they decide whether the world should wake, enable or disable the behaviour. The event
 * methods are empty bases, so an override need not call them. Delayed calls and routines are
 * handed to the world's Scheduler and Routines rather than kept here, so World.Current must be the
 * world the behaviour lives in.
 */
using System.Collections;

namespace Patrol.Engine;

/// <summary>
/// A component with a lifecycle: Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable,
/// OnDestroy, OnApplicationQuit, and trigger/collision callbacks. Only overridden per-frame methods are
/// called, so idle components cost nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnableCalled;
    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;
    internal LifecycleMethods Methods;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            // Set before the world is told, so IsActiveAndEnabled is already true when an audio
            // source's OnEnable calls Play, which refuses otherwise.
            _enabled = value;
            // On an inactive object only the flag is stored; HierarchyActiveChanged reads it when
            // the object becomes active.
            if (DestroyedFlag || !GameObject.ActiveInHierarchy)
            {
                return;
            }

            var world = World.Current;
            if (value)
            {
                world.EnableBehaviour(this);
            }
            else
            {
                world.DisableBehaviour(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !DestroyedFlag && GameObject.ActiveInHierarchy;

    internal bool EnabledSelf => _enabled;

    internal override void HierarchyActiveChanged(bool active)
    {
        var world = World.Current;
        if (active)
        {
            // Waking does not depend on the flag: a disabled behaviour on an active object is
            // woken but not enabled.
            world.AwakeBehaviour(this);
            if (_enabled)
            {
                world.EnableBehaviour(this);
            }
        }
        else
        {
            if (_enabled)
            {
                world.DisableBehaviour(this);
            }

            // Routines belong to the object's active life; delayed calls do not.
            world.Routines.StopAll(this);
        }
    }

    internal override void DestroyedByWorld()
    {
        var world = World.Current;
        // Tests EnableCalled rather than the flag, since the flag can be true on an object that
        // was never active.
        if (EnableCalled)
        {
            world.DisableBehaviour(this);
        }

        // Comes after the disable step so that routines and delayed calls begun during it are
        // dropped too.
        world.Routines.StopAll(this);
        world.Scheduler.CancelAll(this);
        // A behaviour that was never woken gets no OnDestroy.
        if (Awoken)
        {
            world.Safely(this, static b => b.OnDestroy());
        }
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    // Delayed calls by method name. The method must take no parameters; it is found once per type.

    public void Invoke(string methodName, float seconds) =>
        World.Current.Scheduler.Add(this, methodName, seconds, -1f);

    /// <summary>
    /// Shares Add with Invoke, which passes -1 where this passes the repeat rate.
    /// </summary>
    public void InvokeRepeating(string methodName, float seconds, float repeatRate) =>
        World.Current.Scheduler.Add(this, methodName, seconds, repeatRate);

    public void CancelInvoke() => World.Current.Scheduler.CancelAll(this);

    public void CancelInvoke(string methodName) => World.Current.Scheduler.Cancel(this, methodName);

    public bool IsInvoking() => World.Current.Scheduler.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => World.Current.Scheduler.IsInvoking(this, methodName);

    // Routines.

    public Routine StartCoroutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);

    /// <summary>
    /// The handle alone picks the routine; the enumerator overload also passes this behaviour.
    /// </summary>
    public void StopCoroutine(Routine? routine) => World.Current.Routines.Stop(routine);

    /// <summary>Stops the routine that is running this enumerator, if any.</summary>
    public void StopCoroutine(IEnumerator routine) => World.Current.Routines.Stop(this, routine);

    public void StopAllCoroutines() => World.Current.Routines.StopAll(this);
}
