using System.Numerics;
using System.Text.Json.Serialization;

namespace Patrol.Game.Content.City;

/// <summary>The keep-near grid over the city: origin corner, cell size and cell counts along x and z.</summary>
public sealed class NpcGridInfo
{
    [JsonConverter(typeof(XZConverter))]
    public required Vector2 gridOrigin { get; set; }

    public required float cellSize { get; set; }

    /// <summary>[cells along x, cells along z].</summary>
    public required List<int> gridDimensions { get; set; }
}
