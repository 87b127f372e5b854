/*
 * Puts the picture for a reward id or vehicle index on one shared image, then plays the rank-up
 * sound and shows the panel, which PanelDisabler hides again.
 */
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;

namespace Patrol.Game.Progression;

/// <summary>The reward panel: a picture of the dog or vehicle just obtained.</summary>
public sealed class RewardGiver : Behaviour
{
    static RewardGiver() => StaticState.RegisterReset(static () => Instance = null);

    public static RewardGiver? Instance { get; private set; }

    /// <summary>Reward pictures by reward id.</summary>
    public List<string> RewardSprites { get; set; } = new();

    /// <summary>Vehicle pictures by vehicle index.</summary>
    public List<string> RewardCarSprite { get; set; } = new();

    public Image? RewardImg { get; set; }

    public GameObject? Panel { get; set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Another panel's Awake may already have replaced Instance, so only a panel that still
        // holds it clears it.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void GiveReward(int index) => Show(RewardSprites, index);

    public void GiveRewardCar(int index) => Show(RewardCarSprite, index);

    public void PanelEnabler() => Panel?.SetActive(true);

    public void PanelDisabler() => Panel?.SetActive(false);

    private void Show(List<string> pictures, int index)
    {
        // An index outside the list, such as 3 with three pictures, leaves the image's current
        // sprite in place, and the sound and panel still follow.
        if (RewardImg is not null && index >= 0 && index < pictures.Count)
        {
            RewardImg.Sprite = pictures[index];
        }

        SoundManager.Instance?.PlaySound(SoundTypes.RankUp, AudioSourceType.SFX);
        PanelEnabler();
    }
}
