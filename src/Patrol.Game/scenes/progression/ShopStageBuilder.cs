using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Progression;
using Patrol.Game.Scenes.City;

namespace Patrol.Game.Scenes.Progression;

/// <summary>
/// The shop's little stages: far below the streets, out of every view but their own, a dark pedestal with a
/// lit rim under each item, the item turning on it, and a camera that draws the stage into the item's tile.
/// The stages stand apart, so each camera sees only its own.
/// </summary>
public static class ShopStageBuilder
{
    /// <summary>Where the first stage stands.</summary>
    public static readonly Vector3 Origin = new(0f, -400f, 0f);

    /// <summary>Stages stand this far apart, beyond any stage camera's reach.</summary>
    public const float Spacing = 12f;

    public const float FieldOfView = 40f;

    /// <summary>How far a stage camera sees.</summary>
    public const float CameraReach = 6f;

    private static readonly Color Pedestal = Color.FromHex("#1A2C47");

    /// <summary>How much of its own colour each part of a staged item gives off.</summary>
    private const float FillStrength = 0.28f;
    private static readonly Color Rim = Color.FromHex("#4FA3E0");

    /// <summary>The stages' root, under the carried shop.</summary>
    public static Transform Root(Transform shop) => WorldKit.Group("ShopStages", shop);

    /// <summary>
    /// Stage number <paramref name="slot"/> with <paramref name="model"/> turning on it, sized to
    /// <paramref name="size"/> metres at most, drawn into <paramref name="picture"/> (width over height
    /// <paramref name="aspect"/>).
    /// </summary>
    public static ShopPreview Stage(Transform root, int slot, GameObject model, RawImage picture, float aspect, float size = 0.55f, int pixels = 320,
        float swing = 0f, float framing = 0.58f)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(picture);
        var stage = WorldKit.Group("Stage" + slot, root);
        stage.Position = Origin + new Vector3(slot * Spacing, 0f, 0f);
        var pedestal = MathF.Min(size * 1.25f, 1.1f);
        WorldKit.Shape(stage, "Pedestal", PrimitiveShape.Cylinder, new Vector3(0, -0.05f, 0), new Vector3(pedestal, 0.1f, pedestal), Pedestal);
        var rim = WorldKit.Shape(stage, "Rim", PrimitiveShape.Cylinder, new Vector3(0, -0.03f, 0), new Vector3(pedestal * 1.04f, 0.014f, pedestal * 1.04f), Rim);
        rim.MaterialName = "Emissive";

        var turntable = WorldKit.Group("Turntable", stage);
        model.Transform.SetParent(turntable, false);
        Fit(model.Transform, size);
        FillLight(model);

        // A little above the stage, looking slightly down at the middle of the item, the whole pedestal in view.
        var camera = new GameObject("StageCamera");
        camera.Transform.SetParent(stage, false);
        var middle = size * 0.45f;
        // Far enough that the item fills this much of the picture's height.
        var distance = size / framing / (2f * MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad));
        camera.Transform.LocalPosition = new Vector3(0f, middle + (distance * 0.3f), distance);
        camera.Transform.LookAt(stage.Position + new Vector3(0f, middle * 0.85f, 0f));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = FieldOfView;
        cam.NearClip = 0.05f;
        cam.FarClip = CameraReach;
        cam.TargetImage = picture;
        cam.TargetHeight = pixels;
        cam.TargetWidth = Math.Max(1, (int)(pixels * aspect));
        cam.ClearToTransparent = true;

        var preview = stage.GameObject.AddComponent<ShopPreview>();
        preview.Turntable = turntable;
        preview.Camera = cam;
        preview.Picture = picture;
        preview.SwingDegrees = swing;
        return preview;
    }

    /// <summary>The stages have no lamps of their own: every part glows a little in its own colour, a studio's fill light.</summary>
    public static void FillLight(GameObject model)
    {
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var c = r.Color;
            r.EmissionColor = new Color(c.R * FillStrength, c.G * FillStrength, c.B * FillStrength);
        }
    }

    /// <summary>Scales the model so its largest side is <paramref name="size"/> and stands it on the stage, centred.</summary>
    public static void Fit(Transform model, float size)
    {
        ArgumentNullException.ThrowIfNull(model);
        model.LocalPosition = Vector3.Zero;
        if (!Measure(model, out var bounds))
        {
            return;
        }

        var largest = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        var scale = largest > 1e-4f ? size / largest : 1f;
        model.LocalScale *= scale;
        Measure(model, out bounds);
        var parent = model.Parent;
        var bottomCentre = new Vector3(bounds.Center.X, bounds.Min.Y, bounds.Center.Z);
        var local = parent is null ? bottomCentre : parent.InverseTransformPoint(bottomCentre);
        model.LocalPosition -= local;
    }

    private static bool Measure(Transform model, out Bounds bounds)
    {
        bounds = default;
        var found = false;
        foreach (var r in model.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!found)
            {
                bounds = r.Bounds;
                found = true;
            }
            else
            {
                bounds.Encapsulate(r.Bounds);
            }
        }

        return found;
    }
}
