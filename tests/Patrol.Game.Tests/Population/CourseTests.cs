using Patrol.Game.Core;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Population;

/// <summary>The normal animation course: how long its steps last, and how it drives the walker.</summary>
[Collection("World")]
public sealed class CourseTests
{
    // A step starts a frame or two late after a full round of the course; clock sums round a little.
    private const double Slack = 0.1;
    private const double Rounding = 1e-6;

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 7)]
    [InlineData(true, 3)]
    public void Walk_steps_last_12_to_15_s_and_idle_and_action_steps_20_to_23_s(bool standing, int seed)
    {
        using var stage = PopulationStage.Street(seed: seed);
        DataManager.Instance.CurrentZone = 2;
        var ai = standing
            ? stage.Standing(PopulationStage.Case(standing: true), new System.Numerics.Vector3(4f, 0f, 3f))
            : stage.Walker(PopulationStage.Case());
        var steps = Steps(stage, ai, seconds: 400);

        // The first and last changes only bound the run, so whole steps lie between them.
        var walks = 0;
        var stands = 0;
        for (var i = 1; i < steps.Count - 1; i++)
        {
            var length = steps[i + 1].At - steps[i].At;
            if (steps[i].State == AnimationState_Enum.Walk)
            {
                walks++;
                Assert.InRange(length, AnimationController.WalkStepMin - Rounding, AnimationController.WalkStepMax + Slack);
            }
            else
            {
                stands++;
                Assert.InRange(length, AnimationController.StandStepMin - Rounding, AnimationController.StandStepMax + Slack);
            }
        }

        Assert.True(stands >= 6, $"only {stands} idle or action steps");
        Assert.Equal(standing, walks == 0);
    }

    [Fact]
    public void A_pedestrian_in_a_locked_area_walks_through_idle_steps_and_stops_at_the_next_one_once_it_opens()
    {
        using var stage = PopulationStage.Street(count: 12, spacing: 10f);
        DataManager.Instance.CurrentZone = 0;
        var ai = stage.Walker(PopulationStage.Case());
        ai._NPC_Info!.CurrentArea = 1;

        // Locked: a minute of steps, every one a walk, and the person never stands still.
        var last = ai.Transform.Position;
        for (var t = 0; t < 60; t++)
        {
            stage.Advance(1);
            if (t > 0)
            {
                Assert.Equal(AnimationState_Enum.Walk, ai.CurrentState);
                Assert.False(ai.agent!.IsStopped, $"stopped at {t} s");
                Assert.True(Ground(ai.Transform.Position - last) > 0.3f, $"not walking at {t} s");
            }

            last = ai.Transform.Position;
        }

        // Unlocked: within one walk step the course reaches an idle or action step and the walker waits.
        DataManager.Instance.CurrentZone = 1;
        Assert.True(stage.Host.RunUntil(() => ai.CurrentState != AnimationState_Enum.Walk, AnimationController.WalkStepMax + 1));
        Assert.True(ai.agent!.IsStopped);
        var standing = ai.Transform.Position;
        stage.Advance(AnimationController.StandStepMin - 2);
        Assert.True(Ground(ai.Transform.Position - standing) < 0.7f, "walked on through an idle step");
    }

    private static float Ground(System.Numerics.Vector3 v) => new System.Numerics.Vector2(v.X, v.Z).Length();

    private static List<(double At, AnimationState_Enum State)> Steps(PopulationStage stage, AI ai, double seconds)
    {
        var steps = new List<(double, AnimationState_Enum)>();
        var time = stage.Host.World.Time;
        var end = time.TimeAsDouble + seconds;
        AnimationState_Enum? seen = null;
        while (time.TimeAsDouble < end)
        {
            stage.Step();
            if (ai.CurrentState != seen)
            {
                seen = ai.CurrentState;
                steps.Add((time.TimeAsDouble, ai.CurrentState));
            }
        }

        return steps;
    }
}
