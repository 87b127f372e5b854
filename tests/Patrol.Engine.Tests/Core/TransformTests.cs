/*
 * Checks the rotation helpers in Mathf and the parent and child arithmetic of Transform: poses,
 * reparenting, looking at a point and finding by path. Forward is +Z, and a positive yaw turns it
 * towards +X. World poses are derived from the parent's position, rotation and scale, so most
 * tests set up a small hierarchy, change one end and read the other. Results are compared with a
 * tolerance because rotations leave rounding errors.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Core;

[Collection("World")]
public sealed class TransformTests
{
    private const float Eps = 1e-4f;

    /// <summary>
    /// Rows turn +Z and state where it ends: yaw 90 gives +X, yaw -90 gives -X, and pitch 90 tips
    /// it down to -Y.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_angles_follow_the_left_handed_convention(float x, float y, float z, float fx, float fy, float fz)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Mathf.Euler(x, y, z));
        Assert.Equal(fx, forward.X, Eps);
        Assert.Equal(fy, forward.Y, Eps);
        Assert.Equal(fz, forward.Z, Eps);
    }

    /// <summary>
    /// Angles are compared as plain numbers, so the rows must use the form ToEuler returns, such as
    /// 350 and not -10. Pitch stays away from 90 degrees up or down, where yaw and roll can no
    /// longer be told apart.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 45f, 5f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var back = Mathf.ToEuler(Mathf.Euler(x, y, z));
        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
        Assert.Equal(z, back.Z, 0.01f);
    }

    [Fact]
    public void Parenting_with_and_without_keeping_the_world_pose()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Mathf.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var kept = new GameObject("kept").Transform;
        kept.Position = new Vector3(1, 2, 3);
        kept.SetParent(parent, worldPositionStays: true);
        AssertClose(new Vector3(1, 2, 3), kept.Position);

        var moved = new GameObject("moved").Transform;
        moved.LocalPosition = new Vector3(0, 0, 1);
        moved.SetParent(parent, worldPositionStays: false);

        // Local +Z under a parent turned 90° right and scaled 2 lands 2 m to the parent's right.
        AssertClose(new Vector3(12, 0, 0), moved.Position);
        AssertClose(new Vector3(1, 0, 0), moved.Forward);
        // The child inherits the parent's scale of 2, so a point 2 world units ahead is 1 local
        // unit ahead.
        AssertClose(new Vector3(0, 0, 1), moved.InverseTransformPoint(moved.Position + (moved.Forward * 2)));
    }

    [Fact]
    public void Look_at_turns_forward_towards_the_point_and_children_follow_their_parent()
    {
        using var host = new HeadlessHost();
        var head = new GameObject("head").Transform;
        var eye = new GameObject("eye").Transform;
        eye.SetParent(head, false);
        eye.LocalPosition = new Vector3(0, 0, 0.1f);

        head.LookAt(new Vector3(5, 0, 0));
        AssertClose(new Vector3(1, 0, 0), head.Forward);
        // The eye's local offset of 0.1 along +Z turns with the head and ends up along +X. Nothing
        // is set on the eye again, so moving the head must carry it too.
        AssertClose(new Vector3(0.1f, 0, 0), eye.Position);
        head.Position = new Vector3(0, 1, 0);
        AssertClose(new Vector3(0.1f, 1, 0), eye.Position);
    }

    [Fact]
    public void A_path_finds_a_descendant_and_a_cycle_is_refused()
    {
        using var host = new HeadlessHost();
        var hud = GameObject.CreateUI("HUD");
        var panel = GameObject.CreateUI("PausePanel", hud.Transform);
        var button = GameObject.CreateUI("HomeButton", panel.Transform);
        // Find takes a path relative to the transform it is called on, without that transform's
        // own name, whereas GetPath starts at the root.
        Assert.Same(button.Transform, hud.Transform.Find("PausePanel/HomeButton"));
        Assert.Null(hud.Transform.Find("PausePanel/Missing"));
        Assert.Equal("HUD/PausePanel/HomeButton", button.Transform.GetPath());
        // The button is a grandchild of the HUD, so a check of the direct parent alone would miss
        // this cycle.
        Assert.Throws<InvalidOperationException>(() => hud.Transform.SetParent(button.Transform));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
