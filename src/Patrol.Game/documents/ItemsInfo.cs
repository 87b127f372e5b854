using System.Text.Json.Serialization;

namespace Patrol.Game.Documents;

/// <summary>What the search shows for one kind of item, and whether that kind is banned or doubtful.</summary>
public sealed class ItemsInfo
{
    public required string ItemName { get; set; }

    /// <summary>Banned item.</summary>
    public bool isIllegal { get; set; }

    /// <summary>Doubtful item; only looked at when the item is not banned.</summary>
    public bool isSuspicious { get; set; }

    // Pictures are drawn from the item kind; set by the scene builder.
    [JsonIgnore]
    public object? ItemPic { get; set; }

    [JsonIgnore]
    public object? BigPic { get; set; }

    /// <summary>Never shown.</summary>
    public string IllegalResultText { get; set; } = string.Empty;
}
