/*
 * Checks NPC_Info.Clone in two ways: the copy must serialize to the same JSON as the authored
 * record, and a reflection walk must find no mutable object that both hold. The checks run on a
 * hand-written case that fills in the fields and on the pedestrians of the embedded catalogue. A
 * separate test compares the hand-written JSON with the serializer's metadata, so a field added to
 * the case without a value there is noticed. _Dialogues stands apart: it is left out of both walks
 * and must be the same object in the copy.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Patrol.Game.Content;
using Patrol.Game.Content.Cases;
using Patrol.Game.Documents;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Cases;

/// <summary>
/// A pedestrian's own copy of its case: every authored field comes across, and nothing a run changes in
/// place is shared with the catalogue's record.
/// </summary>
public sealed class CaseCopyTests
{
    // Every field of the case and its documents away from its default, so a field the copy forgets shows.
    private const string EveryField = """
        {
          "CurrentArea": 2,
          "_EmojiColor": "Arrest",
          "_EmojiType": "Drugs",
          "isLady": true,
          "_Drug_Test_Getter": {
            "Test_Name": ["THC = %", "MDMA = %"], "Result_Text": "positive",
            "_Drug_Issue": ["CBD"], "_Drug_Issue_VerbalWarn": ["THC"], "amount": [1.5, 7.25]
          },
          "_Alcohol_Test_Getter": {
            "Test_Name": ["BAC", "ETG"], "Result_Text": "over", "amount": [0.09, 0.3],
            "_Alcohol_Issue": ["BAC"], "_Alcohol_Issue_VerbalWarn": ["CTD"]
          },
          "HasPermit": true,
          "_PermitType": "Explosives",
          "Information": {
            "Picture": "Sofia", "Name": "Nora Vance", "Gender": "Female", "Nationality": "Canadian",
            "IssueDate": "2018-03-01", "ExpiryDate": "2028-02-28", "BirthDate": "1977-09-09", "Signature": "N. Vance",
            "_Issue_Type": "Gender", "_ExpiryDate_Issue_Type": "IssueViolation_ID_6_months", "_Issue_Type_Verbal": "Nationality",
            "ExpiryDateIssueMonthsToReduce": [-2, -4, -7, -13]
          },
          "License_Information": {
            "_ExpiryDateType": "IssueViolation_License_12_months", "Picture": "Eva", "Name": "Nora Vance",
            "LicenseNum": "EX-4471", "Permit": "Explosives", "Height": "5'6\"", "Gender": "Female",
            "Address": "4 Quarry Lane", "IssueDate": "2019-01-01", "ExpiryDate": "2024-01-01", "BirthDate": "1977-09-09",
            "Signature": "Nora V.", "_Issue_Type": "Name", "ExpiryDateIssueMonthsToReduce": [-1, -2, -3, -4]
          },
          "_ItemsFoundEnum": ["Explosive", "Keys"],
          "_ConcealedItems": ["Explosive"],
          "CorrectDecisions": [{ "_DecisionTypeEnum": "Arrest_Search", "RP": 25 }, "VerballyWarn_Drugs"],
          "CurrentCorrectDecisionForEmoji": { "_DecisionTypeEnum": "Arrest_Search", "RP": 30 }
        }
        """;

    /// <summary>
    /// Loaded once, when the class is first used, and shared by the row list and the tests. If the
    /// embedded content is invalid, the failure appears as a TypeInitializationException.
    /// </summary>
    private static readonly CaseCatalogue Shipped = CaseCatalogue.Load(ContentSource.Embedded());

    public static TheoryData<string> ShippedCases()
    {
        // Rows carry names, not records, so that each shows as a readable test of its own; the
        // test looks the record up again by name.
        var names = new TheoryData<string>();
        foreach (var c in Shipped.Pedestrians)
        {
            names.Add(c.Name);
        }

        return names;
    }

    [Fact]
    public void The_fixture_sets_every_field_of_the_case_and_its_documents()
    {
        foreach (var name in FieldNames(ContentJsonContext.Default.NPC_Info))
        {
            // The quotes and the colon make this match a whole name: "_Issue_Type_Verbal": does
            // not count as "_Issue_Type":.
            Assert.Contains("\"" + name + "\":", EveryField, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_copy_holds_every_authored_field_and_shares_nothing_a_run_changes()
    {
        var authored = JsonSerializer.Deserialize(EveryField, ContentJsonContext.Default.NPC_Info)!;

        var copy = authored.Clone();

        // JSON equality covers values and list order but can't tell a shared list from a copied
        // one, hence the walk that follows.
        Assert.Equal(Json(authored), Json(copy));
        AssertNothingShared(authored, copy, nameof(NPC_Info));

        // The conversations are only read: one set serves every copy.
        Assert.Same(authored._Dialogues, copy._Dialogues);
    }

    [Theory]
    [MemberData(nameof(ShippedCases))]
    public void A_pedestrian_built_from_a_shipped_case_starts_from_the_case_as_authored(string name)
    {
        // First throws if no case has the name, and takes the earliest if several do.
        var authored = Shipped.Pedestrians.First(c => c.Name == name)._NPC_Info;

        var copy = authored.Clone();

        Assert.Equal(Json(authored), Json(copy));
        AssertNothingShared(authored, copy, nameof(NPC_Info));
    }

    private static string Json(NPC_Info info) => JsonSerializer.Serialize(info, ContentJsonContext.Default.NPC_Info);

    /// <summary>The JSON names of a record's fields and of the fields of the documents it holds (not the conversations).</summary>
    private static IEnumerable<string> FieldNames(JsonTypeInfo type)
    {
        foreach (var property in type.Properties)
        {
            if (property.Name == nameof(NPC_Info._Dialogues))
            {
                continue;
            }

            yield return property.Name;
            // Descends into the project's own document classes, such as the cards. Strings and
            // generic lists live in System namespaces and enums are not classes, so those
            // contribute just their own name.
            if (property.PropertyType.Namespace == typeof(Card_Info_Getter).Namespace && property.PropertyType.IsClass)
            {
                foreach (var inner in FieldNames(ContentJsonContext.Default.GetTypeInfo(property.PropertyType)!))
                {
                    yield return inner;
                }
            }
        }
    }

    /// <summary>Walks both records side by side: no list, array or record below them is the same object.</summary>
    private static void AssertNothingShared(object a, object b, string path)
    {
        foreach (var property in a.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Indexers can't be read without arguments, and _Dialogues is shared on purpose.
            if (property.GetIndexParameters().Length > 0 || property.Name == nameof(NPC_Info._Dialogues))
            {
                continue;
            }

            var x = property.GetValue(a);
            var y = property.GetValue(b);
            // Sharing these does no harm: strings are immutable, and a value type has no identity
            // to share.
            if (x is null || x is string || x.GetType().IsValueType)
            {
                continue;
            }

            var at = path + "." + property.Name;
            Assert.False(ReferenceEquals(x, y), at + " is shared by the copy");
            if (x is IList list)
            {
                var other = (IList)y!;
                // Pairs items by index. The callers compare the JSON first, so a serialized list
                // that differs in length has already failed there.
                for (var i = 0; i < list.Count; i++)
                {
                    if (list[i] is { } item && item is not string && !item.GetType().IsValueType)
                    {
                        Assert.False(ReferenceEquals(item, other[i]), at + "[" + i + "] is shared by the copy");
                        // A new list may still hold the old records, so each item is checked and
                        // then walked itself.
                        AssertNothingShared(item, other[i]!, at + "[" + i + "]");
                    }
                }
            }
            else
            {
                // Reaches nested records, building paths such as NPC_Info.Information for the
                // failure message.
                AssertNothingShared(x, y!, at);
            }
        }
    }
}
