/*
 * Sets up navigation test scenes: a square build area centred on the origin, box buildings that
 * block it and agents that walk it. The frame test shows the order of use: create a host, place
 * buildings, build from the settings, then add agents. WalkUntilArrived steps the host until an
 * agent has settled or time runs out.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Navigation;

/// <summary>Builders for small walkable areas with box buildings.</summary>
internal static class NavScene
{
    public static NavBuildSettings Settings(float half = 20f, float cell = 0.5f, float radius = 0.5f) => new()
    {
        BoundsMin = new Vector2(-half, -half),
        BoundsMax = new Vector2(half, half),
        CellSize = cell,
        AgentRadius = radius,
    };

    /// <summary>A building: a box collider with a nav blocker, standing on the ground.</summary>
    public static GameObject Building(string name, Vector3 groundCenter, Vector3 size, float yaw = 0f)
    {
        var go = new GameObject(name);
        // The position is the box centre, so it is lifted by half the height: a 6 m building sits
        // at y = 3.
        go.Transform.Position = groundCenter + new Vector3(0, size.Y / 2, 0);
        go.Transform.Rotation = Mathf.Euler(0, yaw, 0);
        go.AddComponent<BoxCollider>().Size = size;
        go.AddComponent<NavBlocker>();
        return go;
    }

    public static NavMeshAgent Agent(string name, Vector3 position, float radius = 0.5f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Radius = radius;
        return agent;
    }

    /// <summary>
    /// Height and yaw are ignored, and a point exactly on a face counts as outside.
    /// </summary>
    public static bool Inside(Vector3 p, Vector3 center, Vector3 size) =>
        MathF.Abs(p.X - center.X) < size.X / 2 && MathF.Abs(p.Z - center.Z) < size.Z / 2;

    /// <summary>Runs frames until the agent stands within its stopping distance, checking each frame.</summary>
    public static int WalkUntilArrived(HeadlessHost host, NavMeshAgent agent, double timeoutSeconds, Action<Vector3>? eachFrame = null)
    {
        var frames = 0;
        // Time is counted as 60 frames a second, so a 2 s timeout allows 120 steps.
        while (frames < timeoutSeconds * 60)
        {
            host.Step();
            frames++;
            eachFrame?.Invoke(agent.Transform.Position);
            // Being near enough is not arrival: a pending path or any remaining velocity keeps the
            // loop running.
            if (!agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance && agent.Velocity == Vector3.Zero)
            {
                return frames;
            }
        }

        // Timing out gives -1, which no arrival can return, since that count starts at 1.
        return -1;
    }
}
