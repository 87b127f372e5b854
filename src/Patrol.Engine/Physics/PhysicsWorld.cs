using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// Colliders, bodies, triggers and queries of a world.
/// <para>
/// Each fixed step: bodies move by their velocity (and pending MovePosition/MoveRotation), colliders
/// whose transform changed are re-placed in the broad phase, and every moving collider (one with a
/// rigidbody on itself or a parent, or a <see cref="CharacterMotor"/>) is tested against what is near
/// it. Colliders with no body are never tested against each other.
/// </para>
/// <para>
/// Contacts: a trigger paired with any other collider gives OnTriggerEnter/OnTriggerExit; two solid
/// colliders give OnCollisionEnter/OnCollisionExit when one side is a non-kinematic rigidbody or a
/// character motor. Each callback goes to every behaviour on the collider's object, and also on the
/// rigidbody's object when the body sits on a parent; both sides are told about the other. As in the
/// usual engines, behaviours get these callbacks even while they are disabled (so they can switch
/// themselves on); inactive or destroyed objects get none. Colliders of one rigidbody never touch each
/// other.
/// </para>
/// <para>
/// When a collider leaves the world (disabled, its object deactivated, or destroyed) while touching
/// something, its contacts end at the next fixed step: the exit callbacks are sent then, to whichever
/// side is still active (the other side is told even when the leaving collider is already destroyed and
/// reads as missing). A collider disabled and enabled again between two steps ends its old contacts and
/// begins new ones, so every enter is matched by exactly one exit.
/// </para>
/// <para>
/// Queries read the current transforms (they re-sync moved colliders first), skip colliders whose
/// shape contains the query's start, and by default leave out the "Ignore Raycast" layer
/// (<see cref="Physics.DefaultRaycastLayers"/>) and report triggers while
/// <see cref="QueriesHitTriggers"/> is true.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    private static readonly Vector3 ContactSlack = new(0.1f);

    private readonly World _world;
    private readonly List<Collider> _colliders = new(256);
    private readonly List<Rigidbody> _bodies = new(64);
    private readonly ColliderGrid _grid = new();
    private readonly List<Collider> _candidates = new(64);
    private readonly List<Collider> _queryScratch = new(64);
    private readonly Dictionary<long, ContactPair> _pairs = new(1024);
    private readonly List<long> _ended = new(32);
    private readonly List<ContactPair> _exits = new(32);
    private readonly List<ContactPair> _enters = new(32);
    private readonly List<Behaviour> _receivers = new(16);
    internal readonly List<Collider> MotorScratch = new(32);
    private int _nextId;
    private int _step;

    private float _nearestT;
    private Collider? _nearest;
    private Vector3 _nearestNormal;

    internal PhysicsWorld(World world) => _world = world;

    public World World => _world;

    /// <summary>Whether queries report triggers when they are told <see cref="QueryTriggers.UseGlobal"/>.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Height of the ground plane that character motors stand on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Whether character motors stand on the ground plane (colliders are always solid).</summary>
    public bool GroundEnabled { get; set; } = true;

    public int ColliderCount => _colliders.Count;

    public int BodyCount => _bodies.Count;

    /// <summary>Contacts (trigger and collision) open after the last step.</summary>
    public int ContactCount => _pairs.Count;

    /// <summary>Fixed steps run so far.</summary>
    public int StepCount => _step;

    // ---- registration ---------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.Slot >= 0)
        {
            return;
        }

        c.Owner = this;
        if (c.Id == 0)
        {
            c.Id = ++_nextId;
        }

        c.Generation++;
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        c.ShapeDirty = true;
        c.RefreshShape();
        c.PlacementDirty = false;
        _grid.Place(c);
    }

    internal void Unregister(Collider c)
    {
        var slot = c.Slot;
        if (slot < 0 || slot >= _colliders.Count || !ReferenceEquals(_colliders[slot], c))
        {
            return;
        }

        var last = _colliders.Count - 1;
        if (slot != last)
        {
            var moved = _colliders[last];
            _colliders[slot] = moved;
            moved.Slot = slot;
        }

        _colliders.RemoveAt(last);
        c.Slot = -1;
        _grid.Remove(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.Slot >= 0)
        {
            return;
        }

        rb.Owner = this;
        rb.Slot = _bodies.Count;
        _bodies.Add(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        var slot = rb.Slot;
        if (slot < 0 || slot >= _bodies.Count || !ReferenceEquals(_bodies[slot], rb))
        {
            return;
        }

        var last = _bodies.Count - 1;
        if (slot != last)
        {
            var moved = _bodies[last];
            _bodies[slot] = moved;
            moved.Slot = slot;
        }

        _bodies.RemoveAt(last);
        rb.Slot = -1;
    }

    // ---- the fixed step -------------------------------------------------------------------------

    internal void Step(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].Integrate(dt);
        }

        SyncTransforms();
        FindContacts();
        Dispatch();
    }

    /// <summary>Brings the world shapes of moved colliders up to date (queries do this themselves).</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.RefreshShape();
            if (c.PlacementDirty)
            {
                c.PlacementDirty = false;
                _grid.Place(c);
            }
        }
    }

    private void FindContacts()
    {
        _step++;
        var count = _colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var a = _colliders[i];
            if (!a.IsMovingBody)
            {
                continue;
            }

            var aBody = a.AttachedRigidbody;
            var aDynamic = a.IsDynamicBody;
            var aShape = ContactShape(a);
            _candidates.Clear();
            // A little slack so a motor's reach (its skin) past its listed box is never missed.
            Gather(aShape.Min - ContactSlack, aShape.Max + ContactSlack, _candidates);
            for (var k = 0; k < _candidates.Count; k++)
            {
                var b = _candidates[k];
                if (ReferenceEquals(a, b))
                {
                    continue;
                }

                var bBody = b.AttachedRigidbody;
                var bMoving = bBody is not null || b.IsCharacterMotor;

                // Two moving colliders meet twice; the one with the lower id keeps the pair.
                if (bMoving && b.Id < a.Id)
                {
                    continue;
                }

                if (aBody is not null && ReferenceEquals(aBody, bBody))
                {
                    continue;
                }

                var trigger = a.IsTrigger || b.IsTrigger;
                if (!trigger && !aDynamic && !b.IsDynamicBody)
                {
                    continue;
                }

                if (!(b.IsCharacterMotor ? ShapeMath.Overlap(aShape, ContactShape(b)) : ShapeMath.Overlap(aShape, b.Shape)))
                {
                    continue;
                }

                Touch(a, aBody, b, bBody, trigger);
            }
        }

        _ended.Clear();
        foreach (var entry in _pairs)
        {
            if (entry.Value.Step != _step)
            {
                _ended.Add(entry.Key);
            }
        }

        for (var i = 0; i < _ended.Count; i++)
        {
            if (_pairs.Remove(_ended[i], out var pair))
            {
                _exits.Add(pair);
            }
        }
    }

    /// <summary>
    /// The shape used to find contacts. A motor stops just short of what it walks into, so for contacts it
    /// reaches out by its skin width.
    /// </summary>
    private static WorldShape ContactShape(Collider c)
    {
        if (c is not CharacterMotor motor)
        {
            return c.Shape;
        }

        var s = c.Shape;
        var skin = MathF.Max(motor.SkinWidth, 0f);
        return WorldShape.Capsule(s.P0, s.P1, s.Radius + skin);
    }

    private void Touch(Collider a, Rigidbody? aBody, Collider b, Rigidbody? bBody, bool trigger)
    {
        if (a.Id > b.Id)
        {
            (a, b) = (b, a);
            (aBody, bBody) = (bBody, aBody);
        }

        var key = ((long)a.Id << 32) | (uint)b.Id;
        if (_pairs.TryGetValue(key, out var pair))
        {
            if (pair.GenerationA == a.Generation && pair.GenerationB == b.Generation && pair.Trigger == trigger)
            {
                pair.Step = _step;
                _pairs[key] = pair;
                return;
            }

            // One side left and came back (or changed kind) since the contact began.
            _exits.Add(pair);
        }

        pair = new ContactPair
        {
            A = a,
            B = b,
            BodyA = aBody,
            BodyB = bBody,
            GenerationA = a.Generation,
            GenerationB = b.Generation,
            Trigger = trigger,
            Step = _step,
        };
        _pairs[key] = pair;
        _enters.Add(pair);
    }

    private void Dispatch()
    {
        if (_exits.Count == 0 && _enters.Count == 0)
        {
            return;
        }

        try
        {
            for (var i = 0; i < _exits.Count; i++)
            {
                Deliver(_exits[i], enter: false);
            }

            for (var i = 0; i < _enters.Count; i++)
            {
                Deliver(_enters[i], enter: true);
            }
        }
        finally
        {
            _exits.Clear();
            _enters.Clear();
        }
    }

    private void Deliver(in ContactPair p, bool enter)
    {
        DeliverSide(p.A, p.BodyA, p.B, p.Trigger, enter);
        DeliverSide(p.B, p.BodyB, p.A, p.Trigger, enter);
    }

    private void DeliverSide(Collider self, Rigidbody? body, Collider other, bool trigger, bool enter)
    {
        var go = self.GameObject;
        SendTo(go, other, trigger, enter);
        if (body is not null && !ReferenceEquals(body.GameObject, go))
        {
            SendTo(body.GameObject, other, trigger, enter);
        }
    }

    private void SendTo(GameObject go, Collider other, bool trigger, bool enter)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        _receivers.Clear();
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Behaviour b && !b.DestroyedFlag)
            {
                _receivers.Add(b);
            }
        }

        for (var i = 0; i < _receivers.Count; i++)
        {
            var b = _receivers[i];
            if (b.DestroyedFlag || !b.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            try
            {
                if (trigger)
                {
                    if (enter)
                    {
                        b.OnTriggerEnter(other);
                    }
                    else
                    {
                        b.OnTriggerExit(other);
                    }
                }
                else if (enter)
                {
                    b.OnCollisionEnter(other.CollisionInfo);
                }
                else
                {
                    b.OnCollisionExit(other.CollisionInfo);
                }
            }
            catch (Exception e)
            {
                Log.Error($"{b.GetType().Name} on \"{b.Name}\"", e);
            }
        }

        _receivers.Clear();
    }

    // ---- queries --------------------------------------------------------------------------------

    private bool HitsTriggers(QueryTriggers q) => q switch
    {
        QueryTriggers.Ignore => false,
        QueryTriggers.Collide => true,
        _ => QueriesHitTriggers,
    };

    private static bool Passes(Collider c, int mask, bool triggers) =>
        (mask & (1 << c.GameObject.Layer)) != 0 && (triggers || !c.IsTrigger);

    /// <summary>Colliders whose world boxes touch [min, max], from the grid or, for huge regions, from the full list.</summary>
    private void Gather(Vector3 min, Vector3 max, List<Collider> into)
    {
        if (_grid.Query(min, max, into))
        {
            return;
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            ref readonly var s = ref c.Shape;
            if (s.Min.X <= max.X && s.Max.X >= min.X && s.Min.Y <= max.Y && s.Max.Y >= min.Y && s.Min.Z <= max.Z && s.Max.Z >= min.Z)
            {
                into.Add(c);
            }
        }
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        if (!Normalize(direction, out var dir) || !(maxDistance >= 0f))
        {
            return false;
        }

        SyncTransforms();
        _nearest = null;
        _nearestT = maxDistance;
        WalkRay(origin, dir, maxDistance, layerMask, HitsTriggers(triggers), null);
        if (_nearest is null)
        {
            return false;
        }

        hit = new RaycastHit(origin + (dir * _nearestT), _nearestNormal, _nearestT, _nearest);
        _nearest = null;
        return true;
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        results.Clear();
        if (!Normalize(direction, out var dir) || !(maxDistance >= 0f))
        {
            return 0;
        }

        SyncTransforms();
        WalkRay(origin, dir, maxDistance, layerMask, HitsTriggers(triggers), results);

        // Few hits: an insertion sort keeps this free of comparer objects.
        for (var i = 1; i < results.Count; i++)
        {
            var h = results[i];
            var j = i - 1;
            while (j >= 0 && results[j].Distance > h.Distance)
            {
                results[j + 1] = results[j];
                j--;
            }

            results[j + 1] = h;
        }

        return results.Count;
    }

    /// <summary>Sweeps a sphere along the ray; the hit point is where the sphere first touches a collider.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        if (!Normalize(direction, out var dir) || !(maxDistance >= 0f) || !(radius >= 0f))
        {
            return false;
        }

        SyncTransforms();
        var reach = MathF.Min(maxDistance, 1e6f);
        var end = origin + (dir * reach);
        var r = new Vector3(radius);
        _queryScratch.Clear();
        Gather(Vector3.Min(origin, end) - r, Vector3.Max(origin, end) + r, _queryScratch);
        var hitTriggers = HitsTriggers(triggers);
        var best = maxDistance;
        Collider? bestCollider = null;
        Vector3 bestNormal = default, bestPoint = default;
        for (var i = 0; i < _queryScratch.Count; i++)
        {
            var c = _queryScratch[i];
            if (!Passes(c, layerMask, hitTriggers))
            {
                continue;
            }

            if (ShapeMath.SweepSphere(c.Shape, origin, dir, radius, best, out var t, out var n, out var p) && t <= best)
            {
                best = t;
                bestCollider = c;
                bestNormal = n;
                bestPoint = p;
            }
        }

        _queryScratch.Clear();
        if (bestCollider is null)
        {
            return false;
        }

        hit = new RaycastHit(bestPoint, bestNormal, best, bestCollider);
        return true;
    }

    /// <summary>Colliders touching the sphere, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Physics.AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var shape = WorldShape.Sphere(center, MathF.Abs(radius));
        return Overlap(shape, results, layerMask, triggers, firstOnly: false);
    }

    /// <summary>Colliders touching the oriented box, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = Physics.AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var shape = WorldShape.Box(center, SafeRotation(rotation), Vector3.Abs(halfExtents));
        return Overlap(shape, results, layerMask, triggers, firstOnly: false);
    }

    /// <summary>Colliders touching the capsule between the two sphere centres, into <paramref name="results"/>.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results, int layerMask = Physics.AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var shape = WorldShape.Capsule(point0, point1, MathF.Abs(radius));
        return Overlap(shape, results, layerMask, triggers, firstOnly: false);
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Overlap(WorldShape.Sphere(center, MathF.Abs(radius)), null, layerMask, triggers, firstOnly: true) > 0;

    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Physics.AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Overlap(WorldShape.Box(center, SafeRotation(rotation), Vector3.Abs(halfExtents)), null, layerMask, triggers, firstOnly: true) > 0;

    public bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = Physics.AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Overlap(WorldShape.Capsule(point0, point1, MathF.Abs(radius)), null, layerMask, triggers, firstOnly: true) > 0;

    private int Overlap(in WorldShape shape, List<Collider>? results, int layerMask, QueryTriggers triggers, bool firstOnly)
    {
        results?.Clear();
        SyncTransforms();
        _queryScratch.Clear();
        Gather(shape.Min, shape.Max, _queryScratch);
        var hitTriggers = HitsTriggers(triggers);
        var found = 0;
        for (var i = 0; i < _queryScratch.Count; i++)
        {
            var c = _queryScratch[i];
            if (!Passes(c, layerMask, hitTriggers) || !ShapeMath.Overlap(shape, c.Shape))
            {
                continue;
            }

            found++;
            results?.Add(c);
            if (firstOnly)
            {
                break;
            }
        }

        _queryScratch.Clear();
        return found;
    }

    /// <summary>
    /// Solid colliders near a motor's capsule that it should not pass through: not triggers, not the
    /// motor itself and nothing on the motor's own object or below it.
    /// </summary>
    internal void GatherSolids(Vector3 min, Vector3 max, CharacterMotor self, List<Collider> into)
    {
        into.Clear();
        Gather(min, max, into);
        var selfT = self.Transform;
        for (var i = into.Count - 1; i >= 0; i--)
        {
            var c = into[i];
            if (ReferenceEquals(c, self) || c.IsTrigger || c.Transform.IsChildOf(selfT))
            {
                into[i] = into[^1];
                into.RemoveAt(into.Count - 1);
            }
        }
    }

    private static Quaternion SafeRotation(Quaternion q) =>
        q.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.Normalize(q);

    private static bool Normalize(Vector3 v, out Vector3 unit)
    {
        var len = v.Length();
        if (!(len > 1e-9f) || float.IsInfinity(len))
        {
            unit = default;
            return false;
        }

        unit = v / len;
        return true;
    }

    /// <summary>
    /// Walks the grid cells under the ray (a 2D digital line on the ground plane) and tests what each cell
    /// lists. For the nearest hit it stops once the best hit lies before the current cell's far edge.
    /// </summary>
    private void WalkRay(Vector3 o, Vector3 d, float maxT, int mask, bool triggers, List<RaycastHit>? all)
    {
        var stamp = _grid.NextStamp();
        var oversized = _grid.Oversized;
        for (var i = 0; i < oversized.Count; i++)
        {
            TestRay(oversized[i], stamp, o, d, maxT, mask, triggers, all);
        }

        if (!_grid.HasExtent)
        {
            return;
        }

        const float cs = ColliderGrid.CellSize;
        var minX = _grid.ExtentMinX;
        var maxX = _grid.ExtentMaxX;
        var minZ = _grid.ExtentMinZ;
        var maxZ = _grid.ExtentMaxZ;

        // Clip the ray to the occupied part of the grid.
        var tStart = 0f;
        var tEnd = maxT;
        if (!ClipAxis(o.X, d.X, minX * cs, (maxX + 1) * cs, ref tStart, ref tEnd) ||
            !ClipAxis(o.Z, d.Z, minZ * cs, (maxZ + 1) * cs, ref tStart, ref tEnd))
        {
            return;
        }

        var p = o + (d * tStart);
        var cx = Math.Clamp(ColliderGrid.Cell(p.X), minX, maxX);
        var cz = Math.Clamp(ColliderGrid.Cell(p.Z), minZ, maxZ);
        var stepX = d.X > 0f ? 1 : d.X < 0f ? -1 : 0;
        var stepZ = d.Z > 0f ? 1 : d.Z < 0f ? -1 : 0;
        var tMaxX = stepX > 0 ? (((cx + 1) * cs) - o.X) / d.X : stepX < 0 ? ((cx * cs) - o.X) / d.X : float.PositiveInfinity;
        var tMaxZ = stepZ > 0 ? (((cz + 1) * cs) - o.Z) / d.Z : stepZ < 0 ? ((cz * cs) - o.Z) / d.Z : float.PositiveInfinity;
        var tDeltaX = stepX != 0 ? cs / MathF.Abs(d.X) : float.PositiveInfinity;
        var tDeltaZ = stepZ != 0 ? cs / MathF.Abs(d.Z) : float.PositiveInfinity;
        var guard = (maxX - minX + 1) + (maxZ - minZ + 1) + 2;
        while (guard-- > 0)
        {
            var list = _grid.Bucket(cx, cz);
            if (list is not null)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    TestRay(list[i], stamp, o, d, maxT, mask, triggers, all);
                }
            }

            var cellExit = MathF.Min(tMaxX, tMaxZ);
            if ((all is null && _nearest is not null && _nearestT <= cellExit) || cellExit > tEnd)
            {
                return;
            }

            if (tMaxX < tMaxZ)
            {
                cx += stepX;
                tMaxX += tDeltaX;
                if (cx < minX || cx > maxX)
                {
                    return;
                }
            }
            else
            {
                cz += stepZ;
                tMaxZ += tDeltaZ;
                if (cz < minZ || cz > maxZ)
                {
                    return;
                }
            }
        }
    }

    private static bool ClipAxis(float o, float d, float lo, float hi, ref float tStart, ref float tEnd)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= lo && o <= hi;
        }

        var t1 = (lo - o) / d;
        var t2 = (hi - o) / d;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        tStart = MathF.Max(tStart, t1);
        tEnd = MathF.Min(tEnd, t2);
        return tStart <= tEnd;
    }

    private void TestRay(Collider c, int stamp, Vector3 o, Vector3 d, float maxT, int mask, bool triggers, List<RaycastHit>? all)
    {
        if (c.QueryStamp == stamp)
        {
            return;
        }

        c.QueryStamp = stamp;
        if (!Passes(c, mask, triggers))
        {
            return;
        }

        var limit = all is null ? _nearestT : maxT;
        if (!ShapeMath.Ray(c.Shape, o, d, limit, out var t, out var n))
        {
            return;
        }

        if (all is not null)
        {
            all.Add(new RaycastHit(o + (d * t), n, t, c));
        }
        else if (_nearest is null || t < _nearestT)
        {
            _nearest = c;
            _nearestT = t;
            _nearestNormal = n;
        }
    }
}
