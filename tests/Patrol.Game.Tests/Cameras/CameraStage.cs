using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Scenes;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Cameras;

/// <summary>
/// The officer with his camera rig on open ground, a pedestrian 4 m ahead and to the right facing him,
/// and the few managers the cameras talk to: the hub (in a stop, so the officer stands still), the HUD
/// with its navigation canvas hidden, and the interaction.
/// </summary>
public sealed class CameraStage : IDisposable
{
    public static readonly Vector3 OfficerAt = new(0f, 0f, 0f);
    public static readonly Vector3 PedestrianAt = new(2f, 0f, 4f);
    public const float HeadHeight = 1.55f;
    public const float StartPitch = 8f;

    private CameraStage(HeadlessHost host)
    {
        Host = host;
        Errors = ErrorWatch.On(Host);
        Officer = OfficerBuilder.Build(OfficerAt, 0f);
        Officer.Look!.SetAngles(0f, StartPitch);
        Officer.CanCommandNPC = false;
        var hub = new GameObject("GameManager").AddComponent<GameManager>();
        hub.Player = Officer;
        hub.inInteractionMode = true;

        var hud = new GameObject("HUD").AddComponent<UIManager>();
        Navigation = new GameObject("Navigation");
        Navigation.SetActive(false);
        hud.hudNavigationCanvas = Navigation;

        Interaction = new GameObject("InteractionManager").AddComponent<InteractionManager>();
        Interaction.TPPBody = new GameObject("TPPBody");

        var toOfficer = OfficerAt - PedestrianAt;
        var npc = new GameObject("Pedestrian");
        npc.Transform.Position = PedestrianAt;
        npc.Transform.Rotation = Mathf.Euler(0f, MathF.Atan2(toOfficer.X, toOfficer.Z) * Mathf.Rad2Deg, 0f);
        var head = new GameObject("Head");
        head.Transform.SetParent(npc.Transform, false);
        head.Transform.LocalPosition = new Vector3(0f, HeadHeight, 0f);
        Npc = npc.AddComponent<AI>();
        Npc._CharacterReference.Head = head.Transform;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>Errors logged while the stage runs fail the test; a test that provokes one expects it here.</summary>
    public ErrorWatch Errors { get; }

    public FirstPersonController Officer { get; }

    public AI Npc { get; }

    public GameObject Navigation { get; }

    public InteractionManager Interaction { get; }

    public CameraManager Cameras => CameraManager.Instance ?? throw new InvalidOperationException("no camera manager");

    public Camera Main => Cameras.MainCamera!;

    public Camera Talk => Cameras.TalkViewCamera!;

    public Camera Cut => Cameras.CutSceneCamera!;

    /// <summary>Where the talk camera must end: 1.25 m in front of the pedestrian at eye height.</summary>
    public Vector3 TalkSpot
    {
        get
        {
            var forward = Vector3.Normalize(OfficerAt - PedestrianAt);
            var spot = PedestrianAt + (forward * 1.25f);
            return spot with { Y = OfficerAt.Y + OfficerBody.EyeHeight };
        }
    }

    public static CameraStage Start(DeviceInfo? device = null) => new(new HeadlessHost(new HostOptions { Device = device }));

    /// <summary>Starts the talk view and waits until it is established.</summary>
    public void EnterTalkView()
    {
        Cameras.ViewChanger(Npc);
        Advance(CameraManager.GlideWait + CameraManager.GlideSeconds + Frames(2));
        Assert.True(Cameras.TalkViewBool, "the talk view was not established");
    }

    public void Advance(double seconds) => Host.Advance(seconds);

    /// <summary>The Euler angles of a camera at <paramref name="eye"/> looking at <paramref name="point"/>, no roll.</summary>
    public static Vector3 AnglesToward(Vector3 eye, Vector3 point)
    {
        var d = point - eye;
        var yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        var pitch = -MathF.Asin(d.Y / d.Length()) * Mathf.Rad2Deg;
        return new Vector3(pitch, yaw, 0f);
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    public static void AssertAngles(Vector3 expected, Vector3 actual, float toleranceDegrees = 0.05f)
    {
        var off = MathF.Max(MathF.Abs(Mathf.DeltaAngle(expected.X, actual.X)), MathF.Max(MathF.Abs(Mathf.DeltaAngle(expected.Y, actual.Y)), MathF.Abs(Mathf.DeltaAngle(expected.Z, actual.Z))));
        Assert.True(off <= toleranceDegrees, $"expected angles {expected}, were {actual}");
    }

    public static double Frames(int n) => n * HeadlessHost.FrameSeconds;

    public void Dispose() => Errors.QuitAndCheck(Host);
}
