/*
 * Gathers one layer's states and transitions in call order, which Build turns into their indexes.
 */
namespace Patrol.Engine;

/// <summary>A layer being written by <see cref="AnimatorControllerBuilder"/>.</summary>
internal sealed class AnimatorLayerDraft(string name, float weight, bool ikPass)
{
    public string Name { get; } = name;

    public float Weight { get; } = weight;

    public bool IKPass { get; } = ikPass;

    /// <summary>
    /// Null makes the first state the default.
    /// </summary>
    public string? DefaultState { get; set; }

    public List<AnimatorStateDraft> States { get; } = new();

    public List<AnimatorTransitionDraft> Transitions { get; } = new();
}
