using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Interaction.Equipment;

namespace Patrol.Game.Progression;

/// <summary>
/// The officer as the scenes show him from outside: a male and a female look of one third-person body,
/// the look the player chose, the equipment the shop sold him (one tile and one prop per item, carried
/// while the tile is in use) and the animator that plays the body's clips. It lives on the carried shop
/// object: at home the body stands in the street before the menus; in the city the officer moves under
/// the player and the body stays hidden in first person until a check or enforcement scene puts it in
/// front of the person.
/// </summary>
public sealed class Officer : Behaviour
{
    /// <summary>Item 2 is the jacket: the bodies change with it.</summary>
    public const int JacketPropIndex = WeaponApplier.JacketIndex;

    static Officer() => StaticState.RegisterReset(static () => Instance = null);

    public static Officer? Instance { get; private set; }

    /// <summary>The third-person body's looks and its jacket.</summary>
    public Body BodiesGameplay { get; } = new();

    /// <summary>Which items are carried, by item number.</summary>
    public List<bool> PropBools { get; } = new();

    /// <summary>The shop's equipment tiles, by item number.</summary>
    public List<ItemTile> ItemTiles { get; } = new();

    public OfficerCharacter? Male
    {
        get => BodiesGameplay.Male;
        set => BodiesGameplay.Male = value;
    }

    public OfficerCharacter? Female
    {
        get => BodiesGameplay.Female;
        set => BodiesGameplay.Female = value;
    }

    /// <summary>The look worn now.</summary>
    public OfficerCharacter? CurrentGender { get; set; }

    /// <summary>Nothing is carried.</summary>
    public bool disableAllProps { get; private set; } = true;

    /// <summary>The item put on or taken off last (−1 for none).</summary>
    public int CurrentActivePropIndex { get; private set; } = -1;

    /// <summary>The third-person body's animator; its scene object is the body.</summary>
    public Animator? OfficerAnimator { get; set; }

    protected override void Awake() => Instance = this;

    protected override void Start() => StartUp();

    protected override void OnDisable() => Saver();

    protected override void OnApplicationQuit() => Saver();

    protected override void OnDestroy()
    {
        Saver();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// The officer's start (run again by the scene loader in the city): the one-time conversion of old saved
    /// states, every tile's start, the carried items and the look from the store; in the city the officer
    /// joins the player; then the tiles' rank locks.
    /// </summary>
    public void StartUp()
    {
        ConvertOnce();
        CurrentActivePropIndex = DataManager.Instance.CURRENTACTIVEPROPINDEX;
        foreach (var tile in ItemTiles)
        {
            tile.TileStartUp();
        }

        ReadPropBools();
        CharacterSetter(DataManager.Instance.IsMaleSelected);
        if (GameManager.Instance?.Player is { } player && player)
        {
            JoinPlayer(player.Transform);
        }

        ApplyProps();
        UpdateTiles();
    }

    /// <summary>Moves the officer under the player at his feet; the body hides until a scene shows it.</summary>
    public void JoinPlayer(Transform player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (Transform.Parent != player)
        {
            Transform.SetParent(player, false);
            OfficerAnimator?.GameObject.SetActive(false);
        }

        Transform.SetLocalPositionAndRotation(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
    }

    /// <summary>Reads every tile's state (its saved one, else as it is) and the carried flags.</summary>
    public void Getter()
    {
        foreach (var tile in ItemTiles)
        {
            var stored = (ItemState)PlayerPrefs.GetInt(tile.StoreKey, (int)tile.ItemState);
            if (Enum.IsDefined(stored))
            {
                tile.ItemState = stored;
            }
        }

        ReadPropBools();
    }

    /// <summary>Writes every tile's state and the carried flags.</summary>
    public void Saver()
    {
        foreach (var tile in ItemTiles)
        {
            PlayerPrefs.SetInt(tile.StoreKey, (int)tile.ItemState);
        }

        for (var i = 0; i < PropBools.Count; i++)
        {
            PlayerPrefs.SetInt(PrefKeys.PropBools(i), PropBools[i] ? 1 : 0);
        }
    }

    /// <summary>Shows the male or the female look and hands its figure to the animator; the badge screen's profile follows.</summary>
    public void CharacterSetter(bool isMale)
    {
        var worn = isMale ? Male : Female;
        Male?.GameObject.SetActive(isMale);
        Female?.GameObject.SetActive(!isMale);
        CurrentGender = worn;
        if (OfficerAnimator is not null && worn?.Avatar is { } avatar)
        {
            OfficerAnimator.Body = avatar;
        }

        EconomyManager.Instance?.BadgeProfileSetter();
    }

    /// <summary>
    /// After tile <paramref name="index"/> was put into use or taken out of it: every item is carried exactly
    /// while its tile is in use, shown or hidden on both looks, the jacket's parts with item 2, and saved.
    /// </summary>
    public void PropBoolSetter(int index)
    {
        while (PropBools.Count < ItemTiles.Count)
        {
            PropBools.Add(false);
        }

        for (var i = 0; i < ItemTiles.Count; i++)
        {
            PropBools[i] = ItemTiles[i].ItemState == ItemState.Unlocked;
        }

        CurrentActivePropIndex = index;
        DataManager.Instance.CURRENTACTIVEPROPINDEX = index;
        Saver();
        ApplyProps();
        WeaponApplier.DressAll();
    }

    /// <summary>The rank locks of every equipment tile again (after a promotion or a new level).</summary>
    public void UpdateTiles()
    {
        foreach (var tile in ItemTiles)
        {
            tile.UpdateLevelLock();
        }
    }

    // Old saves knew no locked tiles: once, what was for sale becomes locked and what was owned is put in use.
    private void ConvertOnce()
    {
        if (ItemTiles.Count == 0 || PlayerPrefs.GetInt(PrefKeys.UpdatedGameOpenedFirstTime2, 0) != 0)
        {
            return;
        }

        PlayerPrefs.SetInt(PrefKeys.UpdatedGameOpenedFirstTime2, 1);
        Getter();
        foreach (var tile in ItemTiles)
        {
            tile.ItemState = tile.ItemState switch
            {
                ItemState.Buy => ItemState.Locked,
                ItemState.Unlock => ItemState.Unlocked,
                _ => tile.ItemState,
            };
        }

        Saver();
    }

    private void ReadPropBools()
    {
        var count = Math.Max(ItemTiles.Count, Male?.Props.Count ?? 0);
        PropBools.Clear();
        for (var i = 0; i < count; i++)
        {
            PropBools.Add(PlayerPrefs.GetInt(PrefKeys.PropBools(i), 0) != 0);
        }
    }

    private void ApplyProps()
    {
        var any = false;
        for (var i = 0; i < PropBools.Count; i++)
        {
            any |= PropBools[i];
            Show(Male, i, PropBools[i]);
            Show(Female, i, PropBools[i]);
        }

        disableAllProps = !any;
        var jacket = JacketPropIndex < PropBools.Count && PropBools[JacketPropIndex];
        foreach (var part in BodiesGameplay.JacketBodyObjs)
        {
            part.SetActive(jacket);
        }

        foreach (var part in BodiesGameplay.WithoutJacketBodyObjs)
        {
            part.SetActive(!jacket);
        }
    }

    private static void Show(OfficerCharacter? look, int index, bool shown)
    {
        if (look is not null && index < look.Props.Count)
        {
            look.Props[index].SetActive(shown);
        }
    }
}
