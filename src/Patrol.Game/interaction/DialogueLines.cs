namespace Patrol.Game.Interaction;

/// <summary>One speaker's lines for one check, with the decisions below it.</summary>
public sealed class DialogueLines : IDialogueNode
{
    /// <summary>The simple type this entry stands for; an authoring aid, checked on load.</summary>
    public required string Name { get; set; }

    /// <summary>Officer lines outside a cut-scene view.</summary>
    public List<string> Lines { get; set; } = [];

    /// <summary>Officer lines in a cut-scene view; the person's lines always.</summary>
    public List<LinesAnimate> Lines2 { get; set; } = [];

    /// <summary>One entry per <see cref="DialogueSubType"/>, indexed by it, or none.</summary>
    public List<DialogueLinesSubType> Type { get; set; } = [];
}
