/*
 * Carries one state's settings to Build, with the slot already resolved to an index but the speed
 * parameter still a name.
 */
namespace Patrol.Engine;

/// <summary>A state being written by <see cref="AnimatorControllerBuilder"/>.</summary>
internal sealed class AnimatorStateDraft(string name, string? slot, int slotIndex, AnimationClip? clip, float speed, bool? loop, string tag)
{
    public string Name { get; } = name;

    public string? Slot { get; } = slot;

    public int SlotIndex { get; } = slotIndex;

    /// <summary>
    /// Null whenever Slot is set.
    /// </summary>
    public AnimationClip? Clip { get; } = clip;

    public float Speed { get; } = speed;

    public bool? Loop { get; } = loop;

    public string Tag { get; } = tag;

    public string? SpeedParameter { get; set; }
}
