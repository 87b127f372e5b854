namespace Patrol.Game.Interaction;

/// <summary>The lines of one decision of a check.</summary>
public sealed class DialogueLinesSubType : IDialogueNode
{
    /// <summary>The sub-type this entry stands for; an authoring aid, checked on load.</summary>
    public required string Name { get; set; }

    /// <summary>Officer lines outside a cut-scene view.</summary>
    public List<string> Lines { get; set; } = [];

    /// <summary>Officer lines in a cut-scene view; the person's lines always.</summary>
    public List<LinesAnimate> Lines2 { get; set; } = [];

    /// <summary>One entry per <see cref="DialogueGrandSubType"/>, indexed by it, or none.</summary>
    public List<DialogueLinesGrandSubType> Type { get; set; } = [];
}
