using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Sets how far the cameras draw from the machine's memory, once at start: small machines see less of
/// the city so they keep their frame rate.
/// </summary>
public sealed class CameraDistanceAdjuster : Behaviour
{
    public List<Camera> cameras { get; } = new();

    /// <summary>The far clip plane for a machine with <paramref name="systemMemoryMB"/> of memory.</summary>
    public static float FarClipFor(int systemMemoryMB) => systemMemoryMB switch
    {
        <= 3072 => 70f,
        <= 4096 => 90f,
        _ => 130f,
    };

    protected override void Start()
    {
        var far = FarClipFor(Application.SystemMemorySize);
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i] is { } camera)
            {
                camera.FarClip = far;
            }
        }
    }
}
