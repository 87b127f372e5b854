using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// A sign that keeps facing whichever camera is in use. It turns every 25th frame only: signs are many
/// and the view moves slowly enough for that.
/// </summary>
public sealed class LookAtCamera : Behaviour
{
    public const int FramesPerTurn = 25;

    /// <summary>Taken from the running camera manager the first time the sign turns without one.</summary>
    public CameraManager? cameraManager { get; set; }

    /// <summary>Frames since the last turn.</summary>
    public int count { get; set; }

    protected override void Update()
    {
        count++;
        if (count < FramesPerTurn)
        {
            return;
        }

        count = 0;
        if (cameraManager == null)
        {
            cameraManager = CameraManager.Instance;
        }

        if (cameraManager != null && cameraManager.EnabledCamera is { } camera && camera != null)
        {
            Transform.LookAt(camera.Transform.Position);
        }
    }
}
