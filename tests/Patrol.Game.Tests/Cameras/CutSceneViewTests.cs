/*
 * Follows the cut scene camera from the talk view to a viewpoint and back, and checks which camera
 * is enabled at each stage. Viewpoints come from CameraManager's table, laid out relative to the
 * pedestrian, or from a transform on the car in a car stop. The tests first bring the stage into a
 * talk or car view, then start the cut scene and advance by the manager's own durations, with a
 * few frames of margin on either side of the expected end.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Tests.Cameras;

[Collection("World")]
public sealed class CutSceneViewTests
{
    /// <summary>
    /// Builds the cases from the enum, so a new value is tested without touching this class; it
    /// then needs its own entry in CutSceneViewpoints.
    /// </summary>
    public static TheoryData<CutSceneTypeEnum> Views()
    {
        var data = new TheoryData<CutSceneTypeEnum>();
        foreach (var view in Enum.GetValues<CutSceneTypeEnum>())
        {
            data.Add(view);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void A_cut_scene_flies_to_its_viewpoint_by_the_pedestrian_and_back_to_the_talk_camera(CutSceneTypeEnum view)
    {
        using var stage = CameraStage.Start();
        stage.EnterTalkView();
        // The body is shown first so that its hiding by CutSceneBack can be seen.
        stage.Interaction.TPPBody!.SetActive(true);

        stage.Cameras.CutSceneView(view);
        // The cameras switch within the call, before any frame has run; only the movement takes
        // time.
        Assert.True(stage.Interaction.InCutSceneView);
        Assert.Same(stage.Cut, stage.Cameras.EnabledCamera);
        Assert.Same(stage.Talk, stage.Cameras.PrevEnabledCamera);
        Assert.Same(stage.Cut, Camera.Main);
        Assert.False(stage.Talk.Enabled);

        // The viewpoint is laid out in the pedestrian's own frame and looks at its point there.
        stage.Advance(CameraManager.CutSceneFlySeconds + CameraStage.Frames(2));
        // The table is indexed by the enum's numeric value, so its order has to follow the enum's.
        var (eye, lookAt) = CameraManager.CutSceneViewpoints[(int)view];
        var body = stage.Npc.Transform;
        var worldEye = body.TransformPoint(eye);
        var cut = stage.Cut.Transform;
        CameraStage.AssertNear(worldEye, cut.Position);
        CameraStage.AssertAngles(CameraStage.AnglesToward(worldEye, body.TransformPoint(lookAt)), cut.EulerAngles);

        stage.Cameras.CutSceneBack(false);
        // The body disappears at once, while the cut scene camera stays in use until it has flown
        // back.
        Assert.False(stage.Interaction.TPPBody.ActiveSelf);
        stage.Advance(CameraManager.CutSceneFlySeconds - CameraStage.Frames(2));
        Assert.Same(stage.Cut, stage.Cameras.EnabledCamera);
        Assert.True(stage.Interaction.InCutSceneView);

        // Two frames short plus three frames puts the check one frame past the end of the flight.
        stage.Advance(CameraStage.Frames(3));
        // A local position of zero together with the talk camera's world position shows that the
        // camera rests exactly on the talk camera.
        CameraStage.AssertNear(Vector3.Zero, cut.LocalPosition);
        CameraStage.AssertNear(stage.Talk.Transform.Position, cut.Position);
        Assert.Same(stage.Talk, stage.Cameras.EnabledCamera);
        Assert.Same(stage.Talk, Camera.Main);
        Assert.False(stage.Cut.Enabled);
        Assert.False(stage.Interaction.InCutSceneView);
    }

    [Fact]
    public void The_default_view_from_a_cut_scene_goes_home_and_the_next_flight_starts_at_the_talk_camera()
    {
        using var stage = CameraStage.Start();
        var standPos = stage.Main.Transform.Position;
        stage.EnterTalkView();
        stage.Cameras.CutSceneView(CutSceneTypeEnum.Arrest);
        stage.Advance(0.3);

        // Goes straight from the cut scene to the main camera, without flying back to the talk
        // camera first.
        stage.Cameras.DefaultView();
        Assert.Same(stage.Main, stage.Cameras.EnabledCamera);
        Assert.False(stage.Cut.Enabled);
        Assert.False(stage.Interaction.InCutSceneView);
        // The next flight starts from this local zero; a leftover offset would make it begin at
        // the old viewpoint.
        CameraStage.AssertNear(Vector3.Zero, stage.Cut.Transform.LocalPosition);

        stage.Advance(CameraManager.ReturnDelay + CameraManager.GlideSeconds + CameraStage.Frames(2));
        CameraStage.AssertNear(standPos, stage.Main.Transform.Position);
        // The stage starts with commands off, so true here comes from the completed return.
        Assert.True(stage.Officer.CanCommandNPC);
        Assert.Same(stage.Main, Camera.Main);
    }

    [Fact]
    public void A_car_stop_flies_to_the_cars_own_viewpoint()
    {
        using var stage = CameraStage.Start();
        var car = new GameObject("Car").AddComponent<Car>();
        car.Transform.Position = new Vector3(-3f, 0f, 5f);
        var point = new GameObject("CameraCutScenePos");
        point.Transform.SetParent(car.Transform, false);
        car.CameraCutScenePos = point.Transform;
        // The car is not rotated, so the point lies at (-3, 0, 5) + (2, 1.6, -3) = (-1, 1.6, 2) in
        // the world.
        point.Transform.LocalPosition = new Vector3(2f, 1.6f, -3f);
        point.Transform.LocalRotation = Mathf.Euler(12f, -30f, 0f);
        // The subject and the current car are set before the cut scene starts; the view asked for
        // also has an entry in the table, yet the car's own point must win.
        stage.Interaction._InteractionSubject = InteractionSubject.Car;
        stage.Interaction.CurrentCar = car;
        stage.Cameras.ViewChanger(car);
        stage.Advance(0.2);

        stage.Cameras.CutSceneView(CutSceneTypeEnum.IssueTicket);
        stage.Advance(CameraManager.CutSceneFlySeconds + CameraStage.Frames(2));

        CameraStage.AssertNear(point.Transform.Position, stage.Cut.Transform.Position);
        CameraStage.AssertAngles(point.Transform.EulerAngles, stage.Cut.Transform.EulerAngles);
        Assert.Same(stage.Cut, Camera.Main);
    }
}
