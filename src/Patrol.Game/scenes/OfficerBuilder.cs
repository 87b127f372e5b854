using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Scenes.City;

namespace Patrol.Game.Scenes;

/// <summary>
/// The officer in first person: a capsule body that collides, a camera at eye height, mouse look; and the
/// hidden third-person body the cut-scenes show.
/// </summary>
public static class OfficerBuilder
{
    public static FirstPersonController Build(Vector3 position, float yaw)
    {
        var root = new GameObject("Player") { Layer = GameLayers.Player, Tag = "Player" };
        var motor = root.AddComponent<CharacterMotor>();
        motor.Radius = OfficerBody.BodyRadius;
        motor.Height = 1.8f;
        motor.Center = new Vector3(0, 0.9f, 0);

        var head = new GameObject("PlayerCamera") { Tag = "MainCamera" };
        head.Transform.SetParent(root.Transform, false);
        head.Transform.LocalPosition = new Vector3(0, OfficerBody.EyeHeight, 0);
        var cam = head.AddComponent<Camera>();
        cam.FieldOfView = 62f;
        cam.NearClip = 0.05f;
        cam.FarClip = 300f;
        head.AddComponent<AudioListener>();

        // Off until a stop needs it; pedestrians steer round it while it is on.
        var obstacle = root.AddComponent<NavMeshObstacle>();
        obstacle.Radius = AI.OfficerObstacleRadius;
        obstacle.Enabled = false;

        // Always on, and carving nothing: pedestrians walk round the officer instead of into him.
        var space = new GameObject("PersonalSpace") { Layer = GameLayers.Player };
        space.Transform.SetParent(root.Transform, false);
        var personal = space.AddComponent<NavMeshObstacle>();
        personal.Radius = OfficerBody.PersonalSpaceRadius;
        personal.Carving = false;

        var look = root.AddComponent<MouseLook>();
        look.Body = root.Transform;
        look.Head = head.Transform;

        var controller = root.AddComponent<FirstPersonController>();
        controller.Motor = motor;
        controller.Look = look;
        look.Controller = controller;
        controller.PlayerCamera = cam;
        controller.Teleport(position, yaw);

        // Talk, cut-scene and detector cameras with their manager (cameras).
        CameraManager.Create(controller);

        // The body the check and enforcement scenes show the officer in.
        OfficerBodyBuilder.Build(controller);

        // Pedestrians show their bodies only inside this volume around the officer (population).
        PopulationBuilder.ActivationVolume(controller);
        return controller;
    }
}
