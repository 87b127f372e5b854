using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Documents;

/// <summary>
/// Every kind of item a search can find; indexes the item tables. Whether a kind is banned or doubtful
/// is authored in the tables, not here.
/// </summary>
[ContentLabel("item")]
[JsonConverter(typeof(ContentEnumConverter<ItemsFoundEnum>))]
public enum ItemsFoundEnum
{
    Mobile = 0,
    Pistol = 1,
    Keys = 2,
    Wallet = 3,
    Watch = 4,
    Bat = 5,
    Knife = 6,
    NailCutter = 7,
    Alcohol = 8,
    Drugs = 9,
    Lockpick = 10,
    HandChainsaw = 11,
    Stick = 12,
    AKFortySeven = 13,
    Explosive = 14,
}
