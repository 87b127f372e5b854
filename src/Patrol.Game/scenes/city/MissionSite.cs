using Patrol.Engine;
using Patrol.Game.Content.City;

namespace Patrol.Game.Scenes.City;

/// <summary>
/// Where a live mission happens. The object stands at the site's centre (where the guide marker points)
/// and holds the places of its bystanders, its cars and its evidence as child objects; the mission puts
/// its people and things there when it starts.
/// </summary>
public sealed class MissionSite : Component
{
    public MissionSiteKind Kind { get; set; }

    public int Zone { get; set; }

    public List<Transform> Bystanders { get; } = new();

    public List<Transform> Cars { get; } = new();

    public List<Transform> Evidence { get; } = new();
}
