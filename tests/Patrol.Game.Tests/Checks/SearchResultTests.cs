/*
 * Checks the result list as it stands once filled, before the pat-down brings it into view. The
 * Findings table drives one theory: Spawn supplies a person from the catalogue, the test
 * overwrites items and permit, and PressSearch fills rows, bars, big picture and verdict. The
 * other tests cover concealed items, by calling ItemFound directly, and the chance choice between
 * two pictures, by changing the seed.
 */
using Patrol.Engine;
using Patrol.Game.Documents;
using Patrol.Game.Pedestrians;
using Patrol.Game.Ui;

namespace Patrol.Game.Tests.Checks;

/// <summary>
/// What the search's list shows for what a person carries: the rows, the bars on banned and doubtful
/// items, the big picture and the verdict, for walking and for standing people (whose table bans more).
/// </summary>
[Collection("World")]
public sealed class SearchResultTests
{
    /// <summary>
    /// Names of the bar templates as BarsOn returns them: Plain marks a banned item, Warn a
    /// doubtful one, and Permit a banned one whose carrier holds a permit.
    /// </summary>
    private const string Plain = "IssueBarObj";
    private const string Warn = "IssueBarVerballWarn";
    private const string Permit = "IssueBarViolation";

    /// <summary>
    /// The gravest item sets the verdict: a walking person's knife and pistol read as banned, with
    /// the pistol as picture, though the knife keeps its own Warn bar. A knife alone is doubtful on
    /// a walking person but banned on a standing one. An empty picture list means the picture must
    /// stay clear, and a null means a row without a bar.
    /// </summary>
    public static TheoryData<bool, bool, ItemsFoundEnum[], string, string[], string?[]> Findings => new()
    {
        // standing, permit, items, verdict, big picture (one of), bar on each row
        { false, false, [], SearchItemsManager.NothingFoundText, [], [] },
        { false, false, [ItemsFoundEnum.Mobile, ItemsFoundEnum.Wallet], SearchItemsManager.NothingFoundText, [], [null, null] },
        { false, false, [ItemsFoundEnum.Keys, ItemsFoundEnum.Lockpick], SearchItemsManager.DoubtfulItemText, [SpriteNames.ItemLockpick], [null, Warn] },
        {
            false, false, [ItemsFoundEnum.Lockpick, ItemsFoundEnum.Mobile, ItemsFoundEnum.Knife],
            SearchItemsManager.DoubtfulItemsText, [SpriteNames.ItemLockpick, SpriteNames.ItemKnife], [Warn, null, Warn]
        },
        { false, false, [ItemsFoundEnum.Knife, ItemsFoundEnum.Pistol], SearchItemsManager.BannedText, [SpriteNames.ItemPistol], [Warn, Plain] },
        { false, true, [ItemsFoundEnum.Knife, ItemsFoundEnum.Pistol], SearchItemsManager.BannedWithPermitText, [SpriteNames.ItemPistol], [Warn, Permit] },
        { false, false, [ItemsFoundEnum.Pistol, ItemsFoundEnum.Keys, ItemsFoundEnum.AKFortySeven], SearchItemsManager.BannedText, [SpriteNames.ItemRifle], [Plain, null, Plain] },
        { true, false, [ItemsFoundEnum.Knife, ItemsFoundEnum.Mobile], SearchItemsManager.BannedText, [SpriteNames.ItemKnife], [Plain, null] },
        { true, false, [ItemsFoundEnum.Lockpick], SearchItemsManager.DoubtfulItemText, [SpriteNames.ItemLockpick], [Warn] },
    };

    [Theory]
    [MemberData(nameof(Findings))]
    public void The_list_shows_each_item_marks_the_banned_and_doubtful_ones_and_gives_the_verdict(
        bool standing, bool permit, ItemsFoundEnum[] items, string verdict, string[] bigPictures, string?[] bars)
    {
        using var s = SearchCheck.Start();
        // The list pattern matches only a case with exactly one correct decision, LetGo.
        var npc = s.Spawn((c, _) => c.isStatic == standing && c._NPC_Info.CorrectDecisions is [{ _DecisionTypeEnum: DecisionTypeEnumNPC.LetGo }]);
        // Set before PressSearch, which reads items and permit to fill the list; the spread makes
        // a new list for this person.
        npc._NPC_Info!._ItemsFoundEnum = [.. items];
        npc._NPC_Info.HasPermit = permit;

        s.PressSearch(npc);

        var search = s.Search;
        // With nothing concealed to leave out, the search uses the person's own list and not a
        // copy.
        Assert.Same(npc._NPC_Info._ItemsFoundEnum, search._ItemsFoundEnum);
        Assert.Same(standing ? search._ItemsStaticNpc : search._ItemsNormalNpc, search._ItemsInfo);
        Assert.Equal(verdict, search.ResultText!.Value);
        // Rows past the last item are checked too: with two items, rows 0 and 1 are filled and the
        // rest must be inactive, nameless and clear.
        for (var row = 0; row < SearchItemsManager.RowCount; row++)
        {
            var filled = row < items.Length;
            Assert.Equal(filled, search.ItemIndexes[row].ActiveSelf);
            // The item's enum value is its index in the table, so the order of the table must
            // follow the enum.
            Assert.Equal(filled ? search._ItemsInfo[(int)items[row]].ItemName : "", search.ItemNames[row].Value);
            Assert.Equal(filled ? ItemPictures.Of(items[row]) : null, search.ItemPics[row].Sprite);
            Assert.Equal(filled ? Color.White : Color.Clear, search.ItemPics[row].Color);
            // The filled test must come first, since bars is only as long as items and a later row
            // would run past its end.
            Assert.Equal(filled && bars[row] is { } bar ? [bar] : [], s.BarsOn(row));
            if (filled)
            {
                Assert.Equal(items[row], search._detectorItems[row]._ItemsFoundEnum);
            }
        }

        var big = search.Big_Item_Found!;
        if (bigPictures.Length == 0)
        {
            Assert.Equal(Color.Clear, big.Color);
        }
        else
        {
            // Two doubtful items leave the picture to chance, so either is accepted; a banned item
            // leaves one choice.
            Assert.Contains(big.Sprite, bigPictures);
            Assert.Equal(Color.White, big.Color);
        }

        // Nothing of it shows before the search reveals it.
        Assert.False(s.Game.IsShown(SearchCheck.LeftBar));
        Assert.Equal(SearchItemsManager.HiddenX, s.ResultX);
    }

    [Fact]
    public void The_pocket_search_misses_what_is_hidden_on_the_body_and_the_metal_detector_does_not()
    {
        using var s = SearchCheck.Start();
        var npc = s.Stage.Stage.Lawful;
        var info = npc._NPC_Info!;
        info._ItemsFoundEnum = [ItemsFoundEnum.Mobile, ItemsFoundEnum.Pistol, ItemsFoundEnum.Keys];
        // A concealed item is listed in both places: among all the items, and here as out of the
        // pocket search's reach.
        info._ConcealedItems = [ItemsFoundEnum.Pistol];
        s.Stage.Stage.Open(npc);
        var search = s.Search;

        // False is the pocket search. The pistol drops out and the keys move up from row 2 to row
        // 1, leaving row 2 empty.
        search.ItemFound(false);
        Assert.Equal([ItemsFoundEnum.Mobile, ItemsFoundEnum.Keys], search._ItemsFoundEnum);
        Assert.Equal(["Mobile phone", "Keys", ""], [search.ItemNames[0].Value, search.ItemNames[1].Value, search.ItemNames[2].Value]);
        Assert.Equal(SearchItemsManager.NothingFoundText, search.ResultText!.Value);
        Assert.False(search.IllegalItemFound);
        // The filtering made a separate list, so the person still carries the pistol.
        Assert.Equal([ItemsFoundEnum.Mobile, ItemsFoundEnum.Pistol, ItemsFoundEnum.Keys], info._ItemsFoundEnum);

        // Clears the first result, so the rows read below come from the second fill.
        search.Resetter();
        search.ItemFound(true);
        Assert.Same(info._ItemsFoundEnum, search._ItemsFoundEnum);
        Assert.Equal("Pistol", search.ItemNames[1].Value);
        Assert.Equal(SearchItemsManager.BannedText, search.ResultText!.Value);
        Assert.Equal([Plain], s.BarsOn(1));
    }

    [Fact]
    public void Two_doubtful_items_show_either_big_picture_by_chance()
    {
        var seen = new HashSet<string?>();
        // Stops as soon as both pictures have turned up, or after twelve seeds.
        for (var seed = 1; seed <= 12 && seen.Count < 2; seed++)
        {
            // Declared inside the loop, so each game is disposed before the next seed starts one.
            using var s = SearchCheck.Start(new Testing.HarnessOptions { Seed = seed });
            var npc = s.Stage.Stage.Lawful;
            npc._NPC_Info!._ItemsFoundEnum = [ItemsFoundEnum.Lockpick, ItemsFoundEnum.Knife];
            s.PressSearch(npc);
            seen.Add(s.Search.Big_Item_Found!.Sprite);
        }

        // Set equality also fails if a third picture, or none, ever appeared.
        Assert.True(seen.SetEquals([SpriteNames.ItemLockpick, SpriteNames.ItemKnife]), "seen: " + string.Join(", ", seen));
    }
}
