/*
 * Checks how KeyframePose samples a joint's rotation between keys, with linear and smooth
 * interpolation, clamped or looping. Poses are sampled directly through TrySampleRotation. For the
 * looping cases the pose is first handed to an AnimationClip, whose constructor gives it the loop
 * and its length, so that step must come before sampling. Most checks look at the X angle alone,
 * as the keys turn about that axis.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Animation;

public sealed class KeyframePoseTests
{
    /// <summary>
    /// The two segments climb at different rates, 10 and then 20 degrees per unit of time, so
    /// sampling the wrong segment gives a wrong value.
    /// </summary>
    private static KeyframePose Ramp(KeyInterpolation interpolation) =>
        new KeyframePose(interpolation).Joint("Tail.1", (0f, new(0, 0, 0)), (1f, new(10, 0, 0)), (2f, new(30, 0, 0)));

    /// <summary>
    /// Time 1.5 is halfway from 10 to 30, giving 20. Times before the first key or after the last
    /// hold that key's value, as no clip has made the pose loop.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1.5f, 20f)]
    [InlineData(2f, 30f)]
    [InlineData(9f, 30f)]
    public void Linear_keys_interpolate_and_hold_their_ends(float time, float expectedX)
    {
        Assert.True(Ramp(KeyInterpolation.Linear).TrySampleRotation("Tail.1", time, out var degrees));
        Assert.Equal(expectedX, degrees.X, 1e-4f);
    }

    [Fact]
    public void Smooth_keys_pass_through_every_key_and_ease_out_of_the_first()
    {
        var smooth = Ramp(KeyInterpolation.Smooth);
        var linear = Ramp(KeyInterpolation.Linear);
        foreach (var (t, x) in new[] { (0f, 0f), (1f, 10f), (2f, 30f) })
        {
            smooth.TrySampleRotation("Tail.1", t, out var at);
            Assert.Equal(x, at.X, 1e-4f);
        }

        smooth.TrySampleRotation("Tail.1", 0.1f, out var early);
        linear.TrySampleRotation("Tail.1", 0.1f, out var straight);
        // Linear gives 1 degree at 0.1, so the smooth curve must still be at or below 0.5 there,
        // without dipping under the first key.
        Assert.InRange(early.X, 0f, straight.X * 0.5f);
        Assert.False(smooth.TrySampleRotation("Tail.2", 0.1f, out _));
    }

    [Fact]
    public void Smooth_keys_never_swing_past_their_keys()
    {
        // A big move, a hold, and a loop back: the hold holds and each move stays between its keys.
        var pose = new KeyframePose().Joint("Tail.1", (0f, new(0, 0, 0)), (1f, new(90, 0, 0)), (2.5f, new(90, 0, 0)), (3f, new(20, 0, 0)));
        // The clip object is discarded; building it is what makes the pose loop over 4, so the
        // stretch from 3 to 4 leads from 20 back to 0.
        _ = new AnimationClip("Lift", 4f, isLooping: true, pose);
        for (var t = 0f; t < 4f; t += 0.02f)
        {
            pose.TrySampleRotation("Tail.1", t, out var degrees);
            var (low, high) = t switch
            {
                < 1f => (0f, 90f),
                < 2.5f => (90f, 90f),
                < 3f => (20f, 90f),
                _ => (0f, 20f),
            };
            Assert.InRange(degrees.X, low - 1e-3f, high + 1e-3f);
        }
    }

    /// <summary>
    /// The keys are 0 at time 0 and 20 at time 1, in a loop of length 2. Time 1.5 is halfway back
    /// to the first key, giving 10; 2.5 wraps to 0.5 and -0.5 wraps to 1.5, which give 10 as well.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 10f)]
    [InlineData(2.5f, 10f)]
    [InlineData(-0.5f, 10f)]
    [InlineData(1f, 20f)]
    public void A_looping_pose_runs_from_its_last_key_back_to_its_first(float time, float expectedX)
    {
        var pose = new KeyframePose(KeyInterpolation.Linear).Joint("Tail.1", (0f, new(0, 0, 0)), (1f, new(20, 0, 0)));
        _ = new AnimationClip("Wag", 2f, isLooping: true, pose);
        pose.TrySampleRotation("Tail.1", time, out var degrees);
        Assert.Equal(expectedX, degrees.X, 1e-4f);
    }

    [Fact]
    public void A_smooth_loop_has_no_jump_at_its_seam()
    {
        var pose = new KeyframePose().Joint("Tail.1", (0f, new(0, 0, 0)), (0.4f, new(30, 0, 0)), (0.7f, new(-10, 0, 0)), (1f, new(0, 0, 0)));
        _ = new AnimationClip("Wag", 1f, isLooping: true, pose);
        pose.TrySampleRotation("Tail.1", 0.999f, out var before);
        pose.TrySampleRotation("Tail.1", 0.001f, out var after);
        pose.TrySampleRotation("Tail.1", 0.98f, out var earlier);
        pose.TrySampleRotation("Tail.1", 0.02f, out var later);
        Assert.True(MathF.Abs(before.X - after.X) < 0.2f);

        // The slope carries on across the seam.
        var slopeIn = (before.X - earlier.X) / 0.019f;
        // Both slopes span 0.019: from 0.98 to 0.999 before the seam and from 0.001 to 0.02 after
        // it. The check below allows a quarter of the slope plus 1, so a nearly flat seam is not
        // held to an impossibly small difference.
        var slopeOut = (later.X - after.X) / 0.019f;
        Assert.True(MathF.Abs(slopeIn - slopeOut) < MathF.Abs(slopeIn) * 0.25f + 1f, $"{slopeIn} vs {slopeOut}");
    }

    [Fact]
    public void Keys_may_be_written_in_any_order_and_a_joint_written_again_replaces_its_keys()
    {
        var pose = new KeyframePose(KeyInterpolation.Linear)
            .Joint("Tail.1", (1f, new(10, 0, 0)), (0f, new(0, 0, 0)))
            .Joint("Tail.1", (0f, new(0, 40, 0)), (2f, new(0, 80, 0)));
        Assert.Equal(1, pose.TrackCount);
        pose.TrySampleRotation("Tail.1", 1f, out var degrees);
        // Halfway between 40 and 80 on Y. The zero X shows that the second Joint call replaced the
        // earlier keys, which turned about X, and did not merge with them.
        Assert.Equal(new Vector3(0, 60, 0), degrees);
        Assert.Equal(2f, pose.LastKeyTime);
        // A joint needs at least one key; an empty list is rejected with an exception.
        Assert.Throws<ArgumentException>(() => pose.Joint("Tail.1"));
    }
}
