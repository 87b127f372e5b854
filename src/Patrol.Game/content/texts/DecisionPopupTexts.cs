namespace Patrol.Game.Content.Texts;

/// <summary>The pop-ups of a check decided before: rightly, or already (with the redo for an ad), and of a car already ticketed.</summary>
public sealed class DecisionPopupTexts
{
    public required string DecidedCorrectlyTitle { get; init; }

    public required string DecidedCorrectlyMessage { get; init; }

    public required string AlreadyDecidedTitle { get; init; }

    public required string AlreadyDecidedMessage { get; init; }

    public required string TicketIssuedTitle { get; init; }

    public required string TicketIssuedMessage { get; init; }

    public required string Ok { get; init; }

    public required string Redo { get; init; }
}
