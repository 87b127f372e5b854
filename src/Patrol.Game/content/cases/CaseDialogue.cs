namespace Patrol.Game.Content.Cases;

/// <summary>
/// A case's conversations by reference: an officer template and a person template from dialogues.json, and
/// the lines that are this person's own. Each override replaces the lines of one node of the tree.
/// </summary>
public sealed class CaseDialogue
{
    public required string Officer { get; set; }

    public required string Pedestrian { get; set; }

    public List<DialogueOverride> Overrides { get; set; } = [];
}
