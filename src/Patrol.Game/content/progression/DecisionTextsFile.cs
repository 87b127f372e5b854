using Patrol.Game.Documents;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;

namespace Patrol.Game.Content.Progression;

/// <summary>
/// content/decisions.json: the titles and explanation texts of the decision result panel. Car decisions
/// are keyed by their names (<see cref="DecisionTexts.CarDecisionNames"/>).
/// </summary>
public sealed class DecisionTextsFile
{
    /// <summary>The title before any decision has named a check.</summary>
    public required string StartTitle { get; set; }

    /// <summary>One title per check.</summary>
    public required Dictionary<DecisionBoolType, string> CheckTitles { get; set; }

    public required string CarTitle { get; set; }

    public required Dictionary<DecisionTypeEnumNPC, string> DecisionDetailCorrect { get; set; }

    public required Dictionary<DecisionTypeEnumNPC, string> DecisionDetailWrong { get; set; }

    public required Dictionary<string, string> DecisionDetailCarCorrect { get; set; }

    public required Dictionary<string, string> DecisionDetailCarWrong { get; set; }

    public required Dictionary<ExpiryDate_Issue_Type_License, string> LicenseExpiredTextCorrect { get; set; }

    public required Dictionary<ExpiryDate_Issue_Type_License, string> LicenseExpiredTextWrong { get; set; }
}
