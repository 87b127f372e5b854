namespace Patrol.Game.Content.Texts;

/// <summary>The alcohol and drug test result panels.</summary>
public sealed class NarcoticsTexts
{
    public required string AlcoholTitle { get; init; }

    public required string DrugTitle { get; init; }

    /// <summary>Caption of the alcohol panel's device picture.</summary>
    public required string AlcoholSample { get; init; }

    /// <summary>Caption of the drug panel's device picture.</summary>
    public required string DrugSample { get; init; }

    /// <summary>The word on the bar of a line whose reading is abuse.</summary>
    public required string Abuse { get; init; }

    /// <summary>The word on the bar of a line whose reading is legal but worth a warning.</summary>
    public required string LegalAmount { get; init; }
}
