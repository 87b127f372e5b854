/*
 * Steps a headless host frame by frame and compares the poses of three camera helpers with values
 * worked out in the test: a sign that turns to the active camera, a follower that keeps its
 * offset, and a scripted flight that hides the HUD. The sign needs the full CameraStage, because
 * it looks for the camera manager; the other two build only the objects they use. Each test sets
 * up its objects first and then advances time, so the expected values depend on the number of
 * frames run.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Cameras;

/// <summary>
/// Tests that share an xUnit collection do not run in parallel, which matters because Camera.Main
/// and CameraManager.Instance are static.
/// </summary>
[Collection("World")]
public sealed class CameraHelperTests
{
    [Fact]
    public void A_sign_turns_to_the_camera_in_use_every_25th_frame()
    {
        using var stage = CameraStage.Start();
        var sign = new GameObject("Sign").AddComponent<LookAtCamera>();
        sign.Transform.Position = new Vector3(-3f, 2.2f, 6f);

        // Counting from 1 runs one frame fewer than a full turn, so the sign must still face along
        // its unrotated forward axis.
        for (var i = 1; i < LookAtCamera.FramesPerTurn; i++)
        {
            stage.Host.Step();
        }

        CameraStage.AssertNear(Vector3.UnitZ, sign.Transform.Forward, 1e-5f);
        stage.Host.Step();
        // The test never assigns the manager, so the sign must have found it by itself.
        Assert.Same(stage.Cameras, sign.cameraManager);
        CameraStage.AssertNear(Vector3.Normalize(stage.Main.Transform.Position - sign.Transform.Position), sign.Transform.Forward);

        // The talk camera takes over; the sign follows on its next turn only.
        stage.EnterTalkView();
        // Entering the talk view runs many frames, in which the sign may have turned and counted
        // on; resetting both starts a fresh cycle from a known pose.
        sign.Transform.Rotation = Quaternion.Identity;
        sign.count = 0;
        for (var i = 1; i < LookAtCamera.FramesPerTurn; i++)
        {
            stage.Host.Step();
        }

        CameraStage.AssertNear(Vector3.UnitZ, sign.Transform.Forward, 1e-5f);
        stage.Host.Step();
        CameraStage.AssertNear(Vector3.Normalize(stage.Talk.Transform.Position - sign.Transform.Position), sign.Transform.Forward);
    }

    /// <summary>
    /// The share is 1 - 0.5^frames: one frame closes 0.5 of the gap, three close 0.875, and none is
    /// closed while following is off.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0.5f)]
    [InlineData(3, true, 0.875f)]
    [InlineData(3, false, 0f)]
    public void A_follower_closes_half_the_gap_to_its_offset_each_frame_while_asked(int frames, bool follow, float share)
    {
        using var host = new HeadlessHost();
        var target = new GameObject("Detector");
        var follower = new GameObject("TalkCamera").AddComponent<Follower>();
        follower.Transform.Position = new Vector3(0f, 1.5f, -2f);
        follower.Target = target.Transform;
        // The offset is taken on this first frame as target minus follower, (0, 0, 0) - (0, 1.5,
        // -2), so the target may move only afterwards.
        host.Step();
        CameraStage.AssertNear(new Vector3(0f, -1.5f, 2f), follower.offset, 1e-6f);

        var start = follower.Transform.Position;
        target.Transform.Position = new Vector3(3f, 0f, 1f);
        // The goal is (3, 0, 1) - (0, -1.5, 2) = (3, 1.5, -1); from (0, 1.5, -2), one frame leads
        // to (1.5, 1.5, -1.5).
        var goal = target.Transform.Position - follower.offset;
        follower.enableBool = follow;
        for (var i = 0; i < frames; i++)
        {
            host.Step();
        }

        CameraStage.AssertNear(Vector3.Lerp(start, goal, share), follower.Transform.Position, 1e-5f);
    }

    [Fact]
    public void A_camera_flight_eases_through_its_points_rests_on_each_and_gives_the_HUD_back()
    {
        using var host = new HeadlessHost();
        var hud = new GameObject("HUD", ui: true).AddComponent<CanvasGroup>();
        var tool = new GameObject("ToolButton");
        var flightCamera = new GameObject("FlightCamera");
        // The camera object starts inactive, so that finding it active later shows that the flight
        // switched it on.
        flightCamera.SetActive(false);
        var camera = flightCamera.AddComponent<Camera>();
        var start = new GameObject("Start").Transform;
        start.Position = new Vector3(0f, 2f, 0f);
        var first = new GameObject("P0").Transform;
        first.SetPositionAndRotation(new Vector3(0f, 2f, 10f), Mathf.Euler(0f, 90f, 0f));
        var second = new GameObject("P1").Transform;
        second.SetPositionAndRotation(new Vector3(6f, 3f, 10f), Mathf.Euler(10f, 180f, 0f));
        var focus = new GameObject("CameraFocus").AddComponent<CameraFocus>();
        focus.StartPositionCamera = start;
        focus.cutsceneCamera = camera;
        focus.cameraPoints = [first, second];
        focus.canvasGroup = hud;
        focus.toolbtn = tool;
        host.Step();

        focus.StartPlayerCutscene();
        // No frame has run since the start, so the HUD must be hidden within the call itself.
        Assert.Equal(0f, hud.Alpha);
        Assert.False(hud.Interactable);
        Assert.False(tool.ActiveSelf);
        Assert.True(flightCamera.ActiveSelf);

        // From the start point, each frame covers speed × frame time of what is left (the first at once).
        var step = 2f * (float)HeadlessHost.FrameSeconds;
        // The first point lies 10 units ahead on Z, so Z is 10 × step after the start and 10 × (1
        // - (1 - step)²) one frame later.
        var expected = Vector3.Lerp(start.Position, first.Position, step);
        CameraStage.AssertNear(expected, camera.Transform.Position, 1e-4f);
        host.Step();
        CameraStage.AssertNear(Vector3.Lerp(expected, first.Position, step), camera.Transform.Position, 1e-4f);

        // Exact equality is intended: easing by a share of the rest only comes closer and closer,
        // so the flight has to land on the point itself.
        Assert.True(host.RunUntil(() => camera.Transform.Position == first.Position, 10));
        host.Advance(focus.pauseDuration - 0.1);
        Assert.Equal(first.Position, camera.Transform.Position);
        CameraStage.AssertAngles(first.EulerAngles, camera.Transform.EulerAngles);

        Assert.True(host.RunUntil(() => camera.Transform.Position == second.Position, 10));
        // The last point gets its full rest as well: 0.1 s before its end the flight is still on,
        // and the next 0.2 s carry it past the end.
        host.Advance(focus.pauseDuration - 0.1);
        Assert.True(flightCamera.ActiveSelf);
        Assert.True(focus.IsFlying);
        host.Advance(0.2);
        Assert.False(flightCamera.ActiveSelf);
        Assert.False(focus.IsFlying);
        Assert.Equal(1f, hud.Alpha);
        Assert.True(hud.Interactable);
        Assert.True(tool.ActiveSelf);
    }
}
