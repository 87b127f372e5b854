/*
 * Builds the home screen from nothing: the persistent services, a street of boxes with its camera,
 * and one canvas with the home, settings and loading panels. Build runs the steps in a fixed
 * order, because later ones use what earlier ones made: the loader takes the diorama's camera, and
 * the shop joins the first panel. The panel methods return their root object and leave the
 * controls that change at run time in fields of UIManager_Home, whose methods are also the
 * buttons' handlers. PoliceCar is public and can place the same car under another parent.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Texts;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.City;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Services;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes;

/// <summary>
/// The home screen: a small street diorama with the officer behind the menus, the home panel (Play,
/// Settings, cash and gems), the settings panel with its three switches, and the loading screen. The
/// run's persistent services are created here (a copy made by a later visit removes itself).
/// </summary>
public static class HomeSceneBuilder
{
    /// <summary>Height of the home menu: title, Play, Settings, the badge screen's button and Quit.</summary>
    public const float MenuHeight = 940f;

    /// <summary>Where the officer stands in the street behind the menus.</summary>
    public static readonly Vector3 OfficerAt = new(-1.9f, 0.02f, 4.4f);

    /// <summary>
    /// Degrees about the vertical axis, handed to the shop together with OfficerAt.
    /// </summary>
    public const float OfficerYaw = 60f;

    public static void Build(Scene scene)
    {
        // The parameter is there to fit the builder signature that GameScenes registers; the
        // objects are created without it.
        _ = scene;
        Persistent();

        var camera = Diorama();
        var loaderObject = new GameObject("SceneLoader");
        var loader = loaderObject.AddComponent<SceneLoader>();
        // A loader that is no longer active once AddComponent returns, as a copy that removes
        // itself would be, is not given the camera.
        if (loader.IsActiveAndEnabled)
        {
            loader.LoaderCamera = camera.GameObject;
        }

        SoundManager.Create(new GameObject("SoundManager"), insideGame: false);
        UiKit.CreateEventSystem();

        var canvas = UiKit.CreateCanvas("HomeCanvas", 0);
        var home = canvas.GameObject.AddComponent<UIManager_Home>();
        // The order is a contract: 0 is home, 1 is settings and 2 is loading, and the lines below
        // rely on it. It is also the drawing order, so settings and loading lie over the home
        // panel.
        home.Panels.Add(HomePanel(canvas.Transform, home));
        home.Panels.Add(SettingsPanel(canvas.Transform, home));
        home.Panels.Add(LoadingPanel(canvas.Transform, home));
        // Just the home panel is left showing. The other two are built in full first, so their
        // controls are already in the home manager's fields when they are opened.
        home.Panels[1].SetActive(false);
        home.Panels[2].SetActive(false);

        // The home economy with the badge screen and the reward panel (progression).
        ProgressionHomeBuilder.Build(canvas.Transform, home);

        // The shop, carried into the city; its officer stands in the street before the menus.
        ShopBuilder.JoinHome(ShopBuilder.Ensure(), home, home.Panels[0].Transform, OfficerAt, OfficerYaw);
        SaveWarningBuilder.Build(new Vector2(80, -36)); // above the menu
    }

    private static void Persistent()
    {
        new GameObject("AdsRespnseHandle").AddComponent<AdsRespnseHandle>();
        FirebaseManager.Create();
    }

    private static Camera Diorama()
    {
        var root = WorldKit.Group("HomeDiorama");
        var asphalt = Color.FromHex("#4A4D52");
        // Heights are set so that the surfaces meet. The ground's top is at 0 and the road's at
        // 0.02, the height at which the officer and the dog are placed. In depth the road runs
        // from -2 to 6, the sidewalk from -6 to -2, and the facades start at -6.
        WorldKit.Box(root, "Ground", new Vector3(0, -0.05f, 0), new Vector3(60, 0.1f, 60), Color.FromHex("#6FA35A"));
        WorldKit.Box(root, "Road", new Vector3(0, 0.01f, 2), new Vector3(60, 0.02f, 8), asphalt);
        WorldKit.Box(root, "Sidewalk", new Vector3(0, 0.08f, -4), new Vector3(60, 0.16f, 4), Color.FromHex("#B9B4AA"));
        Color[] facades = [Color.FromHex("#D9A066"), Color.FromHex("#C97B5A"), Color.FromHex("#E3C88F"), Color.FromHex("#B5654B"), Color.FromHex("#D8B49C")];
        for (var i = 0; i < 6; i++)
        {
            // Varies the skyline without random numbers, so the street is the same on each visit:
            // the heights come out as 8, 17, 14, 11, 8 and 17.
            var h = 8f + ((i * 7) % 4 * 3f);
            // Centred at half its height, so the building stands on the ground. There are five
            // colours for six buildings, so the last one repeats the first.
            WorldKit.Box(root, "Building", new Vector3(-20 + (i * 8), h / 2f, -10), new Vector3(7.6f, h, 8), facades[i % facades.Length]);
            // One row fewer than the number of whole 3 unit storeys, which keeps the wall above
            // the top row bare. A height of 8 gives one row, 17 gives four.
            for (var f = 0; f < (int)(h / 3f) - 1; f++)
            {
                for (var c = 0; c < 3; c++)
                {
                    // The columns sit 2.4 left of the building's centre, on it and 2.4 right of
                    // it. The facade is at z = -6 and the pane's back at -5.995, so the two
                    // surfaces do not coincide and flicker.
                    WorldKit.Box(root, "Window", new Vector3(-22.4f + (i * 8) + (c * 2.4f), 2.5f + (f * 3f), -5.97f), new Vector3(1.2f, 1.4f, 0.05f), Color.FromHex("#9FC3E0"));
                }
            }
        }

        PoliceCar(root, new Vector3(-1.0f, 0, 1.6f), -14f);
        DogBuilder.BuildInDiorama(root, new Vector3(-0.85f, 0.02f, 4.8f), 100f, DogStyles.All.Count);

        var camGo = new GameObject("HomeCamera");
        camGo.Transform.SetParent(root, false);
        // The position must be set before LookAt, which works out the rotation from where the
        // camera stands.
        camGo.Transform.Position = new Vector3(4.2f, 2.0f, 8.8f);
        camGo.Transform.LookAt(new Vector3(0.8f, 1.3f, -1.0f));
        var cam = camGo.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.FarClip = 200f;
        camGo.AddComponent<AudioListener>();
        return cam;
    }

    /// <summary>A recognisable police car from boxes: white body, navy doors, light bar.</summary>
    public static Transform PoliceCar(Transform parent, Vector3 position, float yaw = 0f)
    {
        var car = WorldKit.Group("PoliceCar", parent);
        // Place and yaw, in degrees, are relative to the parent. The car's length runs along X, so
        // at yaw 0 it stands along the street.
        car.LocalPosition = position;
        car.LocalRotation = Mathf.Euler(0, yaw, 0);
        var white = Color.FromHex("#F4F6F8");
        var navy = UiPalette.PanelSolid;
        var glass = Color.FromHex("#2B3A4A");
        WorldKit.Box(car, "Body", new Vector3(0, 0.65f, 0), new Vector3(4.4f, 0.7f, 1.9f), white);
        // The doors are 1.92 wide against the body's 1.9, so they show 0.01 proud on each side and
        // are not lost inside it.
        WorldKit.Box(car, "Doors", new Vector3(0.1f, 0.62f, 0), new Vector3(2.2f, 0.5f, 1.92f), navy);
        WorldKit.Box(car, "Cabin", new Vector3(-0.2f, 1.25f, 0), new Vector3(2.3f, 0.55f, 1.7f), glass);
        WorldKit.Box(car, "Roof", new Vector3(-0.2f, 1.54f, 0), new Vector3(2.1f, 0.06f, 1.6f), white);
        // The lights rest on the roof, whose top is at 1.57. Each is 0.6 wide and centred 0.35
        // from the middle, which leaves a gap of 0.1 between red and blue.
        var red = WorldKit.Box(car, "LightRed", new Vector3(-0.2f, 1.64f, -0.35f), new Vector3(0.35f, 0.14f, 0.6f), Color.FromHex("#FF3B3B"));
        red.MaterialName = "Emissive";
        var blue = WorldKit.Box(car, "LightBlue", new Vector3(-0.2f, 1.64f, 0.35f), new Vector3(0.35f, 0.14f, 0.6f), Color.FromHex("#3B7BFF"));
        blue.MaterialName = "Emissive";
        for (var i = 0; i < 4; i++)
        {
            // The first two wheels go to one end and the last two to the other, while even and odd
            // numbers choose the side, so 0 to 3 cover the four corners.
            var x = i < 2 ? 1.4f : -1.4f;
            var z = i % 2 == 0 ? 0.95f : -0.95f;
            var wheel = WorldKit.Shape(car, "Wheel", PrimitiveShape.Cylinder, new Vector3(x, 0.36f, z), new Vector3(0.72f, 0.28f, 0.72f), Color.FromHex("#1E2226"));
            // Turns the upright cylinder so that its axis lies across the car. With a diameter of
            // 0.72 and its centre at 0.36, the wheel touches the car's zero height.
            wheel.Transform.LocalRotation = Mathf.Euler(90, 0, 0);
        }

        return car;
    }

    private static GameObject HomePanel(Transform canvas, UIManager_Home home)
    {
        var texts = UiTexts.Current.Home;
        var panel = UiKit.Fill(canvas, "HomePanel");
        var side = UiKit.Panel(panel, "Menu", new Vector2(0f, 0.5f), new Vector2(80, 0), new Vector2(620, MenuHeight), pivot: new Vector2(0f, 0.5f));
        UiKit.Icon(side.Transform, "Badge", SpriteNames.Badge, UiKit.TopCenter, new Vector2(0, -140), 120, UiPalette.Primary);
        UiKit.TextAt(side.Transform, "Title", texts.Title, 72, UiKit.TopCenter, new Vector2(0, -260), new Vector2(580, 90), bold: true);
        UiKit.TextAt(side.Transform, "Subtitle", texts.Subtitle, 28, UiKit.TopCenter, new Vector2(0, -330), new Vector2(560, 50), color: UiPalette.TextMuted);
        UiKit.Button(side.Transform, "PlayButton", texts.Play, UiKit.Center, new Vector2(0, -60), new Vector2(460, 110), home.PlayButton, fontSize: 52);
        UiKit.Button(side.Transform, "SettingsButton", texts.Settings, UiKit.Center, new Vector2(0, -190), new Vector2(460, 84), home.SettingButton,
            color: UiPalette.Secondary, fontSize: 38, icon: SpriteNames.Settings);
        // Settings ends at -232 and Quit starts at -348, which leaves 116 units free between them
        // for the badge screen's button that MenuHeight allows for.
        UiKit.Button(side.Transform, "QuitButton", texts.Quit, UiKit.Center, new Vector2(0, -390), new Vector2(460, 84), home.QuitButton,
            color: UiPalette.Secondary, fontSize: 38, icon: SpriteNames.Cross);

        var strip = UiKit.Panel(panel, "CashGems", UiKit.TopRight, new Vector2(-40, -40), new Vector2(520, 84), pivot: UiKit.TopRight);
        // The cash pair counts from the strip's left edge and the gem pair from its middle, so
        // both use the same offsets of 50 and 170. The zeros are placeholders until the home
        // manager writes the amounts.
        home.GemsCash.CashObj = UiKit.Icon(strip.Transform, "CashIcon", SpriteNames.Coin, new Vector2(0f, 0.5f), new Vector2(50, 0), 56).GameObject;
        home.GemsCash.CashText = UiKit.TextAt(strip.Transform, "Cash", "0", 36, new Vector2(0f, 0.5f), new Vector2(170, 0), new Vector2(170, 60), TextAnchor.MiddleLeft, bold: true);
        home.GemsCash.GemObj = UiKit.Icon(strip.Transform, "GemIcon", SpriteNames.Gem, new Vector2(0.5f, 0.5f), new Vector2(50, 0), 56).GameObject;
        home.GemsCash.GemText = UiKit.TextAt(strip.Transform, "Gems", "0", 36, new Vector2(0.5f, 0.5f), new Vector2(170, 0), new Vector2(170, 60), TextAnchor.MiddleLeft, bold: true);
        home.PanelGemsCashParent = strip.GameObject;
        return panel.GameObject;
    }

    private static GameObject SettingsPanel(Transform canvas, UIManager_Home home)
    {
        var texts = UiTexts.Current.Settings;
        var panel = UiKit.Fill(canvas, "SettingsPanel");
        // Fills the whole canvas behind the card and so sets it off from the home panel.
        panel.GameObject.AddComponent<Image>().Color = UiPalette.Backdrop;
        panel.GameObject.GetComponent<Image>()!.Sprite = SpriteNames.Square;
        var card = UiKit.Panel(panel, "Card", UiKit.Center, Vector2.Zero, new Vector2(900, 720));
        UiKit.TextAt(card.Transform, "Title", texts.Title, 56, UiKit.TopCenter, new Vector2(0, -70), new Vector2(800, 80), bold: true);
        // The three arrays are read with one index, so a label, its type and its handler must stay
        // in the same position. A new switch needs an entry in each, a higher loop limit and room
        // on the card.
        string[] labels = [texts.Music, texts.SoundEffects, texts.Running];
        SwitchType[] types = [SwitchType.Music, SwitchType.SFX, SwitchType.Running];
        Action[] toggles = [home.MusicSwitchButton, home.SFXButton, home.RunningButton];
        for (var i = 0; i < 3; i++)
        {
            // The rows fall at 140, 10 and -120, each shared by a label and its switch.
            var y = 140 - (i * 130);
            UiKit.TextAt(card.Transform, types[i] + "Label", labels[i], 38, UiKit.Center, new Vector2(-170, y), new Vector2(420, 70), TextAnchor.MiddleLeft);
            home.SwitchHandles.Add(Switch(card.Transform, types[i], new Vector2(230, y), toggles[i], texts));
        }

        var later = UiKit.Button(card.Transform, "LaterButton", texts.Later, UiKit.BottomCenter, new Vector2(-200, 90), new Vector2(340, 90), home.LaterButton, color: UiPalette.Secondary);
        UiKit.Modal(panel.GameObject, later); // Esc leaves the settings as Later does
        UiKit.Button(card.Transform, "ApplyButton", texts.Apply, UiKit.BottomCenter, new Vector2(200, 90), new Vector2(340, 90), home.ApplyButton);
        return panel.GameObject;
    }

    private static SwitchHandle Switch(Transform parent, SwitchType type, Vector2 position, Action toggle, SettingsTexts texts)
    {
        var button = UiKit.Button(parent, type + "Switch", string.Empty, UiKit.Center, position, new Vector2(300, 80), toggle, color: UiPalette.Good);
        // The button's own image serves as the track, so the handle can recolour the switch
        // without another node.
        var track = button.GetComponent<Image>()!;
        // Built in the on position: the knob is at the right and the track has the Good colour.
        // The On label lies left of centre and Off right of it, each on the side the knob leaves
        // free. Both labels start active, and their objects go into the handle so that one can be
        // hidden.
        var knob = UiKit.Node(button.Transform, "Handle", UiKit.Center, new Vector2(100, 0), new Vector2(64, 64));
        var knobImage = knob.GameObject.AddComponent<Image>();
        knobImage.Sprite = SpriteNames.Circle;
        knobImage.RaycastTarget = false;
        var on = UiKit.TextAt(button.Transform, "On_Text", texts.On, 30, UiKit.Center, new Vector2(-50, 0), new Vector2(120, 60), bold: true);
        var off = UiKit.TextAt(button.Transform, "Off_Text", texts.Off, 30, UiKit.Center, new Vector2(50, 0), new Vector2(120, 60), bold: true);
        return new SwitchHandle { SwitchType = type, Handle = knob, On_Text = on.GameObject, Off_Text = off.GameObject, Track = track };
    }

    private static GameObject LoadingPanel(Transform canvas, UIManager_Home home)
    {
        var texts = UiTexts.Current.Loading;
        var panel = UiKit.Fill(canvas, "LoadingPanel");
        // A solid backdrop over the full canvas, so the menu and the street do not show while
        // loading.
        var bg = panel.GameObject.AddComponent<Image>();
        bg.Sprite = SpriteNames.Square;
        bg.Color = UiPalette.PanelSolid;
        UiKit.Icon(panel, "Badge", SpriteNames.Badge, UiKit.Center, new Vector2(0, 160), 160, UiPalette.Primary);
        UiKit.TextAt(panel, "Title", texts.Title, 64, UiKit.Center, new Vector2(0, 20), new Vector2(1000, 90), bold: true);
        // The loading routine writes its own dots from the first frame on.
        home.LoadingText = UiKit.TextAt(panel, "LoadingText", "Loading.", 40, UiKit.BottomCenter, new Vector2(0, 240), new Vector2(600, 60));
        // The bar and the text above it are stored on the home manager, whose loading routine
        // updates them; the rest of this panel stays as built.
        home.LoadingFillBar = UiKit.Bar(panel, "LoadingBar", UiKit.BottomCenter, new Vector2(0, 170), new Vector2(900, 36), UiPalette.Primary);
        UiKit.TextAt(panel, "Tip", texts.Tip, 28, UiKit.BottomCenter,
            new Vector2(0, 100), new Vector2(1400, 50), color: UiPalette.TextMuted);
        return panel.GameObject;
    }
}
