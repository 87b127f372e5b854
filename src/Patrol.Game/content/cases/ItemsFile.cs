using Patrol.Game.Documents;

namespace Patrol.Game.Content.Cases;

/// <summary>content/items.json: what a search shows for each kind of item, for walking and for standing people.</summary>
public sealed class ItemsFile
{
    public required Dictionary<ItemsFoundEnum, ItemsInfo> _ItemsNormalNpc { get; set; }

    public required Dictionary<ItemsFoundEnum, ItemsInfo> _ItemsStaticNpc { get; set; }
}
