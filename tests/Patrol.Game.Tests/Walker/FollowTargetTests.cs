/*
 * Puts a NavmeshAgentMove in following mode and checks the speed it gives its agent, the distance
 * it keeps and the target it picks when none is set. The tests build a bare host with the gameplay
 * scene loaded, since the follower stays put without it, then move the target and advance frames.
 * The expected speed is the target's own plus 0.1, with 1 as the lower limit.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;

namespace Patrol.Game.Tests.Walker;

/// <summary>The following mode: the dog keeps to a moving target at the target's speed.</summary>
[Collection("World")]
public sealed class FollowTargetTests
{
    /// <summary>
    /// Registers the gameplay scene with an empty builder, so the scene counts as loaded while the
    /// world holds nothing but what a test adds. The caller disposes the host.
    /// </summary>
    private static HeadlessHost CityHost()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register(SceneNames.Gameplay, static _ => { });
        host.World.Scenes.LoadSceneNow(SceneNames.Gameplay);
        return host;
    }

    /// <summary>
    /// Switching isOnPath off selects following instead of route walking. A null target is allowed
    /// and leaves the dog to look for the officer's dog spot.
    /// </summary>
    private static NavmeshAgentMove Follower(Vector3 at, Transform? target)
    {
        var go = new GameObject("Dog");
        go.Transform.Position = at;
        go.AddComponent<NavMeshAgent>();
        var dog = go.AddComponent<NavmeshAgentMove>();
        dog.isOnPath = false;
        dog.Target = target;
        return dog;
    }

    /// <summary>
    /// A target at 3 gives 3 + 0.1 = 3.1, while one at 0.4 would give 0.5 and is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 3.1f)]
    [InlineData(0.4f, 1f)]
    public void The_follower_keeps_up_at_the_targets_speed_but_never_below_1(float targetSpeed, float followerSpeed)
    {
        using var host = CityHost();
        var target = new GameObject("Officer");
        var body = target.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(targetSpeed, 0, 0);
        var dog = Follower(new Vector3(-3, 0, 0), target.Transform);
        dog.Target = target.Transform;
        dog._targetBody = body;

        host.Advance(6);

        Assert.Equal(followerSpeed, dog.agent!.Speed, 3);
        var gap = Vector3.Distance(dog.Transform.Position, target.Transform.Position);
        Assert.InRange(gap, 0.3f, 2.5f);
        // Confirms that the body really travelled, about 18 units in six seconds at speed 3;
        // otherwise the gap check could pass with a target standing still.
        Assert.InRange(target.Transform.Position.X, targetSpeed * 5.9f, targetSpeed * 6.1f);
        Assert.Equal(target.Transform.Position, dog.agent.Destination);
    }

    [Fact]
    public void Close_to_its_target_the_follower_keeps_its_speed()
    {
        using var host = CityHost();
        var target = new GameObject("Spot").Transform;
        var dog = Follower(new Vector3(0.2f, 0, 0), target);
        host.Advance(2);
        Assert.True(Vector3.Distance(dog.Transform.Position, target.Position) <= 0.5f);
        // A speed the follower would not choose for a resting target, so a recalculation while it
        // is close would show up as a change from 2.5.
        dog.agent!.Speed = 2.5f;
        host.Advance(0.5);
        Assert.Equal(2.5f, dog.agent.Speed);

        target.Position = new Vector3(6, 0, 0);
        host.Step();
        // Out of range again, the speed is recalculated in the very next frame. The target's jump
        // to 6 does not count as walking speed, so the result is the lower limit.
        Assert.Equal(1f, dog.agent.Speed);
    }

    [Fact]
    public void Without_a_target_the_dog_takes_the_officers_dog_spot_and_matches_his_walk()
    {
        using var host = CityHost();
        new GameObject("Game").AddComponent<GameManager>();
        var officer = new GameObject("Player");
        officer.Transform.Position = new Vector3(10, 0, 10);
        var motor = officer.AddComponent<CharacterMotor>();
        var controller = officer.AddComponent<FirstPersonController>();
        // The controller is there to be found through the game manager; the officer is moved by
        // the test's own calls to the motor.
        controller.Enabled = false;
        controller.Motor = motor;
        var spot = new GameObject(NavmeshAgentMove.DogSpotName).Transform;
        spot.SetParent(officer.Transform, false);
        spot.LocalPosition = new Vector3(0.8f, 0, -1);
        // The officer and his spot must be in place before the step below, because the dog looks
        // for its target in that frame.
        GameManager.Instance!.Player = controller;

        var dog = Follower(Vector3.Zero, null);
        host.Step();

        Assert.Same(spot, dog.Target);
        var start = dog.Transform.Position;
        // The dog is moved next to its spot instead of walking from the origin: the spot is at
        // (10.8, 0, 9), so it starts near (11.8, 0, 10).
        Assert.True(Vector3.Distance(spot.Position + new Vector3(1, 0, 1), start) < 0.05f, "started at " + start);
        Assert.True(dog.IsInvoking(nameof(NavmeshAgentMove.RandIdleChanger)));

        for (var f = 0; f < 180; f++)
        {
            // A move of 0.05 a frame is 3 units a second at 60 frames a second, which gives the
            // follower 3.1. No rigidbody is involved here, so the speed comes from the officer's
            // motor.
            motor.Move(new Vector3(0, 0, 0.05f));
            host.Step();
        }

        Assert.Equal(3.1f, dog.agent!.Speed, 2);
        Assert.InRange(Vector3.Distance(dog.Transform.Position, spot.Position), 0.3f, 2.5f);
    }

    [Fact]
    public void Outside_the_city_the_follower_stands_still()
    {
        using var host = new HeadlessHost();
        var target = new GameObject("Spot").Transform;
        target.Position = new Vector3(5, 0, 0);
        var dog = Follower(Vector3.Zero, target);
        // No scene is loaded in this host, so even a target 5 units away gives the agent no path.
        host.Advance(1);
        Assert.Equal(Vector3.Zero, dog.Transform.Position);
        Assert.False(dog.agent!.HasPath);
    }
}
