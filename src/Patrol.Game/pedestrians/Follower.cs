using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Keeps this object at the distance it had from <see cref="Target"/> when it was switched on, closing
/// half the gap every frame while <see cref="enableBool"/> is set. The talk camera uses one to ride along
/// with the metal detector.
/// </summary>
public sealed class Follower : Behaviour
{
    public Transform? Target { get; set; }

    /// <summary>Target position minus own position, taken when the follower is switched on.</summary>
    public Vector3 offset { get; set; }

    /// <summary>Where this frame's step heads.</summary>
    public Vector3 newpos { get; set; }

    public float Damping { get; set; }

    /// <summary>Follow the target; without it the follower only remembers its offset.</summary>
    public bool enableBool { get; set; }

    public bool completedBool { get; set; }

    protected override void OnEnable() => TakeOffset();

    protected override void Start() => TakeOffset();

    // After the updates and the tweens, so the step heads for where the target is this frame.
    protected override void LateUpdate()
    {
        if (!enableBool || Target == null)
        {
            return;
        }

        newpos = Target.Position - offset;
        Transform.Position = Vector3.Lerp(Transform.Position, newpos, 0.5f);
    }

    private void TakeOffset()
    {
        if (Target != null)
        {
            offset = Target.Position - Transform.Position;
        }
    }
}
