using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// One animated body's animator with its own override controller, and the slot list last read from it.
/// The pedestrian's clip loaders write its course clips through this; the shared setter of the
/// animation controller is pointed at whichever pedestrian is being animated.
/// </summary>
public sealed class AnimatorSetter
{
    public Animator? _Animator { get; set; }

    public AnimatorOverrideController? _AnimatorOverrideController { get; set; }

    /// <summary>Carried with the setter; nothing reads it.</summary>
    public List<KeyValuePair<string, AnimationClip?>> clipOverrides { get; } = new();

    public AnimationClipOverrides _AnimationClipOverrides { get; } = new();

    /// <summary>A setter for <paramref name="animator"/> with a fresh override of its current controller.</summary>
    public static AnimatorSetter For(Animator animator, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var source = animator.Controller ?? PedestrianAnimator.Controller;
        return new AnimatorSetter
        {
            _Animator = animator,
            _AnimatorOverrideController = new AnimatorOverrideController(source, name),
        };
    }

    /// <summary>Reads a fresh slot list from the override controller; empty without one.</summary>
    public AnimationClipOverrides ReadOverrides()
    {
        var list = _AnimationClipOverrides;
        if (_AnimatorOverrideController is { } controller)
        {
            list.Read(controller);
        }
        else
        {
            list.Clear();
        }

        return list;
    }

    /// <summary>Writes the slot list back into the override controller.</summary>
    public void ApplyOverrides()
    {
        if (_AnimatorOverrideController is { } controller)
        {
            _AnimationClipOverrides.Apply(controller);
        }
    }
}
