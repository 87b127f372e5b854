/*
 * Vets the parsed decision texts before ProgressionCatalogue builds its DecisionTexts from them.
 * Validate sends the two single titles straight to Text and each dictionary to Table, which
 * compares the keys with an expected list and passes the entries it recognises on to Text.
 * Problems go to the ContentValidator handed in, and the code carries on after a failed check, so
 * one run can cover all the tables.
 */
using Patrol.Game.Documents;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;

namespace Patrol.Game.Content.Progression;

/// <summary>Checks the result panel's texts: a title per check and a text for every decision value.</summary>
internal static class DecisionTextsValidator
{
    /// <summary>Longer texts no longer fit the result card at a readable size.</summary>
    public const int MaxDetailLength = 180;

    public static void Validate(DecisionTextsFile file, ContentValidator v)
    {
        Text(v, v.At(nameof(DecisionTextsFile.StartTitle)), file.StartTitle);
        Text(v, v.At(nameof(DecisionTextsFile.CarTitle)), file.CarTitle);
        Table(v, nameof(DecisionTextsFile.CheckTitles), file.CheckTitles, Enum.GetValues<DecisionBoolType>(), "check");
        Table(v, nameof(DecisionTextsFile.DecisionDetailCorrect), file.DecisionDetailCorrect, Enum.GetValues<DecisionTypeEnumNPC>(), "decision");
        Table(v, nameof(DecisionTextsFile.DecisionDetailWrong), file.DecisionDetailWrong, Enum.GetValues<DecisionTypeEnumNPC>(), "decision");
        // Car decisions are keyed by plain strings, so the expected keys come from a list of names
        // instead of an enum's values.
        Table(v, nameof(DecisionTextsFile.DecisionDetailCarCorrect), file.DecisionDetailCarCorrect, DecisionTexts.CarDecisionNames, "car decision");
        Table(v, nameof(DecisionTextsFile.DecisionDetailCarWrong), file.DecisionDetailCarWrong, DecisionTexts.CarDecisionNames, "car decision");
        Table(v, nameof(DecisionTextsFile.LicenseExpiredTextCorrect), file.LicenseExpiredTextCorrect, Enum.GetValues<ExpiryDate_Issue_Type_License>(), "permit expiry period");
        Table(v, nameof(DecisionTextsFile.LicenseExpiredTextWrong), file.LicenseExpiredTextWrong, Enum.GetValues<ExpiryDate_Issue_Type_License>(), "permit expiry period");
    }

    private static void Table<TKey>(ContentValidator v, string field, Dictionary<TKey, string> table, IReadOnlyList<TKey> keys, string label)
        where TKey : notnull
    {
        var path = v.At(field);
        // The loop below sees just the keys that are present, so a missing key has to be caught
        // here.
        v.Covers(new HashSet<TKey>(table.Keys), keys, path, label);
        var known = new HashSet<TKey>(keys);
        foreach (var (key, text) in table)
        {
            var at = path.Field(key.ToString()!);
            // A text under an unknown key is not checked further; the key itself is the problem to
            // report.
            if (v.Check(known.Contains(key), at, "unknown " + label + " \"" + key + "\""))
            {
                Text(v, at, text);
            }
        }
    }

    private static void Text(ContentValidator v, ContentPath at, string text)
    {
        // The length is tested only once the text is known to hold something, so a null text never
        // reaches text.Length. A text of exactly 180 characters passes and one of 181 is reported.
        if (v.Check(!string.IsNullOrWhiteSpace(text), at, "the text is empty"))
        {
            v.Check(text.Length <= MaxDetailLength, at, "the text is " + text.Length + " characters long; the result card fits " + MaxDetailLength);
        }
    }
}
