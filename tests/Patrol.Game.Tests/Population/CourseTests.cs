using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Population;

/// <summary>
/// The three animation courses: their steps in order with the clips, props and waits of each, how long the
/// normal course's steps last, and how it drives the walker.
/// </summary>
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

    public enum Course
    {
        Normal,
        NormalStanding,
        Arrested,
        Call911,
    }

    [Theory]
    [InlineData(Course.Normal)]
    [InlineData(Course.NormalStanding)]
    [InlineData(Course.Arrested)]
    [InlineData(Course.Call911)]
    public void Each_course_plays_its_steps_in_order_with_their_clips_props_and_waits(Course course)
    {
        using var stage = PopulationStage.Street(count: 6, spacing: 3f);
        new GameObject("InteractionManager").AddComponent<InteractionManager>();
        DataManager.Instance.CurrentZone = 2;

        // Near enough that the bodies show (and their animators run), too far for anyone to turn to him.
        stage.MoveOfficer(new Vector3(7.5f, 0f, 12f));
        var ai = course == Course.NormalStanding
            ? stage.Standing(PopulationStage.Case(standing: true), new Vector3(4f, 0f, 3f))
            : stage.Walker(PopulationStage.Case(), start: 1);
        var steps = course switch
        {
            Course.Arrested => ai._ArrestedAnimation_Infos,
            Course.Call911 => ai._Call911Animation_Infos,
            _ => ai._Animation_Infos,
        };
        var walkOff = course is Course.Arrested or Course.Call911;
        if (walkOff)
        {
            // Stopped, then sent off from the enforcement scene.
            stage.Advance(0.5);
            ai.CommandNPC();
            stage.Advance(1.5);
            ai.LookAtPlayerColliderObject!.SetActive(false);
            if (course == Course.Arrested)
            {
                ai.Letgo_Arrested();
            }
            else
            {
                ai.Letgo_Call911();
            }
        }

        // Telling steps apart by the state they set needs neighbours that differ.
        for (var i = 0; i < steps.Count; i++)
        {
            Assert.NotEqual(steps[i].AnimationState, steps[(i + 1) % steps.Count].AnimationState);
        }

        var seen = Played(stage, ai, seconds: walkOff ? 70 : 130);
        Assert.True(seen.Count >= 5, $"only {seen.Count} steps");
        for (var n = 0; n < seen.Count; n++)
        {
            var step = steps[n % steps.Count];
            var at = $"step {n} ({step.AnimationState}, {step._AnimationClip!.Name})";
            Assert.True(step.AnimationState == seen[n].State, at + ": the course set " + seen[n].State);
            Assert.True(AnimationController.StateName(step.AnimationState) == seen[n].Played, at + ": the animator plays " + seen[n].Played);
            Assert.True(step._AnimationClip.Name == seen[n].Clip, at + ": the clip shown is " + seen[n].Clip);
            if (seen[n].Prop is { } shown)
            {
                Assert.True(step.isPropAnimation == shown, at + (shown ? ": the prop shows" : ": the prop is hidden"));
            }

            if (walkOff)
            {
                // The walker is sent along its path at every step, and the look-at volume is back after each.
                Assert.True(seen[n].Walking, at + ": the walker was not started");
                Assert.True(n == 0 || seen[n].LookAtBack, at + ": the look-at volume is not back");
            }

            if (n + 1 < seen.Count)
            {
                var length = seen[n + 1].At - seen[n].At;
                if (walkOff)
                {
                    Assert.InRange(length, step.duration - Rounding, step.duration + (3.0 / 60));
                }
                else if (step.AnimationState == AnimationState_Enum.Walk)
                {
                    Assert.InRange(length, AnimationController.WalkStepMin - Rounding, AnimationController.WalkStepMax + Slack);
                }
                else
                {
                    Assert.InRange(length, AnimationController.StandStepMin - Rounding, AnimationController.StandStepMax + Slack);
                }
            }
        }
    }

    [Fact]
    public void A_person_taken_away_plays_no_walk_off_course_while_gone()
    {
        using var stage = PopulationStage.Street(count: 6, spacing: 3f);
        new GameObject("InteractionManager").AddComponent<InteractionManager>();
        stage.MoveOfficer(new Vector3(7.5f, 0f, 12f));
        var ai = stage.Walker(PopulationStage.Case(), start: 1);
        stage.Advance(0.5);
        ai.CommandNPC();
        stage.Advance(1.5);
        ai.Letgo_Arrested();
        stage.Advance(4);
        Assert.Equal(AnimationState_Enum.Walk, ai.CurrentState);

        // The van leaves with the person; the course that would set the next step is over with the body.
        ai.DestroyAfterArrest();
        ai.SplineAgent!.moveToPath = false;
        stage.Advance(ai._ArrestedAnimation_Infos[0].duration);
        Assert.Equal(AnimationState_Enum.Walk, ai.CurrentState);
        Assert.False(ai.SplineAgent.moveToPath);
    }

    private sealed record Seen(double At, AnimationState_Enum State, string? Played, string? Clip, bool? Prop, bool Walking, bool LookAtBack);

    // Each step as it began (the state it set) and as the body showed it a moment later.
    private static List<Seen> Played(PopulationStage stage, AI ai, double seconds)
    {
        var seen = new List<Seen>();
        var time = stage.Host.World.Time;
        var end = time.TimeAsDouble + seconds;
        AnimationState_Enum? last = null;
        (double At, AnimationState_Enum State, bool Walking, bool LookAtBack)? pending = null;
        while (time.TimeAsDouble < end)
        {
            stage.Step();
            if (ai.CurrentState != last)
            {
                // Cleared at each step, so the next step shows whether it started the walker and the volume again.
                last = ai.CurrentState;
                var lookAt = ai.LookAtPlayerColliderObject!;
                pending = (time.TimeAsDouble, ai.CurrentState, ai.SplineAgent!.moveToPath, lookAt.ActiveSelf);
                ai.SplineAgent.moveToPath = false;
                lookAt.SetActive(false);
            }

            if (pending is { } p && time.TimeAsDouble - p.At >= 0.6)
            {
                var animator = ai.AnimatorComponent!;
                var info = animator.GetCurrentAnimatorStateInfo(0);
                var played = AnimationController.StateName(p.State);
                var prop = ai._CharacterReference.Prop;
                seen.Add(new Seen(p.At, p.State, info.IsName(played) ? played : info.Name, animator.GetCurrentClip(0)?.Name,
                    prop is null ? null : prop.ActiveSelf, p.Walking, p.LookAtBack));
                pending = null;
            }
        }

        return seen;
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
