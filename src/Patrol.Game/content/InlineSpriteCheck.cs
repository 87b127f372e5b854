using System.Text.Json;
using Patrol.Engine.UI;
using Patrol.Game.Ui;

namespace Patrol.Game.Content;

/// <summary>
/// Finds the inline pictures (<c>&lt;sprite name="X"&gt;</c>) in every text of a content file and reports
/// each name the catalogue lacks at the text's JSON path, so a misspelt icon stops the start instead of
/// showing a placeholder. Reads the tags with the same parser the interface draws them with.
/// </summary>
internal static class InlineSpriteCheck
{
    public static void Check(string file, JsonElement root, List<ContentError> errors)
    {
        var runs = new List<RichTextRun>();
        Walk(file, root, ContentPath.Root, runs, errors);
    }

    private static void Walk(string file, JsonElement element, ContentPath path, List<RichTextRun> runs, List<ContentError> errors)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    Walk(file, property.Value, path.Field(property.Name), runs, errors);
                }

                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                {
                    Walk(file, item, path.Index(i++), runs, errors);
                }

                break;
            case JsonValueKind.String:
                var text = element.GetString();
                if (text is null || !text.Contains('<', StringComparison.Ordinal))
                {
                    return;
                }

                RichText.Parse(text, runs);
                foreach (var run in runs)
                {
                    if (run.IsSprite && !SpriteNames.IsKnown(run.SpriteName))
                    {
                        errors.Add(new ContentError(file, path.Text, ContentValidator.UnknownSprite(run.SpriteName) + " in the text"));
                    }
                }

                break;
        }
    }
}
