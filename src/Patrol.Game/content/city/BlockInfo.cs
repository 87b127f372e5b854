namespace Patrol.Game.Content.City;

/// <summary>
/// One block of the grid, between two avenues and two streets. Building and prop positions are in
/// block-local metres from the block's centre (world-aligned axes).
/// </summary>
public sealed class BlockInfo
{
    public required string Name { get; set; }

    public required int Zone { get; set; }

    /// <summary>Which gap between avenues (0 = westmost).</summary>
    public required int Column { get; set; }

    /// <summary>Which gap between streets (0 = southmost).</summary>
    public required int Row { get; set; }

    public BlockGround Ground { get; set; } = BlockGround.Paved;

    /// <summary>Spacing of trees along the kerbs; 0 for none.</summary>
    public float TreeSpacing { get; set; }

    /// <summary>Spacing of lamp posts along the kerbs; 0 for none.</summary>
    public float LampSpacing { get; set; }

    /// <summary>The kind of tree planted along the kerbs.</summary>
    public CityPropKind KerbTree { get; set; } = CityPropKind.Tree;

    public List<BuildingInfo> Buildings { get; set; } = new();

    public List<PropInfo> Props { get; set; } = new();
}
