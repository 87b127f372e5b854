using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content.City;

namespace Patrol.Game.Scenes.City;

/// <summary>
/// A kerbside bay: the object stands where the car's centre goes and faces the way the car parks. Its
/// meter and its signs stand on the sidewalk beside it; <see cref="Signs"/> is indexed by the parked-car
/// case number (no parking, meter expired, disabled bay, nothing wrong, fire lane), and only one sign is
/// shown at a time.
/// </summary>
public sealed class ParkingSpot : Component
{
    /// <summary>Sign slots, one per parked-car case.</summary>
    public const int SignCount = 5;

    /// <summary>The sign a bay shows before a car's case picks one: an ordinary parking sign.</summary>
    public const int DefaultSign = 3;

    public int Index { get; set; }

    public int Zone { get; set; }

    public CitySide Side { get; set; }

    /// <summary>No meter stands here: the car's no-parking-zone flag.</summary>
    public bool NoMeter { get; set; }

    /// <summary>From the sidewalk towards the road (x, z).</summary>
    public Vector2 Outward { get; set; }

    public GameObject? Meter { get; set; }

    /// <summary>The meter's display, whose colour tells valid from expired.</summary>
    public MeshRenderer? MeterDisplay { get; set; }

    public List<GameObject> Signs { get; } = new();

    /// <summary>Shows the sign of one case and hides the others (an index outside the list hides all).</summary>
    public void ShowSign(int index)
    {
        for (var i = 0; i < Signs.Count; i++)
        {
            Signs[i].SetActive(i == index);
        }
    }
}
