using System.Text.Json.Serialization;
using Patrol.Engine;

namespace Patrol.Game.Interaction;

/// <summary>One spoken line with the person's gesture.</summary>
public sealed class LinesAnimate
{
    public required string _Lines { get; set; }

    /// <summary>The gesture clip by name (see <see cref="DialogueGestures"/>); empty on officer lines.</summary>
    public string _AnimationClipName { get; set; } = string.Empty;

    /// <summary>The gesture clip that name stands for; none on officer lines.</summary>
    [JsonIgnore]
    public AnimationClip? _AnimationClip => DialogueClips.Find(_AnimationClipName);

    /// <summary>
    /// false: the gesture starts with the text. true: it starts when the text is complete and the Next
    /// button waits for it ("Show_ID" then hands the card over and moves on by itself).
    /// </summary>
    public bool isAnimationAfterDialogue { get; set; }
}
