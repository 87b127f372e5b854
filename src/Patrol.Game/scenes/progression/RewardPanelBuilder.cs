/*
 * Adds a RewardGiver to the host object and builds, under the parent, the panel that it controls.
 * The giver gets its picture lists, the image to change and the backdrop to switch on and off.
 * Because the component sits on the host and not on the panel, it stays active while the panel is
 * hidden.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content.Texts;
using Patrol.Game.Progression;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Progression;

/// <summary>The reward panel: a big picture of the dog or vehicle just obtained and tap to continue.</summary>
public static class RewardPanelBuilder
{
    // One picture per reward id (the dogs) and per vehicle index; the shop's items keep these orders.
    private static readonly string[] DogPictures = [SpriteNames.Dog, SpriteNames.Dog, SpriteNames.Dog, SpriteNames.Dog];
    /// <summary>
    /// Matched by position, so an entry moved or left out here shifts the pictures of the vehicles
    /// after it.
    /// </summary>
    private static readonly string[] VehiclePictures = [SpriteNames.Car, SpriteNames.Car, SpriteNames.Car, SpriteNames.Car, SpriteNames.Car, SpriteNames.Car];

    public static RewardGiver Build(Transform parent, GameObject host)
    {
        var giver = host.AddComponent<RewardGiver>();
        giver.RewardSprites.AddRange(DogPictures);
        giver.RewardCarSprite.AddRange(VehiclePictures);
        var backdrop = UiKit.Backdrop(parent, "RewardPanel");
        var card = UiKit.Panel(backdrop.Transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(760, 640)).RectTransform;
        UiKit.TextAt(card, "Title", UiTexts.Current.Progression.NewReward, 56, UiKit.TopCenter, new Vector2(0, -40), new Vector2(700, 76), bold: true);
        var disc = UiKit.Icon(card, "Disc", SpriteNames.Circle, UiKit.Center, new Vector2(0, 20), 300, UiPalette.PanelDark);
        disc.RaycastTarget = false;
        // The first dog is only the starting picture; the giver keeps the image so that it can be
        // changed for each reward.
        giver.RewardImg = UiKit.Icon(disc.Transform, "Picture", DogPictures[0], UiKit.Center, Vector2.Zero, 220);
        giver.RewardImg.RaycastTarget = false;
        // Only this button is wired to close the panel, unlike the rank panel, where the whole
        // backdrop takes the click.
        var close = UiKit.Button(card, "ContinueButton", UiTexts.Current.Progression.TapToContinue, UiKit.BottomCenter, new Vector2(0, 40), new Vector2(460, 92), giver.PanelDisabler);
        UiKit.Modal(backdrop.GameObject, close);
        giver.Panel = backdrop.GameObject;
        backdrop.GameObject.SetActive(false);
        return giver;
    }
}
