using System.Globalization;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content;
using Patrol.Game.Core;

namespace Patrol.Game.Progression;

/// <summary>
/// The badge level of the HUD. Every rank-point gain counts one step, every loss one step back; a level is
/// complete after its authored number of steps. Shows the level bar, its text and the badge. The last
/// level is held: completing it keeps the level there with a full counter.
/// </summary>
public sealed class LevelUpManager : Behaviour
{
    static LevelUpManager() => StaticState.RegisterReset(static () => Instance = null);

    public static LevelUpManager? Instance { get; private set; }

    /// <summary>The level bar; its fill is also where the rank-point bar comes to rest.</summary>
    public Image? BarFiller { get; set; }

    public BadgeView? Badge { get; set; }

    /// <summary>One badge per level.</summary>
    public List<RankBadge> BadgeSprites { get; set; } = new();

    /// <summary>One badge name per level.</summary>
    public List<string> BadgeNameList { get; set; } = new();

    /// <summary>Made non-interactive while a tutorial runs.</summary>
    public Button? BadgeButton { get; set; }

    public Button? CharacterButton { get; set; }

    public Text? LevelUp_Text { get; set; }

    public Text? BadgeName { get; set; }

    /// <summary>Per level, the steps from a fresh profile at which it is complete (tens of rank points).</summary>
    public List<int> LevelCounter_MaxRP { get; set; } = new();

    /// <summary>Per level, the steps that complete it.</summary>
    public List<int> Remaining_CorrectDecisions { get; set; } = new();

    /// <summary>Steps of every level up to and including the current one.</summary>
    public int sumTotal { get; private set; }

    /// <summary>The highest level there is; it is held once complete.</summary>
    public int LastLevel => Math.Max(0, Remaining_CorrectDecisions.Count - 1);

    /// <summary>The level bar's fill, where the rank-point bar rests.</summary>
    public float BarFill => BarFiller?.FillAmount ?? 0f;

    protected override void Awake()
    {
        Instance = this;
        if (Remaining_CorrectDecisions.Count == 0 && GameContent.Current?.Progression is { } content)
        {
            Remaining_CorrectDecisions.AddRange(content.Remaining_CorrectDecisions);
            LevelCounter_MaxRP.AddRange(content.LevelCounter_MaxRP);
            BadgeSprites.AddRange(content.Badges);
            BadgeNameList.AddRange(content.RankNames);
        }
    }

    protected override void Start()
    {
        CurrentCounterGetter();
        ChangeText();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Rebuilds level and counter from the stored rank points for a profile that has points but no count
    /// (ten points a step).
    /// </summary>
    public void CurrentCounterGetter()
    {
        var data = DataManager.Instance;
        var rp = data.RP;
        if (rp < 10 || data.CurrentCounter != 0 || Remaining_CorrectDecisions.Count == 0)
        {
            return;
        }

        var level = 0;
        var steps = rp / 10;
        foreach (var total in LevelCounter_MaxRP)
        {
            if (steps >= total)
            {
                level++;
            }
        }

        if (level > LastLevel)
        {
            level = LastLevel;
            steps = Remaining_CorrectDecisions[LastLevel];
        }
        else if (level > 0)
        {
            steps -= LevelCounter_MaxRP[level - 1];
        }

        data.TotalCurrentLevel = level;
        data.CurrentCounter = steps;
    }

    /// <summary>One rank-point gain.</summary>
    public void IncreaseCurrentCounter()
    {
        var data = DataManager.Instance;
        var ceiling = LevelCounter_MaxRP.Count > 0 ? LevelCounter_MaxRP[^1] : int.MaxValue;
        var counter = Math.Clamp(data.CurrentCounter + 1, 0, ceiling);
        var level = data.TotalCurrentLevel;
        if (Remaining_CorrectDecisions.Count > 0 && counter >= StepsOf(level))
        {
            if (level < LastLevel)
            {
                data.TotalCurrentLevel = level + 1;
                counter = 0;
            }
            else
            {
                counter = StepsOf(LastLevel);
            }
        }

        data.CurrentCounter = counter;
        ChangeText();
        LevelChanged(level);
    }

    /// <summary>One rank-point loss.</summary>
    public void DecreaseCurrentCounter()
    {
        var data = DataManager.Instance;
        var level = data.TotalCurrentLevel;
        var before = level;
        var counter = data.CurrentCounter;
        if (level > 0)
        {
            counter--;
            if (counter < 0)
            {
                level--;
                data.TotalCurrentLevel = level;
                counter = StepsOf(level) - 1;
            }

            data.CurrentCounter = counter;
        }
        else if (counter > 0)
        {
            data.CurrentCounter = counter - 1;
        }

        ChangeText();
        LevelChanged(before);
    }

    /// <summary>The level text, the bar and the badge, from the store.</summary>
    public void ChangeText()
    {
        var data = DataManager.Instance;
        var level = Math.Clamp(data.TotalCurrentLevel, 0, LastLevel);
        var sum = 0;
        for (var i = 0; i <= level && i < Remaining_CorrectDecisions.Count; i++)
        {
            sum += Remaining_CorrectDecisions[i];
        }

        sumTotal = sum;
        var rp = data.RP;
        if (LevelUp_Text is not null)
        {
            LevelUp_Text.Value = rp.ToString(CultureInfo.InvariantCulture) + "/" + (sum * 10).ToString(CultureInfo.InvariantCulture);
        }

        ChangeFillAmount();
        UpdateBadgeName();
    }

    public void ChangeFillAmount()
    {
        if (BarFiller is not null)
        {
            BarFiller.FillAmount = sumTotal > 0 ? DataManager.Instance.RP / (sumTotal * 10f) : 0f;
        }
    }

    public void UpdateBadgeName()
    {
        var level = DataManager.Instance.TotalCurrentLevel;
        if (BadgeNameList.Count > 0 && BadgeName is not null)
        {
            BadgeName.Value = BadgeNameList[Math.Clamp(level, 0, BadgeNameList.Count - 1)];
        }

        if (BadgeSprites.Count > 0)
        {
            Badge?.Show(BadgeSprites[Math.Clamp(level, 0, BadgeSprites.Count - 1)]);
        }
    }

    /// <summary>Makes the badge and character buttons react or not (off while a tutorial runs).</summary>
    public void SetButtonsInteractable(bool interactable)
    {
        if (BadgeButton is not null)
        {
            BadgeButton.Interactable = interactable;
        }

        if (CharacterButton is not null)
        {
            CharacterButton.Interactable = interactable;
        }
    }

    // The shop's rank locks follow a new level at once.
    private static void LevelChanged(int before)
    {
        if (DataManager.Instance.TotalCurrentLevel != before)
        {
            WeaponsNDogs.Instance?.UpdateTiles();
        }
    }

    private int StepsOf(int level) => Remaining_CorrectDecisions[Math.Clamp(level, 0, LastLevel)];
}
