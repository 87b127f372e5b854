using Patrol.Game.Pedestrians;

namespace Patrol.Game.Progression;

/// <summary>
/// Picks the result panel's title and explanation. A correct decision is explained by its own text; a
/// wrong one by the text of what the case called for in the check last used. The search violation is
/// explained by how long ago the permit expired. Decisions that name no check keep the title shown.
/// </summary>
public static class DecisionResultText
{
    /// <summary>The check a pedestrian decision belongs to, or null for LetGo and the parking ticket.</summary>
    public static DecisionBoolType? CheckOf(DecisionTypeEnumNPC decision) => decision switch
    {
        DecisionTypeEnumNPC.IssueViolation_ID_1_months or DecisionTypeEnumNPC.IssueViolation_ID_3_months
            or DecisionTypeEnumNPC.IssueViolation_ID_6_months or DecisionTypeEnumNPC.IssueViolation_ID_12_months
            or DecisionTypeEnumNPC.VerballyWarn_ID or DecisionTypeEnumNPC.Arrest_ID => DecisionBoolType.AskID,
        DecisionTypeEnumNPC.IssueViolation_Search or DecisionTypeEnumNPC.VerballyWarn_Search
            or DecisionTypeEnumNPC.Arrest_Search => DecisionBoolType.Search,
        DecisionTypeEnumNPC.VerballyWarn_Alcohol or DecisionTypeEnumNPC.Arrest_Alcohol
            or DecisionTypeEnumNPC.Call911_Alcohol => DecisionBoolType.Alcohol,
        DecisionTypeEnumNPC.VerballyWarn_Drugs or DecisionTypeEnumNPC.Arrest_Drugs
            or DecisionTypeEnumNPC.Call911_Drugs => DecisionBoolType.Drug,
        _ => null,
    };

    /// <summary>The last check used on the pedestrian: the highest branch marked as decided, 0 when none.</summary>
    public static int LastCheck(IReadOnlyList<bool> decisionTaken)
    {
        ArgumentNullException.ThrowIfNull(decisionTaken);
        var last = 0;
        for (var g = 0; g < decisionTaken.Count; g++)
        {
            if (decisionTaken[g])
            {
                last = g;
            }
        }

        return last;
    }

    public static (string Title, string Detail) Choose(DecisionTexts texts, bool correct, in DecisionFacts facts, string currentTitle)
    {
        ArgumentNullException.ThrowIfNull(texts);
        if (facts.IsCar)
        {
            var detail = correct
                ? DecisionTexts.At(texts.DecisionDetailCarCorrect, facts.CurrentDecisionCar)
                : DecisionTexts.At(texts.DecisionDetailCarWrong, facts.CarCorrectDecision);
            return (texts.CarTitle, detail);
        }

        var npc = facts.Npc;
        if (npc is null)
        {
            return (currentTitle, string.Empty);
        }

        return correct ? Correct(texts, npc, facts.CurrentDecisionNPC, currentTitle) : Wrong(texts, npc, facts.LastCheck, currentTitle);
    }

    private static (string, string) Correct(DecisionTexts texts, NPC_Info npc, DecisionTypeEnumNPC d, string title)
    {
        var detail = d == DecisionTypeEnumNPC.IssueViolation_Search
            ? Licence(texts.LicenseExpiredTextCorrect, npc)
            : DecisionTexts.At(texts.DecisionDetailCorrect, (int)d);
        var check = CheckOf(d);
        return (check is { } c ? DecisionTexts.At(texts.CheckTitles, (int)c) : title, detail);
    }

    private static (string, string) Wrong(DecisionTexts texts, NPC_Info npc, int last, string title)
    {
        var decisions = npc.CorrectDecisions;
        if (decisions.Count == 0)
        {
            return (title, string.Empty);
        }

        if (decisions.Count == 1)
        {
            return (title, WrongDetail(texts, npc, decisions[0]._DecisionTypeEnum));
        }

        // Several correct decisions: explain the one that belongs to the check last used; the last match wins.
        string? detail = null;
        foreach (var entry in decisions)
        {
            var d = entry._DecisionTypeEnum;
            if (CheckOf(d) is { } check && (int)check == last)
            {
                title = DecisionTexts.At(texts.CheckTitles, last);
                detail = WrongDetail(texts, npc, d);
            }
        }

        return (title, detail ?? DecisionTexts.At(texts.DecisionDetailWrong, (int)decisions[0]._DecisionTypeEnum));
    }

    private static string WrongDetail(DecisionTexts texts, NPC_Info npc, DecisionTypeEnumNPC d) =>
        d == DecisionTypeEnumNPC.IssueViolation_Search
            ? Licence(texts.LicenseExpiredTextWrong, npc)
            : DecisionTexts.At(texts.DecisionDetailWrong, (int)d);

    private static string Licence(IReadOnlyList<string> list, NPC_Info npc) =>
        DecisionTexts.At(list, (int)npc.License_Information._ExpiryDateType);
}
