using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// What the game needs of a rewarded advertisement: whether one is ready, showing it, asking for one, and
/// the three ways a shown or asked-for ad ends. A requester clears the listeners, adds its own, then shows
/// the ad when one is ready or asks for one; a real ad network can stand behind it.
/// </summary>
public interface IRewardedAds
{
    /// <summary>An ad is ready to be shown now.</summary>
    bool IsLoaded { get; }

    /// <summary>The player watched the ad to its end: the requester's reward is handed out.</summary>
    GameEvent RewardGranted { get; }

    /// <summary>No ad could be found, and the player has acknowledged it.</summary>
    GameEvent NotFound { get; }

    /// <summary>The ad was closed before its end; nothing is granted.</summary>
    GameEvent ClosedEarly { get; }

    /// <summary>Shows the ready ad (asks for one when none is ready).</summary>
    void Show();

    /// <summary>Asks for an ad and shows it when it comes; <see cref="NotFound"/> when none does.</summary>
    void Request();

    /// <summary>Drops every listener of the three endings, before a requester adds its own.</summary>
    void RemoveListeners()
    {
        RewardGranted.RemoveAllListeners();
        NotFound.RemoveAllListeners();
        ClosedEarly.RemoveAllListeners();
    }
}
