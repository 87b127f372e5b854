using System.Text.Json.Serialization;

namespace Patrol.Game.Pedestrians;

/// <summary>One step of a pedestrian's animation course.</summary>
public sealed class Animation_Info
{
    /// <summary>Seconds the step lasts.</summary>
    public float duration { get; set; }

    public AnimationState_Enum AnimationState { get; set; }

    /// <summary>The clip, by name, as authored; the scene builder resolves it into <see cref="_AnimationClip"/>.</summary>
    public string _AnimationClipName { get; set; } = string.Empty;

    // The resolved clip; set by the scene builder.
    [JsonIgnore]
    public object? _AnimationClip { get; set; }

    /// <summary>The step uses a hand-held prop.</summary>
    public bool isPropAnimation { get; set; }
}
