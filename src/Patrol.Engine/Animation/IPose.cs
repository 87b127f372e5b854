namespace Patrol.Engine;

/// <summary>
/// What a clip does to a body at a time: it adds joint rotations (relative to each joint's rest) and
/// optional offsets to the rig, scaled by the weight it is given. Must not allocate; it runs every frame.
/// </summary>
public interface IPose
{
    /// <param name="rig">The body being posed.</param>
    /// <param name="time">Seconds into the clip, already wrapped (looping) or clamped to the clip's length.</param>
    /// <param name="weight">How much of this pose to add, from 0 to 1.</param>
    void Apply(Rig rig, float time, float weight);
}
