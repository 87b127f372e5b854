using System.Numerics;

namespace Patrol.Engine;

/// <summary>The current world's walkable area and navigation settings, for code that asks the usual way.</summary>
public static class NavMesh
{
    /// <summary>Area masks are accepted everywhere and mean "all areas": the walkable area has one kind of ground.</summary>
    public const int AllAreas = -1;

    private static NavigationWorld Nav => World.Current.Navigation;

    /// <summary>How far ahead (seconds) agents look for things to steer around.</summary>
    public static float AvoidancePredictionTime
    {
        get => Nav.AvoidancePredictionTime;
        set => Nav.AvoidancePredictionTime = value;
    }

    /// <summary>Bounds the path search work per frame; requests beyond it wait for the next frame.</summary>
    public static int PathfindingIterationsPerFrame
    {
        get => Nav.PathfindingIterationsPerFrame;
        set => Nav.PathfindingIterationsPerFrame = value;
    }

    /// <summary>The walkable point nearest to <paramref name="sourcePosition"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance) =>
        Nav.SamplePosition(sourcePosition, out hit, maxDistance);

    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        _ = areaMask;
        return Nav.SamplePosition(sourcePosition, out hit, maxDistance);
    }

    /// <summary>Computes a path now; true when it is complete or partial.</summary>
    public static bool CalculatePath(Vector3 source, Vector3 target, NavMeshPath path) => Nav.CalculatePath(source, target, path);

    public static bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        _ = areaMask;
        return Nav.CalculatePath(source, target, path);
    }
}
