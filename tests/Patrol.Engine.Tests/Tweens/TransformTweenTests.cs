/*
 * Tests the tween methods on Transform and RectTransform: moves, scales, rotations, shakes and
 * punches. Tests create a host and a GameObject, start a tween, advance frames, and compare the
 * transform with the expected pose. Those about the path in between sample it from OnUpdate into
 * captured variables, since the end pose alone would not show it. Shakes draw on the seed given in
 * HostOptions, which makes a run repeatable.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Tweening;

[Collection("World")]
public sealed class TransformTweenTests
{
    /// <summary>
    /// Destroying the target must end the tween as a kill and not as a completion. Inside a
    /// sequence the loss of the one target ends the whole sequence, so the callback after it does
    /// not run either.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tween_on_a_destroyed_object_stops_quietly(bool inSequence)
    {
        using var host = new HeadlessHost();
        using var log = new LogLines();
        var go = new GameObject("crate");
        int updates = 0, completes = 0, kills = 0, later = 0;
        var move = go.Transform.TweenMove(new Vector3(10, 0, 0), 1f).OnUpdate(() => updates++);
        Tween watched = move;
        if (inSequence)
        {
            watched = Tweens.Sequence().Append(move).AppendCallback(() => later++);
        }

        // In a sequence the callbacks go on the outer one, because that is what ends and reports
        // for the tween it holds.
        watched.OnComplete(() => completes++).OnKill(() => kills++);
        host.Advance(0.25);
        EngineObject.Destroy(go);
        host.Step();
        // Taken after the frame that follows Destroy, so an update during that frame is allowed,
        // but none later. The 1.0 s below would be enough for the move to complete if it were
        // still alive.
        var updatesAtDestroy = updates;

        host.Advance(1.0);
        Assert.Equal(updatesAtDestroy, updates);
        Assert.Equal(0, completes);
        Assert.Equal(0, later);
        Assert.Equal(1, kills);
        Assert.False(watched.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Moves_scales_and_ui_rectangles_reach_their_ends()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("a").Transform;
        var ui = GameObject.CreateUI("panel").RectTransform!;
        // The Y and Z moves run at once on one transform, so each must write its own axis and
        // leave the others alone; otherwise the end would not be (0, 3, -2).
        t.TweenMoveY(3f, 0.5f);
        t.TweenLocalMoveZ(-2f, 0.5f);
        t.TweenScale(new Vector3(2, 3, 4), 0.5f).SetEase(Ease.OutBack);
        ui.TweenAnchorPos(new Vector2(40, -20), 0.5f);
        ui.TweenSizeDelta(new Vector2(300, 50), 0.5f).SetDelay(0.25f);
        // Covers the longest one, 0.25 s of delay plus 0.5 s of tween.
        host.Advance(0.75);
        Assert.Equal(new Vector3(0, 3, -2), t.Position);
        Assert.Equal(new Vector3(2, 3, 4), t.LocalScale);
        Assert.Equal(new Vector2(40, -20), ui.AnchoredPosition);
        Assert.Equal(new Vector2(300, 50), ui.SizeDelta);
    }

    /// <summary>
    /// An absolute target takes the short way: 350 to 10 is a turn of 20 degrees and passes 0
    /// halfway. A relative one is a turn to be made in full, so 360 is at 180 halfway instead of
    /// standing still, and 90 from 90 is at 135.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, false, 0f)]
    [InlineData(10f, 350f, false, 0f)]
    [InlineData(0f, 360f, true, 180f)]
    [InlineData(90f, 90f, true, 135f)]
    public void Rotate_turns_the_short_way_or_by_the_given_turn(float from, float to, bool relative, float halfway)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("a").Transform;
        t.EulerAngles = new Vector3(0, from, 0);
        var tween = t.TweenRotate(new Vector3(0, to, 0), 1f).SetEase(Ease.Linear);
        if (relative)
        {
            tween.SetRelative();
        }

        host.Advance(0.5);
        // Compares the angle between rotations and not Euler values, since 0 and 360 degrees are
        // the same rotation.
        Assert.True(Mathf.Angle(t.Rotation, Mathf.Euler(0, halfway, 0)) < 0.05f, $"at {t.EulerAngles}");
        host.Advance(0.5);
        var end = relative ? from + to : to;
        Assert.True(Mathf.Angle(t.Rotation, Mathf.Euler(0, end, 0)) < 0.01f, $"at {t.EulerAngles}");
    }

    /// <summary>
    /// The long way round to 120 degrees would be at -120 halfway, 180 degrees away from the
    /// expected 60.
    /// </summary>
    [Fact]
    public void A_quaternion_rotation_follows_the_shorter_arc()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("a").Transform;
        var end = Mathf.Euler(0, 120, 0);
        t.TweenRotation(end, 1f).SetEase(Ease.Linear);
        host.Advance(0.5);
        Assert.True(Mathf.Angle(t.Rotation, Mathf.Euler(0, 60, 0)) < 0.05f);
        host.Advance(0.5);
        Assert.True(Mathf.Angle(t.Rotation, end) < 0.01f);
    }

    /// <summary>
    /// The lower bound on the largest offset and the count of moves make sure there is a shake at
    /// all; 0.5 s gives 30 frames, of which more than 20 must change the position. The small extra
    /// on the upper bound allows for float rounding.
    /// </summary>
    [Fact]
    public void A_position_shake_stays_within_its_strength_and_ends_on_the_start_pose()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 3 });
        var t = new GameObject("cam").Transform;
        var home = new Vector3(1, 2, 3);
        t.Position = home;
        var largest = 0f;
        var moves = 0;
        var last = home;
        t.TweenShakePosition(0.5f, 0.4f).OnUpdate(() =>
        {
            largest = Math.Max(largest, (t.Position - home).Length());
            moves += t.Position != last ? 1 : 0;
            last = t.Position;
        });

        host.Advance(0.5);
        Assert.InRange(largest, 0.1f, 0.4f + 1e-4f);
        Assert.True(moves > 20, $"moved in {moves} frames");
        Assert.Equal(home, t.Position);
    }

    [Fact]
    public void Shakes_follow_the_world_seed()
    {
        // Runs one shake in a host of its own and returns its angles as text. The host is disposed
        // on return, before the next call makes another.
        static string Trace(int seed)
        {
            using var host = new HeadlessHost(new HostOptions { Seed = seed });
            var t = new GameObject("cam").Transform;
            var points = new List<string>();
            t.TweenShakeRotation(0.5f, 10f).OnUpdate(() => points.Add(t.EulerAngles.ToString("F3", null)));
            host.Advance(0.5);
            return string.Join(";", points);
        }

        Assert.Equal(Trace(5), Trace(5));
        Assert.NotEqual(Trace(5), Trace(6));
    }

    /// <summary>
    /// The shake lasts 1 s and is stopped at half, so it is still running when killed. The set of Z
    /// values must hold just 0, which also shows that OnUpdate ran.
    /// </summary>
    [Fact]
    public void A_ui_shake_moves_the_anchored_position_in_the_plane()
    {
        using var host = new HeadlessHost();
        var ui = GameObject.CreateUI("button").RectTransform!;
        ui.AnchoredPosition = new Vector2(100, 50);
        var zs = new HashSet<float>();
        var moved = false;
        var shake = ui.TweenShakePosition(1f, 20f).OnUpdate(() =>
        {
            moved |= ui.AnchoredPosition != new Vector2(100, 50);
            zs.Add(ui.LocalPosition.Z);
        });

        host.Advance(0.5);
        Assert.True(moved);
        Assert.Equal(new[] { 0f }, zs);

        // Cut short, it leaves no offset behind.
        shake.Kill();
        Assert.Equal(new Vector2(100, 50), ui.AnchoredPosition);
    }

    /// <summary>
    /// Elasticity decides whether the swing passes below the start scale: with 1 it dips under
    /// 0.95, with 0 it does not. The punch of 0.5 bounds both sides, from 0.5 to 1.5. It is equal
    /// on the three axes, so watching X is enough.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_punch_swings_out_and_back_and_ends_on_the_start_scale(float elasticity, bool swingsBelow)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("badge").Transform;
        float max = 1f, min = 1f;
        t.TweenPunchScale(new Vector3(0.5f), 0.5f, 6, elasticity).OnUpdate(() =>
        {
            max = Math.Max(max, t.LocalScale.X);
            min = Math.Min(min, t.LocalScale.X);
        });

        host.Advance(0.5);
        Assert.InRange(max, 1.3f, 1.5f);
        Assert.Equal(swingsBelow, min < 0.95f);
        Assert.True(min >= 0.5f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }
}
