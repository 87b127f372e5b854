using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Guidance;

namespace Patrol.Game.Progression;

/// <summary>
/// The city HUD's tool buttons as the shop unlocks them: button n shows once its tool was bought
/// ("weaponUIbool" + n is 1); button 0 (bare hands) is always there. Also which button is lit as selected.
/// </summary>
public sealed class WeaponManager : Behaviour
{
    /// <summary>The name of the lit background under the selected tool's button.</summary>
    public const string SelectedBGName = "Selected_BG";

    static WeaponManager() => StaticState.RegisterReset(static () => Instance = null);

    public static WeaponManager? Instance { get; private set; }

    /// <summary>What holds the tool buttons.</summary>
    public GameObject? WeaponsPanel { get; set; }

    /// <summary>The selected tool's button.</summary>
    public GameObject? CurrentSelectedWeapon { get; set; }

    /// <summary>The lit background under it.</summary>
    public GameObject? CurrentSelectedWeaponBlueBG { get; set; }

    public List<GameObject> Selected_BGs { get; } = new();

    /// <summary>The HUD's tool buttons, by tool number.</summary>
    public List<GameObject> items { get; } = new();

    /// <summary>Which tool buttons are shown, by tool number.</summary>
    public List<bool> itemsbools { get; } = new();

    /// <summary>The selected tool's number (0 bare hands).</summary>
    public int selectedWeapon { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        boolSetter();
        Finder();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Is the tool of this number bought (or bare hands)?</summary>
    public static bool IsUnlocked(int tool) => tool == 0 || PlayerPrefs.GetInt(PrefKeys.WeaponUiBool(tool), 0) == 1;

    /// <summary>Every tool button not yet shown is shown once its tool is bought; then each button follows its flag.</summary>
    public void boolSetter()
    {
        while (itemsbools.Count < items.Count)
        {
            itemsbools.Add(false);
        }

        for (var i = 0; i < items.Count; i++)
        {
            if (!itemsbools[i] && IsUnlocked(i))
            {
                itemsbools[i] = true;
            }

            items[i].SetActive(itemsbools[i]);
        }
    }

    /// <summary>Finds the lit background among the tool buttons and remembers it and its button as the selection.</summary>
    public void Finder()
    {
        if (WeaponsPanel?.Transform.FindDeep(SelectedBGName) is { } bg)
        {
            CurrentSelectedWeaponBlueBG = bg.GameObject;
            CurrentSelectedWeapon = bg.Parent?.GameObject;
        }
    }

    /// <summary>Lights <paramref name="blueBG"/> instead of the old selection and goes back to the HUD.</summary>
    public void SelectWeapon(GameObject blueBG)
    {
        ArgumentNullException.ThrowIfNull(blueBG);
        CurrentSelectedWeaponBlueBG?.SetActive(false);
        blueBG.SetActive(true);
        CurrentSelectedWeaponBlueBG = blueBG;
        CurrentSelectedWeapon = blueBG.Transform.Parent?.GameObject;
        Back();
    }

    public void setselectedWeapon(int index) => selectedWeapon = index;

    public void Back() => UIManager.Instance?.Back();
}
