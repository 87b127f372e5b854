/*
 * Pins down how ContentLoader reads a JSON file into typed objects and how it words its refusals.
 * Most tests write a small file into a temporary folder, load it through the source-generated
 * TestJsonContext and compare the resulting ContentException or catalogue. Faults met while
 * reading stop the load with one error, whereas checks made on the loaded objects can report
 * several. The last two tests concern the serializer context itself: a lax one is refused, and the
 * game's own is accepted.
 */
using System.Text.Json;
using Patrol.Game.Content;

namespace Patrol.Game.Tests.Content;

public sealed class ContentLoaderTests : IDisposable
{
    /// <summary>
    /// Inside this class the name File means this constant, so System.IO.File would have to be
    /// written in full.
    /// </summary>
    private const string File = "test.json";

    /// <summary>
    /// xUnit builds a new instance for each test case, so cases do not see each other's files.
    /// </summary>
    private readonly TempContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Each case is a small file with one fault and the exact message an author would see.
    public static TheoryData<string, string> BadFiles => new()
    {
        {
            """
            {
              "items": [
                { "Name": "a", "Kind": "Let_Go", "Count": 1 },
                { "Name": "b", "Kind": "Let_Go", "Count": 1, "Colour": "red" }
              ]
            }
            """,
            "content/test.json: $.items[1].Colour: unknown field \"Colour\" (line 4)"
        },
        {
            """
            {
              "Items": []
            }
            """,
            "content/test.json: $.Items: unknown field \"Items\" (line 2)"
        },
        {
            """
            {
              "items": [
                { "Name": "a", "Kind": "Let_Go", "Count": 1 },
                { "Name": "b", "Kind": "Arest_ID", "Count": 1 }
              ]
            }
            """,
            "content/test.json: $.items[1].Kind: unknown decision \"Arest_ID\" (line 4)"
        },
        {
            """
            {
              "items": [
                { "Name": "a", "Kind": "let_go", "Count": 1 }
              ]
            }
            """,
            "content/test.json: $.items[0].Kind: unknown decision \"let_go\" (line 3)"
        },
        {
            """
            {
              "items": [
                { "Name": "a", "Kind": 1, "Count": 1 }
              ]
            }
            """,
            "content/test.json: $.items[0].Kind: expected a decision name, found the number 1 (line 3)"
        },
        {
            """
            {
              "items": [
                { "Name": "a", "Kind": null, "Count": 1 }
              ]
            }
            """,
            "content/test.json: $.items[0].Kind: expected a decision name, found null (line 3)"
        },
        {
            """
            {
              "items": [
                { "Name": "a", "Kind": "1", "Count": 1 }
              ]
            }
            """,
            "content/test.json: $.items[0].Kind: unknown decision \"1\" (line 3)"
        },
        {
            """
            {
              "items": [],
              "weights": { "Let_Go": 2, "Arest_ID": 1 }
            }
            """,
            "content/test.json: $.weights.Arest_ID: unknown decision \"Arest_ID\" (line 3)"
        },
        {
            """
            {
              "items": [
                { "Kind": "Let_Go", "Count": 1 }
              ]
            }
            """,
            "content/test.json: $.items[0]: missing field \"Name\" (line 3)"
        },
        {
            """
            {
              "items": [
                { "Name": "a", "Kind": "Let_Go" }
              ]
            }
            """,
            "content/test.json: $.items[0]: missing field \"Count\" (line 3)"
        },
        {
            """
            {
            }
            """,
            "content/test.json: $: missing field \"items\" (line 2)"
        },
        {
            """
            {
              "items": [
                { "Name": null, "Kind": "Let_Go", "Count": 1 }
              ]
            }
            """,
            "content/test.json: $.items[0].Name: expected a string, found null (line 3)"
        },
        {
            """
            {
              "items": [
                { "Name": "a", "Kind": "Let_Go", "Count": "two" }
              ]
            }
            """,
            "content/test.json: $.items[0].Count: expected a whole number, found \"two\" (line 3)"
        },
        {
            """
            {
              "items": [
                { "Name": "a", "Kind": "Let_Go", "Count": 1.5 }
              ]
            }
            """,
            "content/test.json: $.items[0].Count: expected a whole number, found 1.5 (line 3)"
        },
        {
            """
            {
              "items": [
                { "Name": "a", "Kind": "Let_Go", "Count": 3000000000 }
              ]
            }
            """,
            "content/test.json: $.items[0].Count: 3000000000 is out of range for a whole number here (-2147483648 to 2147483647) (line 3)"
        },
        {
            """
            {
              "items": [],
              "thresholds": [0, 10, "20"]
            }
            """,
            "content/test.json: $.thresholds[2]: expected a whole number, found \"20\" (line 3)"
        },
        {
            """
            {
              "items": { "Name": "a" }
            }
            """,
            "content/test.json: $.items: expected a list, found an object (line 2)"
        },
        {
            """
            {
              "items": [
                { "Name": "a", "Name": "b", "Kind": "Let_Go", "Count": 1 }
              ]
            }
            """,
            "content/test.json: $.items[0].Name: duplicate field \"Name\" (line 3)"
        },
        {
            """
            {
              "items": [
                { "Name": "a", "Kind": "Let_Go", "Count": 1 }
                { "Name": "b", "Kind": "Let_Go", "Count": 1 }
              ]
            }
            """,
            "content/test.json: $: invalid JSON: '{' is invalid after a value. Expected either ',', '}', or ']'. (line 4)"
        },
        {
            """
            { "items": [] } { "items": [] }
            """,
            "content/test.json: $: invalid JSON: '{' is invalid after a single JSON value. Expected end of data. (line 1)"
        },
        {
            "  // nothing here yet\n",
            "content/test.json: $: the file holds no JSON value (line 2)"
        },
        {
            "null",
            "content/test.json: $: expected an object, found null"
        },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void BadFileStopsWithFilePathAndProblem(string json, string expected)
    {
        _folder.With(File, json);

        var ex = Assert.Throws<ContentException>(
            () => ContentLoader.Load(ContentSource.Folder(_folder.Root), File, TestJsonContext.Default.TestCatalog));

        // The full text is compared, so any change to the wording, path or line in a loader
        // message must be made in BadFiles too.
        Assert.Equal(expected, ex.Message);
        // File holds the path as it was given to the loader, without the "content/" that the
        // message puts in front.
        Assert.Equal(File, ex.File);
        Assert.Single(ex.Errors);
    }

    [Fact]
    public void InlinePicturesMustBeCatalogued()
    {
        // Every text is read, wherever it sits; only the names the catalogue lacks are reported.
        _folder.With(File, """
            { "items": [
              { "Name": "Scan the <sprite name=\"IDCard\"> card", "Kind": "Let_Go", "Count": 1, "Note": "Show the <sprite name=\"IDcard\"> card" },
              { "Name": "b", "Kind": "Let_Go", "Count": 1, "Note": "Follow <sprite=\"Compass\"> then <sprite name=Location>, a < b" }
            ] }
            """);

        var ex = Assert.Throws<ContentException>(
            () => ContentLoader.Load(ContentSource.Folder(_folder.Root), File, TestJsonContext.Default.TestCatalog));

        // IDCard and the unquoted Location are known names and pass, and the bare "a < b" is not
        // taken for a tag. IDcard differs only in case, so it earns a suggestion, while Compass
        // gets none. The errors follow the order of the items and carry no line.
        Assert.Equal(
            [
                "content/test.json: $.items[0].Note: unknown sprite \"IDcard\" (did you mean \"IDCard\"?) in the text",
                "content/test.json: $.items[1].Note: unknown sprite \"Compass\" in the text",
            ],
            ex.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void ExceptionPartsMatchTheMessage()
    {
        _folder.With(File, """{ "items": [ { "Name": "a", "Kind": "Arest_ID", "Count": 1 } ] }""");

        var ex = Assert.Throws<ContentException>(
            () => ContentLoader.Load(ContentSource.Folder(_folder.Root), File, TestJsonContext.Default.TestCatalog));

        // The message is built from these parts: "content/", the file, the path and the problem,
        // joined by colons. Callers can therefore use the path or problem without parsing the
        // text.
        Assert.Equal("$.items[0].Kind", ex.JsonPath);
        Assert.Equal("unknown decision \"Arest_ID\" (line 1)", ex.Problem);
        // The serializer's exception is kept as the cause; the check also accepts types derived
        // from JsonException.
        Assert.IsAssignableFrom<JsonException>(ex.InnerException);
    }

    [Fact]
    public void HandWrittenFileWithCommentsAndTrailingCommasLoads()
    {
        // Covers both comment styles and trailing commas in objects and lists, and uses a
        // subfolder to show that the relative path works for nested files.
        _folder.With("cases/catalog.json", """
            {
              // Two sample entries.
              "items": [
                { "Name": "nurse", "Kind": "Let_Go", "Count": 2, },
                /* expired licence */ { "Name": "driver", "Kind": "Write_Ticket", "Count": 1, "Note": "6 months" },
              ],
              "weights": { "Arrest_ID": 3, },
              "thresholds": [0, 100, 250,],
            }
            """);

        var catalog = ContentLoader.Load(ContentSource.Folder(_folder.Root), "cases/catalog.json", TestJsonContext.Default.TestCatalog);

        Assert.Equal(2, catalog.items.Count);
        // The items compare by value, so this also proves that an absent Note is left at its
        // default.
        Assert.Equal(new TestItem("nurse", TestDecision.Let_Go) { Count = 2 }, catalog.items[0]);
        Assert.Equal(new TestItem("driver", TestDecision.Write_Ticket) { Count = 1, Note = "6 months" }, catalog.items[1]);
        // Dictionary keys are read as decision names too, just like the Kind values.
        Assert.Equal(3, catalog.weights![TestDecision.Arrest_ID]);
        Assert.Equal(new[] { 0, 100, 250 }, catalog.thresholds);
    }

    [Fact]
    public void EnumsAreWrittenByName()
    {
        // Names matter when writing because the loader refuses numbers: a Kind of 1 is one of the
        // bad files above.
        var json = JsonSerializer.Serialize(
            new TestCatalog(new[] { new TestItem("a", TestDecision.Write_Ticket) { Count = 1 } })
            {
                weights = new Dictionary<TestDecision, int> { [TestDecision.Arrest_ID] = 2 },
            },
            TestJsonContext.Default.TestCatalog);

        // The searched text has no spaces, so it relies on the context writing compact JSON.
        Assert.Contains("\"Kind\":\"Write_Ticket\"", json, StringComparison.Ordinal);
        Assert.Contains("\"weights\":{\"Arrest_ID\":2}", json, StringComparison.Ordinal);
    }

    [Fact]
    public void ValidationProblemsAreReportedAgainstTheFile()
    {
        // The second item breaks two rules at once, a repeated name and a count of 0, so that more
        // than one problem is collected.
        _folder.With(File, """
            { "items": [
              { "Name": "a", "Kind": "Let_Go", "Count": 1 },
              { "Name": "a", "Kind": "Let_Go", "Count": 0 }
            ] }
            """);

        // The callback runs after the file has been read successfully. It records problems on v
        // instead of throwing, which lets the loader report them together in one exception.
        var ex = Assert.Throws<ContentException>(() => ContentLoader.Load(
            ContentSource.Folder(_folder.Root),
            File,
            TestJsonContext.Default.TestCatalog,
            (catalog, v) =>
            {
                // Paths are built step by step to match the JSON: At gives $.items, then Index(1)
                // and Field("Count") give $.items[1].Count.
                var items = v.At("items");
                // A repeat is reported at the later item and refers back to the first one that
                // used the name.
                v.Unique(catalog.items, items, "Name", item => item.Name, "name");
                for (var i = 0; i < catalog.items.Count; i++)
                {
                    v.Check(catalog.items[i].Count > 0, items.Index(i).Field("Count"), "count must be positive");
                }
            }));

        // The message shows the first problem in full and only counts the others: two problems
        // give "and 1 more problem".
        Assert.Equal(
            "content/test.json: $.items[1].Name: duplicate name \"a\" (first at $.items[0].Name) (and 1 more problem)",
            ex.Message);
        // Errors keep the order in which the checks ran, so the count problem comes second because
        // Unique was called first.
        Assert.Equal("content/test.json: $.items[1].Count: count must be positive", ex.Errors[1].ToString());
    }

    [Fact]
    public void ContextWithoutStrictOptionsIsRefused()
    {
        // The file is valid, so the refusal can only come from the context's options.
        _folder.With(File, """{ "items": [] }""");

        // A lax context is a programming mistake, not a content mistake, hence a different
        // exception type from the one for bad files.
        var ex = Assert.Throws<InvalidOperationException>(
            () => ContentLoader.Load(ContentSource.Folder(_folder.Root), File, LaxTestJsonContext.Default.TestCatalog));

        // Unless UnmappedMemberHandling is set to disallow, System.Text.Json silently skips
        // unknown fields, and a misspelt key would go unnoticed.
        Assert.Contains("UnmappedMemberHandling", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void GameContextIsStrictEnoughForTheLoader()
    {
        // Uses the game's real context on a shipped file; if that context lost an option the
        // loader insists on, this call would throw.
        var about = ContentLoader.Load(ContentSource.Embedded(), "about.json", ContentJsonContext.Default.AboutInfo);

        // Changing the shipped title or content version means updating this value and the ones in
        // AboutFileTests.
        Assert.Equal(new AboutInfo("City Patrol", 1), about);
    }
}
