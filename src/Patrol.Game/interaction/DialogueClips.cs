using Patrol.Engine;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Interaction;

/// <summary>The person's gesture clips by name, for the dialogue lines that name one.</summary>
public static class DialogueClips
{
    /// <summary>The clip of a line, resolved from its name once and kept on the line.</summary>
    public static AnimationClip? Of(LinesAnimate line)
    {
        if (line._AnimationClip is AnimationClip clip)
        {
            return clip;
        }

        var found = Find(line._AnimationClipName);
        line._AnimationClip = found;
        return found;
    }

    public static AnimationClip? Find(string? name) =>
        string.IsNullOrEmpty(name) ? null : PedestrianClips.Get(name) ?? BasicClips.Find(name);
}
