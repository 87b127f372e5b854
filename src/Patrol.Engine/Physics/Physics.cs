/*
 * Static front for physics queries: each call looks up the current world's PhysicsWorld and
 * forwards its arguments there unchanged. No state is kept here, so results and settings belong to
 * whichever world is current at the moment of the call. Rays and sphere casts skip the "Ignore
 * Raycast" layer by default, while overlap and check queries start from all layers.
 */
using System.Numerics;

namespace Patrol.Engine;

/// <summary>Queries of the current world's physics, for code that asks the usual way.</summary>
public static class Physics
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Every layer but "Ignore Raycast": what rays and sphere casts test unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    /// <summary>
    /// Looked up on every access, so a change of current world takes effect at the next call. The
    /// global:: path is needed because plain World inside this class means this property, not the
    /// type.
    /// </summary>
    public static PhysicsWorld World => global::Patrol.Engine.World.Current.Physics;

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        // Stored on the current world's physics, so setting it does not touch another world's
        // value.
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>
    /// The default mask clears only bit 2, giving 0xFFFFFFFB; a caller that passes its own mask
    /// replaces this, so layer 2 is tested again if its bit is set.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// The third argument is a distance: an int mask put there converts silently to float, so 1
    /// &lt;&lt; 4 would mean 16 units. Pass the mask fourth or by name.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every hit along the ray, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// With the default mask this also considers colliders on layer 2, which the default ray
    /// queries leave out.
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.OverlapSphere(center, radius, results, layerMask, triggers);

    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.OverlapBox(center, halfExtents, rotation, results, layerMask, triggers);

    public static int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.OverlapCapsule(point0, point1, radius, results, layerMask, triggers);

    /// <summary>
    /// Gives only a yes or no, so the caller needs no result list, unlike OverlapSphere.
    /// </summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.CheckSphere(center, radius, layerMask, triggers);

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.CheckBox(center, halfExtents, rotation, layerMask, triggers);

    public static bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers,
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        World.CheckCapsule(point0, point1, radius, layerMask, triggers);

    /// <summary>
    /// CharacterMotor.Move makes this same call on its own world before it gathers solids, so a
    /// motor's caller need not do it first.
    /// </summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
