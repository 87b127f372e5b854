/*
 * Loads deliberately broken catalogues and checks the exact text of the ContentException that
 * comes back. One theory takes pedestrian JSON made from the fixture's Tom by text edits; the
 * other applies a named mutation to the fixture's dialogue and item trees. Both write the files to
 * a temporary folder, call CaseCatalogue.Load on it and compare the whole message. The unbroken
 * fixture has to stay valid for this to work, because a second problem would alter the message, so
 * a new loader rule may call for a change to the fixture as well as a new row here.
 */
using System.Text.Json.Nodes;
using Patrol.Game.Content;
using Patrol.Game.Content.Cases;
using Patrol.Game.Tests.Content;

namespace Patrol.Game.Tests.Cases;

/// <summary>Each fixture breaks one rule of a valid catalogue; the start stops with exactly this message.</summary>
public sealed class BadCatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each theory row, so each row gets a folder of
    /// its own and can't read files written for another.
    /// </summary>
    private readonly TempContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static readonly string Tom = CaseFixture.Tom;

    /// <summary>
    /// Pairs the text of a pedestrians file with the message it must cause. A row that changes the
    /// correct decision often changes the advertised decision, emoji colour and emoji type too, so
    /// that these fields agree and just the intended fault is left. In the 0.12 BAC row,
    /// Call911_Alcohol goes with Arrest and Alcohol, which leaves the 0.25% emergency threshold as
    /// the complaint. The advertised-decision row does the reverse: it moves those three fields to
    /// Arrest_ID and leaves CorrectDecisions at LetGo.
    /// </summary>
    public static TheoryData<string, string> BadPedestrians => new()
    {
        {
            CaseFixture.Pedestrians(Tom.With("\"CorrectDecisions\": [\"LetGo\"]", "\"CorrectDecisions\": [\"Arest_ID\"]")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info.CorrectDecisions[0]: unknown decision \"Arest_ID\" (line 13)"
        },
        {
            CaseFixture.Pedestrians(Tom
                .With("\"CurrentCorrectDecisionForEmoji\": \"LetGo\"", "\"CurrentCorrectDecisionForEmoji\": \"Arrest_ID\"")
                .With("\"_EmojiColor\": \"LetGo\"", "\"_EmojiColor\": \"Arrest\"")
                .With("\"_EmojiType\": \"None\"", "\"_EmojiType\": \"ID\"")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info.CurrentCorrectDecisionForEmoji: advertised decision \"Arrest_ID\" is not one of the case's correct decisions"
        },
        {
            CaseFixture.Pedestrians(Tom.With("\"BirthDate\": \"1980-05-17\"", "\"BirthDate\": \"1980-13-45\"")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info.Information.BirthDate: \"1980-13-45\" is not a date"
        },
        {
            CaseFixture.Pedestrians(Tom, Tom.With("Tom Fenwick", "Tom Ashdown")),
            "content/pedestrians.json: $.pedestrians[1]._NPC_Character_Names: duplicate scene name \"Tom_LetGo\" (first at $.pedestrians[0]._NPC_Character_Names)"
        },
        {
            CaseFixture.Pedestrians(Tom.With("\"CorrectDecisions\": [\"LetGo\"]", "\"CorrectDecisions\": []")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info.CorrectDecisions: no correct decisions: every case needs at least one (LetGo for a lawful person)"
        },
        {
            CaseFixture.Pedestrians(Tom.With("\"CorrectDecisions\": [\"LetGo\"]", "\"CorrectDecisions\": [{ \"_DecisionTypeEnum\": \"LetGo\", \"Rp\": 5 }]")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info.CorrectDecisions[0]: unknown field \"Rp\" (line 13)"
        },
        {
            CaseFixture.Pedestrians(Tom.With("""
                      "Information": {
                        "Name": "Tom Fenwick", "Gender": "Male", "Nationality": "Irish",
                        "IssueDate": "2020-01-01", "ExpiryDate": "2030-01-01", "BirthDate": "1980-05-17"
                      },

                """, string.Empty)),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info: missing field \"Information\" (line 11)"
        },
        {
            CaseFixture.Pedestrians(Tom.With("\"isLady\": false", "\"isLady\": true")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info.isLady: isLady is true but Tom is a man"
        },
        {
            CaseFixture.Pedestrians(Tom.With("\"Name\": \"Tom Fenwick\"", "\"Name\": \"Fenwick\"")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info.Information.Name: the card of Tom reads \"Tom\" and a surname, found \"Fenwick\""
        },
        {
            CaseFixture.Pedestrians(Tom.With("\"BirthDate\": \"1980-05-17\"",
                "\"BirthDate\": \"1980-05-17\", \"_Issue_Type\": \"ExpiryDate\", \"_ExpiryDate_Issue_Type\": \"IssueViolation_ID_3_months\"")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info.CorrectDecisions: the card expired 3 months ago, which calls for \"IssueViolation_ID_3_months\""
        },
        {
            CaseFixture.Pedestrians(Tom.With("\"BirthDate\": \"1980-05-17\"", "\"BirthDate\": \"1980-05-17\", \"ExpiryDateIssueMonthsToReduce\": [-1, -3, -6]")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info.Information.ExpiryDateIssueMonthsToReduce: expected 4 month offsets, one per expiry period, found 3"
        },
        {
            // An "expires soon" card this far ahead made every ID check throw instead of showing a date.
            CaseFixture.Pedestrians(Tom
                .With("\"BirthDate\": \"1980-05-17\"", "\"BirthDate\": \"1980-05-17\", \"_Issue_Type_Verbal\": \"ExpiryDate\", \"ExpiryDateIssueMonthsToReduce\": [120001, 1, 1, 1]")
                .With("LetGo\"]", "VerballyWarn_ID\"]").With("\"CurrentCorrectDecisionForEmoji\": \"LetGo\"", "\"CurrentCorrectDecisionForEmoji\": \"VerballyWarn_ID\"")
                .With("\"_EmojiColor\": \"LetGo\"", "\"_EmojiColor\": \"VerballyWarn\"").With("\"_EmojiType\": \"None\"", "\"_EmojiType\": \"ID\"")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info.Information.ExpiryDateIssueMonthsToReduce[0]: a month offset must stay within 1200 months (100 years) of today, found 120001"
        },
        {
            CaseFixture.Pedestrians(Tom.With("\"BirthDate\": \"1980-05-17\"", "\"BirthDate\": \"1980-05-17\", \"ExpiryDateIssueMonthsToReduce\": [-1, -3, -6, -2000000]")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info.Information.ExpiryDateIssueMonthsToReduce[3]: a month offset must stay within 1200 months (100 years) of today, found -2000000"
        },
        {
            CaseFixture.Pedestrians(Tom
                .With("\"BirthDate\": \"1980-05-17\"", "\"BirthDate\": \"1980-05-17\", \"_Issue_Type\": \"Gender\"")
                .With("LetGo\"]", "Arrest_ID\"]").With("\"CurrentCorrectDecisionForEmoji\": \"LetGo\"", "\"CurrentCorrectDecisionForEmoji\": \"Arrest_ID\"")
                .With("\"_EmojiColor\": \"LetGo\"", "\"_EmojiColor\": \"Arrest\"").With("\"_EmojiType\": \"None\"", "\"_EmojiType\": \"ID\"")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info.Information.Gender: the gender line is the finding, so it must not read \"Male\""
        },
        {
            CaseFixture.Pedestrians(Tom.With("\"isLady\": false,", "\"isLady\": false, \"_Alcohol_Test_Getter\": { \"amount\": [0.15, 0], \"_Alcohol_Issue\": [\"BAC\"] },")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info._Alcohol_Test_Getter._Alcohol_Issue: an abuse reading calls for \"Arrest_Alcohol\" or \"Call911_Alcohol\""
        },
        {
            CaseFixture.Pedestrians(Tom
                .With("\"isLady\": false,", "\"isLady\": false, \"_Alcohol_Test_Getter\": { \"amount\": [0.12, 0], \"_Alcohol_Issue\": [\"BAC\"] },")
                .With("LetGo\"]", "Call911_Alcohol\"]").With("\"CurrentCorrectDecisionForEmoji\": \"LetGo\"", "\"CurrentCorrectDecisionForEmoji\": \"Call911_Alcohol\"")
                .With("\"_EmojiColor\": \"LetGo\"", "\"_EmojiColor\": \"Arrest\"").With("\"_EmojiType\": \"None\"", "\"_EmojiType\": \"Alcohol\"")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info.CorrectDecisions[0]: \"Call911_Alcohol\" needs a medical emergency: an abuse reading of BAC at least 0.25%"
        },
        {
            CaseFixture.Pedestrians(Tom
                .With("\"isLady\": false,", "\"isLady\": false, \"_Alcohol_Test_Getter\": { \"amount\": [0.15, 0], \"_Alcohol_Issue\": [\"BAC\", \"BAC\"] },")
                .With("LetGo\"]", "Arrest_Alcohol\"]").With("\"CurrentCorrectDecisionForEmoji\": \"LetGo\"", "\"CurrentCorrectDecisionForEmoji\": \"Arrest_Alcohol\"")
                .With("\"_EmojiColor\": \"LetGo\"", "\"_EmojiColor\": \"Arrest\"").With("\"_EmojiType\": \"None\"", "\"_EmojiType\": \"Alcohol\"")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info._Alcohol_Test_Getter._Alcohol_Issue[1]: BAC is listed twice"
        },
        {
            CaseFixture.Pedestrians(Tom
                .With("\"isLady\": false,", "\"isLady\": false, \"_Drug_Test_Getter\": { \"amount\": [7, 2], \"_Drug_Issue_VerbalWarn\": [\"CBD\"] },")
                .With("LetGo\"]", "VerballyWarn_Drugs\"]").With("\"CurrentCorrectDecisionForEmoji\": \"LetGo\"", "\"CurrentCorrectDecisionForEmoji\": \"VerballyWarn_Drugs\"")
                .With("\"_EmojiColor\": \"LetGo\"", "\"_EmojiColor\": \"VerballyWarn\"").With("\"_EmojiType\": \"None\"", "\"_EmojiType\": \"Drugs\"")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info._Drug_Test_Getter.amount[0]: THC 7% is above the limit of 5% but not listed in _Drug_Issue"
        },
        {
            CaseFixture.Pedestrians(Tom
                .With("LetGo\"]", "IssueViolation_Search\"]").With("\"CurrentCorrectDecisionForEmoji\": \"LetGo\"", "\"CurrentCorrectDecisionForEmoji\": \"IssueViolation_Search\"")
                .With("\"_EmojiColor\": \"LetGo\"", "\"_EmojiColor\": \"IssueViolation\"").With("\"_EmojiType\": \"None\"", "\"_EmojiType\": \"Search\"")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info.CorrectDecisions[0]: \"IssueViolation_Search\" is judged by a pistol or rifle found on the holder of an expired gun permit; this case has none"
        },
        {
            CaseFixture.Pedestrians(Tom.With("\"isLady\": false,", "\"isLady\": false, \"_ItemsFoundEnum\": [\"Mobile\", \"Pistol\"],")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info._ItemsFoundEnum: a banned item (Pistol) without a permit calls for \"Arrest_Search\""
        },
        {
            CaseFixture.Pedestrians(Tom.With("\"isLady\": false,", "\"isLady\": false, \"_ItemsFoundEnum\": [\"Mobile\"], \"_ConcealedItems\": [\"Keys\"],")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info._ConcealedItems[0]: \"Keys\" is hidden on the body but not among the items carried (_ItemsFoundEnum)"
        },
        {
            CaseFixture.Pedestrians(Tom.With("\"isLady\": false,", "\"isLady\": false, \"_ItemsFoundEnum\": [\"Wallet\"], \"_ConcealedItems\": [\"Wallet\"],")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info._ConcealedItems[0]: \"Wallet\" is not metal: hidden on the body, neither the pocket search nor the metal detector would find it"
        },
        {
            CaseFixture.Pedestrians(GunPermit(Tom, "Mobile", "176 cm")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info.HasPermit: the licence card is shown only when a search finds a banned item, so a permit holder carries what the permit is for"
        },
        {
            CaseFixture.Pedestrians(GunPermit(Tom, "Pistol", "180 cm")
                .With("LetGo\"]", "IssueViolation_Search\"]").With("\"CurrentCorrectDecisionForEmoji\": \"LetGo\"", "\"CurrentCorrectDecisionForEmoji\": \"IssueViolation_Search\"")
                .With("\"_EmojiColor\": \"LetGo\"", "\"_EmojiColor\": \"IssueViolation\"").With("\"_EmojiType\": \"None\"", "\"_EmojiType\": \"Search\"")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info.License_Information.Height: the licence gives its holder's height, 176 cm for Tom, found \"180 cm\""
        },
        {
            CaseFixture.Pedestrians(Tom.With("\"isLady\": false,", "\"isLady\": false, \"License_Information\": { \"Name\": \"Tom Fenwick\", \"Permit\": \"Firearm\" },")),
            "content/pedestrians.json: $.pedestrians[0]._NPC_Info.License_Information: only a permit holder (HasPermit) shows a licence card; this one would never be seen"
        },
        {
            CaseFixture.Pedestrians(Tom.With("\"Pedestrian\": \"calm\"", "\"Pedestrian\": \"grumpy\"")),
            "content/pedestrians.json: $.pedestrians[0].Dialogue.Pedestrian: unknown person template \"grumpy\""
        },
        {
            CaseFixture.Pedestrians(Tom.With("\"Pedestrian\": \"calm\" }", """
                "Pedestrian": "calm", "Overrides": [
                      { "Speaker": "Pedestrian", "Simple": "AskingID", "Lines2": [{ "_Lines": "Here.", "_AnimationClipName": "Nod" }] }
                    ] }
                """)),
            "content/pedestrians.json: $.pedestrians[0].Dialogue.Overrides[0].Lines2[0]: the answer to the ID request must end with the Show_ID gesture played after the line (isAnimationAfterDialogue true): it hands the card over"
        },
        {
            CaseFixture.Pedestrians(Tom.With("\"Pedestrian\": \"calm\" }", """
                "Pedestrian": "calm", "Overrides": [
                      { "Speaker": "Officer", "Simple": "Search", "Lines": ["I am going to have to ask you to raise both of your arms above your head, very slowly, now."] }
                    ] }
                """)),
            "content/pedestrians.json: $.pedestrians[0].Dialogue.Overrides[0].Lines[0]: 91 characters: keep a spoken line to 90 at most"
        },
        {
            CaseFixture.Pedestrians(Tom.With("\"_NPC_Character_Names\": \"Tom\",", "\"_NPC_Character_Names\": \"Tom\", \"isStatic\": true,")),
            "content/pedestrians.json: $.pedestrians[0]: missing field \"groupNo\": a standing pedestrian needs its group label"
        },
    };

    /// <summary>The case with an expired gun permit on its licence card and one item in the pockets.</summary>
    private static string GunPermit(string pedestrian, string item, string height) => pedestrian.With("\"isLady\": false,", $$"""
        "isLady": false, "HasPermit": true, "_PermitType": "Gun", "_ItemsFoundEnum": ["{{item}}"],
              "License_Information": {
                "Name": "Tom Fenwick", "LicenseNum": "FA-1020", "Permit": "Firearm", "Height": "{{height}}", "Gender": "Male",
                "Address": "3 Mill Lane", "IssueDate": "2021-01-01", "ExpiryDate": "2026-01-01", "BirthDate": "1980-05-17"
              },
        """);

    /// <summary>
    /// Several rows sit on the far side of a limit: the officer's line has 91 characters against a
    /// maximum of 90, three month offsets stand where four are expected, and 120001 months is
    /// 10,000 years and one month against a maximum of 1200 months. The duplicate row changes the
    /// surname to Ashdown and still collides, because the scene name Tom_LetGo doesn't contain the
    /// surname. When a limit changes, the input and the expected text have to move together.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadPedestrians))]
    public void A_bad_case_stops_the_load_with_one_message(string pedestrians, string expected)
    {
        // Dialogues and items are left out, so Write uses the fixture's valid ones and the
        // pedestrians text alone can cause the failure. That text is written as it stands, which
        // keeps the line breaks that the reported line numbers depend on.
        var source = CaseFixture.Write(_folder, pedestrians: pedestrians);

        // Assert.Throws accepts exactly ContentException, so a JsonException or FormatException
        // escaping from the loader fails the row. A bad value such as the birth date 1980-13-45
        // has to surface as a content error.
        var error = Assert.Throws<ContentException>(() => CaseCatalogue.Load(source));

        // Compares the full string, so the file path, JSON path, quoted value and line number all
        // count. A load with further problems adds a tally such as "(and 1 more problem)", so a
        // match without one also shows that nothing else was reported.
        Assert.Equal(expected, error.Message);
    }

    // Breaks one thing in the fixture's dialogues.json or items.json.
    private static readonly Dictionary<string, Action<JsonObject, JsonObject>> Breakers = new()
    {
        ["no DrugTest entry"] = (d, _) => Template(d)["Lines"]!.AsArray().RemoveAt(3),
        ["entries out of order"] = (d, _) =>
        {
            // This is the live array inside the fixture's tree, not a copy, so the move shows when
            // the dialogues are serialized. It begins AskingID, Search, AlcoholTest, DrugTest.
            var lines = Template(d)["Lines"]!.AsArray();
            // Taken before the removal, because afterwards index 1 holds AlcoholTest.
            var search = lines[1]!;
            // Has to come before the insert: a JsonNode can have just one parent, and adding a
            // node that is still in an array throws InvalidOperationException.
            lines.RemoveAt(1);
            // Index 2 counts in the shortened array, so the result begins AskingID, AlcoholTest,
            // Search, DrugTest. Indexes 1 and 2 are now both wrong, which is why the expected
            // message names the first and adds "(and 1 more problem)".
            lines.Insert(2, search);
        },
        ["unknown gesture"] = (d, _) => Template(d)["Lines"]![1]!["Lines2"]![0]!["_AnimationClipName"] = "Dance",
        ["no period lines"] = (d, _) => Template(d)["Lines"]![0]!["Type"]![2]!.AsObject().Remove("Type"),
        ["wrong expiry text"] = (d, _) => d["IssueViolation_AskID"]![2] = "ID EXPIRED 5 MONTHS AGO",
        ["colour tag in a line"] = (d, _) => d["OfficerTemplates"]![0]!["Lines"]![1]!["Lines"]![0] = "<color=#FD5C5C>Hands up!</color>",
        ["no permit lines"] = (d, _) => d["_GunFoundDialogues"]!["Pedestrian_Dialogues"]![0]!["Type"]![3]!.AsObject().Remove("Lines2"),
        ["pistol not banned"] = (_, i) => i["_ItemsStaticNpc"]!["Pistol"]!.AsObject().Remove("isIllegal"),
        ["item missing"] = (_, i) => i["_ItemsNormalNpc"]!.AsObject().Remove("Watch"),
        ["unknown item picture"] = (_, i) => i["_ItemsNormalNpc"]!["Knife"]!["ItemPic"] = "Dagger",
        ["item picture misspelt"] = (_, i) => i["_ItemsStaticNpc"]!["Wallet"]!["BigPic"] = "itemwallet",
    };

    /// <summary>
    /// The fault is passed by name because attribute arguments must be constants and can't hold a
    /// delegate; the name is the key into Breakers, so the two lists have to match. Positions in
    /// the paths follow the enum order the fixture uses. In "no period lines", Lines[0] is AskingID
    /// and Type[2] is IssueViolation, whose own Type holds the entries Type1 to Type4. In "wrong
    /// expiry text", index 2 is the six-month text, so 5 months there contradicts
    /// IssueViolation_ID_6_months.
    /// </summary>
    [Theory]
    [InlineData("no DrugTest entry", "content/dialogues.json: $.PedestrianTemplates[0].Lines: no entry for dialogue type \"DrugTest\"")]
    [InlineData("entries out of order", "content/dialogues.json: $.PedestrianTemplates[0].Lines[1].Name: expected \"Search\" here (entries are indexed by dialogue type), found \"AlcoholTest\" (and 1 more problem)")]
    [InlineData("unknown gesture", "content/dialogues.json: $.PedestrianTemplates[0].Lines[1].Lines2[0]._AnimationClipName: unknown gesture \"Dance\" (known: Talk, Nod, ShakeHead, Shrug, Show_ID, HandsUp, Angry, Nervous, Wave, Point, Facepalm, Plead, Sway)")]
    [InlineData("no period lines", "content/dialogues.json: $.PedestrianTemplates[0].Lines[0].Type[2].Type: no entries: expected one per dialogue grand sub-type (Type1, Type2, Type3, Type4)")]
    [InlineData("wrong expiry text", "content/dialogues.json: $.IssueViolation_AskID[2]: the text for IssueViolation_ID_6_months must say 6 months")]
    [InlineData("colour tag in a line", "content/dialogues.json: $.OfficerTemplates[0].Lines[1].Lines[0]: dialogue lines are plain text: no colour tags")]
    [InlineData("no permit lines", "content/dialogues.json: $._GunFoundDialogues.Pedestrian_Dialogues[0].Type[3].Lines2: no lines: the person would not answer and the conversation would end")]
    [InlineData("pistol not banned", "content/items.json: $._ItemsStaticNpc.Pistol.isIllegal: guns must be banned: the search violation is judged by a pistol or rifle found")]
    [InlineData("item missing", "content/items.json: $._ItemsNormalNpc: no entry for item \"Watch\"")]
    [InlineData("unknown item picture", "content/items.json: $._ItemsNormalNpc.Knife.ItemPic: unknown sprite \"Dagger\"")]
    [InlineData("item picture misspelt", "content/items.json: $._ItemsStaticNpc.Wallet.BigPic: unknown sprite \"itemwallet\" (did you mean \"ItemWallet\"?)")]
    public void A_bad_dialogue_or_item_file_stops_the_load_with_one_message(string fault, string expected)
    {
        // Both trees are built anew for each row, so a breaker may change them in place without
        // affecting the next row.
        var dialogues = CaseFixture.Dialogues();
        var items = CaseFixture.Items();
        // A name missing from the table throws KeyNotFoundException here, before anything is
        // loaded. Remove on an absent property merely returns false, so if the fixture stopped
        // writing that property, the breaker would do nothing and the test would fail later, at
        // Assert.Throws.
        Breakers[fault](dialogues, items);
        // Has to follow the breaker, since Write turns the trees into text and later changes would
        // not reach the files. Pedestrians are omitted, so Tom is used unchanged.
        var source = CaseFixture.Write(_folder, dialogues: dialogues, items: items);

        // The load must fail even where the one pedestrian doesn't use the broken entry: Tom
        // carries no Watch, yet its absence from the item table is an error.
        var error = Assert.Throws<ContentException>(() => CaseCatalogue.Load(source));

        // Hints and lists are part of the comparison: itemwallet must bring up ItemWallet, which
        // differs just in case, and a new gesture would change the known names expected in the
        // "unknown gesture" row.
        Assert.Equal(expected, error.Message);
    }

    /// <summary>
    /// Returns the fixture's person template, calm, as a live node, so edits made through it land
    /// in the dialogues that get written. The ! operators check nothing at run time, so a tree
    /// without PedestrianTemplates fails here with a NullReferenceException.
    /// </summary>
    private static JsonObject Template(JsonObject dialogues) => dialogues["PedestrianTemplates"]![0]!.AsObject();
}
