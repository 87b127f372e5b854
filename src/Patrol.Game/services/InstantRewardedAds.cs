using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// The desktop's rewarded ads: there is no ad network, so an ad is always ready and every one "watched"
/// grants its reward at once.
/// </summary>
public sealed class InstantRewardedAds : IRewardedAds
{
    public bool IsLoaded => true;

    public GameEvent RewardGranted { get; } = new();

    public GameEvent NotFound { get; } = new();

    public GameEvent ClosedEarly { get; } = new();

    public void Show() => RewardGranted.Invoke();

    public void Request() => Show();
}
