/*
 * Boots the game, brings it to a given screen and compares the picture names found in the live
 * world with the known sprite names. One helper does the search for all the tests, going through
 * images, sprite renderers and the sprite tags inside rich texts, and returns a readable line for
 * each unknown name. It reads the current world, so a game must be running when it is called. One
 * test plants two unknown names to prove that the helper reports them.
 */
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Judging;
using Patrol.Game.Ui;

namespace Patrol.Game.Tests.Catalogues;

/// <summary>
/// Every picture the running game puts anywhere (images, sprite renderers, inline sprites of texts, shown
/// or kept hidden for later) is one the catalogue lists, so the desktop has painted it.
/// </summary>
[Collection("World")]
public sealed class PicturesShownTests
{
    [Fact]
    public void The_home_screen_and_the_city_name_only_catalogued_pictures()
    {
        using var game = GameHarness.Boot();
        // The home screen is searched only once its Play button shows; before that, part of its
        // pictures could be missing from the world.
        game.RunUntil(() => game.IsShown(HomePaths.PlayButton), 5);
        var home = Uncatalogued(out var checkedHome);

        game.GoToGameplay();
        var city = Uncatalogued(out var checkedCity);

        // Without these minimums an empty or half-built world would pass, having no pictures to
        // fault.
        Assert.True(checkedHome > 20 && checkedCity > 100, $"only {checkedHome} pictures at home and {checkedCity} in the city");
        Assert.True(home.Count == 0, "home: " + string.Join("; ", home));
        Assert.True(city.Count == 0, "city: " + string.Join("; ", city));
    }

    [Fact]
    public void A_judged_stop_shows_only_catalogued_pictures()
    {
        using var s = JudgingStage.Start();
        var npc = s.Spawn(DecisionTypeEnumNPC.VerballyWarn_ID);
        s.ToIdMenu(npc);
        // The verdict is given through the menu so that the pictures of the reaction are in the
        // world when it is searched.
        s.Decide(InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.VerbalWarningButton));

        var faults = Uncatalogued(out _);
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        // The helper passes over empty names, so a reaction face without a picture has to be
        // caught here.
        Assert.True(npc._ReactionEmoji is SpriteRenderer { Sprite: not null }, "the reaction face has no picture");
    }

    [Fact]
    public void The_check_catches_a_picture_missing_from_the_catalogue()
    {
        using var game = GameHarness.Boot();
        // One stray for an image's own sprite and one for a tag inside a text, as the helper finds
        // these by separate routes. The object names reappear in the expected faults.
        var stray = new GameObject("Stray");
        stray.AddComponent<Image>().Sprite = "idcard";
        var text = new GameObject("StrayText").AddComponent<Text>();
        text.Value = "Follow <sprite name=\"Compass\"> now";

        var faults = Uncatalogued(out _);
        Assert.Contains(faults, f => f.Contains("Stray: \"idcard\"", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.Contains("StrayText: \"Compass\"", StringComparison.Ordinal));
    }

    /// <summary>Each picture name in the world that the catalogue lacks, with the object showing it.</summary>
    private static List<string> Uncatalogued(out int checkedCount)
    {
        var faults = new List<string>();
        var count = 0;
        var images = new List<Image>();
        // Inactive objects are included, so closed panels are checked without being opened.
        World.Current.FindObjectsOfType(images, includeInactive: true);
        foreach (var image in images)
        {
            Note(image.GameObject, image.Sprite);
        }

        var renderers = new List<SpriteRenderer>();
        World.Current.FindObjectsOfType(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            Note(renderer.GameObject, renderer.Sprite);
        }

        var texts = new List<Text>();
        var runs = new List<RichTextRun>();
        World.Current.FindObjectsOfType(texts, includeInactive: true);
        foreach (var text in texts)
        {
            // With rich text off a sprite tag is not turned into a picture, so there is no name to
            // check.
            if (!text.RichText)
            {
                continue;
            }

            RichText.Parse(text.Value, runs);
            foreach (var run in runs)
            {
                if (run.IsSprite)
                {
                    Note(text.GameObject, run.SpriteName);
                }
            }
        }

        // A local function can't capture an out parameter, so Note counts in a local variable that
        // is copied out at the end.
        checkedCount = count;
        return faults;

        void Note(GameObject where, string? sprite)
        {
            // No picture (a plain rectangle, an icon slot left empty) is no name to resolve.
            if (string.IsNullOrEmpty(sprite))
            {
                return;
            }

            // Counts uses, not distinct names: the same picture on three objects adds three.
            count++;
            if (!SpriteNames.IsKnown(sprite))
            {
                faults.Add(where.Name + ": \"" + sprite + "\"");
            }
        }
    }
}
