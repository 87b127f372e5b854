using System.Numerics;

namespace Patrol.Game.Content.City;

/// <summary>A zebra crossing: an authored link from one block's sidewalk straight across a road to the next.</summary>
public sealed class CityCrossing
{
    internal CityCrossing(int from, int to, Vector2 center, Vector2 across, float length)
    {
        From = from;
        To = to;
        Center = center;
        Across = across;
        Length = length;
    }

    /// <summary>The authored waypoints the crossing joins.</summary>
    public int From { get; }

    public int To { get; }

    /// <summary>Middle of the road under the crossing (x, z).</summary>
    public Vector2 Center { get; }

    /// <summary>Unit direction of walking across (x, z).</summary>
    public Vector2 Across { get; }

    /// <summary>Kerb to kerb.</summary>
    public float Length { get; }
}
