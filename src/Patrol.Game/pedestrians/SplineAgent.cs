using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// A pedestrian's waypoint walker. The pedestrian pauses and resumes it with every step of its
/// animation course; resuming walks back to the waypoint it was heading for and plays the walk.
/// </summary>
public sealed class SplineAgent : WaypointWalker
{
    /// <summary>The pedestrian this walker belongs to.</summary>
    public AI? _AI { get; set; }

    public override void StartMove()
    {
        if (!HasRoute)
        {
            WarnNoPath();
            return;
        }

        base.StartMove();
    }

    /// <summary>
    /// Walks on towards waypoint <paramref name="currentpoint"/>, walking there first; the working copy
    /// of the route and the neighbour list stay as they are.
    /// </summary>
    public void StartMove(int currentpoint)
    {
        if (!HasRoute)
        {
            WarnNoPath();
            return;
        }

        if (!EnsureRoute())
        {
            return;
        }

        moveToPath = true;
        moveToPathBool = true;
        currentPoint = ClampToRoute(currentpoint);
        Stop();
        RunMove();
    }

    /// <summary>Stops the agent only while it is active and enabled.</summary>
    public override void Pause(float seconds = 0f)
    {
        CancelTimedPause();
        if (agent != null && agent.IsActiveAndEnabled)
        {
            agent.IsStopped = true;
        }

        BeginTimedPause(seconds);
    }

    public override void Resume()
    {
        base.Resume();
        StartMove(currentPoint);
        if (_AI != null && _AI.AnimatorComponent != null)
        {
            _AI.AnimatorComponent.SetTrigger("Walk");
        }
    }

    private void WarnNoPath() => Log.Warning(GameObject.Name + " has no path! Please set Path Container.");
}
