using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Interaction.Cutscenes;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.City;

namespace Patrol.Game.Scenes.Cutscenes;

/// <summary>
/// What the cut-scene scene shows: a street crossing of the city's kind, far from the city itself, and
/// in each of its four sub-scenes one shot of a van: the police van braking to a stop, the police van
/// pulling away, the ambulance arriving and the ambulance leaving. Each shot has its own camera, which
/// takes the screen over from the city's while the sub-scene is shown.
/// </summary>
public static class CutSceneStageBuilder
{
    /// <summary>Where the street of the shots lies: out of sight of the city and of its cameras.</summary>
    public static readonly Vector3 StageOrigin = new(0f, 0f, -4000f);

    /// <summary>The shots' cameras win over every camera of the city.</summary>
    public const float CameraDepth = 10f;

    public const float CameraFarClip = 160f;

    /// <summary>The crossing's block, long enough for the vans' runs.</summary>
    public const float StageSize = 80f;

    private readonly record struct Shot(Vector3 From, Vector3 To, float Heading, Vector3 CameraFrom, Vector3 CameraTo, bool Arriving);

    // Right-hand traffic on the road whose houses face it; the cameras stand on the pavements, the vans
    // brake to a stop by them or pull away from them towards the crossing.
    private static readonly Shot[] Shots =
    [
        new(new(36f, 0f, 2f), new(22f, 0f, 2f), -90f, new(23.5f, 1.15f, -5.6f), new(23.1f, 1.2f, -5.4f), true),
        new(new(20f, 0f, 2f), new(6f, 0f, 2f), -90f, new(27f, 1.75f, 1.3f), new(26.4f, 1.85f, 1.2f), false),
        new(new(-36f, 0f, -2f), new(-22f, 0f, -2f), 90f, new(-23.5f, 1.15f, 5.6f), new(-23.1f, 1.2f, 5.4f), true),
        new(new(-20f, 0f, -2f), new(-6f, 0f, -2f), 90f, new(-27f, 1.75f, -1.3f), new(-26.4f, 1.85f, -1.2f), false),
    ];

    public const string StageName = "CutSceneStage";

    /// <summary>Builds the street beside the selector's root and one shot into each sub-scene, in <see cref="CutSceneType"/> order.</summary>
    public static void Build(IReadOnlyList<GameObject> subScenes)
    {
        ArgumentNullException.ThrowIfNull(subScenes);
        var stage = WorldKit.Group(StageName);
        stage.Position = StageOrigin;
        StreetBlockBuilder.Build(stage, StageSize);
        for (var i = 0; i < subScenes.Count && i < Shots.Length; i++)
        {
            var sub = subScenes[i].Transform;
            sub.Position = StageOrigin;
            BuildShot(sub, Shots[i]);
        }
    }

    private static void BuildShot(Transform sub, in Shot shot)
    {
        var van = VanBuilder.Build(sub, "Van", drives: false);
        var cameraObject = new GameObject("ShotCamera");
        cameraObject.Transform.SetParent(sub, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = CameraDepth;
        camera.FieldOfView = 52f;
        camera.FarClip = CameraFarClip;

        var o = StageOrigin;
        var play = sub.GameObject.AddComponent<VanShot>();
        play.Van = van;
        play.ShotCamera = camera;
        play.From = o + shot.From;
        play.To = o + shot.To;
        play.Heading = shot.Heading;
        play.CameraFrom = o + shot.CameraFrom;
        play.CameraTo = o + shot.CameraTo;
        play.Arriving = shot.Arriving;
        play.Seconds = shot.Arriving ? VanScene.ArrivalSeconds : VanScene.DepartureSeconds;
    }
}
