/*
 * Builds a Frustum from a hand-written projection matrix and checks spheres just inside and
 * outside its planes.
 */
using System.Numerics;
using Patrol.Desktop.Rendering;

namespace Patrol.Desktop.Tests.Rendering;

public sealed class FrustumTests
{
    private const float Near = 0.1f;
    private const float Far = 100f;

    // A left-handed camera at the origin looking along +Z with a 60° vertical view, 16:9, OpenGL clip depth.
    private static readonly Frustum View = Frustum.FromViewProjection(Projection());

    /// <summary>
    /// At z = 10 the view reaches about 10.26 to each side. A centre at x = 11.5 lies about 0.86
    /// from the slanted side plane, so radius 1 reaches in; at x = 12 it is about 1.21 away and
    /// radius 0.5 does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]
    [InlineData(0f, 0f, -0.5f, 1f, true)]
    [InlineData(0f, 0f, Far + 2f, 1f, false)]
    [InlineData(0f, 0f, Far + 0.5f, 1f, true)]
    [InlineData(100f, 0f, 10f, 1f, false)]
    [InlineData(0f, 30f, 10f, 1f, false)]
    [InlineData(9.5f, 0f, 10f, 1f, true)]
    [InlineData(11.5f, 0f, 10f, 1f, true)]
    [InlineData(12f, 0f, 10f, 0.5f, false)]
    [InlineData(0f, 0f, 0.05f, 0f, false)]
    public void A_sphere_is_visible_when_any_of_it_is_inside_the_six_planes(float x, float y, float z, float radius, bool visible) =>
        Assert.Equal(visible, View.Intersects(new Vector3(x, y, z), radius));

    private static Matrix4x4 Projection()
    {
        var f = 1f / MathF.Tan(30f * MathF.PI / 180f);
        // Laid out for row vectors: the 1 in the third row makes w equal z, so depth runs from -1
        // at Near to 1 at Far.
        return new Matrix4x4(
            f / (16f / 9f), 0, 0, 0,
            0, f, 0, 0,
            0, 0, (Far + Near) / (Far - Near), 1,
            0, 0, -2 * Far * Near / (Far - Near), 0);
    }
}
