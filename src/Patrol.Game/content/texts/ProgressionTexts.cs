namespace Patrol.Game.Content.Texts;

/// <summary>The badge panel, the decision result cards, the promotion and reward panels and the stamina toast.</summary>
public sealed class ProgressionTexts
{
    public required string BadgesTitle { get; init; }

    public required string BadgesHint { get; init; }

    public required string CorrectDecision { get; init; }

    public required string WrongDecision { get; init; }

    public required string TapToContinue { get; init; }

    public required string NewReward { get; init; }

    public required string StaminaUp { get; init; }
}
