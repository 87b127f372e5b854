/*
 * Builds the three content files of a minimal catalogue and writes them to a folder that
 * CaseCatalogue can load. Pedestrians are kept as text, so tests can edit them with With and rely
 * on line numbers; items and dialogues are JsonObject trees that tests change by path. The trees
 * are generated from the game's enums, so a new enum member gets an entry without an edit here.
 * Each call returns new nodes, which leaves a test free to alter what it receives.
 */
using System.Text.Json.Nodes;
using Patrol.Game.Content;
using Patrol.Game.Content.Cases;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Tests.Content;

namespace Patrol.Game.Tests.Cases;

/// <summary>
/// A small, valid catalogue built in code (item tables, one officer and one person template, one lawful
/// pedestrian) that a test breaks in exactly one place.
/// </summary>
internal static class CaseFixture
{
    // A lawful walking pedestrian. Line numbers in expected load errors count from the file built by Pedestrians().
    public const string Tom = """
          {
            "_NPC_Character_Names": "Tom",
            "Dialogue": { "Officer": "standard", "Pedestrian": "calm" },
            "_NPC_Info": {
              "_EmojiColor": "LetGo",
              "_EmojiType": "None",
              "isLady": false,
              "Information": {
                "Name": "Tom Fenwick", "Gender": "Male", "Nationality": "Irish",
                "IssueDate": "2020-01-01", "ExpiryDate": "2030-01-01", "BirthDate": "1980-05-17"
              },
              "CorrectDecisions": ["LetGo"],
              "CurrentCorrectDecisionForEmoji": "LetGo"
            }
          }
        """;

    public static string Pedestrians(params string[] cases) =>
        "{ \"pedestrians\": [\n" + string.Join(",\n", cases) + "\n] }\n";

    /// <summary>The text with one piece replaced; fails loudly when the piece is not there.</summary>
    public static string With(this string text, string piece, string replacement)
    {
        Assert.Contains(piece, text);
        // Replaces each occurrence, so a piece must be long enough to be unique when one field is
        // meant. LetGo alone would also hit the emoji fields, while LetGo"] matches just the
        // decision list.
        return text.Replace(piece, replacement, StringComparison.Ordinal);
    }

    public static JsonObject Items()
    {
        return new JsonObject
        {
            ["_ItemsNormalNpc"] = Table(standing: false),
            ["_ItemsStaticNpc"] = Table(standing: true),
        };
    }

    public static JsonObject Dialogues()
    {
        // Only AskingID has lines in the opening; the other types still get an entry with a bare
        // name, because entries are indexed by dialogue type.
        var opening = new JsonObject
        {
            ["Officer_Dialogues"] = Entries(s => s == "AskingID" ? Node(s, Officer("Hello.")) : Node(s)),
            ["Pedestrian_Dialogues"] = Entries(s => s == "AskingID" ? Node(s, Person("Hi.", "Wave")) : Node(s)),
        };
        var found = new JsonObject
        {
            ["Officer_Dialogues"] = Entries(s => FoundNode(s, officer: true)),
            ["Pedestrian_Dialogues"] = Entries(s => FoundNode(s, officer: false)),
        };
        return new JsonObject
        {
            ["IssueViolation_AskID"] = new JsonArray("ID EXPIRED 1 MONTH AGO", "ID EXPIRED 3 MONTHS AGO", "ID EXPIRED 6 MONTHS AGO", "ID EXPIRED 12 MONTHS AGO"),
            ["_StartingDialogues"] = new JsonArray(opening),
            ["_GunFoundDialogues"] = found,
            ["OfficerTemplates"] = new JsonArray(new JsonObject { ["Name"] = "standard", ["Lines"] = Tree(officer: true) }),
            ["PedestrianTemplates"] = new JsonArray(new JsonObject { ["Name"] = "calm", ["Lines"] = Tree(officer: false) }),
        };
    }

    /// <summary>Writes the three files; null keeps the fixture's own.</summary>
    public static ContentSource Write(TempContentFolder folder, string? pedestrians = null, JsonObject? dialogues = null, JsonObject? items = null)
    {
        // Both trees are serialized at this point, so a caller has to finish its changes before
        // calling Write.
        folder.With(CaseCatalogue.ItemsPath, (items ?? Items()).ToJsonString());
        folder.With(CaseCatalogue.DialoguesPath, (dialogues ?? Dialogues()).ToJsonString());
        folder.With(CaseCatalogue.PedestriansPath, pedestrians ?? Pedestrians(Tom));
        return ContentSource.Folder(folder.Root);
    }

    private static JsonObject Table(bool standing)
    {
        var table = new JsonObject();
        foreach (var kind in Enum.GetNames<ItemsFoundEnum>())
        {
            var item = new JsonObject { ["ItemName"] = kind };
            // A bat is banned in the standing table but merely suspicious in the walking one. The
            // other banned kinds are the same in both.
            if (kind is "Pistol" or "AKFortySeven" or "Drugs" or "Explosive" || (standing && kind == "Bat"))
            {
                item["isIllegal"] = true;
            }
            else if (kind is "Knife" or "Bat")
            {
                item["isSuspicious"] = true;
            }

            table[kind] = item;
        }

        return table;
    }

    private static JsonArray Tree(bool officer)
    {
        return Entries(s =>
        {
            var subs = new JsonArray();
            foreach (var u in Enum.GetNames<DialogueSubType>())
            {
                // An expired document has a line for each expiry period, so IssueViolation under
                // AskingID and Search gets one more level, with its lines in the entries Type1 to
                // Type4 and none of its own.
                var periods = u == "IssueViolation" && (s is "AskingID" or "Search");
                if (periods)
                {
                    var grands = new JsonArray();
                    foreach (var g in Enum.GetNames<DialogueGrandSubType>())
                    {
                        grands.Add(Node(g, Line(officer, s + " " + u + " " + g)));
                    }

                    var sub = Node(u);
                    sub["Type"] = grands;
                    subs.Add(sub);
                }
                else
                {
                    subs.Add(Node(u, Line(officer, s + " " + u)));
                }
            }

            // The answer to the ID request must end by handing over the card, so it uses Show_ID,
            // played after the line. A plain Nod here would make the fixture itself invalid.
            var entry = s == "AskingID" && !officer
                ? Node(s, Person("Here is my card.", "Show_ID", after: true))
                : Node(s, Line(officer, s));
            entry["Type"] = subs;
            return entry;
        });
    }

    private static JsonObject FoundNode(string simple, bool officer)
    {
        // Search gets one line, AskingID one for each permit type and no line of its own, and the
        // other types just a name.
        if (simple == "Search")
        {
            return Node(simple, Line(officer, "Banned item."));
        }

        var entry = Node(simple);
        if (simple == "AskingID")
        {
            var permits = new JsonArray();
            foreach (var permit in Enum.GetNames<PermitType>())
            {
                permits.Add(Node(permit, Line(officer, permit + " permit?")));
            }

            entry["Type"] = permits;
        }

        return entry;
    }

    private static JsonArray Entries(Func<string, JsonObject> entry)
    {
        var list = new JsonArray();
        // GetNames sorts by numeric value, not by name, which puts the entries in dialogue type
        // order as the loader expects.
        foreach (var s in Enum.GetNames<DialogueSimpleType>())
        {
            list.Add(entry(s));
        }

        return list;
    }

    /// <summary>
    /// For the officer, Search with IssueViolation and Type1 becomes "Officer: Search
    /// IssueViolation Type1.". Naming the position in the text keeps the lines distinct.
    /// </summary>
    private static KeyValuePair<string, JsonNode> Line(bool officer, string text) =>
        officer ? Officer("Officer: " + text + ".") : Person("Person: " + text + ".", "Nod");

    private static KeyValuePair<string, JsonNode> Officer(string text) => new("Lines", new JsonArray(text));

    /// <summary>
    /// An officer's lines are plain strings under Lines; a person's are objects under Lines2,
    /// because each also names a gesture.
    /// </summary>
    private static KeyValuePair<string, JsonNode> Person(string text, string gesture, bool after = false)
    {
        var line = new JsonObject { ["_Lines"] = text, ["_AnimationClipName"] = gesture };
        // The flag is written only when true, so an ordinary line leaves it at the loader's
        // default.
        if (after)
        {
            line["isAnimationAfterDialogue"] = true;
        }

        return new("Lines2", new JsonArray(line));
    }

    private static JsonObject Node(string name, KeyValuePair<string, JsonNode>? lines = null)
    {
        var node = new JsonObject { ["Name"] = name };
        if (lines is { } pair)
        {
            // The node takes ownership of the value, which can't be added to a second parent, so
            // callers build new lines for each node.
            node[pair.Key] = pair.Value;
        }

        return node;
    }
}
