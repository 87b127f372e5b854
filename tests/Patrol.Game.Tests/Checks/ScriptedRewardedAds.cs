/*
 * Counts each Show or Request, then raises the one event that matches the outcome given at
 * construction, before the call returns, so listeners must be attached beforehand.
 */
using Patrol.Engine;
using Patrol.Game.Services;

namespace Patrol.Game.Tests.Checks;

/// <summary>How a scripted rewarded ad ends.</summary>
public enum AdOutcome
{
    Watched,
    ClosedEarly,
    NoneToBeHad,
}

/// <summary>A rewarded-ad service that ends every ad the way the test says, at once.</summary>
public sealed class ScriptedRewardedAds(bool loaded, AdOutcome outcome) : IRewardedAds
{
    /// <summary>
    /// Fixed at construction: a Request does not change it, whatever the outcome.
    /// </summary>
    public bool IsLoaded { get; } = loaded;

    public GameEvent RewardGranted { get; } = new();

    public GameEvent NotFound { get; } = new();

    public GameEvent ClosedEarly { get; } = new();

    public int Shown { get; private set; }

    public int Requested { get; private set; }

    public void Show()
    {
        // Counted before the event is raised, so a listener already sees this showing in the
        // total.
        Shown++;
        End();
    }

    public void Request()
    {
        Requested++;
        End();
    }

    private void End()
    {
        switch (outcome)
        {
            case AdOutcome.Watched:
                RewardGranted.Invoke();
                break;
            case AdOutcome.ClosedEarly:
                ClosedEarly.Invoke();
                break;
            // NoneToBeHad ends up here.
            default:
                NotFound.Invoke();
                break;
        }
    }
}
