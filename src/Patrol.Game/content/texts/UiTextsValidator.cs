/*
 * Checks the loaded interface texts in two passes, as the step UiTexts.Load passes to the content
 * loader. The first pass uses reflection to visit the sections and their properties and reports
 * blank texts. The second compares the length of certain lists with the constant or enum they
 * label.
 */
using System.Reflection;
using Patrol.Game.Documents;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Content.Texts;

/// <summary>
/// Checks the interface texts: none empty, and the lists as long as what they label. The loader has already
/// refused unknown and missing keys. Every text of every section is read, so a text added later is checked too.
/// </summary>
internal static class UiTextsValidator
{
    public static void Validate(UiTexts texts, ContentValidator v)
    {
        // The Instance flag keeps the static Current out of the walk, so only the sections of the
        // object being checked are read.
        foreach (var section in typeof(UiTexts).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var at = v.At(section.Name);
            var value = section.GetValue(texts)!;
            foreach (var field in section.PropertyType.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                var fieldAt = at.Field(field.Name);
                // Strings and lists of strings are the shapes checked here; a property of another
                // type would pass through unchecked.
                switch (field.GetValue(value))
                {
                    case string text:
                        NotEmpty(v, fieldAt, text);
                        break;
                    case List<string> list:
                        for (var i = 0; i < list.Count; i++)
                        {
                            NotEmpty(v, fieldAt.Index(i), list[i]);
                        }

                        break;
                }
            }
        }

        // Reflection cannot know how long a list should be, so these lengths are tied by hand. A
        // new list needs its own line here, or only its entries are checked for blanks.
        Count(v, v.At(nameof(UiTexts.Interaction)).Field(nameof(InteractionTexts.Periods)), texts.Interaction.Periods, InteractionTexts.PeriodCount, "violation period");
        Count(v, v.At(nameof(UiTexts.Hud)).Field(nameof(HudTexts.CutSceneLabels)), texts.Hud.CutSceneLabels, Enum.GetValues<CutSceneTypeEnum>().Length, "cut-scene kind");
        // None's number stands for the count of card lines, which relies on it following lines
        // numbered from 0.
        var lines = (int)Issue_Type.None;
        Count(v, v.At(nameof(UiTexts.IdCard)).Field(nameof(IdCardTexts.RowLabels)), texts.IdCard.RowLabels, lines, "card line");
        Count(v, v.At(nameof(UiTexts.IdCard)).Field(nameof(IdCardTexts.RowProblems)), texts.IdCard.RowProblems, lines, "card line");
        Count(v, v.At(nameof(UiTexts.License)).Field(nameof(LicenseTexts.RowLabels)), texts.License.RowLabels, lines, "card line");
    }

    private static void NotEmpty(ContentValidator v, ContentPath at, string text) =>
        v.Check(!string.IsNullOrWhiteSpace(text), at, "the text is empty");

    private static void Count(ContentValidator v, ContentPath at, List<string> list, int expected, string what) =>
        v.Check(list.Count == expected, at, "expected " + expected + " texts, one per " + what + ", found " + list.Count);
}
