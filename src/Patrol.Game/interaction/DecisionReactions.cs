using Patrol.Engine;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Interaction;

/// <summary>
/// How a person reacts to a correct decision, by the kind of decision the case called for: a bow when
/// let go, thanks after a warning, a nod to a ticket, nothing for an arrest. The reaction face is the
/// record's picture at the same index. The clip goes into the person's idle slot and the trigger plays it.
/// </summary>
public static class DecisionReactions
{
    /// <summary>The reaction clip of the animation controller, or null when the person does not react.</summary>
    public static AnimationClip? Clip(AnimationController clips, EmojiColor color)
    {
        ArgumentNullException.ThrowIfNull(clips);
        return color switch
        {
            EmojiColor.LetGo => clips.Bow,
            EmojiColor.VerballyWarn => clips.Thankfull,
            EmojiColor.IssueViolation => clips.Acknowledge,
            _ => null,
        };
    }

    /// <summary>The animator trigger that plays the reaction, or null.</summary>
    public static string? Trigger(EmojiColor color) => color switch
    {
        EmojiColor.LetGo => PedestrianAnimator.Bow,
        EmojiColor.VerballyWarn => PedestrianAnimator.Thankful,
        EmojiColor.IssueViolation => PedestrianAnimator.Acknowledge,
        _ => null,
    };

    /// <summary>Index of the reaction face in the record's pictures.</summary>
    public static int FaceIndex(EmojiColor color) => (int)color;
}
