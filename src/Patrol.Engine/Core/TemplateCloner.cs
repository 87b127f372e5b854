/*
 * Copies a game object tree in two passes joined by one identity map from each source object to
 * its copy. Instantiate first has CopyStructure build the new objects with shallow component
 * clones and fill the map. Only then does CopyFields walk each clone's fields, because a reference
 * may point to an object anywhere in the tree and its copy must already exist. CopyValue picks the
 * treatment of each value by the kind KindOf gives its type, and goes back through CopyFields for
 * plain records. The copy is placed under a parent or in a scene last, and activated only after
 * that.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Patrol.Engine;

/// <summary>
/// Makes independent copies of object trees (prefab instances). The copy gets its own components and
/// children; references inside the tree are pointed at the copy's own objects; lists, arrays,
/// dictionaries and plain data records are copied deeply, so changing the copy never changes the
/// template. Assets marked <see cref="SharedReferenceAttribute"/> stay shared; run-time handles marked
/// <see cref="NotCopiedAttribute"/> start empty. Delegates bound to objects inside the tree are rebound
/// to the copies; other delegates are kept.
/// </summary>
internal static class TemplateCloner
{
    /// <summary>
    /// Reflection results kept per type for the life of the process, so the field walk and the
    /// attribute checks are not repeated for each copy.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, CopyKind> KindCache = new();
    /// <summary>
    /// MemberwiseClone is protected, so plain records can only be cloned from here through
    /// reflection.
    /// </summary>
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Takes a game object or a component. A component brings its whole game object with it, and
    /// the result is its counterpart in the copy. A null or destroyed template throws, and so does
    /// a missing current world, even when a parent is given.
    /// </summary>
    public static T Instantiate<T>(T template, Transform? parent, bool worldPositionStays)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.DestroyedFlag)
        {
            throw new ArgumentException($"cannot copy \"{template.Name}\": it is destroyed", nameof(template));
        }

        var sourceRoot = template switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"cannot copy a {template.GetType().Name}", nameof(template)),
        };

        // Keys are compared by identity: two records that are equal by value but are separate
        // instances must get separate copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var copyRoot = CopyStructure(sourceRoot, null, map, copies);

        foreach (var c in copies)
        {
            // Transforms were filled by CopyPoseFrom, and their parent and child links were made
            // by attaching, so their fields must not be rewritten here.
            if (c is not Transform)
            {
                CopyFields(c, map);
            }
        }

        // Runs after all fields are rewritten, so a hook can follow references into other copied
        // components. A hook that throws is logged, and the remaining ones still run.
        foreach (var c in copies)
        {
            try
            {
                c.OnCopied();
            }
            catch (Exception e)
            {
                Log.Error($"copying \"{sourceRoot.Name}\": {c.GetType().Name}.OnCopied failed", e);
            }
        }

        // Place the copy, then bring it to life top-down.
        var world = World.Current;
        var rootT = copyRoot.Transform;
        if (parent is not null)
        {
            if (worldPositionStays)
            {
                rootT.CopyPoseFrom(sourceRoot.Transform);
                // World position and rotation are read from the template and put back after
                // attaching, since the same local pose would land elsewhere under the new parent.
                var pos = sourceRoot.Transform.Position;
                var rot = sourceRoot.Transform.Rotation;
                parent.AttachChildRaw(rootT);
                rootT.SetPositionAndRotation(pos, rot);
            }
            else
            {
                // The pose copied by CopyStructure is left as it is and now counts relative to the
                // new parent.
                parent.AttachChildRaw(rootT);
            }

            copyRoot.SetSceneRecursive(parent.GameObject.Scene);
        }
        else
        {
            // A root has no parent, so the template's world position serves as the local one. A
            // template nested at world (5, 0, 0) with local (1, 0, 0) gives a root at (5, 0, 0).
            // The worldPositionStays argument plays no part here.
            rootT.LocalPosition = sourceRoot.Transform.Position;
            rootT.LocalRotation = sourceRoot.Transform.Rotation;
            var scene = world.Scenes.CreationScene;
            copyRoot.SetSceneRecursive(scene);
            scene.AddRoot(copyRoot);
        }

        // Must come last: behaviours woken by this step can already read their scene, their parent
        // and their rewritten fields.
        copyRoot.RefreshActive();

        if (template is GameObject)
        {
            return (T)(object)copyRoot;
        }

        return (T)map[template];
    }

    /// <summary>
    /// Builds the copy of one game object and its live descendants, parent before children. It adds
    /// each pair to the map and each new component to copies, which sets the order of the later
    /// passes.
    /// </summary>
    private static GameObject CopyStructure(GameObject source, Transform? copyParent, Dictionary<object, object> map, List<Component> copies)
    {
        // Left unregistered, so that the half-built copy does not enter a scene as a root before
        // Instantiate has placed it.
        var copy = new GameObject(source.Name, source.Transform is RectTransform, register: false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.SetActiveSelfSilently(source.ActiveSelf);
        copy.Transform.CopyPoseFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copies.Add(copy.Transform);
        copyParent?.AttachChildRaw(copy.Transform);

        foreach (var c in source.ComponentList)
        {
            if (c is Transform || c.DestroyedFlag)
            {
                continue;
            }

            // The clone still shares lists, records and references with the template until
            // CopyFields has run on it.
            var clone = c.CloneShallow();
            clone.DestroyedFlag = false;
            if (clone is Behaviour b)
            {
                b.Awoken = false;
                b.Started = false;
                b.StartQueued = false;
                b.EnableCalled = false;
                b.UpdateSlot = -1;
                b.FixedSlot = -1;
                b.LateSlot = -1;
            }

            copy.AttachComponent(clone, runLifecycle: false);
            map[c] = clone;
            copies.Add(clone);
        }

        var t = source.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.DestroyedFlag)
            {
                CopyStructure(child, copy.Transform, map, copies);
            }
        }

        return copy;
    }

    /// <summary>Rewrites the fields a component type declares (engine base fields are handled above).</summary>
    private static void CopyFields(object target, Dictionary<object, object> map)
    {
        // Used both for component clones and for plain records, so the field attributes work the
        // same inside nested records.
        foreach (var f in FieldsOf(target.GetType()))
        {
            if (f.IsDefined(typeof(NotCopiedAttribute), false))
            {
                // A null cannot be stored in a value-type field, so such a field gets a fresh
                // default instance instead.
                f.SetValue(target, f.FieldType.IsValueType ? Activator.CreateInstance(f.FieldType) : null);
                continue;
            }

            if (f.FieldType.IsValueType || f.IsDefined(typeof(SharedReferenceAttribute), false))
            {
                // The shallow clone already holds the right content for these. Structs are not
                // looked into.
                continue;
            }

            var value = f.GetValue(target);
            if (value is null)
            {
                continue;
            }

            var copied = CopyValue(value, map);
            // Kept values come back as the same instance and need no write. A dropped value comes
            // back as null and does overwrite the field.
            if (!ReferenceEquals(copied, value))
            {
                f.SetValue(target, copied);
            }
        }
    }

    private static object? CopyValue(object value, Dictionary<object, object> map)
    {
        // Asked before the type is looked at. This turns references into the tree into references
        // to the copy, and makes two fields that share one list share one copied list as well.
        if (map.TryGetValue(value, out var mapped))
        {
            return mapped;
        }

        var type = value.GetType();
        switch (KindOf(type))
        {
            case CopyKind.Keep:
                return value;
            case CopyKind.Drop:
                return null;
            case CopyKind.EngineObject:
                // Outside the copied tree: keep pointing at the same object.
                return value;
            case CopyKind.Delegate:
                return RebindDelegate((Delegate)value, map);
            case CopyKind.Array:
            {
                var source = (Array)value;
                var copy = (Array)source.Clone();
                // Recorded before the elements are copied, as in the cases below, so that a value
                // which contains itself finds its copy instead of recursing without end.
                map[value] = copy;
                // Clone has already copied value elements. Reference elements still point at the
                // template's objects and are replaced one by one.
                if (!type.GetElementType()!.IsValueType)
                {
                    for (var i = 0; i < copy.Length; i++)
                    {
                        var e = copy.GetValue(i);
                        if (e is not null)
                        {
                            copy.SetValue(CopyValue(e, map), i);
                        }
                    }
                }

                return copy;
            }

            case CopyKind.List:
            {
                var source = (IList)value;
                var copy = (IList)Activator.CreateInstance(type, source.Count)!;
                map[value] = copy;
                foreach (var e in source)
                {
                    // Null elements are added too, so each index means the same in the copy as in
                    // the template.
                    copy.Add(e is null ? null : CopyValue(e, map));
                }

                return copy;
            }

            case CopyKind.Dictionary:
            {
                var source = (IDictionary)value;
                var copy = (IDictionary)Activator.CreateInstance(type)!;
                map[value] = copy;
                foreach (DictionaryEntry e in source)
                {
                    // Keys are copied like values, so a dictionary keyed by objects of the tree
                    // ends up keyed by their copies.
                    var key = CopyValue(e.Key, map)!;
                    copy[key] = e.Value is null ? null : CopyValue(e.Value, map);
                }

                return copy;
            }

            case CopyKind.HashSet:
            {
                var copy = Activator.CreateInstance(type)!;
                map[value] = copy;
                // HashSet<T> has no non-generic interface with an Add method, so it is looked up
                // by name and invoked.
                var add = type.GetMethod("Add")!;
                foreach (var e in (IEnumerable)value)
                {
                    add.Invoke(copy, [e is null ? null : CopyValue(e, map)]);
                }

                return copy;
            }

            case CopyKind.Record:
            {
                var copy = MemberwiseCloneMethod.Invoke(value, null)!;
                map[value] = copy;
                CopyFields(copy, map);
                return copy;
            }

            default:
                return value;
        }
    }

    /// <summary>
    /// Handles each subscriber of a multicast delegate separately and keeps their order. With
    /// handlers on A inside the tree and B outside it, the result calls A's copy first and then B.
    /// </summary>
    private static Delegate? RebindDelegate(Delegate d, Dictionary<object, object> map)
    {
        var list = d.GetInvocationList();
        Delegate? result = null;
        foreach (var single in list)
        {
            var target = single.Target;
            var rebound = single;
            // Static handlers have no target, and a target missing from the map has no copy, so
            // both keep the delegate they have.
            if (target is not null && map.TryGetValue(target, out var newTarget))
            {
                rebound = Delegate.CreateDelegate(d.GetType(), newTarget, single.Method);
            }

            result = Delegate.Combine(result, rebound);
        }

        return result;
    }

    /// <summary>
    /// The order of the tests matters. Delegates and collections such as Action and List&lt;T&gt;
    /// live in System namespaces, so they must be recognised before the namespace rule below would
    /// keep them.
    /// </summary>
    private static CopyKind KindOf(Type type) => KindCache.GetOrAdd(type, static t =>
    {
        if (t == typeof(string) || t.IsPrimitive || t.IsEnum || t.IsPointer || typeof(Type).IsAssignableFrom(t) ||
            typeof(MemberInfo).IsAssignableFrom(t) || t.IsDefined(typeof(SharedReferenceAttribute), true))
        {
            return CopyKind.Keep;
        }

        if (t.IsDefined(typeof(NotCopiedAttribute), true))
        {
            return CopyKind.Drop;
        }

        if (typeof(EngineObject).IsAssignableFrom(t))
        {
            return CopyKind.EngineObject;
        }

        if (typeof(Delegate).IsAssignableFrom(t))
        {
            return CopyKind.Delegate;
        }

        if (t.IsArray)
        {
            // The copy loop uses a single index, so only one-dimensional arrays are copied; an
            // int[,] stays shared with the template.
            return t.GetArrayRank() == 1 ? CopyKind.Array : CopyKind.Keep;
        }

        if (t.IsGenericType)
        {
            var g = t.GetGenericTypeDefinition();
            if (g == typeof(List<>))
            {
                return CopyKind.List;
            }

            if (g == typeof(Dictionary<,>))
            {
                return CopyKind.Dictionary;
            }

            if (g == typeof(HashSet<>))
            {
                return CopyKind.HashSet;
            }
        }

        if (t.IsValueType)
        {
            return CopyKind.Keep;
        }

        // Framework types other than the collections above (streams, tasks, locks, ...) are shared:
        // copying their insides would break them.
        var ns = t.Namespace ?? string.Empty;
        // The trailing dot limits the match to whole namespace parts, so a type in "Systematic" is
        // still copied as a record.
        if (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal) || ns.StartsWith("Microsoft.", StringComparison.Ordinal))
        {
            return CopyKind.Keep;
        }

        return CopyKind.Record;
    });

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Climbs the base types one level at a time, because reflection on a derived type does not
        // return the private fields of its bases. It stops at the engine's base classes, whose
        // state CopyStructure has set up.
        for (var x = t; x is not null && x != typeof(Component) && x != typeof(Behaviour) && x != typeof(EngineObject) && x != typeof(object); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly value fields are left as the shallow clone made them. Readonly
                // references are included, since they still have to be pointed at the copy.
                if (!f.IsInitOnly || !f.FieldType.IsValueType)
                {
                    list.Add(f);
                }
            }
        }

        return list.ToArray();
    });

    /// <summary>
    /// What CopyValue does with a type: Keep and EngineObject return the same instance, Drop
    /// returns null, and the others build a new object.
    /// </summary>
    private enum CopyKind
    {
        Keep,
        Drop,
        EngineObject,
        Delegate,
        Array,
        List,
        Dictionary,
        HashSet,
        Record,
    }
}
