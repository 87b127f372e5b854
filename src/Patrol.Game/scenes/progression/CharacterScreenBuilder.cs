/*
 * Fills a given panel with one card per officer and wires everything to a CharacterSelection
 * component, which handles the choice from then on. For each officer Build makes a frame, a
 * clickable card, a picture fed by a 3D stage, the texts and a tick, then stores the frame and
 * tick under the male or female fields. Clicking a card calls SelectCharacter, and the two buttons
 * at the bottom call ApplyButton and LaterButton. The stage slots are numbered by a counter shared
 * with the caller.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Shop;
using Patrol.Game.Content.Texts;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Progression;

/// <summary>
/// The shop's officer screen: the male and the female officer side by side, each turning on a stage in the
/// equipment the player wears, with a name and a line about them; a tick and a lit frame on the one chosen,
/// and CONTINUE and LATER once the choice differs from the officer the player is.
/// </summary>
public static class CharacterScreenBuilder
{
    public const string MaleCardName = "MaleCard";
    public const string FemaleCardName = "FemaleCard";
    public const string ChoiceName = "Choice";
    public const string ContinueName = "ContinueButton";
    public const string LaterName = "LaterButton";

    private static readonly Vector2 CardSize = new(520f, 640f);
    private static readonly Vector2 PictureSize = new(480f, 460f);
    private static readonly Color Card = Color.FromHex("#1C3354");

    /// <summary>
    /// The slot counter is passed by reference and goes up by one per officer: entering with 5 and
    /// two officers uses stages 5 and 6 and leaves 7 for the caller's next stage. The panel object
    /// itself becomes the selection's Screen.
    /// </summary>
    public static CharacterSelection Build(RectTransform panel, Transform stages, ref int slot, ShopCatalogue content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var texts = UiTexts.Current.Shop;
        var selection = panel.GameObject.AddComponent<CharacterSelection>();
        selection.Screen = panel.GameObject;
        UiKit.TextAt(panel, "Hint", texts.OfficerHint, 30, UiKit.TopCenter, new Vector2(0, -4), new Vector2(1000, 44), color: UiPalette.TextMuted);

        for (var i = 0; i < content.Officers.Count; i++)
        {
            var info = content.Officers[i];
            var male = info.IsMale;
            // Cards are 520 wide, so centres at -290 and 290 leave a gap of 60 between them. The
            // side depends on IsMale, not on the list order; two officers with the same value
            // would land on the same spot.
            var at = new Vector2(male ? -290 : 290, -60);

            // The lit frame behind the card while this officer is chosen.
            var frame = UiKit.Node(panel, (male ? "Male" : "Female") + "Corner", UiKit.TopCenter, at + new Vector2(0, 9), CardSize + new Vector2(18, 18), UiKit.TopCenter);
            var frameImage = frame.GameObject.AddComponent<Image>();
            frameImage.Sprite = SpriteNames.Panel;
            frameImage.Type = ImageType.Sliced;
            frameImage.Color = UiPalette.Primary;
            frameImage.RaycastTarget = false;

            var rt = UiKit.Node(panel, male ? MaleCardName : FemaleCardName, UiKit.TopCenter, at, CardSize, UiKit.TopCenter);
            var card = UiKit.PanelLook(rt, Card);
            var button = rt.GameObject.AddComponent<Button>();
            button.TargetGraphic = card;
            // The lambda captures a variable declared inside the loop, so each card keeps its own
            // value.
            button.OnClick.AddListener(() => selection.SelectCharacter(male));

            var pictureRt = UiKit.Node(rt, ShopTileBuilder.PictureName, UiKit.TopCenter, new Vector2(0, -14), PictureSize, UiKit.TopCenter);
            var picture = pictureRt.GameObject.AddComponent<RawImage>();
            picture.RaycastTarget = false;
            // Dresses the model in the catalogue's equipment; the animator goes on before the
            // model is handed to its stage.
            var look = OfficerBodyBuilder.Look(stages, male, content.Equipment);
            look.GameObject.AddComponent<Animator>().Controller = PedestrianAnimator.Controller;
            // The aspect, 480 / 460 or about 1.04, is that of the picture area, so the officer is
            // not stretched when shown in it.
            ShopStageBuilder.Stage(stages, slot++, look.GameObject, picture, PictureSize.X / PictureSize.Y, size: 1.95f, pixels: 460, swing: 35f, framing: 0.8f);

            UiKit.TextAt(rt, "Name", info.Name, 36, UiKit.BottomCenter, new Vector2(0, 120), new Vector2(480, 50), bold: true);
            UiKit.TextAt(rt, "Description", info.Description, 24, UiKit.BottomCenter, new Vector2(0, 56), new Vector2(480, 70), color: UiPalette.TextMuted);
            var tick = UiKit.Icon(rt, "Tick", SpriteNames.Check, UiKit.TopRight, new Vector2(-44, -44), 64, UiPalette.Good);
            tick.RaycastTarget = false;
            // The selection tells the officers apart by these fields rather than by index, so each
            // frame and tick must go to the side its card reports on click.
            if (male)
            {
                selection.MaleCorner = frame.GameObject;
                selection.SelectedTickMale = tick.GameObject;
            }
            else
            {
                selection.FemaleCorner = frame.GameObject;
                selection.SelectedTickFemale = tick.GameObject;
            }
        }

        // Holds both buttons, so one switch shows or hides them together.
        var choice = UiKit.Node(panel, ChoiceName, UiKit.BottomCenter, new Vector2(0, 10), new Vector2(800, 96));
        UiKit.Button(choice, ContinueName, texts.Continue, UiKit.Center, new Vector2(-190, 0), new Vector2(360, 92), selection.ApplyButton, UiPalette.Good);
        UiKit.Button(choice, LaterName, texts.Later, UiKit.Center, new Vector2(190, 0), new Vector2(300, 92), selection.LaterButton, UiPalette.Secondary);
        // ContinueButton refers to the whole row, not to the button alone; switching only the
        // button would leave LATER on screen.
        selection.ContinueButton = choice.GameObject;
        choice.GameObject.SetActive(false);
        return selection;
    }
}
