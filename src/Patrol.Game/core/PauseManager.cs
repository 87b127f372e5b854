using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Core;

/// <summary>The pause panel's ways out of the city.</summary>
public sealed class PauseManager : Behaviour
{
    public SceneloaderHelper? Helper { get; set; }

    /// <summary>Leaves the city: normal time, scene flag off, then home after 0.3 s and 0.25 s.</summary>
    public void Home()
    {
        Time.TimeScale = 1f;
        if (AdsRespnseHandle.Instance is not null)
        {
            AdsRespnseHandle.Instance.isGameplayScene = false;
        }

        var helper = Helper ?? GameObject.GetComponent<SceneloaderHelper>() ?? GameObject.AddComponent<SceneloaderHelper>();
        helper.Invoke(nameof(SceneloaderHelper.TakeBackCarried), 0.3f);
    }

    /// <summary>Opens the cross-promotion view.</summary>
    public void MoreGames()
    {
        FirebaseManager.Instance?.ReportEvent(AnalyticsEvents.CityMoreGamesOpen);
    }
}
