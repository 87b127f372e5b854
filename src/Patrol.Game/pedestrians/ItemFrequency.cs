using Patrol.Game.Documents;

namespace Patrol.Game.Pedestrians;

/// <summary>How many of the city's pedestrians carry an item (an authoring statistic).</summary>
public sealed class ItemFrequency
{
    public ItemsFoundEnum _ItemsFoundEnum { get; set; }

    public int frequency { get; set; }
}
