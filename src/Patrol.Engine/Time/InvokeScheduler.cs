/*
 * Pending calls sit in one list in the order they were added, and each pass of RunDue walks it in
 * that order, not by due time. Add resolves the method name to a delegate up front, so a pass only
 * compares times and invokes. Cancelling just marks an entry; marked entries leave the list at the
 * end of RunDue, which keeps indexes stable while called methods add or cancel calls.
 */
namespace Patrol.Engine;

/// <summary>
/// Delayed calls of a behaviour's method by name, after game seconds, once or repeating. They belong
/// to the behaviour: they keep running while it is disabled or inactive and end when it is destroyed.
/// </summary>
public sealed class InvokeScheduler
{
    private readonly World _world;
    private readonly List<Entry> _entries = new();
    private readonly HashSet<(Type, string)> _reportedMissing = new();
    /// <summary>
    /// Must equal the number of entries marked Cancelled, so Kill may only be given an entry that
    /// is not marked yet.
    /// </summary>
    private int _cancelled;

    internal InvokeScheduler(World world) => _world = world;

    public int Count => _entries.Count - _cancelled;

    internal void Add(Behaviour owner, string methodName, float seconds, float repeatRate)
    {
        var call = MethodCache.Find(owner.GetType(), methodName);
        if (call is null)
        {
            if (_reportedMissing.Add((owner.GetType(), methodName)))
            {
                Log.Error($"delayed call: {owner.GetType().Name} has no parameterless method \"{methodName}\"");
            }

            return;
        }

        // Zero or less means run once, so only a tiny positive rate is raised.
        if (repeatRate is > 0f and < 0.0001f)
        {
            repeatRate = 0.0001f;
        }

        _entries.Add(new Entry
        {
            Owner = owner,
            Name = methodName,
            Call = call,
            Due = _world.Time.TimeAsDouble + Mathf.Seconds(Math.Max(0f, seconds)),
            Repeat = repeatRate,
        });
    }

    internal void Cancel(Behaviour owner, string methodName)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && e.Name == methodName)
            {
                Kill(i);
            }
        }
    }

    internal void CancelAll(Behaviour owner)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (!_entries[i].Cancelled && ReferenceEquals(_entries[i].Owner, owner))
            {
                Kill(i);
            }
        }
    }

    internal bool IsInvoking(Behaviour owner, string? methodName)
    {
        foreach (var e in _entries)
        {
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (methodName is null || e.Name == methodName))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs every call that is due by the current game time.</summary>
    internal void RunDue()
    {
        if (_entries.Count == 0)
        {
            return;
        }

        var now = _world.Time.TimeAsDouble;
        // Calls added by a method running in this pass lie beyond this count and wait for the next
        // pass, even with zero delay.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Due > now + 1e-9)
            {
                continue;
            }

            if (e.Owner.DestroyedFlag)
            {
                Kill(i);
                continue;
            }

            if (e.Repeat > 0f)
            {
                // Steps from the old due time, not from now, so late frames cause no drift. Each
                // pass runs an entry at most once: due 1.0, repeat 0.5, now 2.2 runs now, then at
                // 1.5 and 2.0 on the next two passes.
                e.Due += Mathf.Seconds(e.Repeat);
                _entries[i] = e;
            }
            else
            {
                // The entry is updated before the call, so a method that cancels itself is not
                // overwritten afterwards.
                Kill(i);
            }

            try
            {
                e.Call(e.Owner);
            }
            catch (Exception ex)
            {
                Log.Error($"delayed call {e.Owner.GetType().Name}.{e.Name} on \"{e.Owner.Name}\" failed", ex);
            }
        }

        if (_cancelled > 0 && _cancelled * 2 >= _entries.Count)
        {
            _entries.RemoveAll(static x => x.Cancelled);
            _cancelled = 0;
        }
    }

    private void Kill(int index)
    {
        // Entry is a struct, so the changed copy must be stored back.
        var e = _entries[index];
        e.Cancelled = true;
        _entries[index] = e;
        _cancelled++;
    }

    private struct Entry
    {
        public Behaviour Owner;
        public string Name;
        public Action<Behaviour> Call;
        public double Due;
        public float Repeat;
        public bool Cancelled;
    }
}
