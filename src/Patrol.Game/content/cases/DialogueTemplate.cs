using Patrol.Game.Interaction;

namespace Patrol.Game.Content.Cases;

/// <summary>
/// One speaker's full dialogue tree, shared by cases: the officer's manner, or a person's mood
/// ("friendly", "nervous", ...). <see cref="Lines"/> has one entry per dialogue type.
/// </summary>
public sealed class DialogueTemplate
{
    public required string Name { get; set; }

    public required List<DialogueLines> Lines { get; set; }
}
