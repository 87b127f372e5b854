using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Documents;

/// <summary>One row of the search's result list: the item it shows, its name and its background.</summary>
public sealed class DetectorItem : Behaviour
{
    public ItemsFoundEnum _ItemsFoundEnum { get; set; }

    public Text? ItemNames { get; set; }

    public Image? itemBG { get; set; }
}
