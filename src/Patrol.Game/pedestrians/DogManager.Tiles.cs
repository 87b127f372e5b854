using Patrol.Game.Core;
using Patrol.Game.Progression;

namespace Patrol.Game.Pedestrians;

// The dog tiles of the shop: their states, level locks and saving. The tiles live on the carried shop,
// so the home screen's and the city's dog managers share them.
public sealed partial class DogManager
{
    private static readonly List<ItemTile> NoTiles = new();

    /// <summary>The shop's dog tiles, one per dog (none when the scene runs without the shop).</summary>
    public List<ItemTile> _ItemTiles => WeaponsNDogs.Instance is { } shop && shop ? shop.DogTiles : NoTiles;

    /// <summary>Puts every other dog tile in use back to owned: one dog goes with the officer.</summary>
    public void ItemTilesSetter(int index)
    {
        var tiles = _ItemTiles;
        for (var i = 0; i < tiles.Count; i++)
        {
            if (i != index && tiles[i].ItemState == ItemState.Unlocked)
            {
                disableAllDogs = true;
                tiles[i].UnlockedTile();
            }
        }
    }

    /// <summary>The dog screen opened: the choice from the store again, the tiles redrawn.</summary>
    public void StartAgain()
    {
        CurrentDogIndex = DataManager.Instance.CURRENTDOGINDEX;
        TilesStartUp();
        if (CurrentDogIndex >= 0)
        {
            DogBoolSetter(CurrentDogIndex, true);
        }

        UpdateTiles();
    }

    /// <summary>Each dog tile's state from the store (else as it is) and the dog flags.</summary>
    public void Getter()
    {
        foreach (var tile in _ItemTiles)
        {
            var stored = (ItemState)PlayerPrefs.GetInt(tile.StoreKey, (int)tile.ItemState);
            if (Enum.IsDefined(stored))
            {
                tile.ItemState = stored;
            }
        }

        for (var i = 0; i < DogBools.Count; i++)
        {
            DogBools[i] = PlayerPrefs.GetInt(PrefKeys.DogBools(i), 0) == 1;
        }
    }

    /// <summary>Redraws the rank locks of the dog tiles, by the shop's one rank rule.</summary>
    public void UpdateTiles()
    {
        foreach (var tile in _ItemTiles)
        {
            tile.UpdateLevelLock();
        }
    }

    /// <summary>
    /// A dog can be chosen when its tile is owned, and dismissed when it is in use. Without the shop (a scene
    /// on its own) the saved flags say which dog is in use.
    /// </summary>
    private bool IsOwnedOrInUse(int index, out bool inUse)
    {
        var tiles = _ItemTiles;
        if (index >= tiles.Count)
        {
            inUse = DogBools[index];
            return true;
        }

        var state = tiles[index].ItemState;
        inUse = state == ItemState.Unlocked;
        return state is ItemState.Unlock or ItemState.Unlocked;
    }

    // Old saves knew no locked tiles: once, what was for sale becomes locked, and the last tile is not offered.
    private void ConvertStoredTilesOnce()
    {
        var tiles = _ItemTiles;
        if (tiles.Count == 0 || PlayerPrefs.GetInt(PrefKeys.UpdatedGameOpenedFirstTime1, 0) != 0)
        {
            return;
        }

        PlayerPrefs.SetInt(PrefKeys.UpdatedGameOpenedFirstTime1, 1);
        Getter();
        foreach (var tile in tiles)
        {
            if (tile.ItemState == ItemState.Buy)
            {
                tile.ItemState = ItemState.Locked;
            }
        }

        Saver();
    }

    private void TilesStartUp()
    {
        foreach (var tile in _ItemTiles)
        {
            tile.TileStartUp();
        }
    }

    private void SaveTiles()
    {
        var tiles = _ItemTiles;
        var inUse = false;
        foreach (var tile in tiles)
        {
            inUse |= tile.ItemState == ItemState.Unlocked;
            PlayerPrefs.SetInt(tile.StoreKey, (int)tile.ItemState);
        }

        if (inUse)
        {
            disableAllDogs = false;
        }
    }
}
