namespace Patrol.Engine;

/// <summary>
/// What an animator plays: a controller's state machines and, for each clip slot, the clip it holds.
/// A controller fills its slots with their authored clips; an override controller puts its own in.
/// </summary>
public interface IAnimatorControllerSource
{
    string Name { get; }

    /// <summary>The state machines (an override controller's base controller).</summary>
    AnimatorController Controller { get; }

    /// <summary>The clip slot <paramref name="slotIndex"/> plays (null: none).</summary>
    AnimationClip? GetSlotClip(int slotIndex);
}
