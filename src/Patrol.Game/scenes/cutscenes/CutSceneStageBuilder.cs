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

    private readonly record struct Shot(Vector3 From, Vector3 To, float Heading, Vector3 CameraFrom, Vector3 CameraTo, bool Arriving);

    // Right-hand traffic on the crossing's two roads; the cameras stand on the pavements.
    private static readonly Shot[] Shots =
    [
        new(new(2f, 0f, -25f), new(2f, 0f, -12f), 0f, new(6.1f, 1.1f, -6.2f), new(5.9f, 1.2f, -7.0f), true),
        new(new(-2f, 0f, -8f), new(-2f, 0f, -21f), 180f, new(-1.1f, 1.75f, -2.6f), new(-1.3f, 1.85f, -3.4f), false),
        new(new(27f, 0f, 2f), new(13f, 0f, 2f), -90f, new(6.2f, 1.2f, 5.6f), new(6.6f, 1.3f, 5.4f), true),
        new(new(8f, 0f, -2f), new(21f, 0f, -2f), 90f, new(3.4f, 1.75f, -1.0f), new(4.0f, 1.85f, -1.2f), false),
    ];

    public const string StageName = "CutSceneStage";

    /// <summary>Builds the street beside the selector's root and one shot into each sub-scene, in <see cref="CutSceneType"/> order.</summary>
    public static void Build(IReadOnlyList<GameObject> subScenes)
    {
        ArgumentNullException.ThrowIfNull(subScenes);
        var stage = WorldKit.Group(StageName);
        stage.Position = StageOrigin;
        StreetBlockBuilder.Build(stage, 60f);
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
