/*
 * Builds the officer's force equipment in code and connects it to the components that run it.
 * Build adds the force, fight and selection components to the interaction manager's object, hangs
 * the three hand tools under the player's camera, then adds the tool panel, the FIRE button and
 * the fight's screens to the HUD. The results are handed over through fields of those components
 * and of the HUD. The player and the HUD must exist first, the HUD with its interaction button and
 * third panel in place. The hand tools, the shock effect, the FIRE button and the fight's screens
 * start inactive, while the tool panel starts shown.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Texts;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Equipment;
using Patrol.Game.Interaction.Force;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Progression;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes;

/// <summary>
/// The officer's force tools: the baton, the stun gun and the pistol in his gloved right hand (each a
/// model of primitives on a grip its state machine moves), the shock effect, the HUD's tool panel and
/// FIRE button, and the fight's interface (the choice between baton and stun gun, the full-screen tap
/// receivers, the prompt and the surrender).
/// </summary>
public static class ForceToolsBuilder
{
    public const string ToolPanelName = "ToolPanel";
    public const string FireButtonName = "InteractionButtonFire";

    private static readonly Color Glove = Color.FromHex("#1B202A");
    private static readonly Color Sleeve = Color.FromHex("#1E2F4F");
    private static readonly Color Rubber = Color.FromHex("#141619");
    private static readonly Color BlackSteel = Color.FromHex("#2B2F35");
    private static readonly Color Steel = Color.FromHex("#9AA3AD");
    private static readonly Color TaserYellow = Color.FromHex("#F2C200");
    private static readonly Color Polymer = Color.FromHex("#22252A");
    private static readonly Color Laser = Color.FromHex("#FF2A2A");
    private static readonly Color Flash = Color.FromHex("#FFC24A");
    private static readonly Color Spark = Color.FromHex("#A8DCFF");

    public static void Build(InteractionManager im, UIManager hud, FirstPersonController player)
    {
        // The arguments are checked before the first component is added, so a null leaves the
        // interaction manager as it was.
        ArgumentNullException.ThrowIfNull(im);
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(player);
        // The two masks differ: NPCsLayer holds just the Interactable layer, while HittableLayers
        // joins four layers with a bitwise or, so buildings, ground and cars count as hits too.
        im.NPCsLayer = GameLayers.Mask(GameLayers.Interactable);
        im.HittableLayers = GameLayers.Mask(GameLayers.Interactable) | GameLayers.Mask(GameLayers.Buildings)
            | GameLayers.Mask(GameLayers.Ground) | GameLayers.Mask(GameLayers.Car);

        // The three components point at each other and at the interaction manager, which keeps the
        // first two in its own fields. The links are set before the tools and the HUD are built,
        // because the panel and FIRE button below write into selection and the fight's screens
        // into fight.
        var tools = im.GameObject.AddComponent<ForceTools>();
        tools.Interaction = im;
        im._ForceTools = tools;
        var fight = im.GameObject.AddComponent<CounterAttack>();
        fight.Interaction = im;
        fight.Tools = tools;
        im._CounterAttack = fight;
        var selection = im.GameObject.AddComponent<ToolSelection>();
        selection.Interaction = im;
        selection.Player = player;
        selection.Fight = fight;

        // Tools hang from the camera so that they follow the officer's view. Without a camera they
        // hang from the player's own transform, and the same offsets then count from there.
        var hand = player.PlayerCamera?.Transform ?? player.Transform;
        var baton = Baton(hand);
        im.BatonParent = baton.GameObject;
        im.BatonAnim = baton;
        var stunGun = StunGun(hand);
        im.TazerParent = stunGun.GameObject;
        im.TazerAnim = stunGun;
        var pistol = Pistol(hand, out var flash);
        tools.PistolAnim = pistol;
        tools.MuzzleFlash = flash;
        // HeldTools is filled by ToolIndex, so these entries must agree with the button order in
        // ToolPanel. The bare hand has a button there but no model, so it gets no entry here.
        selection.HeldTools[ToolIndex.Baton] = baton.GameObject;
        selection.HeldTools[ToolIndex.StunGun] = stunGun.GameObject;
        selection.HeldTools[ToolIndex.Pistol] = pistol.GameObject;
        im.ElectricShockPrefab = ShockEffect(im.Transform);

        // The new controls become siblings of the HUD's interaction button. Both null-forgiving
        // marks assume that the button exists and has a parent; if either is missing, the build
        // stops with an exception.
        var controls = hud.InteractionButton!.Transform.Parent!;
        ToolPanel(controls, hud, selection);
        FireButton(controls, hud, im, selection);
        FightInterface(hud, im, fight);
    }

    // ---- the tools in the hand ----------------------------------------------------------------------

    /// <summary>An expandable baton, raised ready over the right shoulder.</summary>
    private static Animator Baton(Transform camera)
    {
        var (root, grip) = Tool(camera, "Baton", new Vector3(0.27f, -0.27f, 0.47f), ToolAnimators.Baton);
        // Normalised so that the distances below are true lengths along the baton. The direction
        // leans left, up and ahead, about 52 degrees from upright.
        var along = Vector3.Normalize(new Vector3(-0.22f, 0.62f, 0.75f));
        var turn = FromUp(along);
        Fist(grip, turn);
        // The rods join end to end along the same line: the handle runs from -0.05 to 0.11, the
        // collar to 0.13, the shaft to 0.33 and the tip to 0.46, where the knob sits. Changing one
        // length means moving the start of each rod after it.
        Rod(grip, "Handle", along * -0.05f, along, 0.16f, 0.036f, Rubber, turn);
        Rod(grip, "Collar", along * 0.11f, along, 0.02f, 0.032f, Steel, turn);
        Rod(grip, "Shaft", along * 0.13f, along, 0.2f, 0.026f, BlackSteel, turn);
        Rod(grip, "Tip", along * 0.33f, along, 0.13f, 0.019f, BlackSteel, turn);
        Part(grip, "TipKnob", PrimitiveShape.Sphere, along * 0.46f, new Vector3(0.03f), Steel);
        Part(grip, "EndCap", PrimitiveShape.Sphere, along * -0.055f, new Vector3(0.04f), Rubber);
        return root;
    }

    /// <summary>A yellow stun gun with its black cartridge and a laser sight, pointed ahead.</summary>
    private static Animator StunGun(Transform camera)
    {
        var (root, grip) = Tool(camera, "StunGun", new Vector3(0.17f, -0.19f, 0.46f), ToolAnimators.StunGun);
        Part(grip, "Body", PrimitiveShape.Cube, new Vector3(0f, 0.045f, 0.06f), new Vector3(0.046f, 0.058f, 0.15f), TaserYellow);
        Part(grip, "Top", PrimitiveShape.Cube, new Vector3(0f, 0.077f, 0.05f), new Vector3(0.036f, 0.01f, 0.11f), Polymer);
        Part(grip, "Cartridge", PrimitiveShape.Cube, new Vector3(0f, 0.045f, 0.15f), new Vector3(0.05f, 0.064f, 0.036f), Polymer);
        foreach (var y in (float[])[0.06f, 0.03f])
        {
            // The cartridge's front face is at z = 0.15 + 0.036 / 2 = 0.168, so a port centred on
            // 0.169 stands just out of it. The quarter turn about X lays the cylinder, upright by
            // default, along the barrel.
            var port = Part(grip, "DartPort", PrimitiveShape.Cylinder, new Vector3(0f, y, 0.169f), new Vector3(0.014f, 0.004f, 0.014f), Steel);
            port.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        }

        var laser = Part(grip, "Laser", PrimitiveShape.Sphere, new Vector3(0f, 0.012f, 0.12f), new Vector3(0.012f), Laser);
        laser.EmissionColor = Laser;
        var handle = Part(grip, "Grip", PrimitiveShape.Cube, new Vector3(0f, -0.02f, 0.005f), new Vector3(0.04f, 0.1f, 0.048f), Polymer);
        handle.Transform.LocalRotation = Mathf.Euler(-16f, 0f, 0f);
        Part(grip, "Trigger", PrimitiveShape.Cube, new Vector3(0f, 0.006f, 0.045f), new Vector3(0.01f, 0.026f, 0.008f), Polymer);
        Part(grip, "TriggerGuard", PrimitiveShape.Cube, new Vector3(0f, -0.01f, 0.05f), new Vector3(0.02f, 0.006f, 0.05f), TaserYellow);
        // The fist takes the same 16 degree tilt as the handle, so the glove stays aligned with
        // it. Change both together.
        Fist(grip, Mathf.Euler(-16f, 0f, 0f));
        return root;
    }

    /// <summary>A black service pistol, pointed ahead, with the flash at its muzzle.</summary>
    private static Animator Pistol(Transform camera, out GameObject flash)
    {
        var (root, grip) = Tool(camera, "Pistol", new Vector3(0.16f, -0.18f, 0.44f), ToolAnimators.Pistol);
        Part(grip, "Slide", PrimitiveShape.Cube, new Vector3(0f, 0.052f, 0.06f), new Vector3(0.03f, 0.034f, 0.18f), BlackSteel);
        Part(grip, "Frame", PrimitiveShape.Cube, new Vector3(0f, 0.026f, 0.055f), new Vector3(0.028f, 0.02f, 0.15f), Polymer);
        Part(grip, "FrontSight", PrimitiveShape.Cube, new Vector3(0f, 0.072f, 0.14f), new Vector3(0.005f, 0.007f, 0.008f), Steel);
        Part(grip, "RearSight", PrimitiveShape.Cube, new Vector3(0f, 0.072f, -0.02f), new Vector3(0.022f, 0.008f, 0.008f), Steel);
        // The slide ends at z = 0.06 + 0.18 / 2 = 0.15, and this thin dark disc sits on that face
        // as the bore. Its height of 0.05 is shared with the flash below.
        var muzzle = Part(grip, "Muzzle", PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0.151f), new Vector3(0.012f, 0.002f, 0.012f), Rubber);
        muzzle.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
        var handle = Part(grip, "Grip", PrimitiveShape.Cube, new Vector3(0f, -0.02f, 0.0f), new Vector3(0.03f, 0.1f, 0.046f), Polymer);
        handle.Transform.LocalRotation = Mathf.Euler(-18f, 0f, 0f);
        Part(grip, "TriggerGuard", PrimitiveShape.Cube, new Vector3(0f, 0.004f, 0.05f), new Vector3(0.012f, 0.006f, 0.05f), Polymer);
        Part(grip, "Trigger", PrimitiveShape.Cube, new Vector3(0f, 0.014f, 0.04f), new Vector3(0.006f, 0.02f, 0.006f), Steel);
        Fist(grip, Mathf.Euler(-18f, 0f, 0f));

        // A child of the grip, so the flash stays at the muzzle while the animator moves the
        // pistol. It is centred 0.03 ahead of the slide's front and handed out inactive, for
        // ForceTools to hold as MuzzleFlash.
        var light = Part(grip, "MuzzleFlash", PrimitiveShape.Sphere, new Vector3(0f, 0.05f, 0.18f), new Vector3(0.05f, 0.05f, 0.09f), Flash);
        light.EmissionColor = Flash;
        flash = light.GameObject;
        flash.SetActive(false);
        return root;
    }

    // A tool's root under the camera (hidden until picked) and the grip its animator moves.
    private static (Animator Root, Transform Grip) Tool(Transform camera, string name, Vector3 position, AnimatorController controller)
    {
        // Two nodes split the work: the root holds the tool's resting place in the view, and the
        // grip below it starts at zero, so the animation's movement is added to that place and
        // does not replace it.
        var root = new GameObject(name);
        root.Transform.SetParent(camera, false);
        root.Transform.LocalPosition = position;
        // The name comes from ToolAnimators, which also supplies the controllers, so the node and
        // the animation agree on it. Parts must be attached to this grip to move with the tool; a
        // part put on the root would stay behind.
        var grip = new GameObject(ToolAnimators.Grip);
        grip.Transform.SetParent(root.Transform, false);
        var animator = root.AddComponent<Animator>();
        animator.Body = root.Transform;
        animator.Controller = controller;
        root.SetActive(false);
        return (animator, grip.Transform);
    }

    // The officer's gloved fist round the grip, and the sleeve going back out of sight.
    private static void Fist(Transform grip, Quaternion turn)
    {
        var fist = Part(grip, "Glove", PrimitiveShape.Sphere, new Vector3(0f, -0.01f, 0f), new Vector3(0.07f, 0.095f, 0.085f), Glove);
        fist.Transform.LocalRotation = turn;
        Part(grip, "Thumb", PrimitiveShape.Sphere, new Vector3(-0.028f, 0.02f, 0.02f), new Vector3(0.026f, 0.022f, 0.04f), Glove);
        // The forearm's direction from the fist: down, a little to the right and mostly back
        // towards the viewer, since the tools point along positive Z. Cuff and sleeves share it,
        // so they stay in one line.
        var back = Vector3.Normalize(new Vector3(0.22f, -0.5f, -0.84f));
        // The cuff reaches from 0.03 to 0.065 and the sleeve starts at 0.06, so they overlap
        // slightly and no gap shows between them.
        Rod(grip, "Cuff", back * 0.03f, back, 0.035f, 0.07f, Glove, FromUp(back));
        Rod(grip, "Sleeve", back * 0.06f, back, 0.1f, 0.075f, Sleeve, FromUp(back));

        // With the patrol jacket on, its hi-vis sleeve instead.
        Rod(grip, "JacketSleeve", back * 0.06f, back, 0.105f, 0.08f, OfficerEquipment.HiVis, FromUp(back));
        // Each tool has its own dresser, because each has its own pair of sleeves. Both sleeves
        // fill the same place, so one list is for parts worn with the jacket and the other for
        // parts worn without it. The lookups go by the names given to the rods above; renaming a
        // rod without its lookup breaks the build. The last call starts the tool off without the
        // jacket.
        var dresser = grip.GameObject.AddComponent<WeaponApplier>();
        dresser.JacketParts.Add(grip.Find("JacketSleeve")!.GameObject);
        dresser.WithoutJacketParts.Add(grip.Find("Sleeve")!.GameObject);
        dresser.DressJacket(false);
    }

    /// <summary>The shock of the stun gun: blue sparks crackling round the point it is put on.</summary>
    private static GameObject ShockEffect(Transform parent)
    {
        // The sparks loop for as long as the object is active, so it is created inactive. With 70
        // sparks a second living 0.25 seconds each, about 17 are in the air at once.
        var go = new GameObject("ElectricShock");
        go.Transform.SetParent(parent, false);
        var sparks = go.AddComponent<ParticleEmitter>();
        sparks.Preset = "Shock";
        sparks.Color = Spark;
        sparks.Loop = true;
        sparks.Duration = 1f;
        sparks.EmissionRate = 70f;
        sparks.ParticleLifetime = 0.25f;
        go.SetActive(false);
        return go;
    }

    // ---- the HUD --------------------------------------------------------------------------------------

    private static void ToolPanel(Transform controls, UIManager hud, ToolSelection selection)
    {
        var panel = UiKit.Panel(controls, ToolPanelName, UiKit.BottomCenter, new Vector2(0, 36), new Vector2(512, 128), UiPalette.PanelDark, UiKit.BottomCenter);
        // The position in this list is the tool's number: it also selects the button's name in
        // ToolSelection.ToolButtons and the handler from Pick, so the order here must match both.
        // The bare hand comes first.
        string[] icons = [SpriteNames.Hand, SpriteNames.Baton, SpriteNames.Taser, SpriteNames.Pistol];
        for (var i = 0; i < icons.Length; i++)
        {
            // Centres fall at -186, -62, 62 and 186, which leaves 24 units between buttons 100
            // wide. Pick(i) runs now, with the current i, and its result is the handler, so the
            // buttons do not share the loop variable.
            var button = UiKit.IconButton(panel.Transform, ToolSelection.ToolButtons[i], icons[i], UiKit.Center, new Vector2(-186 + (124 * i), 0), 100,
                selection.Pick(i), UiPalette.Secondary);
            var key = UiKit.TextAt(button.Transform, "Key", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 24,
                UiKit.BottomRight, new Vector2(-6, 10), new Vector2(30, 30), bold: true, color: UiPalette.TextMuted);
            // The digit is left out of hit tests, so it does not cover the button it lies on.
            key.RaycastTarget = false;
            selection.ToolButtonsOnPanel.Add(button);
        }

        // A tool's button shows once the shop sold the tool.
        var weapons = panel.GameObject.AddComponent<WeaponManager>();
        weapons.WeaponsPanel = panel.GameObject;
        // The items follow the panel's order, with the bare hand first, so an index means the same
        // tool in both lists.
        foreach (var button in selection.ToolButtonsOnPanel)
        {
            weapons.items.Add(button.GameObject);
        }

        // The ring starts on the first button, the bare hand. At 116 wide it stands 8 units out on
        // each side of a button, which fits in the 24 unit gap.
        var mark = UiKit.Icon(selection.ToolButtonsOnPanel[0].Transform, "Selected", SpriteNames.Ring, UiKit.Center, Vector2.Zero, 116, UiPalette.Primary);
        mark.RaycastTarget = false;
        selection.SelectedMark = mark.RectTransform;
        selection.ToolPanel = panel.GameObject;
        // Listed with the HUD's other controls, so the panel is switched off along with them.
        hud.ButtonsToDisable.Add(panel.GameObject);
    }

    private static void FireButton(Transform controls, UIManager hud, InteractionManager im, ToolSelection selection)
    {
        var fire = UiKit.Button(controls, FireButtonName, UiTexts.Current.Force.Fire, UiKit.BottomRight, new Vector2(-200, 210), new Vector2(300, 100),
            im.HitButton, UiPalette.Danger, fontSize: 32f, icon: SpriteNames.Crosshair);
        // Hidden at first. The HUD, the interaction manager and the selection hold the same
        // object, so a change of its active state by one is seen by the others.
        fire.GameObject.SetActive(false);
        hud.InteractionButtonFire = fire.GameObject;
        im.InteractionButtonFire = fire.GameObject;
        im.InteractionButtonFireSimpleButton = fire;
        selection.InteractionButtonFire = fire.GameObject;
        selection.InteractionButton = hud.InteractionButton;
    }

    private static void FightInterface(UIManager hud, InteractionManager im, CounterAttack fight)
    {
        var texts = UiTexts.Current.Force;
        var canvas = hud.Transform;

        // Each weapon has its own tap receiver, so a tap calls the blow that belongs to it without
        // asking which weapon was chosen.
        var batonReceiver = Receiver(canvas, "BatonHitEventReceiverUI", im.HitWithBaton);
        var tazerReceiver = Receiver(canvas, "TazerHitEventReceiverUI", im.HitWithTazer);
        fight.BatonHitEventReceiverUI = batonReceiver;
        fight.TazerHitEventReceiverUI = tazerReceiver;

        // Top-anchored parts hang down from their place, bottom-anchored ones stand up from theirs.
        var choice = UiKit.Panel(canvas, "CounteractCriminalUI", UiKit.BottomCenter, new Vector2(0, 60), new Vector2(860, 400), pivot: UiKit.BottomCenter);
        // The circle and the exclamation mark share one place and size and so form a single alert
        // sign.
        UiKit.Icon(choice.Transform, "Alert", SpriteNames.Circle, UiKit.TopCenter, new Vector2(0, -24), 64, UiPalette.Danger).RaycastTarget = false;
        UiKit.TextAt(choice.Transform, "Mark", "!", 46, UiKit.TopCenter, new Vector2(0, -24), new Vector2(64, 64), bold: true);
        UiKit.TextAt(choice.Transform, "Title", texts.ResistingTitle, 46, UiKit.TopCenter, new Vector2(0, -96), new Vector2(800, 60),
            color: UiPalette.Danger, bold: true);
        UiKit.TextAt(choice.Transform, "Message", texts.ResistingMessage, 28, UiKit.TopCenter, new Vector2(0, -160), new Vector2(800, 44),
            color: UiPalette.TextMuted);
        // The two choices are 360 wide at -200 and 200, which leaves 40 units between them. The
        // cost line below stands from 14 to 50, just under the stun gun's button, which starts at
        // 56.
        UiKit.Button(choice.Transform, "CounterBatonButton", texts.CounterWithBaton, UiKit.BottomCenter, new Vector2(-200, 56), new Vector2(360, 110),
            im.CounterWithBatonBoolEnabler, icon: SpriteNames.Baton);
        var stun = UiKit.Button(choice.Transform, "CounterStunGunButton", texts.CounterWithStunGun, UiKit.BottomCenter, new Vector2(200, 56),
            new Vector2(360, 110), im.CounterWithTazerBoolEnabler, UiPalette.Expired, icon: SpriteNames.Taser);
        UiKit.Icon(stun.Transform, "Ad", SpriteNames.Ad, UiKit.TopRight, new Vector2(-6, -6), 44).RaycastTarget = false;
        UiKit.TextAt(choice.Transform, "StunGunCost", texts.StunGunCost, 22, UiKit.BottomCenter, new Vector2(200, 14), new Vector2(360, 36),
            color: UiPalette.TextMuted);
        choice.GameObject.SetActive(false);
        fight.CounteractCriminalUI = choice.GameObject;

        var pill = UiKit.Panel(canvas, "CounterPrompt", UiKit.BottomCenter, new Vector2(0, 150), new Vector2(560, 100), UiPalette.PanelDark, UiKit.BottomCenter);
        pill.RaycastTarget = false;
        var prompt = UiKit.TextAt(pill.Transform, "Counter_TapToHit", texts.TapToHit, 52, UiKit.Center, Vector2.Zero, new Vector2(540, 90),
            color: UiPalette.Expired, bold: true);
        // The fight gets the label and both wordings, so the one pill can serve either weapon. It
        // starts with the wording for a hit.
        fight.Counter_TapToHit = prompt;
        fight.TapToHitText = texts.TapToHit;
        fight.TapToFireText = texts.TapToFire;
        fight.CounterPrompt = pill.GameObject;
        pill.GameObject.SetActive(false);

        var surrendered = UiKit.Panel(canvas, "SurrenderedText", UiKit.Center, new Vector2(0, 330), new Vector2(640, 120), UiPalette.PanelDark);
        surrendered.RaycastTarget = false;
        UiKit.TextAt(surrendered.Transform, "Label", texts.Surrendered, 64, UiKit.Center, Vector2.Zero, new Vector2(620, 110), color: UiPalette.Good, bold: true);
        surrendered.GameObject.SetActive(false);
        fight.SurrenderedText = surrendered.GameObject;

        // Over the stop's interface, under the pause menu.
        var pause = hud.Panels[2].Transform.GetSiblingIndex();
        // Each node is put at the pause menu's place and pushes the menu up by one. If the menu
        // was at 5, the nodes take 5 to 9 and the menu ends at 10. This relies on the nodes having
        // been created after the menu. The array runs from bottom to top: the receivers come
        // first, because a full-screen button above the choice would take the taps meant for its
        // buttons.
        foreach (var node in (GameObject[])[batonReceiver, tazerReceiver, choice.GameObject, pill.GameObject, surrendered.GameObject])
        {
            node.Transform.SetSiblingIndex(pause++);
        }
    }

    // A full-screen, see-through button: a tap anywhere.
    private static GameObject Receiver(Transform canvas, string name, Action onTap)
    {
        var rt = UiKit.Fill(canvas, name);
        // The image is fully transparent but still needed, as it gives the button a full-screen
        // graphic to be hit on.
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = SpriteNames.Square;
        img.Color = new Color(0f, 0f, 0f, 0f);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        button.OnClick.AddListener(onTap);
        // Inactive until a fight needs it, since an active receiver would catch taps meant for the
        // controls beneath it.
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    private static MeshRenderer Part(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        // The hand tools float before the camera, so without this their loose parts would throw
        // shadows into the street.
        r.CastShadow = false;
        return r;
    }

    /// <summary>A cylinder from <paramref name="from"/> along <paramref name="direction"/>.</summary>
    private static void Rod(Transform parent, string name, Vector3 from, Vector3 direction, float length, float thickness, Color color, Quaternion turn)
    {
        // A cylinder is placed by its centre, hence the half length: a rod from 0.13 with length
        // 0.2 is centred on 0.23 and ends at 0.33. The direction must have length one, and turn
        // must be FromUp of that same direction, or the rod will not lie along the line it is
        // centred on.
        var r = Part(parent, name, PrimitiveShape.Cylinder, from + (direction * (length / 2f)), new Vector3(thickness, length, thickness), color);
        r.Transform.LocalRotation = turn;
    }

    /// <summary>The turn that takes the up axis onto <paramref name="direction"/>.</summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        // The cross product gives the axis to turn about and the dot product the cosine of the
        // angle. The clamp matters because rounding can push the dot of two unit vectors just past
        // 1, where Acos returns NaN.
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f));
        // For a direction that is already up, the cross product is zero and normalising it would
        // give NaN, so no turn is returned.
        return axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }
}
