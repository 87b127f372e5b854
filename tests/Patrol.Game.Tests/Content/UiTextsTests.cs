using System.Text.Json;
using System.Text.Json.Nodes;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content;
using Patrol.Game.Content.Texts;
using Patrol.Game.Documents;
using Patrol.Game.Interaction.Force;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Content;

/// <summary>
/// content/ui_texts.json holds what the scene builders write; every text in it reaches the screens, and a
/// broken file stops the start with a message naming the key.
/// </summary>
[Collection("World")]
public sealed class UiTextsTests : IDisposable
{
    private static readonly JsonDocumentOptions Hand = new() { CommentHandling = JsonCommentHandling.Skip };

    private readonly TempContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_builders_show_every_text_of_the_file_and_take_it_from_there()
    {
        // Each text is replaced by its own key, so a builder that kept a text of its own, or a key no builder
        // asks for, shows up as a key missing from the screens.
        var shipped = ContentSource.Embedded();
        foreach (var file in shipped.List(string.Empty))
        {
            _folder.With(file, shipped.ReadText(file));
        }

        var texts = Shipped();
        var keys = new List<string>();
        foreach (var (section, fields) in texts.ToList())
        {
            foreach (var (field, value) in fields!.AsObject().ToList())
            {
                if (value is JsonArray list)
                {
                    for (var i = 0; i < list.Count; i++)
                    {
                        list[i] = Key(section, field + "[" + i + "]");
                        keys.Add(Key(section, field + "[" + i + "]"));
                    }
                }
                else
                {
                    fields[field] = Key(section, field);
                    keys.Add(Key(section, field));
                }
            }
        }

        _folder.With(UiTexts.FilePath, texts.ToJsonString());
        using var game = GameHarness.Boot(new HarnessOptions { Content = ContentSource.Folder(_folder.Root) });
        game.RunUntil(() => game.IsShown(HomePaths.PlayButton), 5);
        var shown = ShownTexts();
        game.GoToGameplay();
        shown.UnionWith(ShownTexts());

        // What a card line's violation reads is kept for the scan's result, not shown before it.
        var problems = World.Current.FindObjectOfType<IDCardManager>(includeInactive: true)!._Issue.TextIssue;
        shown.UnionWith(problems);

        // The fight's prompt reads one text or the other as the fight goes; both are kept for it.
        var fight = World.Current.FindObjectOfType<CounterAttack>(includeInactive: true)!;
        shown.Add(fight.TapToHitText);
        shown.Add(fight.TapToFireText);

        var missing = keys.Where(k => !shown.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "never shown: " + string.Join(", ", missing));
        Assert.Equal(Enumerable.Range(0, problems.Count).Select(i => Key("IdCard", "RowProblems[" + i + "]")), problems);
        Assert.True(keys.Count > 80, $"only {keys.Count} texts in the file");
    }

    public static TheoryData<string, Action<JsonObject>> BadFiles => new()
    {
        { "$.Home: missing field \"Play\"", t => t["Home"]!.AsObject().Remove("Play") },
        { "$.Home.Plya: unknown field \"Plya\"", t => t["Home"]!["Plya"] = "PLAY" },
        { "$.Garage: unknown field \"Garage\"", t => t["Garage"] = new JsonObject { ["Title"] = "GARAGE" } },
        { "$: missing field \"Pause\"", t => t.Remove("Pause") },
        { "$.Hud.Stop: expected a string, found null", t => t["Hud"]!["Stop"] = null },
        { "$.Pause.Title: the text is empty", t => t["Pause"]!["Title"] = "  " },
        { "$.IdCard.RowProblems[2]: the text is empty", t => t["IdCard"]!["RowProblems"]![2] = string.Empty },
        { "$.Interaction.Periods: expected 4 texts, one per violation period, found 3", t => t["Interaction"]!["Periods"]!.AsArray().RemoveAt(3) },
        { "$.IdCard.RowLabels: expected 5 texts, one per card line, found 6", t => t["IdCard"]!["RowLabels"]!.AsArray().Add("PHOTO") },
        { "$.Loading.Tip: unknown sprite \"Compass\" in the text", t => t["Loading"]!["Tip"] = "Follow the <sprite name=\"Compass\"> to the next stop." },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_broken_file_stops_the_start_naming_the_key(string expected, Action<JsonObject> breakIt)
    {
        var texts = Shipped();
        breakIt(texts);
        _folder.With(UiTexts.FilePath, texts.ToJsonString());

        var error = Assert.Throws<ContentException>(() => UiTexts.Load(ContentSource.Folder(_folder.Root)));

        Assert.StartsWith("content/ui_texts.json: " + expected, error.Message, StringComparison.Ordinal);
    }

    private static JsonObject Shipped() =>
        JsonNode.Parse(ContentSource.Embedded().ReadText(UiTexts.FilePath), documentOptions: Hand)!.AsObject();

    private static string Key(string section, string field) => "[" + section + "." + field + "]";

    private static HashSet<string> ShownTexts()
    {
        var texts = new List<Text>();
        World.Current.FindObjectsOfType(texts, includeInactive: true);
        return texts.Select(t => t.Value).ToHashSet(StringComparer.Ordinal);
    }
}
