/*
 * Tests the loading of the task board from its JSON file. The shipped file must load and offer
 * enough easy bars for the first day. For broken files, a test parses the shipped text into a JSON
 * tree, applies one edit from BadFiles, writes the result to a temporary folder and loads from
 * there, expecting a ContentException that names the key. Starting from the shipped file means the
 * edit is the one thing wrong with it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Patrol.Game.Content;
using Patrol.Game.Content.Tasks;
using Patrol.Game.MissionSystemScripts;

namespace Patrol.Game.Tests.Content;

/// <summary>content/tasks.json is read and checked like the other content: a broken file stops the start naming its key.</summary>
public sealed class TasksFileTests : IDisposable
{
    /// <summary>
    /// The JSON parser rejects comments by default, so they are skipped to let the hand-written
    /// file be read.
    /// </summary>
    private static readonly JsonDocumentOptions Hand = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every broken file gets its
    /// own folder, removed by Dispose.
    /// </summary>
    private readonly TempContentFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_shipped_board_has_a_bar_per_kind_and_a_first_day_within_reach()
    {
        var tasks = TaskCatalogue.Load(ContentSource.Embedded());

        // The number of bars must equal the numeric value of None, which therefore sits just past
        // the real kinds.
        Assert.Equal((int)MissionEnum.None, tasks.Bars.Count);
        // A bar is found by using its kind as an index, so its place in the list must match its
        // enum value.
        Assert.All(tasks.Bars, bar => Assert.Equal(bar, tasks.Bars[(int)bar._MissionEnum]));

        // The first day's claims come from first targets: enough bars must be reachable with one or two decisions.
        var quick = tasks.Bars.Count(b => b._MissionStatusEnum == MissionStatusEnum.Unlocked && b.TotalTasksList[0] <= 2);
        // Only bars unlocked from the start count, judged by their first target. Raising first
        // targets or locking bars can leave day 0 asking for more tasks than are quickly
        // reachable.
        Assert.True(quick >= tasks.DutyDays.TasksOf(0), $"only {quick} bars ask for 2 decisions or fewer");
    }

    /// <summary>
    /// Each row holds the start of the expected message, without the file name, and the edit that
    /// provokes it. Removing bar 11 of 12, for example, leaves 11 and must be reported at $.Bars.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> BadFiles => new()
    {
        { "$.Bars: expected 12 bars, one per task kind, found 11", t => Bars(t).RemoveAt(11) },
        { "$.Bars[1]._MissionEnum: bar 1 must be SearchIssueViolation (a bar's place is its kind), found ParkingTickets", t => Bar(t, 1)["_MissionEnum"] = "ParkingTickets" },
        { "$.Bars[0]._MissionEnum: unknown task kind \"IDViolation\"", t => Bar(t, 0)["_MissionEnum"] = "IDViolation" },
        { "$.Bars[3].TotalTasksList[2]: 3 is not above the previous value 3", t => Bar(t, 3)["TotalTasksList"] = new JsonArray(1, 3, 3) },
        { "$.Bars[3].TotalTasksList[0]: a target is at least 1 task, found 0", t => Bar(t, 3)["TotalTasksList"] = new JsonArray(0, 3) },
        { "$.Bars[4].TotalTasksList: a bar needs at least one target", t => Bar(t, 4)["TotalTasksList"] = new JsonArray() },
        { "$.Bars[5]: a claim must pay rank points, cash or both", t => { Bar(t, 5)["RP_Amount"] = 0; Bar(t, 5)["Cash_Amount"] = 0; } },
        { "$.Bars[5].Cash_Amount: a claim cannot cost cash, found -100", t => Bar(t, 5)["Cash_Amount"] = -100 },
        { "$.Bars[6].RP_Amount: a claim pays 0 to 100 rank points, found 500", t => Bar(t, 6)["RP_Amount"] = 500 },
        { "$.Bars[7]._MissionStatusEnum: a bar starts Locked or Unlocked, found Completed", t => Bar(t, 7)["_MissionStatusEnum"] = "Completed" },
        { "$.Bars[8].icon: unknown sprite \"Cuffs\"", t => Bar(t, 8)["icon"] = "Cuffs" },
        { "$.Bars[9].Name: a task needs a name", t => Bar(t, 9)["Name"] = " " },
        { "$.DayWiseMissions[0].MissionsID[1]: the day names AskForIDArrest twice", t => t["DayWiseMissions"]![0]!["MissionsID"] = new JsonArray("AskForIDArrest", "AskForIDArrest") },
        { "$.DayWiseMissions[1].MissionsID[0]: None is not a task kind", t => t["DayWiseMissions"]![1]!["MissionsID"] = new JsonArray("None") },
        { "$.DutyDays[2].Tasks: a duty day takes at least 1 task, found 0", t => t["DutyDays"]![2]!["Tasks"] = 0 },
        { "$.DutyDays: the duty days need at least one day", t => t["DutyDays"] = new JsonArray() },
        { "$.DutyDays[0]: missing field \"GemsToGiveOnDayComplete\"", t => t["DutyDays"]![0]!.AsObject().Remove("GemsToGiveOnDayComplete") },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_broken_file_stops_the_start_naming_the_key(string expected, Action<JsonObject> breakIt)
    {
        // Parsed afresh for each row, because the edit changes the tree in place and would
        // otherwise leak into the next row.
        var tasks = Shipped();
        breakIt(tasks);
        _folder.With(TaskCatalogue.FilePath, tasks.ToJsonString());

        var error = Assert.Throws<ContentException>(() => TaskCatalogue.Load(ContentSource.Folder(_folder.Root)));

        // Only the start is compared, since an edit may cause further problems and the message
        // then ends with their count.
        Assert.StartsWith("content/tasks.json: " + expected, error.Message, StringComparison.Ordinal);
    }

    private static JsonObject Shipped() =>
        JsonNode.Parse(ContentSource.Embedded().ReadText(TaskCatalogue.FilePath), documentOptions: Hand)!.AsObject();

    private static JsonArray Bars(JsonObject tasks) => tasks["Bars"]!.AsArray();

    /// <summary>
    /// Returns the live node, not a copy, so assigning to its keys changes the tree that is later
    /// written out.
    /// </summary>
    private static JsonObject Bar(JsonObject tasks, int index) => Bars(tasks)[index]!.AsObject();
}
