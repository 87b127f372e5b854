using Patrol.Engine;
using Patrol.Game.Core;

namespace Patrol.Game.Interaction.Equipment;

/// <summary>
/// Dresses an officer model in the equipment bought and worn: item n is shown exactly while the saved flag
/// "PropBools" + n is 1. Item 2 is the jacket: its parts over the shirt show with it, and what it covers on
/// the shirt hides (on the first-person hands, the hi-vis sleeve over the navy one). Dresses the model when
/// it first runs, and again whenever the worn equipment changes.
/// </summary>
public sealed class WeaponApplier : Behaviour
{
    /// <summary>The jacket's item number.</summary>
    public const int JacketIndex = 2;

    private static readonly List<WeaponApplier> Live = new();

    static WeaponApplier() => StaticState.RegisterReset(static () => Live.Clear());

    /// <summary>The model's items, one per equipment item, by item number.</summary>
    public List<GameObject> Props { get; } = new();

    /// <summary>The jacket's parts on the model, shown with item 2.</summary>
    public List<GameObject> JacketParts { get; } = new();

    /// <summary>What the jacket covers on the shirt, hidden with item 2.</summary>
    public List<GameObject> WithoutJacketParts { get; } = new();

    /// <summary>Is the saved flag of item <paramref name="index"/> set?</summary>
    public static bool IsWorn(int index) => PlayerPrefs.GetInt(PrefKeys.PropBools(index), 0) == 1;

    /// <summary>Dresses every officer model there is from the saved flags.</summary>
    public static void DressAll()
    {
        for (var i = Live.Count - 1; i >= 0; i--)
        {
            if (Live[i].IsDestroyed)
            {
                Live.RemoveAt(i);
                continue;
            }

            Live[i].Dress();
        }
    }

    protected override void Awake() => Live.Add(this);

    protected override void Start() => Dress();

    protected override void OnDestroy() => Live.Remove(this);

    /// <summary>Each item shown exactly when its saved flag is 1; the jacket's parts with item 2.</summary>
    public void Dress()
    {
        for (var i = 0; i < Props.Count; i++)
        {
            Props[i].SetActive(IsWorn(i));
        }

        if (JacketParts.Count > 0 || WithoutJacketParts.Count > 0)
        {
            DressJacket(IsWorn(JacketIndex));
        }
    }

    /// <summary>The jacket's parts on, and what it covers off (or the reverse).</summary>
    public void DressJacket(bool on)
    {
        foreach (var part in JacketParts)
        {
            part.SetActive(on);
        }

        foreach (var part in WithoutJacketParts)
        {
            part.SetActive(!on);
        }
    }

    /// <summary>Takes every item off the model.</summary>
    public void DisableAll()
    {
        foreach (var prop in Props)
        {
            prop.SetActive(false);
        }
    }
}
