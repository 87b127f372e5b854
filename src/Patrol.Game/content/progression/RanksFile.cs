namespace Patrol.Game.Content.Progression;

/// <summary>content/ranks.json: the rank ladder, lowest rank first.</summary>
public sealed class RanksFile
{
    /// <summary>The promotion panel shows only for ranks above this one.</summary>
    public required int PromotionPanelAboveRank { get; set; }

    public required List<RankEntry> Ranks { get; set; }
}
