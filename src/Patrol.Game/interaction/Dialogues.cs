namespace Patrol.Game.Interaction;

/// <summary>A conversation set: each speaker's lines, one entry per <see cref="DialogueSimpleType"/>, indexed by it.</summary>
public sealed class Dialogues
{
    public List<DialogueLines> Officer_Dialogues { get; set; } = [];

    public List<DialogueLines> Pedestrian_Dialogues { get; set; } = [];
}
