using System.Globalization;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Content.Cases;

/// <summary>
/// The designer's yardsticks the case checks use: legal limits of the test readings, how decisions are
/// classed (the same way the game reads the member names), and the expiry periods.
/// </summary>
internal static class CaseRules
{
    /// <summary>The city has three zones.</summary>
    public const int AreaCount = 3;

    /// <summary>The search list has five rows.</summary>
    public const int MaxItems = 5;

    public const int MaxLineLength = 90;

    // Blood alcohol above this is abuse (the drink-driving limit); at the emergency level the person needs
    // an ambulance. CTD is the long-term drinking marker.
    public const float BacLimit = 0.08f;
    public const float BacEmergency = 0.25f;
    public const float CtdLimit = 2.5f;

    public const float ThcLimit = 5f;
    public const float ThcEmergency = 25f;
    public const float CbdLimit = 10f;

    public static readonly int[] PeriodMonths = [1, 3, 6, 12];

    /// <summary>How far from today a card's shown expiry date may be moved, in months either way.</summary>
    public const int MaxMonthOffset = 1200;

    public static readonly string[] AlcoholRows = [nameof(Alcohol_Issue.BAC), nameof(Alcohol_Issue.CTD)];
    public static readonly float[] AlcoholLimits = [BacLimit, CtdLimit];
    public static readonly string[] DrugRows = [nameof(Drug_Issue.THC), nameof(Drug_Issue.CBD)];
    public static readonly float[] DrugLimits = [ThcLimit, CbdLimit];

    /// <summary>The emoji colour of a decision, by its name as the game classes it.</summary>
    public static EmojiColor KindOf(DecisionTypeEnumNPC decision)
    {
        var name = decision.ToString();
        if (name.Contains("VerballyWarn", StringComparison.Ordinal))
        {
            return EmojiColor.VerballyWarn;
        }

        if (name.Contains("IssueViolation", StringComparison.Ordinal))
        {
            return EmojiColor.IssueViolation;
        }

        if (name.Contains("Arrest", StringComparison.Ordinal) || name.Contains("Call911", StringComparison.Ordinal))
        {
            return EmojiColor.Arrest;
        }

        return EmojiColor.LetGo;
    }

    /// <summary>The emoji icon of a decision: the last check name found in it; None when it names no check.</summary>
    public static EmojiType CheckOf(DecisionTypeEnumNPC decision)
    {
        var name = decision.ToString();
        var found = EmojiType.None;
        foreach (var type in Enum.GetValues<EmojiType>())
        {
            if (type != EmojiType.None && name.Contains(type.ToString(), StringComparison.Ordinal))
            {
                found = type;
            }
        }

        return found;
    }

    public static DecisionTypeEnumNPC IdViolation(ExpiryDate_Issue_Type period) =>
        DecisionTypeEnumNPC.IssueViolation_ID_1_months + (int)period;

    public static bool IsIdViolation(DecisionTypeEnumNPC decision) =>
        decision >= DecisionTypeEnumNPC.IssueViolation_ID_1_months && decision <= DecisionTypeEnumNPC.IssueViolation_ID_12_months;

    /// <summary>The card dates are read the way the card reads them, with the invariant culture.</summary>
    public static bool TryParseDate(string text, out DateTime date) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>Whether a permit is the one for a banned item.</summary>
    public static bool Covers(PermitType permit, ItemsFoundEnum item) => permit switch
    {
        PermitType.Gun => IsGun(item),
        PermitType.Drugs => item == ItemsFoundEnum.Drugs,
        PermitType.Alcohol => item == ItemsFoundEnum.Alcohol,
        PermitType.Explosives => item == ItemsFoundEnum.Explosive,
        _ => false,
    };

    /// <summary>The judging looks for these two by name for the search violation.</summary>
    public static bool IsGun(ItemsFoundEnum item) => item == ItemsFoundEnum.Pistol || item == ItemsFoundEnum.AKFortySeven;

    public static string Months(int months) => months == 1 ? "1 month" : months + " months";

    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
