namespace Patrol.Game.Interaction;

/// <summary>The lines of one option of a decision (a violation period).</summary>
public sealed class DialogueLinesGrandSubType : IDialogueNode
{
    /// <summary>The grand sub-type this entry stands for; an authoring aid, checked on load.</summary>
    public required string Name { get; set; }

    /// <summary>Officer lines outside a cut-scene view.</summary>
    public List<string> Lines { get; set; } = [];

    /// <summary>Officer lines in a cut-scene view; the person's lines always.</summary>
    public List<LinesAnimate> Lines2 { get; set; } = [];
}
