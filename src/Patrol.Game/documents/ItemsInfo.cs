namespace Patrol.Game.Documents;

/// <summary>What the search shows for one kind of item, and whether that kind is banned or doubtful.</summary>
public sealed class ItemsInfo
{
    public required string ItemName { get; set; }

    /// <summary>Banned item.</summary>
    public bool isIllegal { get; set; }

    /// <summary>Doubtful item; only looked at when the item is not banned.</summary>
    public bool isSuspicious { get; set; }

    /// <summary>Sprite of the small picture in the result list; left out, the picture of the item's kind.</summary>
    public string ItemPic { get; set; } = string.Empty;

    /// <summary>Sprite of the big picture; left out, the picture of the item's kind.</summary>
    public string BigPic { get; set; } = string.Empty;

    /// <summary>Never shown.</summary>
    public string IllegalResultText { get; set; } = string.Empty;
}
