using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// The outside services the game talks to, chosen by the host at start (the desktop's own stand-ins,
/// or test doubles). Each run starts from the defaults.
/// </summary>
public static class GameServices
{
    static GameServices() => StaticState.RegisterReset(Reset);

    public static IAnalyticsSdk Analytics { get; set; } = new LocalAnalytics(null);

    public static IRewardedAds RewardedAds { get; set; } = new InstantRewardedAds();

    public static void Reset()
    {
        Analytics = new LocalAnalytics(null);
        RewardedAds = new InstantRewardedAds();
    }
}
