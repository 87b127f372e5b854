/*
 * Covers the change from the officer's main camera to the talk camera and back: the wait, the
 * glide, the moment at which each flag changes, and the pose restored at the end. ViewChanger
 * starts the view and, once it is established, also leaves it; DefaultView only leaves. The tests
 * record the main camera's pose before the first call, because it is the home that every return
 * has to reach. They then advance by CameraManager's own durations and look just before and just
 * after each change.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Pedestrians;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Tests.Cameras;

[Collection("World")]
public sealed class TalkViewTests
{
    [Fact]
    public void The_talk_view_waits_a_moment_then_glides_to_face_the_pedestrian_in_half_a_second()
    {
        using var stage = CameraStage.Start();
        var standPos = stage.Main.Transform.Position;
        var standRot = stage.Main.Transform.EulerAngles;
        stage.Cameras.ViewChanger(stage.Npc);

        // The pedestrian turns first; the view stays with the officer until then.
        stage.Advance(0.1);
        // Still inside GlideWait, so nothing has switched yet.
        Assert.Same(stage.Main, stage.Cameras.EnabledCamera);
        Assert.Same(stage.Main, Camera.Main);

        // Taking off the 0.1 s already spent puts the total at GlideWait plus half the glide.
        stage.Advance(CameraManager.GlideWait - 0.1 + (CameraManager.GlideSeconds / 2));
        Assert.Same(stage.Talk, stage.Cameras.EnabledCamera);
        Assert.Same(stage.Talk, Camera.Main);
        Assert.False(stage.Main.Enabled);
        Assert.False(stage.Officer.Look!.Enabled);
        // The flag marks an established view, so it stays false until the glide has ended.
        Assert.False(stage.Cameras.TalkViewBool);
        var halfway = stage.Talk.Transform.Position;
        // Asks only for a clear distance from both ends, so the test does not depend on the
        // glide's easing curve.
        Assert.True(Vector3.Distance(halfway, stage.TalkSpot) > 0.1f && Vector3.Distance(halfway, standPos) > 0.1f, $"not under way: {halfway}");

        stage.Advance((CameraManager.GlideSeconds / 2) + CameraStage.Frames(2));
        Assert.True(stage.Cameras.TalkViewBool);
        // With the officer at the origin and the pedestrian at (2, 0, 4), 1.25 m towards the
        // officer gives about X 1.44 and Z 2.88, at the officer's eye height.
        CameraStage.AssertNear(stage.TalkSpot, stage.Talk.Transform.Position);
        // Level, with the face where the menus leave room for it.
        var face = stage.Talk.WorldToViewportPoint(CameraStage.PedestrianAt + new Vector3(0f, CameraStage.HeadHeight, 0f));
        Assert.True(MathF.Abs(face.X - CameraManager.FaceOnScreen.X) < 0.01f && MathF.Abs(face.Y - CameraManager.FaceOnScreen.Y) < 0.01f,
            $"the face is at {face}, not at {CameraManager.FaceOnScreen}");
        // DeltaAngle takes the shorter way round, so a roll of 359.995° counts as almost level.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, stage.Talk.Transform.EulerAngles.Z)) < 0.01f, $"rolled: {stage.Talk.Transform.EulerAngles}");
        // The manager must have saved the pose from before the glide, as this is what the way home
        // uses.
        CameraStage.AssertNear(standPos, stage.Cameras.DefaultCameraPos);
        CameraStage.AssertAngles(standRot, stage.Cameras.DefaultCameraRot);
    }

    /// <summary>
    /// Both ways out must behave alike: a second ViewChanger for the same pedestrian, or
    /// DefaultView.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_talk_view_glides_home_and_allows_a_new_stop_only_at_the_end(bool secondViewChanger)
    {
        using var stage = CameraStage.Start();
        var main = stage.Main.Transform;
        var standPos = main.Position;
        var standRot = main.EulerAngles;
        stage.EnterTalkView();

        if (secondViewChanger)
        {
            stage.Cameras.ViewChanger(stage.Npc);
        }
        else
        {
            stage.Cameras.DefaultView();
        }

        // The main camera takes over at once, away from its home pose, and does the gliding
        // itself.
        Assert.Same(stage.Main, stage.Cameras.EnabledCamera);
        Assert.Same(stage.Main, Camera.Main);
        Assert.False(stage.Talk.Enabled);

        // Two frames before the end everything is still locked: a stop allowed now would start
        // from a camera that is not home yet.
        stage.Advance(CameraManager.ReturnDelay + CameraManager.GlideSeconds - CameraStage.Frames(2));
        Assert.True(Vector3.Distance(standPos, main.Position) > 1e-3f, "home too early");
        Assert.False(stage.Officer.CanCommandNPC);
        Assert.False(stage.Navigation.ActiveSelf);
        Assert.True(stage.Cameras.TalkViewBool);

        // Lands one frame past the end, when the pose, the parent, the controls and the flags must
        // all be back.
        stage.Advance(CameraStage.Frames(3));
        CameraStage.AssertNear(standPos, main.Position);
        CameraStage.AssertAngles(standRot, main.EulerAngles);
        Assert.Same(stage.Officer.Transform, main.Parent);
        Assert.True(stage.Officer.CanCommandNPC);
        Assert.True(stage.Navigation.ActiveSelf);
        Assert.True(stage.Officer.Look!.Enabled);
        Assert.False(stage.Cameras.TalkViewBool);

        // The look takes over from the pose it finds: no jump in the frames after.
        stage.Advance(0.5);
        CameraStage.AssertNear(standPos, main.Position);
        CameraStage.AssertAngles(standRot, main.EulerAngles);
    }

    [Fact]
    public void A_second_start_during_the_glide_still_comes_back_to_where_the_officer_stood()
    {
        using var stage = CameraStage.Start();
        var main = stage.Main.Transform;
        var standPos = main.Position;
        var standRot = main.EulerAngles;
        stage.Cameras.ViewChanger(stage.Npc);
        // Stops halfway through the glide, before TalkViewBool is set, so the next ViewChanger has
        // to start the view again and not leave it.
        stage.Advance(CameraManager.GlideWait + (CameraManager.GlideSeconds / 2));

        // The stage fails the test on any error the second start logs.
        stage.EnterTalkView();
        CameraStage.AssertNear(stage.TalkSpot, stage.Talk.Transform.Position);

        // The return must lead to the pose from before the first start, not to the halfway pose at
        // which the second one began.
        stage.Cameras.DefaultView();
        stage.Advance(CameraManager.ReturnDelay + CameraManager.GlideSeconds + CameraStage.Frames(2));
        CameraStage.AssertNear(standPos, main.Position);
        CameraStage.AssertAngles(standRot, main.EulerAngles);
        Assert.Same(stage.Officer.Transform, main.Parent);
        // The talk camera must hang under the main camera again, ready for the next glide.
        Assert.Same(main, stage.Talk.Transform.Parent);
    }

    [Fact]
    public void The_default_view_in_first_person_does_nothing()
    {
        using var stage = CameraStage.Start();
        var main = stage.Main.Transform;
        var standPos = main.Position;
        var standRot = main.EulerAngles;

        stage.Cameras.DefaultView();
        stage.Advance(1);

        // No tween may be left, and the two flags below keep the stage's starting values; a real
        // return would have allowed commands and shown the navigation.
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.False(stage.Officer.CanCommandNPC);
        Assert.False(stage.Navigation.ActiveSelf);
        Assert.Same(stage.Main, stage.Cameras.EnabledCamera);
        CameraStage.AssertNear(standPos, main.Position, 1e-5f);
        CameraStage.AssertAngles(standRot, main.EulerAngles, 1e-3f);
    }

    [Fact]
    public void A_car_takes_the_talk_camera_where_the_officer_stands()
    {
        using var stage = CameraStage.Start();
        var standPos = stage.Main.Transform.Position;
        var car = new GameObject("Car").AddComponent<Car>();
        car.Transform.Position = new Vector3(-3f, 0f, 5f);

        stage.Cameras.ViewChanger(car);
        stage.Advance(CameraManager.GlideWait + CameraManager.GlideSeconds + CameraStage.Frames(2));

        Assert.Same(stage.Talk, stage.Cameras.EnabledCamera);
        Assert.Same(stage.Talk, Camera.Main);
        Assert.False(stage.Officer.Look!.Enabled);
        // With a car the talk camera is in use, but TalkViewBool stays false and the camera does
        // not move, as there is no face to glide to.
        Assert.False(stage.Cameras.TalkViewBool);
        CameraStage.AssertNear(standPos, stage.Talk.Transform.Position, 1e-4f);
        Assert.Same(car, stage.Cameras.CurrentCar);
    }
}
