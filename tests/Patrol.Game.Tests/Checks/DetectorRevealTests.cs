using Patrol.Engine;
using Patrol.Game.Documents;
using Patrol.Game.Interaction.Checks;

namespace Patrol.Game.Tests.Checks;

/// <summary>
/// The search list in the metal detector's order: the reveal waits for each item the detector finds, gives
/// its row the next number, moves it up to that place and marks it, and the verdict follows the last one.
/// The test finds the items itself, as the detector's props do when it touches them.
/// </summary>
[Collection("World")]
public sealed class DetectorRevealTests
{
    // The walk over the five rows, the found name's wait and its slide.
    private const double UntilShown = (SearchItemsManager.RowCount * SearchReveal.RowStepSeconds) + SearchReveal.FoundNameDelay + SearchReveal.SlideSeconds + 0.1;

    [Fact]
    public void Each_found_item_takes_the_next_number_and_place_and_the_verdict_follows_the_last()
    {
        using var s = SearchCheck.Start();
        var npc = s.Stage.Stage.Lawful;
        Assert.Equal([ItemsFoundEnum.Mobile, ItemsFoundEnum.Keys, ItemsFoundEnum.Wallet], npc._NPC_Info!._ItemsFoundEnum);
        s.Stage.Stage.Open(npc);
        var im = s.Manager;
        var search = s.Search;

        // What the detector search starts with: the findings filled, the reveal waiting on the detector, the list out.
        search.ItemFound(true);
        im.StartCoroutine(im.TakeOutSearchItems(0.02f, true));
        search.LeftBarEnabler();
        s.Game.Advance(2);
        for (var row = 0; row < 3; row++)
        {
            Assert.Equal(SearchItemsManager.HiddenX, s.NameX(row));
        }

        // Keys (row 1), then the wallet (row 2), then the phone (row 0).
        int[] rows = [1, 2, 0];
        for (var k = 0; k < rows.Length; k++)
        {
            var row = rows[k];
            im.DetectorSearchItems.Add(npc._NPC_Info._ItemsFoundEnum[row]);
            s.Game.Advance(SearchReveal.RowStepSeconds + 0.05);
            var entry = search._detectorItems[row];
            Assert.Equal(k, entry.Transform.GetSiblingIndex());
            Assert.Equal((k + 1) + ". ", s.IndexOf(row));
            Assert.Equal(SearchItemsManager.HiddenX, s.NameX(row));

            s.Game.Advance(UntilShown);
            Assert.Equal(SearchReveal.NameShownX, s.NameX(row));
            Assert.Equal(search.itemFoundBG[row % search.itemFoundBG.Count].Color, entry.itemBG!.Color);
            for (var later = k + 1; later < rows.Length; later++)
            {
                Assert.Equal(SearchItemsManager.HiddenX, s.NameX(rows[later]));
                Assert.Equal(search.ItemBGNormal!.Color, search._detectorItems[rows[later]].itemBG!.Color);
            }

            Assert.Equal(k == rows.Length - 1 ? SearchReveal.ResultShownX : SearchItemsManager.HiddenX, s.ResultX);
        }

        // Slid away, the rows go back to their own order and numbers.
        search.LeftBarDisabler();
        s.Game.Advance(search.LeftBarEnablerDuration + 0.05);
        for (var row = 0; row < SearchItemsManager.RowCount; row++)
        {
            Assert.Equal(row, search._detectorItems[row].Transform.GetSiblingIndex());
            Assert.Equal((row + 1) + ". ", s.IndexOf(row));
        }
    }
}
