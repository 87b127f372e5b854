using Patrol.Engine.UI;

namespace Patrol.Game.Progression;

/// <summary>Where a shop tile shows what it sells: the name, the line about it and the picture.</summary>
public sealed class ItemInfo_Setter
{
    public Text? NameText { get; set; }

    public Text? DescriptionText { get; set; }

    public Image? Picture { get; set; }
}
