using Patrol.Game.Services;

namespace Patrol.Game.Interaction.Checks;

/// <summary>
/// The metal-detector search is offered for a rewarded advertisement: watched to its end, the search runs;
/// no ad to be had, or one closed early, and the menus come back as they were.
/// </summary>
public sealed class DetectorSearchOffer
{
    private readonly InteractionManager _interaction;
    private readonly Action _granted;
    private readonly Action _declined;

    public DetectorSearchOffer(InteractionManager interaction)
    {
        _interaction = interaction;
        _granted = Granted;
        _declined = Declined;
    }

    /// <summary>Asks the player to watch an ad for the search: shown when one is ready, else asked for.</summary>
    public void Offer()
    {
        var ads = GameServices.RewardedAds;
        ads.RemoveListeners();
        ads.RewardGranted.AddListener(_granted);
        ads.NotFound.AddListener(_declined);
        ads.ClosedEarly.AddListener(_declined);
        if (ads.IsLoaded)
        {
            ads.Show();
        }
        else
        {
            ads.Request();
        }
    }

    private void Granted()
    {
        GameServices.RewardedAds.ClosedEarly.RemoveAllListeners();
        _interaction.DetectorSearch();
    }

    private void Declined()
    {
        GameServices.RewardedAds.ClosedEarly.RemoveAllListeners();
        _interaction.MenuBGEnabler();
    }
}
