using Patrol.Engine;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Interaction;

/// <summary>The person's gesture clips by name, for the dialogue lines that name one.</summary>
public static class DialogueClips
{
    public static AnimationClip? Find(string? name) =>
        string.IsNullOrEmpty(name) ? null : PedestrianClips.Get(name) ?? BasicClips.Find(name);
}
