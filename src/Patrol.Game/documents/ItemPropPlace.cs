using System.Numerics;

namespace Patrol.Game.Documents;

/// <summary>
/// Where one kind of item is hidden on a body: the joint it sits on (the name an item prop's
/// <c>PutInside</c> carries), its offset from that joint as fractions of the body's height (bodies are
/// built to their height, so the place fits every body), and its turn in degrees.
/// </summary>
public sealed record ItemPropPlace(string PutInside, Vector3 OffsetPerHeight, Vector3 EulerDegrees)
{
    /// <summary>The offset from the joint on a body <paramref name="height"/> metres tall.</summary>
    public Vector3 LocalPosition(float height) => OffsetPerHeight * height;
}
