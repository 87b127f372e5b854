using Patrol.Game.Interaction;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Reads a decision's kind and check from its member name ("Arrest" in Arrest_Drugs, "ID" in
/// VerballyWarn_ID). The names are made once, so the tests never allocate.
/// </summary>
public static class DecisionNames
{
    public const string VerballyWarn = "VerballyWarn";
    public const string IssueViolation = "IssueViolation";
    public const string Arrest = "Arrest";
    public const string Call911 = "Call911";

    private static readonly string[] Decisions = Names<DecisionTypeEnumNPC>();
    private static readonly string[] EmojiTypes = Names<EmojiType>();

    public static string Of(DecisionTypeEnumNPC decision)
    {
        var i = (int)decision;
        return i >= 0 && i < Decisions.Length ? Decisions[i] : string.Empty;
    }

    public static string Of(EmojiType type)
    {
        var i = (int)type;
        return i >= 0 && i < EmojiTypes.Length ? EmojiTypes[i] : string.Empty;
    }

    /// <summary>Does the decision's member name contain <paramref name="part"/> (case-sensitive)?</summary>
    public static bool Has(DecisionTypeEnumNPC decision, string part) => Of(decision).Contains(part, StringComparison.Ordinal);

    /// <summary>The check icon a decision names; the last matching icon wins, none leaves <paramref name="current"/>.</summary>
    public static EmojiType TypeOf(DecisionTypeEnumNPC decision, EmojiType current)
    {
        var name = Of(decision);
        for (var t = 0; t < EmojiTypes.Length; t++)
        {
            if (name.Contains(EmojiTypes[t], StringComparison.Ordinal))
            {
                current = (EmojiType)t;
            }
        }

        return current;
    }

    private static string[] Names<T>()
        where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var names = new string[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            // Values run 0..n-1 in declaration order.
            names[Convert.ToInt32(values[i], System.Globalization.CultureInfo.InvariantCulture)] = values[i].ToString();
        }

        return names;
    }
}
