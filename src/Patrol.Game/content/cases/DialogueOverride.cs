using Patrol.Game.Interaction;

namespace Patrol.Game.Content.Cases;

/// <summary>
/// Replaces the lines of one node of a template: <see cref="Simple"/> alone is the check's own exchange;
/// with <see cref="Sub"/> a decision's; with <see cref="Grand"/> also a violation period's.
/// </summary>
public sealed class DialogueOverride
{
    public required DialogueSpeaker Speaker { get; set; }

    public required DialogueSimpleType Simple { get; set; }

    public DialogueSubType? Sub { get; set; }

    public DialogueGrandSubType? Grand { get; set; }

    /// <summary>Officer lines; the cut-scene variant is the same text unless <see cref="Lines2"/> is given.</summary>
    public List<string>? Lines { get; set; }

    /// <summary>The person's lines (with gestures), or the officer's cut-scene lines.</summary>
    public List<LinesAnimate>? Lines2 { get; set; }
}
