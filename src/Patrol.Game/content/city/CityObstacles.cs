using System.Numerics;

namespace Patrol.Game.Content.City;

/// <summary>What walkers cannot walk through: building footprints and solid props.</summary>
internal sealed class CityObstacles
{
    private readonly List<(CityRect Rect, string Label)> _items = new();
    private readonly float _margin;

    public CityObstacles(List<CityBuilding> buildings, List<CityProp> props, float margin)
    {
        _margin = margin;
        foreach (var b in buildings)
        {
            _items.Add((b.Footprint, "building " + b.Name));
        }

        foreach (var p in props)
        {
            if (p.Footprint is { } foot)
            {
                _items.Add((foot, "a " + p.Kind + " at " + CityText.At(p.Position)));
            }
        }
    }

    /// <summary>What a walker standing here would be inside of (walls grown by the margin), or null.</summary>
    public string? At(Vector2 point)
    {
        foreach (var (rect, label) in _items)
        {
            if (rect.Grow(_margin).ContainsWithMargin(point, 0f))
            {
                return label;
            }
        }

        return null;
    }

    /// <summary>What a straight walk from a to b would pass through, or null.</summary>
    public string? Across(Vector2 a, Vector2 b)
    {
        foreach (var (rect, label) in _items)
        {
            if (rect.IntersectsSegment(a, b))
            {
                return label;
            }
        }

        return null;
    }
}
