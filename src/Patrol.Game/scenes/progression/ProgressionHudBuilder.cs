using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content.Texts;
using Patrol.Game.Guidance;
using Patrol.Game.Progression;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Progression;

/// <summary>
/// The rank and level parts of the city's HUD: the level panel in the top-left corner (with its wide-screen
/// place), the decision result panels, the promotion panel, the stamina toast, the badge screen and the
/// reward panel; the level counter and the reward giver sit on the HUD canvas.
/// </summary>
public static class ProgressionHudBuilder
{
    public static void Build(UIManager hud, EconomyManager economy)
    {
        var canvas = hud.GameObject.RectTransform!;
        var info = economy.RP_Info;
        var levels = hud.GameObject.AddComponent<LevelUpManager>();

        // Two places for the level panel: the usual corner, and one further in for very wide screens.
        var progress = UiKit.Fill(canvas, "Progress");
        if (canvas.Find("Controls") is { } controls)
        {
            // Under the full-screen panels, so pause and the menus cover it.
            progress.SetSiblingIndex(controls.GetSiblingIndex() + 1);
        }

        var standard = UiKit.Node(progress, "StandardSlot", UiKit.TopLeft, new Vector2(40, -40), new Vector2(600, 176));
        var wide = UiKit.Node(progress, "WideSlot", UiKit.TopLeft, new Vector2(150, -40), new Vector2(600, 176));
        var panel = LevelPanelBuilder.Build(standard, economy, levels, () => OpenBadges(economy));
        info.StandardRes.Add(standard);
        info.PixelRes.Add(wide);
        info.m_Transforms.Add(panel);

        DecisionResultBuilder.Build(canvas, economy);
        WalletBuilder.Build(economy.FlyLayer!, economy);
        RankPanelBuilder.Build(canvas, economy);
        economy.StaminaPanel = StaminaToast(canvas);
        var names = info.RankPanel.currentRankName;
        BadgePanelBuilder.Build(canvas, economy, economy.Badge_Info, names);
        RewardPanelBuilder.Build(canvas, hud.GameObject);

        economy.FlyTarget = hud.PauseButton?.RectTransform;
        BindStandInContinues(economy);
    }

    /// <summary>The badge button: open the badge screen and fill it.</summary>
    public static void OpenBadges(EconomyManager economy)
    {
        economy.BadgeEnabler();
        economy.BadgePanelSetter();
    }

    /// <summary>
    /// Until the decision judging binds its own tap-to-continue handlers (which close the panel, evaluate the
    /// rank and play the "+10" flight), these close the panels and do the rank part, so a player is never
    /// stuck on a result. The judging replaces them (RemoveAllListeners, then its own).
    /// </summary>
    public static void BindStandInContinues(EconomyManager economy)
    {
        var info = economy.RP_Info;
        info.CorrectContinueButton?.OnClick.AddListener(() =>
        {
            info.CorrectDecisionDetailObj?.SetActive(false);
            economy.RankSetter(false);
            economy.RP_Setter_AnimatorForCorrectDecision(10, 1f);
        });
        info.WrongContinueButton?.OnClick.AddListener(() => info.WrongDecisionDetailObj?.SetActive(false));
    }

    private static GameObject StaminaToast(RectTransform canvas)
    {
        var toast = UiKit.Panel(canvas, "StaminaPanel", UiKit.TopCenter, new Vector2(0, -150), new Vector2(520, 96), Color.FromHex("#2E7D5B"),
            pivot: UiKit.TopCenter);
        UiKit.Icon(toast.Transform, "Icon", SpriteNames.Star, new Vector2(0f, 0.5f), new Vector2(24, 0), 56, LevelPanelBuilder.XPColor).RaycastTarget = false;
        UiKit.TextAt(toast.Transform, "Text", UiTexts.Current.Progression.StaminaUp, 38, new Vector2(0f, 0.5f), new Vector2(96, 0), new Vector2(400, 70),
            TextAnchor.MiddleLeft, bold: true);
        toast.RaycastTarget = false;
        toast.GameObject.SetActive(false);
        return toast.GameObject;
    }
}
