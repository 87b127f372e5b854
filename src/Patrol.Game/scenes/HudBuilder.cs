/*
 * Creates the HUD canvas in code, adds a UIManager to it and fills that component's fields with
 * the widgets it builds, so the returned manager is the handle to the whole HUD. Child order on
 * the canvas decides what covers what: the navigation layer comes first, then the controls, then
 * the full-screen panels, with the cutscene bar and the black overlay slipped in below the pause
 * panel afterwards. The order of the Panels list matters outside this class too, because
 * InteractionUiBuilder takes its container from index 0.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Texts;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Player;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes;

/// <summary>
/// The city's HUD: crosshair, clock, sprint bar, pause and interaction buttons, and the full-screen
/// panels (interaction, tool selection, pause, task board).
/// </summary>
public static class HudBuilder
{
    /// <summary>Size of the aim ring round the crosshair, in canvas units.</summary>
    public const float AimRingSize = 86f;

    /// <summary>
    /// Labels are read from UiTexts.Current as plain strings during the build, so a later change of
    /// texts does not reach them through this method. The pause manager is needed only for the
    /// pause panel's Home button.
    /// </summary>
    public static UIManager Build(FirstPersonController player, PauseManager pause)
    {
        var texts = UiTexts.Current.Hud;
        var canvas = UiKit.CreateCanvas("HUD", 10);
        var hud = canvas.GameObject.AddComponent<UIManager>();
        hud.Player = player;

        // The navigation layer: crosshair and the quiet on-screen information.
        var nav = UiKit.Fill(canvas.Transform, "Navigation");
        hud.hudNavigationCanvas = nav.GameObject;
        var crosshair = UiKit.Icon(nav, "Crosshair", SpriteNames.Crosshair, UiKit.Center, Vector2.Zero, 44);
        // The crosshair and both ring images ignore raycasts, since they sit at the screen's
        // centre and could otherwise catch clicks meant for something else.
        crosshair.RaycastTarget = false;
        player.Crosshair = crosshair;

        // The aim ring round the crosshair fills while it rests on a subject.
        var ringBack = UiKit.Icon(nav, "AimRingBack", SpriteNames.Ring, UiKit.Center, Vector2.Zero, AimRingSize, new Color(1f, 1f, 1f, 0.16f));
        ringBack.RaycastTarget = false;
        var ring = UiKit.Icon(nav, "AimRing", SpriteNames.Ring, UiKit.Center, Vector2.Zero, AimRingSize, UiPalette.Primary);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        // A filled image shows only the share given by FillAmount, from 0 (nothing) to 1 (the full
        // circle), so at the start only the faint back ring is seen.
        ring.FillAmount = 0f;
        ring.RaycastTarget = false;
        var filler = ring.GameObject.AddComponent<CrosshairFiller>();
        filler.Player = player;
        filler.Filler = ring;
        hud.AimRing = filler;

        var clock = UiKit.Panel(nav, "Clock", UiKit.TopCenter, new Vector2(0, -24), new Vector2(300, 92), pivot: UiKit.TopCenter);
        hud.timeText = UiKit.TextAt(clock.Transform, "Time", "", 36, UiKit.TopCenter, new Vector2(0, -8), new Vector2(280, 44), bold: true);
        hud.dateText = UiKit.TextAt(clock.Transform, "Date", "", 24, UiKit.TopCenter, new Vector2(0, -52), new Vector2(280, 32),
            color: UiPalette.TextMuted);

        // Controls that hide while a panel is open.
        var controls = UiKit.Fill(canvas.Transform, "Controls");
        var pauseButton = UiKit.IconButton(controls, "PauseButton", SpriteNames.Pause, UiKit.TopRight, new Vector2(-70, -70), 96, hud.PauseButtonFunc);
        hud.PauseButton = pauseButton.GameObject;

        var sprint = UiKit.Panel(controls, "Sprint", UiKit.BottomLeft, new Vector2(40, 40), new Vector2(380, 124), pivot: UiKit.BottomLeft);
        UiKit.TextAt(sprint.Transform, "Label", texts.Sprint, 26, UiKit.TopCenter, new Vector2(0, -30), new Vector2(340, 40), color: UiPalette.TextMuted);
        hud.Sprint_Fill = UiKit.Bar(sprint.Transform, "StaminaBar", UiKit.BottomCenter, new Vector2(0, 34), new Vector2(330, 26), UiPalette.Primary);
        // 1 is a full bar, so stamina reads as full until something updates it.
        hud.Sprint_Fill.FillAmount = 1f;

        // The button raises the same OnUse event that InteractionUiBuilder connects to
        // InteractionManager.UseControl, so a click and any other source of that event take one
        // path. The handler is bound to the OnUse object the player holds now; replacing that
        // object later would leave this button on the old one.
        var interact = UiKit.Button(controls, "InteractionButton", texts.Stop, UiKit.BottomRight, new Vector2(-200, 90), new Vector2(300, 100),
            player.OnUse.Invoke, icon: SpriteNames.Hand);
        hud.InteractionButton = interact.GameObject;
        hud.StopButton = interact;
        hud.StopButtonLook = interact.GameObject.AddComponent<CanvasGroup>();

        // The task board's button, with its mark while a task waits to be claimed.
        var tasks = UiTexts.Current.Tasks;
        var taskButton = UiKit.Button(controls, "TaskButton", tasks.TaskButton, UiKit.TopRight, new Vector2(-190, -70), new Vector2(300, 96), hud.MissionButton,
            color: UiPalette.Secondary, fontSize: 30, icon: SpriteNames.Tasks);
        var alert = UiKit.Icon(taskButton.Transform, "Alert", SpriteNames.Circle, UiKit.TopRight, new Vector2(14, 14), 46, UiPalette.Danger);
        alert.RaycastTarget = false;
        UiKit.TextAt(alert.Transform, "Mark", tasks.Alert, 32, UiKit.Center, Vector2.Zero, new Vector2(46, 46), bold: true);
        alert.GameObject.SetActive(false);
        hud.TaskAlertButton = taskButton;
        // Scale and visibility have different targets: the transform is the whole button, which
        // carries the mark along as its child, while TaskAlertObj is the mark alone, so hiding it
        // leaves the button in place.
        hud.TaskAlertScale = taskButton.Transform;
        hud.TaskAlertObj = alert.GameObject;

        // Being a child of Controls is not enough to be in this list: a new control must be added
        // here as well. The sprint entry is its panel, which takes the label and the bar with it.
        hud.ButtonsToDisable.Add(pauseButton.GameObject);
        hud.ButtonsToDisable.Add(sprint.GameObject);
        hud.ButtonsToDisable.Add(interact.GameObject);
        hud.ButtonsToDisable.Add(taskButton.GameObject);

        // Full-screen panels, by index.
        var interaction = UiKit.Fill(canvas.Transform, "InteractionPanel");
        var tools = UiKit.Fill(canvas.Transform, "ToolSelectionPanel");
        var pausePanel = PausePanel(canvas.Transform, hud, pause);
        var board = UiKit.Fill(canvas.Transform, MissionBoardBuilder.PanelName);
        // The indices are 0 interaction, 1 tool selection, 2 pause and 3 task board. Inserting a
        // panel before the end shifts the later ones and breaks lookups by number.
        hud.Panels.Add(interaction.GameObject);
        hud.Panels.Add(tools.GameObject);
        hud.Panels.Add(pausePanel);
        hud.Panels.Add(board.GameObject);
        foreach (var p in hud.Panels)
        {
            UiKit.Modal(p);
            p.SetActive(false);
        }

        CutSceneBarBuilder.Build(canvas.Transform, hud); // staged scenes: what runs and how far it is
        // Taking the pause panel's index puts the bar just below it and pushes the pause panel up
        // by one. If the pause panel is child 4, the bar becomes 4 and the pause panel 5. That is
        // why the next call reads the index again instead of reusing the first value, which would
        // put the overlay under the bar.
        hud.CutSceneBarParent!.Transform.SetSiblingIndex(pausePanel.Transform.GetSiblingIndex());
        BlackOverlay(canvas.Transform, hud, pausePanel.Transform.GetSiblingIndex()); // the tow truck's fades
        DecisionPopupBuilder.Build(canvas.Transform, hud); // decision judging: the already-decided pop-ups
        TowPanelBuilder.Build(canvas.Transform, hud); // parking enforcement: the tow offer for a ticketed car
        // The board is filled only now, while already inactive; its empty panel was created
        // earlier to claim its place among the siblings and in Panels.
        MissionBoardBuilder.Build(board.GameObject, hud); // the day's task board that correct decisions count on
        return hud;
    }

    /// <summary>Black over everything but the pause menu; it takes the clicks while it is up.</summary>
    public static void BlackOverlay(Transform canvas, UIManager hud, int siblingIndex)
    {
        var rt = UiKit.Fill(canvas, "Img_blackOverlay");
        // The sibling that held this index moves up by one, so passing the pause panel's index
        // leaves that panel directly above the overlay.
        rt.SetSiblingIndex(siblingIndex);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = SpriteNames.Square;
        // The overlay starts both transparent and inactive, so a fade has to activate the object
        // as well as raise the alpha.
        image.Color = new Color(0f, 0f, 0f, 0f);
        rt.GameObject.SetActive(false);
        hud.Img_blackOverlay = image;
    }

    /// <summary>
    /// Returns the panel instead of registering it, because Build needs it both for its slot in
    /// Panels and for its sibling index. Resuming goes through the HUD manager, while going home
    /// goes through the pause manager.
    /// </summary>
    private static GameObject PausePanel(Transform canvas, UIManager hud, PauseManager pause)
    {
        var texts = UiTexts.Current.Pause;
        var panel = UiKit.Backdrop(canvas, "PausePanel");
        var card = UiKit.Panel(panel.Transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(720, 560));
        UiKit.Icon(card.Transform, "Icon", SpriteNames.Pause, UiKit.TopCenter, new Vector2(0, -90), 90, UiPalette.Primary);
        UiKit.TextAt(card.Transform, "Title", texts.Title, 60, UiKit.TopCenter, new Vector2(0, -190), new Vector2(600, 80), bold: true);
        var resume = UiKit.Button(card.Transform, "ResumeButton", texts.Resume, UiKit.Center, new Vector2(0, -60), new Vector2(460, 100), hud.Resume);
        hud.ResumeButton = resume.GameObject;
        UiKit.Modal(panel.GameObject, resume);
        UiKit.Button(card.Transform, "HomeButton", texts.Home, UiKit.Center, new Vector2(0, -190), new Vector2(460, 90), pause.Home,
            color: UiPalette.Secondary, icon: SpriteNames.Home);
        return panel.GameObject;
    }
}
