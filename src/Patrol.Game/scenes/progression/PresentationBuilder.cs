using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Shop;
using Patrol.Game.Content.Texts;
using Patrol.Game.Interaction.Equipment;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Scenes.City;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Progression;

/// <summary>
/// The presentation of a newly bought item: a stage with the male and the female officer wearing their
/// equipment, a copy of every item waiting before the camera to fly onto its place, the sparkle, the
/// camera, and the full-screen backdrop that shows the stage with the item's name.
/// </summary>
public static class PresentationBuilder
{
    public const string ScreenName = "EquipmentPresentation";

    /// <summary>The presentation's stage stands beside the shop's little stages.</summary>
    public static readonly Vector3 StagePosition = ShopStageBuilder.Origin + new Vector3(0f, 0f, -40f);

    private static readonly Color Floor = Color.FromHex("#203A5E");

    public static ToolApplying Build(Transform shop, RectTransform canvas, IReadOnlyList<EquipmentInfo> equipment)
    {
        ArgumentNullException.ThrowIfNull(equipment);
        var texts = UiTexts.Current.Shop;
        var host = shop.GameObject.AddComponent<ToolApplying>();

        var stage = WorldKit.Group("PresentationStage", shop);
        stage.Position = StagePosition;
        WorldKit.Shape(stage, "Floor", PrimitiveShape.Cylinder, new Vector3(0, -0.05f, 0), new Vector3(2.2f, 0.1f, 2.2f), Floor);
        var rim = WorldKit.Shape(stage, "Rim", PrimitiveShape.Cylinder, new Vector3(0, -0.004f, 0), new Vector3(2.24f, 0.012f, 2.24f), UiPalette.Primary);
        rim.MaterialName = "Emissive";

        foreach (var male in new[] { true, false })
        {
            var look = OfficerBodyBuilder.Look(stage, male, equipment);
            var animator = look.GameObject.AddComponent<Animator>();
            animator.Controller = PedestrianAnimator.Controller;
            host._Officers.Add(look);
            host._OfficersApply.Add(Copies(stage, look, equipment));
            ShopStageBuilder.FillLight(look.GameObject);
        }

        var effectGo = new GameObject("Effect");
        effectGo.Transform.SetParent(stage, false);
        var effect = effectGo.AddComponent<ParticleEmitter>();
        effect.Preset = "Sparkle";
        effect.Color = Color.FromHex("#FFE58A");
        effect.Duration = ToolApplying.EffectSeconds;
        effect.PlayOnEnable = false;
        effectGo.SetActive(false);
        host.Effect = effect;

        // The screen: the stage's picture over a dark backdrop, the title and the item's name.
        var screen = UiKit.Backdrop(canvas, ScreenName, Color.FromHex("#0B1626"));
        var glow = UiKit.Icon(screen.Transform, "Glow", SpriteNames.Circle, UiKit.Center, Vector2.Zero, 900, UiPalette.Secondary.WithAlpha(0.45f));
        glow.PreserveAspect = false;
        glow.RaycastTarget = false;
        var picture = UiKit.Fill(screen.Transform, "Stage").GameObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        UiKit.TextAt(screen.Transform, "Title", texts.NewEquipment, 64, UiKit.TopCenter, new Vector2(0, -90), new Vector2(1200, 90), color: Color.FromHex("#FFC83D"), bold: true);
        host.ItemName = UiKit.TextAt(screen.Transform, "ItemName", string.Empty, 48, UiKit.BottomCenter, new Vector2(0, 110), new Vector2(1200, 70), bold: true);
        screen.GameObject.SetActive(false);
        host.Screen = screen.GameObject;

        var camera = new GameObject("PresentationCamera");
        camera.Transform.SetParent(stage, false);
        camera.Transform.LocalPosition = new Vector3(0.6f, 1.35f, 3.3f);
        camera.Transform.LookAt(stage.Position + new Vector3(0f, 0.98f, 0f));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 36f;
        cam.NearClip = 0.05f;
        cam.FarClip = 8f;
        cam.TargetImage = picture;
        cam.TargetWidth = 1280;
        cam.TargetHeight = 720;
        cam.ClearToTransparent = true;
        return host;
    }

    // For every item: its copy, a start before the camera, and the landing place on the model (the worn item's own place).
    private static OfficerPropApply Copies(Transform stage, OfficerCharacter look, IReadOnlyList<EquipmentInfo> equipment)
    {
        var apply = look.GameObject.AddComponent<OfficerPropApply>();
        for (var i = 0; i < equipment.Count; i++)
        {
            var start = WorldKit.Group("Start" + i, stage);
            start.LocalPosition = new Vector3(0.25f, 1.2f, 1.6f);
            start.LocalRotation = Mathf.Euler(-20, 150, 25);
            apply.StartingParents.Add(start);

            // Where the worn item sits, on the same joint; always on, so the copy flying under it shows.
            var worn = look.Props[i].Transform;
            var landing = new GameObject("Landing" + i);
            landing.Transform.SetParent(worn.Parent, false);
            landing.Transform.SetLocalPositionAndRotation(worn.LocalPosition, worn.LocalRotation);
            apply.DestinationParents.Add(landing.Transform);
            var copy = OfficerEquipment.Model(equipment[i].Kind, start);
            ShopStageBuilder.FillLight(copy);
            copy.SetActive(false);
            apply.Props.Add(copy);
        }

        return apply;
    }
}
