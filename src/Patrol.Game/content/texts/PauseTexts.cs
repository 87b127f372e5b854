/*
 * Holds the pause panel's texts, which must be present and not blank.
 */
namespace Patrol.Game.Content.Texts;

/// <summary>The pause panel.</summary>
public sealed class PauseTexts
{
    public required string Title { get; init; }

    public required string Resume { get; init; }

    public required string Home { get; init; }
}
