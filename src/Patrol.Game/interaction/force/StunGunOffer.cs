using Patrol.Game.Services;

namespace Patrol.Game.Interaction.Force;

/// <summary>
/// The stun gun in a counter-attack costs a rewarded advertisement. One request has one ending: the ad
/// watched (the stun gun is granted), closed early (the officer is back at the decision menu), or none to
/// be had (the choice comes back). Whichever the service reports first is the one; anything it reports
/// for the same request afterwards is ignored, so a reward reported after an early close grants nothing.
/// </summary>
public sealed class StunGunOffer
{
    private readonly Action _granted;
    private readonly Action _closedEarly;
    private readonly Action _notFound;
    private Action? _onGranted;
    private Action? _onClosedEarly;
    private Action? _onNotFound;
    private bool _open;

    public StunGunOffer()
    {
        _granted = Granted;
        _closedEarly = ClosedEarly;
        _notFound = NotFound;
    }

    /// <summary>A request is waiting for its ending.</summary>
    public bool IsOpen => _open;

    /// <summary>Asks for the ad: shown when one is ready, else asked for. A request still open is dropped first.</summary>
    public void Request(Action granted, Action closedEarly, Action notFound)
    {
        var ads = GameServices.RewardedAds;
        ads.RemoveListeners();
        _onGranted = granted;
        _onClosedEarly = closedEarly;
        _onNotFound = notFound;
        _open = true;
        ads.RewardGranted.AddListener(_granted);
        ads.ClosedEarly.AddListener(_closedEarly);
        ads.NotFound.AddListener(_notFound);
        if (ads.IsLoaded)
        {
            ads.Show();
        }
        else
        {
            ads.Request();
        }
    }

    /// <summary>Forgets an open request: its ending, whenever it comes, does nothing.</summary>
    public void Cancel()
    {
        if (_open)
        {
            Close();
        }
    }

    private void Granted() => End(_onGranted);

    private void ClosedEarly() => End(_onClosedEarly);

    private void NotFound() => End(_onNotFound);

    private void End(Action? ending)
    {
        if (!_open)
        {
            return;
        }

        Close();
        ending?.Invoke();
    }

    private void Close()
    {
        _open = false;
        var ads = GameServices.RewardedAds;
        ads.RewardGranted.RemoveListener(_granted);
        ads.ClosedEarly.RemoveListener(_closedEarly);
        ads.NotFound.RemoveListener(_notFound);
    }
}
