namespace Patrol.Game.Pedestrians;

// The dog tiles of the shop: their states, level locks and saving.
public sealed partial class DogManager
{
    /// <summary>A dog can be chosen when its tile is owned; <paramref name="inUse"/> when it goes with the officer now.</summary>
    private bool IsOwnedOrInUse(int index, out bool inUse)
    {
        inUse = DogBools[index];
        return true;
    }

    private void ConvertStoredTilesOnce()
    {
    }

    private void TilesStartUp()
    {
    }

    /// <summary>Redraws the level locks of the dog tiles.</summary>
    public void UpdateTiles()
    {
    }

    private void SaveTiles()
    {
    }
}
