using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content.Texts;
using Patrol.Game.Guidance;
using Patrol.Game.Progression;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Progression;

/// <summary>
/// The home screen's economy: its own economy component with the helper that holds the home records, the
/// badge screen and the button into it, and the reward panel of the shop.
/// </summary>
public static class ProgressionHomeBuilder
{
    public static EconomyHelper Build(Transform canvas, UIManager_Home home)
    {
        var go = new GameObject("Economy");
        var economy = go.AddComponent<EconomyManager>();
        var helper = go.AddComponent<EconomyHelper>();
        helper.EconomyManager = economy;
        helper.Badge_Info = economy.Badge_Info;
        helper.RP_Info = economy.RP_Info;
        helper.HomePanel = home;

        BadgePanelBuilder.Build(canvas, economy, economy.Badge_Info, economy.RP_Info.RankPanel.currentRankName);
        if (canvas.Find("HomePanel/Menu") is { } menu)
        {
            UiKit.Button(menu, "BadgesButton", UiTexts.Current.Home.RankAndBadges, UiKit.Center, new Vector2(0, -290), new Vector2(460, 84), () =>
            {
                economy.BadgeEnabler();
                economy.BadgePanelSetter();
            }, color: UiPalette.Secondary, fontSize: 36, icon: SpriteNames.Badge);
        }

        RewardPanelBuilder.Build(canvas, canvas.GameObject);
        WalletBuilder.Build(canvas.GameObject.RectTransform!, economy);
        return helper;
    }
}
