namespace Patrol.Game.Content.Cases;

/// <summary>Which conversations of a dialogue set the game speaks, and so which must have lines.</summary>
internal enum DialogueUse
{
    /// <summary>A case's own set (or a template): every check, every decision, every violation period.</summary>
    Case,

    /// <summary>An opening conversation: only the ID request's simple lines.</summary>
    Opening,

    /// <summary>The found-item set: the search's simple lines, and per permit the ID request's sub-types.</summary>
    FoundItem,
}
