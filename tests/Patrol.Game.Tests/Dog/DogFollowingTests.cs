/*
 * Measures how the dog follows the officer, through the heel distance and agent speed that DogCity
 * exposes. One test holds the stick, checks pace and gait on the move, then lets go and waits for
 * the dog to settle. The other teleports the officer and tells a dog moved along with him from one
 * that has to walk.
 */
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;

namespace Patrol.Game.Tests.Dog;

/// <summary>The chosen dog at the officer's heel: keeping his pace, running with him, and settling beside him when he stops.</summary>
[Collection("World")]
public sealed class DogFollowingTests
{
    [Theory]
    [InlineData(1f, 4.2f, true, DogAnimator.RunState)]
    [InlineData(0.8f, 1.92f, false, DogAnimator.WalkState)]
    public void The_dog_keeps_the_officers_pace_and_settles_at_his_heel_when_he_stops(float stick, float officerSpeed, bool runs, string gait)
    {
        using var city = DogCity.Start();
        city.TurnToOpenStreet();

        // Turned round, the officer stands still: the dog walks round to his heel at its slowest pace.
        city.Game.Advance(4);
        Assert.True(city.ToHeel < 0.3f, "the dog starts away from the heel: " + city.ToHeel);
        var start = city.Officer.Transform.Position;

        city.Game.World.Input.SetAxis(PlayerInput.MoveY, stick);
        city.Game.Advance(1.5);
        // The dog's agent is set 0.1 faster than the officer so that it can close a gap: 4.3 for
        // the run, 2.02 for the walk.
        Assert.Equal(officerSpeed + 0.1f, city.Agent.Speed, 2);
        Assert.Equal(runs, city.Dogs.dogRunning);
        Assert.Equal(runs, city.Heard.Starts(SoundNames.DogRun).Count > 0);
        Assert.True(city.Dogs._Animator!.GetCurrentAnimatorStateInfo(0).IsName(gait), city.Dogs._Animator.GetCurrentAnimatorStateInfo(0).ToString());
        Assert.True(city.ToHeel < 2.5f, "the dog fell behind: " + city.ToHeel);

        // A stick of 0 makes this a plain three-second wait after letting go.
        city.Walk(0f, 3);
        // Guards against a blocked officer, beside whom the dog would settle without having
        // followed.
        Assert.True(DogCity.Flat(city.Officer.Transform.Position - start).Length() > officerSpeed, "the officer did not get far");
        Assert.True(city.ToHeel < 0.3f, "the dog did not come up to the heel: " + city.ToHeel);
        Assert.False(city.Dogs.dogRunning);
        Assert.True(city.Agent.Speed < DogManager.RunningSpeed);
        Assert.True(city.Dogs._Animator.GetCurrentAnimatorStateInfo(0).IsName(DogAnimator.StandState), city.Dogs._Animator.GetCurrentAnimatorStateInfo(0).ToString());
    }

    [Fact]
    public void An_officer_put_somewhere_else_finds_his_dog_at_his_heel()
    {
        using var city = DogCity.Start();
        var far = city.Officer.Transform.Position + new System.Numerics.Vector3(0, 0, -24);
        city.Officer.Teleport(far, DogCity.OpenHeading);
        city.Game.Step();
        city.Game.Step();
        // Two steps are far too short to walk 24 m, so the dog must have been moved.
        Assert.True(city.ToHeel < 1f, "the dog was left behind: " + city.ToHeel);

        // Nearer than that, it comes on its own feet.
        city.Officer.Teleport(far + new System.Numerics.Vector3(0, 0, -6), DogCity.OpenHeading);
        city.Game.Step();
        city.Game.Step();
        // After a 6 m move it must still be over 5 m away.
        Assert.True(city.ToHeel > 5f, "the dog jumped to the heel: " + city.ToHeel);
    }
}
