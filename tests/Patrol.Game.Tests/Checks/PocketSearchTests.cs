/*
 * Plays a search from the stop to the menu that follows it, moving game time forward by hand and
 * checking the state between advances. Most tests go through SearchCheck, whose StartSearch
 * returns as the pat-down begins; the permit test takes the same steps through LicenceCheck. A
 * person's items have to be changed before Search is pressed, because the press fills the list.
 * What is out on the list is judged by X position: names and verdict wait at HiddenX until their
 * turn.
 */
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Checks;
using Patrol.Game.Pedestrians;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Documents;

namespace Patrol.Game.Tests.Checks;

/// <summary>
/// The pocket search played through: the talk, the 7.2 s pat-down with the items coming out on the list,
/// and what follows it (the banned-item talk, the licence of a permit holder, the search menu).
/// </summary>
[Collection("World")]
public sealed class PocketSearchTests
{
    /// <summary>
    /// Slack in seconds around an expected moment: added to an advance to land just past it, taken
    /// off to stop just short of it, and the half-width of the allowed range for each reveal.
    /// </summary>
    private const double Frame = 0.05;

    [Fact]
    public void Three_items_come_out_at_1_8_3_6_and_5_4_s_the_verdict_with_the_third_and_the_scene_ends_in_the_search_menu_once()
    {
        using var s = SearchCheck.Start();
        var npc = s.Stage.Stage.Lawful;
        // The timings below need exactly three items: one comes out every 1.8 s, so the third is
        // due at 3 x 1.8 = 5.4 s.
        Assert.Equal(3, npc._NPC_Info!._ItemsFoundEnum.Count);
        s.StartSearch(npc);
        // Read after the talk, so the moments below count from the start of the pat-down. Later
        // advances subtract s.Now because part of that time is already spent.
        var start = s.Now;
        var ended = 0;
        // Attached before any time passes, so the count covers the whole scene.
        s.Manager.SearchEvent.AddListener(() => ended++);

        // The officer is at the person's search position, the camera on the scene, the list coming in.
        var im = s.Manager;
        Assert.True(im.TPPBody!.ActiveInHierarchy);
        Assert.Same(npc.PoliceCutScenePositions[(int)PolicePositionTypes.Search], im.TPPBody.Transform.Parent);
        Assert.True(im.InCutSceneView);
        Assert.True(s.Search.LeftBarEnabledBool);
        Assert.False(s.Game.IsShown(InteractionPaths.MenuBG));
        for (var row = 0; row < 3; row++)
        {
            Assert.Equal(SearchItemsManager.HiddenX, s.NameX(row));
        }

        s.Game.Advance(s.Search.LeftBarEnablerDuration + Frame);
        Assert.Equal(0f, ((RectTransform)s.Search.LeftBar!).AnchoredPosition.X);
        Assert.True(s.Game.IsShown(SearchCheck.LeftBar));

        // Watches up to 6.0 s, past the last reveal at 5.4 s and short of the end at 7.2 s. A
        // value that never moves is reported as NaN, which fails its range check.
        var moves = s.FirstMoves(start + 6.0 - s.Now, () => s.NameX(0), () => s.NameX(1), () => s.NameX(2), () => s.ResultX);
        Assert.InRange(moves[0] - start, 1.8 - Frame, 1.8 + Frame);
        Assert.InRange(moves[1] - start, 3.6 - Frame, 3.6 + Frame);
        Assert.InRange(moves[2] - start, 5.4 - Frame, 5.4 + Frame);
        Assert.InRange(moves[3] - start, 5.4 - Frame, 5.4 + Frame);
        // Exact equality works here because the slide that began at 5.4 s is over by 6.0 s.
        Assert.Equal(SearchReveal.NameShownX, s.NameX(0));
        Assert.Equal(SearchReveal.ResultShownX, s.ResultX);
        // The verdict speaks of banned and doubtful items, so three harmless ones still read as
        // nothing found.
        Assert.Equal(SearchItemsManager.NothingFoundText, s.Search.ResultText!.Value);
        Assert.Equal(0, ended);
        Assert.False(s.Game.IsShown(InteractionPaths.Search));

        // At 7.2 s the scene ends and the menu of the search comes up, once.
        s.Game.Advance(start + 7.2 - Frame - s.Now);
        Assert.Equal(0, ended);
        // Moves from 7.15 s to 7.25 s, which pins the end to within one Frame of 7.2 s.
        s.Game.Advance(2 * Frame);
        Assert.Equal(1, ended);
        Assert.True(s.Game.IsShown(InteractionPaths.Search));
        Assert.Equal([InteractionMenu.MainMenu, InteractionMenu.Search], im.MenusOpened);
        // The body's return and the camera's flight overlap, so waiting for the longer of the two
        // covers both.
        s.Game.Advance(Math.Max(SearchContinuation.BodyBackDelay, CameraManager.CutSceneFlySeconds) + Frame);
        Assert.False(im.InCutSceneView);
        Assert.False(im.TPPBody.ActiveSelf);
        Assert.True(s.Game.IsShown(SearchCheck.LeftBar), "the list stays out beside the search menu");
        // Idle time in which a repeated ending or a further menu would show up.
        s.Game.Advance(5);
        Assert.Equal(1, ended);
        Assert.Equal([InteractionMenu.MainMenu, InteractionMenu.Search], im.MenusOpened);
    }

    [Fact]
    public void Leaving_the_search_menu_empties_the_list_and_a_second_search_ends_in_the_menu_once_again()
    {
        using var s = SearchCheck.Start();
        var npc = s.Stage.Stage.Lawful;
        // Goes in at index 0, so the knife takes row 0 and the person's own three items move to
        // rows 1 to 3.
        npc._NPC_Info!._ItemsFoundEnum.Insert(0, ItemsFoundEnum.Knife);
        s.StartSearch(npc);
        s.Game.Advance(7.3);
        Assert.Equal(["IssueBarVerballWarn"], s.BarsOn(0));

        s.Game.Click(InteractionPaths.Button(InteractionMenu.Search, InteractionPaths.BackButton));
        s.Game.Step();
        Assert.False(s.Game.IsShown(SearchCheck.LeftBar));
        Assert.False(s.Search.LeftBarEnabledBool);
        Assert.Equal(SearchItemsManager.ListResetX, ((RectTransform)s.Search.LeftBar!).AnchoredPosition.X);
        // Goes over all the rows, not just the four that were filled, so nothing may be left on
        // any of them.
        for (var row = 0; row < SearchItemsManager.RowCount; row++)
        {
            Assert.False(s.Search.ItemIndexes[row].ActiveSelf);
            Assert.Equal("", s.Search.ItemNames[row].Value);
            Assert.Equal(Color.Clear, s.Search.ItemPics[row].Color);
            Assert.Equal(SearchItemsManager.HiddenX, s.NameX(row));
        }

        Assert.Equal(SearchItemsManager.HiddenX, s.ResultX);
        Assert.Empty(s.Search.IssueBars);
        Assert.Empty(s.BarsOn(0));
        // The cleared state of the verdict is the nothing-found text, not an empty string.
        Assert.Equal(SearchItemsManager.NothingFoundText, s.Search.ResultText!.Value);

        Assert.True(s.Game.IsShown(InteractionPaths.MainMenu));
        s.Game.Click(InteractionPaths.SearchButton);
        s.Stage.Stage.TalkThrough();
        var ended = 0;
        // Attached only now, so the first search's ending is not counted and one is the right
        // total for the second.
        s.Manager.SearchEvent.AddListener(() => ended++);
        s.Game.Advance(10);
        Assert.Equal(1, ended);
        // Search stands here once although it was opened twice, so MenusOpened is not a running
        // history of openings.
        Assert.Equal([InteractionMenu.MainMenu, InteractionMenu.Search], s.Manager.MenusOpened);
        // The knife comes back because leaving the menu empties the display and not the person's
        // own items.
        Assert.Equal("Knife", s.Search.ItemNames[0].Value);
        Assert.Equal(SearchReveal.NameShownX, s.NameX(3));
        Assert.Equal(["IssueBarVerballWarn"], s.BarsOn(0));
    }

    [Fact]
    public void Someone_with_empty_pockets_gets_the_verdict_and_the_empty_picture_at_once()
    {
        using var s = SearchCheck.Start();
        var npc = s.Stage.Stage.Lawful;
        npc._NPC_Info!._ItemsFoundEnum.Clear();
        s.StartSearch(npc);

        // Waits for one slide only: with no items there are no 1.8 s steps to sit through before
        // the verdict.
        s.Game.Advance(SearchReveal.SlideSeconds + Frame);
        Assert.Equal(SearchReveal.ResultShownX, s.ResultX);
        Assert.Equal(System.Numerics.Vector2.Zero, s.BigPictureAt);
        Assert.Equal(SearchItemsManager.NothingFoundText, s.Search.ResultText!.Value);
        // The picture has slid into place, but its clear colour leaves nothing to see.
        Assert.Equal(Color.Clear, s.Search.Big_Item_Found!.Color);
        Assert.Empty(s.Search.IssueBars);
        Assert.False(s.Search.ItemIndexes[0].ActiveSelf);

        // More than 7.2 s have now passed since the talk, so empty pockets must still lead to the
        // menu.
        s.Game.Advance(7.2);
        Assert.True(s.Game.IsShown(InteractionPaths.Search));
    }

    [Fact]
    public void A_banned_item_without_a_permit_is_talked_about_and_then_the_search_menu_opens_straight_away()
    {
        using var s = SearchCheck.Start();
        // Picks a walking person without a permit. CarriesBanned skips concealed items, which the
        // pocket search would miss, leaving no talk to test.
        var npc = s.Spawn((c, table) => !c.isStatic && !c._NPC_Info.HasPermit && SearchCheck.CarriesBanned(c, table));
        s.StartSearch(npc);
        // The verdict is written as Search is pressed, long before it is revealed; only its
        // opening colour tag is compared, not the wording.
        Assert.StartsWith("<color=#FD5C5C>", s.Search.ResultText!.Value, StringComparison.Ordinal);

        // The scene ends; half a second later the person is asked about what was found.
        s.Game.Advance(7.2 + Frame);
        // Just past the end neither panel is up: a banned item holds the menu back until the talk
        // is done.
        Assert.False(s.Game.IsShown(InteractionPaths.Search));
        Assert.False(s.Game.IsShown(InteractionPaths.Conversation));
        s.Game.Advance(SearchContinuation.TalkDelay);
        Assert.True(s.Game.IsShown(InteractionPaths.Conversation));
        var dialogue = s.Stage.Stage.Dialogue;
        Assert.Same(dialogue._GunFoundDialogues, dialogue._Dialogues);
        Assert.Equal(DialogueSimpleType.Search, dialogue._DialogueSimpleType);
        Assert.Equal(DialogueType.Simple, dialogue._DialogueType);
        Assert.False(s.Game.IsShown(InteractionPaths.MenuBG));

        // The talk is drawn over the list, which stays out beside it.
        Assert.True(s.Game.IsShown(SearchCheck.LeftBar));
        // Sibling order decides which panel is drawn on top, the later one covering the earlier.
        Assert.True(UiPath.Find(InteractionPaths.Conversation)!.Transform.GetSiblingIndex() > UiPath.Find(SearchCheck.Panel)!.Transform.GetSiblingIndex());

        s.Stage.Stage.TalkThrough();
        Assert.True(s.Game.IsShown(InteractionPaths.Search));
        // Without a permit there is no licence to show, so its manager stays inactive and the menu
        // needs no scan.
        Assert.False(s.Manager._LicenseManager!.GameObject.ActiveSelf);
        Assert.True(s.Search.LeftBarEnabledBool);
        Assert.Equal([InteractionMenu.MainMenu, InteractionMenu.Search], s.Manager.MenusOpened);
    }

    [Fact]
    public void With_a_permit_the_list_makes_way_for_the_licence_which_must_be_scanned_before_the_search_menu()
    {
        using var licence = LicenceCheck.Start();
        var s = licence.Stage;
        var npc = licence.PermitHolder(PermitType.Gun, ExpiryDate_Issue_Type_License.IssueViolation_License_3_months);
        var search = licence.Manager._SearchItemsManager!;
        s.Stage.Open(npc);
        s.Game.Click(InteractionPaths.SearchButton);
        s.Stage.TalkThrough();
        Assert.Equal(SearchItemsManager.BannedWithPermitText, search.ResultText!.Value);

        // One advance covers both the scene and the pause before the talk.
        s.Game.Advance(7.2 + SearchContinuation.TalkDelay + Frame);
        var dialogue = s.Stage.Dialogue;
        Assert.Same(dialogue._GunFoundDialogues, dialogue._Dialogues);
        Assert.Equal(DialogueType.SubType, dialogue._DialogueType);
        Assert.Equal(DialogueSimpleType.AskingID, dialogue._DialogueSimpleType);
        // The permit's number is cast straight to a dialogue sub-type, so the two enums must keep
        // matching numbers.
        Assert.Equal((DialogueSubType)(int)PermitType.Gun, dialogue._DialogueSubType);
        s.Stage.TalkThrough();

        // The talk over, the list slides away and the licence comes up; no menu yet.
        Assert.True(licence.Licence.GameObject.ActiveSelf);
        Assert.False(s.Game.IsShown(InteractionPaths.Search));
        s.Game.Advance(1);
        Assert.Equal(SearchItemsManager.ListAwayX, ((RectTransform)search.LeftBar!).AnchoredPosition.X);
        Assert.Equal(SearchItemsManager.HiddenX, search.ResultText.GameObject.RectTransform!.AnchoredPosition.X);
        // Four seconds after the talk there is still no menu: it waits for the scan, not for time
        // to pass.
        s.Game.Advance(3);
        Assert.False(s.Game.IsShown(InteractionPaths.Search));

        licence.Scan();
        licence.UntilSearchMenu();
        // Follows from the three-month expiry and the gun permit chosen for PermitHolder above.
        Assert.Equal("<color=#F9B345>GUN PERMIT EXPIRED 3 MONTHS AGO</color>", licence.Shown.ResultText!.Value);
        Assert.Equal([InteractionMenu.MainMenu, InteractionMenu.Search], s.Manager.MenusOpened);
        s.Game.Advance(3);
        Assert.Equal([InteractionMenu.MainMenu, InteractionMenu.Search], s.Manager.MenusOpened);
    }
}
