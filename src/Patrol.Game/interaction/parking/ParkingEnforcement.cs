using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Services;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Interaction.Parking;

/// <summary>
/// The car-side decisions of a stop: the four parking tickets (written in the ticket scene and judged
/// when it hands the ticket over), letting the car go, the tow from the car menu, and the tow panel a car
/// with a correct ticket opens, whose tow costs a rewarded advertisement. When the tow truck has taken a
/// car away the stop winds down here.
/// </summary>
public sealed class ParkingEnforcement
{
    /// <summary>The meter ticket ends the stop this much later than the other three.</summary>
    public const float MeterTicketDelay = 0.5f;

    /// <summary>Seconds after a scene before the officer's body is put back.</summary>
    public const float BodyBackDelay = 0.5f;

    private readonly InteractionManager _interaction;
    private readonly Action _ticketHandedOver;
    private readonly Action _meterTicketHandedOver;
    private readonly Action _towGranted;
    private readonly Action _towClosedEarly;
    private readonly Action _towNotFound;

    public ParkingEnforcement(InteractionManager interaction)
    {
        _interaction = interaction;
        _ticketHandedOver = TicketHandedOver;
        _meterTicketHandedOver = MeterTicketHandedOver;
        _towGranted = TowGranted;
        _towClosedEarly = TowClosedEarly;
        _towNotFound = TowPanelActivator;
    }

    /// <summary>
    /// A parking ticket of kind <paramref name="decision"/>: refused with the pop-up on a car that already has
    /// one; otherwise written in the ticket scene, marked right or wrong on the car now (a right one counts on
    /// the board at once), and judged when the scene hands it over.
    /// </summary>
    public void IssueTicket(DecisionTypeEnumCar decision)
    {
        var im = _interaction;
        if (im.CurrentCar is not { } car)
        {
            return;
        }

        if (car.TicketIssued)
        {
            UIManager.Instance?.TicketIssuedAlready();
            return;
        }

        FirebaseManager.Instance?.ReportEvent(AnalyticsEvents.Car(InteractionManager.CurrentRankNumber(), DataManager.Instance.INTERACT_C_COUNTER, AnalyticsEvents.ParkingTicketIssued));
        im._CurrentDecisionCar = decision;
        car.TicketIssued = true;
        car.CorrectDecisionTaken = car.CurrentCase is { } current && current._DecisionTypeEnumCar == decision;
        if (car.CorrectDecisionTaken)
        {
            im.MissionParkingTicket();
        }

        im.IssueViolationEvent.RemoveAllListeners();
        im.IssueViolationEvent.AddListener(decision == DecisionTypeEnumCar.MeterExpired ? _meterTicketHandedOver : _ticketHandedOver);
        im.MenuBGDisabler();
        if (im._TicketScene is not null)
        {
            im.IssueViolationCutScene();
        }
        else
        {
            im.IssueViolationEvent.Invoke();
        }

        CarsParent.Instance?.TicketIssuedCars.Add(car);
    }

    /// <summary>Letting the car go: unjudged for a clean car; for an offender a judged (so wrong) let-go that counts as its ticket.</summary>
    public void LetGo_Car()
    {
        var im = _interaction;
        if (im.CurrentCar is not { } car)
        {
            return;
        }

        im._CurrentDecisionCar = DecisionTypeEnumCar.LetGo;
        if (car.CurrentDecision == DecisionTypeEnumCar.LetGo)
        {
            im.LetGoMainMenu();
            return;
        }

        car.TicketIssued = true;
        im.LetGo(false);
    }

    /// <summary>The car menu's tow: no judging and no points; the menus go and the tow truck comes.</summary>
    public void TowCarMenu()
    {
        var im = _interaction;
        if (im.CurrentCar is not { } car)
        {
            return;
        }

        car.TicketIssued = true;
        car.CorrectDecisionTaken = true;
        im.RecentCar = car;
        im.CrossHairStopper();
        var hud = UIManager.Instance;
        hud?.ButtonsDisabler();
        if (im.MenusOpened.Count > 0)
        {
            var top = (int)im.MenusOpened[^1];
            if (top < im.InteractionPanels.Count)
            {
                im.InteractionPanels[top].SetActive(false);
            }

            im.MenusOpened.RemoveAt(im.MenusOpened.Count - 1);
        }

        if (hud is { Panels.Count: > 0 })
        {
            hud.Panels[0].SetActive(false);
        }

        car.TowThisCar();
    }

    /// <summary>A car with a correct ticket opens the tow panel instead of the menus.</summary>
    public void TowPanelActivator()
    {
        var hud = UIManager.Instance;
        hud?.ButtonsDisabler();
        SoundManager.Instance?.PlaySound(SoundTypes.Alert, AudioSourceType.SFX);
        hud?.TowCarPanel?.SetActive(true);

        // The no-ad confirmation brings the panel back.
        var ads = GameServices.RewardedAds;
        ads.NotFound.RemoveAllListeners();
        ads.NotFound.AddListener(_towNotFound);
    }

    /// <summary>The tow panel's tow: for a rewarded advertisement watched to its end.</summary>
    public void TowCar()
    {
        var im = _interaction;
        if (im.CurrentCar is not { } car)
        {
            return;
        }

        im.RecentCar = car;
        im.CrossHairStopper();
        var hud = UIManager.Instance;
        hud?.ButtonsDisabler();
        hud?.TowCarPanel?.SetActive(false);
        var ads = GameServices.RewardedAds;
        ads.RemoveListeners();
        ads.RewardGranted.AddListener(_towGranted);
        ads.ClosedEarly.AddListener(_towClosedEarly);
        ads.NotFound.AddListener(_towNotFound);
        if (ads.IsLoaded)
        {
            ads.Show();
        }
        else
        {
            ads.Request();
        }
    }

    /// <summary>The tow panel's close: the stop ends without a decision.</summary>
    public void CloseTowPanel()
    {
        UIManager.Instance?.TowCarPanel?.SetActive(false);
        GameServices.RewardedAds.NotFound.RemoveAllListeners();
        _interaction.LetGoMainMenu();
    }

    /// <summary>
    /// The tow truck has driven off with <paramref name="car"/>: the stop on it ends (no judging), the HUD
    /// comes back, and like a ticketed car left alone it gets a fresh case a quarter of an hour later.
    /// </summary>
    public void TowFinished(Car car)
    {
        ArgumentNullException.ThrowIfNull(car);
        var im = _interaction;
        car.DisableAfter15MinsCaller();
        if (!car.interactionMode && im.CurrentCar != car)
        {
            return;
        }

        car.LetGo();
        if (im.CurrentCar == car)
        {
            im.CurrentCar = null;
        }

        if (im.Player is { } player)
        {
            player.AimedCar = null;
        }

        im.BackComplete();
        UIManager.Instance?.Back();
        im.CrossHairStopper();
    }

    private void TicketHandedOver()
    {
        BackFromScene();
        _interaction.LetGoWithoutDecision(false);
    }

    private void MeterTicketHandedOver()
    {
        BackFromScene();
        _interaction.StartCoroutine(_interaction.LetGoInvoker(MeterTicketDelay));
    }

    private void BackFromScene()
    {
        _interaction.CutSceneBack();
        _interaction.Invoke(nameof(InteractionManager.TPPBodyPrevSetter), BodyBackDelay);
    }

    private void TowGranted()
    {
        GameServices.RewardedAds.ClosedEarly.RemoveAllListeners();
        GameServices.RewardedAds.NotFound.RemoveAllListeners();
        _interaction.CurrentCar?.TowThisCar();
    }

    // Closed before its end: nothing towed, and the stop ends as if the panel had been closed.
    private void TowClosedEarly()
    {
        GameServices.RewardedAds.RemoveListeners();
        _interaction.LetGoMainMenu();
    }
}
