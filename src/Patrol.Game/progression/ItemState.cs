using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Progression;

/// <summary>Where a shop tile stands; stored per tile as its number.</summary>
[ContentLabel("tile state")]
[JsonConverter(typeof(ContentEnumConverter<ItemState>))]
public enum ItemState
{
    /// <summary>For sale: the tile shows its price.</summary>
    Buy = 0,

    /// <summary>Owned, not in use: the tile shows its use button.</summary>
    Unlock = 1,

    /// <summary>Owned and in use (equipped): the tile shows the selected dot.</summary>
    Unlocked = 2,

    /// <summary>Locked: dark tile with a lock.</summary>
    Locked = 3,

    /// <summary>Unlocked by watching a rewarded ad.</summary>
    RV = 4,

    /// <summary>Not offered: dark tile, no button.</summary>
    None = 5,
}
