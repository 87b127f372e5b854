/*
 * Checks how case files written as text are turned into typed cases. A test edits the JSON of the
 * Tom fixture with a text replacement, writes it to the temporary folder, loads the catalogue from
 * there and compares single nodes of the result. The first test covers dialogue overrides, the
 * second the values filled in for what the file omits. The last needs no file and calls the naming
 * rule directly.
 */
using Patrol.Game.Content.Cases;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Tests.Content;

namespace Patrol.Game.Tests.Cases;

/// <summary>What the catalogue makes of a valid file: resolved dialogues, defaults and names.</summary>
public sealed class CaseLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees files another one
    /// wrote, and Dispose runs after each.
    /// </summary>
    private readonly TempContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Overrides_replace_only_their_node_and_each_case_owns_its_lines()
    {
        // The pedestrian's override gives Lines2 with an animation, the officer's gives only plain
        // Lines, so both ways of writing an override are loaded.
        var withOverrides = CaseFixture.Tom.With("\"Pedestrian\": \"calm\" }", """
            "Pedestrian": "calm", "Overrides": [
                  { "Speaker": "Pedestrian", "Simple": "Search", "Lines2": [{ "_Lines": "Only my keys.", "_AnimationClipName": "HandsUp" }] },
                  { "Speaker": "Officer", "Simple": "Search", "Sub": "Arrest", "Lines": ["You are under arrest."] }
                ] }
            """);
        // Same case under another character name and without overrides, so override text turning
        // up in it would mean the two cases share dialogue nodes.
        var other = CaseFixture.Tom.With("\"_NPC_Character_Names\": \"Tom\"", "\"_NPC_Character_Names\": \"Tom_Dup\"");
        var catalogue = CaseCatalogue.Load(CaseFixture.Write(_folder, CaseFixture.Pedestrians(withOverrides, other)));

        var tom = catalogue.Pedestrians[0]._NPC_Info._Dialogues;
        var search = (int)DialogueSimpleType.Search;
        Assert.Equal("Only my keys.", tom.Pedestrian_Dialogues[search].Lines2[0]._Lines);
        Assert.Equal("HandsUp", tom.Pedestrian_Dialogues[search].Lines2[0]._AnimationClipName);
        // A node that no override names keeps its generated text.
        Assert.Equal("Person: AskingID Arrest.", tom.Pedestrian_Dialogues[0].Type[(int)DialogueSubType.Arrest].Lines2[0]._Lines);

        // The officer's cut-scene lines follow the override's text.
        var arrest = tom.Officer_Dialogues[search].Type[(int)DialogueSubType.Arrest];
        Assert.Equal(["You are under arrest."], arrest.Lines);
        // Assert.Single also fails if the default line were left standing beside the override's.
        Assert.Equal("You are under arrest.", Assert.Single(arrest.Lines2)._Lines);

        var dup = catalogue.Pedestrians[1]._NPC_Info._Dialogues;
        Assert.Equal("Person: Search.", dup.Pedestrian_Dialogues[search].Lines2[0]._Lines);
        Assert.Equal("Officer: Search Arrest.", dup.Officer_Dialogues[search].Type[(int)DialogueSubType.Arrest].Lines2[0]._Lines);
    }

    [Fact]
    public void Defaults_fill_what_a_lawful_case_leaves_out()
    {
        // Swaps the short form of a decision, a bare name, for an object with its own RP.
        var json = CaseFixture.Tom.With("\"CorrectDecisions\": [\"LetGo\"]", "\"CorrectDecisions\": [{ \"_DecisionTypeEnum\": \"LetGo\", \"RP\": 25 }]");
        var catalogue = CaseCatalogue.Load(CaseFixture.Write(_folder, CaseFixture.Pedestrians(json)));

        var pedestrian = catalogue.Pedestrians[0];
        var info = pedestrian._NPC_Info;
        Assert.Equal("Tom_LetGo", pedestrian.Name);
        Assert.Equal(25, info.CorrectDecisions[0].RP);
        // The emoji's decision keeps the default RP and doesn't take over the 25 given above.
        Assert.Equal(DecisionTypeNPC.DefaultRP, info.CurrentCorrectDecisionForEmoji.RP);
        Assert.Equal(Issue_Type.None, info.Information._Issue_Type);
        Assert.Equal(Issue_Type_Verbal.None, info.Information._Issue_Type_Verbal);
        Assert.Equal([-1, -3, -6, -12], info.Information.ExpiryDateIssueMonthsToReduce);
        Assert.Equal([0f, 0f], info._Alcohol_Test_Getter.amount);
        Assert.Empty(info._ItemsFoundEnum);
        Assert.Equal(15, catalogue._ItemsNormalNpc.Count);
        // The list is indexed by the enum's value, so an entry's position matters as well as the
        // count of 15.
        Assert.Equal("Pistol", catalogue._ItemsNormalNpc[(int)ItemsFoundEnum.Pistol].ItemName);
    }

    [Theory]
    [InlineData(NPC_Character_Names.Tom, new[] { DecisionTypeEnumNPC.Arrest_Drugs }, "Tom_Arrest_Drugs")]
    [InlineData(NPC_Character_Names.Ameliadup_Static, new[] { DecisionTypeEnumNPC.Arrest_Drugs, DecisionTypeEnumNPC.VerballyWarn_Drugs }, "Ameliadup_Static_Arrest_Drugs_VerballyWarn_Drugs")]
    [InlineData(NPC_Character_Names.Remy, new DecisionTypeEnumNPC[0], "Remy")]
    public void Scene_names_are_the_character_and_the_correct_decisions(NPC_Character_Names character, DecisionTypeEnumNPC[] decisions, string expected)
    {
        // Attribute arguments must be constants, so the rows carry enum values and the list is
        // built here.
        var list = new List<DecisionTypeNPC>();
        foreach (var decision in decisions)
        {
            list.Add(new DecisionTypeNPC(decision));
        }

        // With no decisions the name has no trailing underscore, as the Remy row shows.
        Assert.Equal(expected, PedestrianCase.ChangeName(character, list));
    }
}
