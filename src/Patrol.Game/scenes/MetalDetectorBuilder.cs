using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;

namespace Patrol.Game.Scenes;

/// <summary>
/// The officer's hand-held metal detector: a flat black search paddle with a yellow loop and a signal
/// light, held across the person's body by its grip in the officer's gloved hand, the sleeve running back
/// towards the camera. The paddle's centre is the detector's head: a small trigger sphere on the
/// "MetalDetector" layer, with a body of its own so the item props on the person meet it. Built hidden and
/// kept by the interaction; the search puts it on the person's path.
/// </summary>
public static class MetalDetectorBuilder
{
    public const string Name = "MetalDetector";

    /// <summary>Radius of the detector head's trigger sphere, in metres.</summary>
    public const float HeadRadius = 0.035f;

    /// <summary>Length of the paddle, across the body.</summary>
    public const float PaddleLength = 0.26f;

    private static readonly Color Plastic = Color.FromHex("#23272D");
    private static readonly Color Rubber = Color.FromHex("#121417");
    private static readonly Color Loop = Color.FromHex("#F2C200");
    private static readonly Color Steel = Color.FromHex("#8D959E");
    private static readonly Color Signal = Color.FromHex("#3DDC6B");
    private static readonly Color Glove = Color.FromHex("#1B202A");
    private static readonly Color Sleeve = Color.FromHex("#1E2F4F");

    public static GameObject Build(InteractionManager im)
    {
        ArgumentNullException.ThrowIfNull(im);
        var root = new GameObject(Name) { Layer = GameLayers.MetalDetector };
        root.Transform.SetParent(im.Transform, false);
        var t = root.Transform;

        // The paddle lies across the body (along x), its face to the person (-z); the person's left is -x,
        // which is the officer's right, so the grip leaves the paddle's -x end towards the officer's hand.
        Part(t, "Paddle", PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.075f, PaddleLength / 2f, 0.028f), Plastic, new Vector3(0, 0, 90));
        Part(t, "LoopOuter", PrimitiveShape.Capsule, new Vector3(0, 0, 0.0145f), new Vector3(0.056f, 0.105f, 0.004f), Loop, new Vector3(0, 0, 90));
        Part(t, "LoopInner", PrimitiveShape.Capsule, new Vector3(0, 0, 0.0165f), new Vector3(0.036f, 0.088f, 0.004f), Plastic, new Vector3(0, 0, 90));
        var light = Part(t, "SignalLight", PrimitiveShape.Sphere, new Vector3(-0.105f, 0.022f, 0.015f), new Vector3(0.014f), Signal);
        light.EmissionColor = Signal;

        var end = new Vector3(-PaddleLength / 2f, 0f, 0f);
        var along = Vector3.Normalize(new Vector3(-0.75f, -0.22f, 0.62f));
        var turn = FromUp(along);
        Rod(t, "Neck", end, along, 0.05f, 0.028f, Steel, turn);
        Rod(t, "Grip", end + (along * 0.05f), along, 0.16f, 0.038f, Rubber, turn);
        var button = Part(t, "Button", PrimitiveShape.Cube, end + (along * 0.075f) + new Vector3(0, 0.02f, 0), new Vector3(0.016f, 0.008f, 0.016f), Loop);
        button.Transform.LocalRotation = turn;

        // The officer's gloved fist round the grip, and the sleeve going back out of sight.
        var fist = end + (along * 0.13f);
        var hand = Part(t, "Glove", PrimitiveShape.Sphere, fist, new Vector3(0.085f, 0.1f, 0.075f), Glove);
        hand.Transform.LocalRotation = turn;
        var towardsOfficer = Vector3.Normalize(new Vector3(-0.3f, -0.7f, 0.65f));
        Rod(t, "Cuff", fist + (towardsOfficer * 0.035f), towardsOfficer, 0.03f, 0.062f, Glove, FromUp(towardsOfficer));
        Rod(t, "Sleeve", fist + (towardsOfficer * 0.06f), towardsOfficer, 0.3f, 0.07f, Sleeve, FromUp(towardsOfficer));

        var head = root.AddComponent<SphereCollider>();
        head.IsTrigger = true;
        head.Radius = HeadRadius;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        // The talk camera rides along with the detector during a search.
        if (CameraManager.Instance?.TalkViewCamera?.GetComponent<Follower>() is { } follower)
        {
            follower.Target = t;
        }

        root.SetActive(false);
        im.MetalDetector = root;
        return root;
    }

    private static MeshRenderer Part(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color,
        Vector3 eulerDegrees = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.SetLocalPositionAndRotation(position, Mathf.Euler(eulerDegrees));
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
        r.CastShadow = false;
        return r;
    }

    /// <summary>A cylinder from <paramref name="from"/> along <paramref name="direction"/>.</summary>
    private static void Rod(Transform parent, string name, Vector3 from, Vector3 direction, float length, float thickness, Color color, Quaternion turn)
    {
        var r = Part(parent, name, PrimitiveShape.Cylinder, from + (direction * (length / 2f)), new Vector3(thickness, length, thickness), color);
        r.Transform.LocalRotation = turn;
    }

    /// <summary>The turn that takes the up axis onto <paramref name="direction"/>.</summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f));
        return axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }
}
