using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Services;

namespace Patrol.Game.Progression;

/// <summary>
/// The carried shop object: it holds the shop's interface, the officer with his equipment and the dogs, and
/// survives the load into the city so one shop serves the home screen and the HUD (one copy only). Going
/// home it is destroyed, and the home screen makes a fresh one.
/// </summary>
public sealed class WeaponsNDogs : Behaviour
{
    private static WeaponsNDogs? _instance;
    private Action? _gemsGranted;

    static WeaponsNDogs() => StaticState.RegisterReset(static () => _instance = null);

    public static WeaponsNDogs? Instance => _instance;

    public SelectionCanvas? SelectionCanvas { get; set; }

    public Officer? Officer { get; set; }

    /// <summary>The dog tiles, by dog.</summary>
    public List<ItemTile> DogTiles { get; } = new();

    /// <summary>Gems the strip's ad button pays.</summary>
    public int GemCounter => SelectionCanvas?.GemCounter ?? 1;

    protected override void Awake() => PersistentSingleton.Claim(ref _instance, this);

    protected override void OnDestroy()
    {
        if (_gemsGranted is not null)
        {
            GameServices.RewardedAds.RewardGranted.RemoveListener(_gemsGranted);
        }

        PersistentSingleton.Release(ref _instance, this);
    }

    /// <summary>An equipment tile was put into use or out of it: the officer carries what is in use.</summary>
    public void WeaponCaller(int index) => Officer?.PropBoolSetter(index);

    /// <summary>
    /// A dog tile was pressed: the dog manager chooses the dog of an owned tile (the other dog tiles in use
    /// go back to owned) or dismisses the dog of a tile in use. Runs before the tile's own operation.
    /// </summary>
    public void DogCaller(int index)
    {
        if (DogManager.Instance is not { } dogs || !dogs)
        {
            return;
        }

        var owned = index >= 0 && index < DogTiles.Count && DogTiles[index].ItemState == ItemState.Unlock;
        dogs.DogBoolSetter(index, false);
        if (owned)
        {
            dogs.ItemTilesSetter(index);
        }
    }

    /// <summary>Every tile's rank lock again, equipment and dogs (after a promotion or a new level).</summary>
    public void UpdateTiles()
    {
        Officer?.UpdateTiles();
        if (DogManager.Instance is { } dogs && dogs)
        {
            dogs.UpdateTiles();
            return;
        }

        foreach (var tile in DogTiles)
        {
            tile.UpdateLevelLock();
        }
    }

    /// <summary>The strip's ad button: after a rewarded ad, <see cref="GemCounter"/> gems.</summary>
    public void GiveGems()
    {
        var ads = GameServices.RewardedAds;
        ads.RemoveListeners();
        ads.RewardGranted.AddListener(_gemsGranted ??= GemsGranted);
        if (ads.IsLoaded)
        {
            ads.Show();
        }
        else
        {
            ads.Request();
        }
    }

    public void PlayClickSound() => SoundManager.Instance?.PlayClickSOund();

    private void GemsGranted()
    {
        GameServices.RewardedAds.RewardGranted.RemoveListener(_gemsGranted!);
        EconomyManager.Instance?.Gem_Setter(GemCounter, ItemTile.PayFlightSeconds);
        SelectionCanvas?.GemCashUpdater();
    }
}
