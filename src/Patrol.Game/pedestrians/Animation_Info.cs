using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>One step of a pedestrian's animation course.</summary>
public sealed class Animation_Info
{
    /// <summary>Seconds the step lasts.</summary>
    public float duration { get; set; }

    public AnimationState_Enum AnimationState { get; set; }

    public AnimationClip? _AnimationClip { get; set; }

    /// <summary>The step uses a hand-held prop.</summary>
    public bool isPropAnimation { get; set; }
}
