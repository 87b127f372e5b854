using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Services;

namespace Patrol.Game.Vehicles;

/// <summary>
/// The car's side of a stop: the officer starts dealing with it, leaves it (showing the mark his ticket
/// earned), the fresh case a ticketed car gets a quarter of an hour later, and the tow.
/// </summary>
public sealed partial class Car
{
    /// <summary>Car menu buttons by place: the ticket button first, the tow button third.</summary>
    public const int TicketButton = 0;

    public const int UnusedButton = 1;

    public const int TowButton = 2;

    /// <summary>Seconds the bay's props stay away once a tow begins.</summary>
    public const float PropsAwayDuringTow = 15f;

    /// <summary>The tow truck that takes this car away; found in the city when first needed.</summary>
    public TowTruck? _TowTruck { get; set; }

    /// <summary>
    /// The officer's aim ring filled on this car (or he pressed use on it): the car stop starts: counted,
    /// the highlight gone for good, the emoji away, the menus opened on the car with its buttons set and
    /// its case's ticket button highlighted.
    /// </summary>
    public void CommandCar()
    {
        if (interactionMode)
        {
            return;
        }

        var data = DataManager.Instance;
        data.INTERACT_C_COUNTER += 1;
        if (glow)
        {
            if (missionCar)
            {
                DropHighlight();
            }
            else if (PlayerPrefs.GetInt(PrefKeys.Glowing) == 0)
            {
                DropHighlight();
                PlayerPrefs.SetInt(PrefKeys.Glowing, 1);
            }
        }

        Emoji?.SetActive(false);
        SoundManager.Instance?.PlayClickSOund();
        interactionMode = true;
        if (GameManager.Instance is { } hub)
        {
            hub.inInteractionMode = true;
            if (hub.Player is { } officer)
            {
                officer.CanCommandNPC = false;
            }
        }

        UIManager.Instance?.hudNavigationCanvas?.SetActive(false);
        CameraManager.Instance?.ViewChanger(this);
        if (InteractionManager.Instance is { } interaction)
        {
            SetMenuButtons(interaction.CarMenuButtons);
            interaction.ShowInteractionPanel(GameObject, InteractionSubject.Car);
            interaction.MenuColorSetter(this);
        }

        if (FirebaseManager.Instance is { } analytics)
        {
            analytics.ReportEvent(AnalyticsEvents.Car(InteractionManager.CurrentRankNumber(), data.INTERACT_C_COUNTER, AnalyticsEvents.Interacted));
        }
    }

    /// <summary>
    /// The car menu's buttons for this car: a mission car offers only the tow and what follows it; any other
    /// car everything but the unused place, the tow only once it has a ticket.
    /// </summary>
    public void SetMenuButtons(IReadOnlyList<Engine.UI.Button?> buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] is not { } button)
            {
                continue;
            }

            button.Interactable = missionCar ? i >= TowButton : i != UnusedButton && (i != TowButton || TicketIssued);
        }
    }

    /// <summary>
    /// The officer leaves the car: a clean car wrongly ticketed shows the cross, a ticketed car the mark its
    /// ticket earned, any other car its emoji again. The HUD's character and badge buttons come back.
    /// </summary>
    public void LetGo()
    {
        if (CurrentDecision == DecisionTypeEnumCar.LetGo)
        {
            if (InteractionManager.Instance is { _CurrentDecisionCar: not DecisionTypeEnumCar.LetGo })
            {
                Mark(correct: false);
                if (missionCar && !TicketIssued)
                {
                    Emoji?.SetActive(true);
                }
            }
        }
        else if (TicketIssued)
        {
            Mark(CorrectDecisionTaken);
        }
        else
        {
            Emoji?.SetActive(true);
        }

        // The stop on the car is over: the officer may start the next one once his view is back.
        interactionMode = false;
        if (GameManager.Instance is { } hub)
        {
            hub.inInteractionMode = false;
        }

        if (DataManager.Instance.IsTutorialCompleted)
        {
            LevelUpManager.Instance?.SetButtonsInteractable(true);
        }

        // The shop's dog-and-weapon button comes back here once the shop is in the city.
    }

    /// <summary>The officer left the car: a quarter of an hour later a ticketed car gets a fresh case.</summary>
    public void DisableAfter15MinsCaller() => Invoke(nameof(DisableAfter15Mins), FreshCaseSeconds);

    /// <summary>A ticketed (or towed) car takes its next case, a new body and its emoji; any other car stays as it is.</summary>
    public void DisableAfter15Mins()
    {
        if (!TicketIssued)
        {
            return;
        }

        carTowedBool = false;
        TicketIssued = false;
        DecisionLoader(CaseRP);
        LoadBody();
        EmojiSetter();
    }

    /// <summary>The tow: the camera back with the officer, the bay's props away for a while, the car handed to the tow truck.</summary>
    public void TowThisCar()
    {
        InteractionManager.Instance?.DefaultView();
        _ParkingProps?.GameObject.SetActive(false);
        Invoke(nameof(ParkingMeterEnabler), PropsAwayDuringTow);
        // The car outlives the city scene; the truck of an earlier visit is gone with it.
        if (_TowTruck is null || !_TowTruck)
        {
            _TowTruck = FindObjectOfType<TowTruck>(includeInactive: true);
        }

        _TowTruck?.TowCar(this);
    }

    /// <summary>The bay's props stand again after a tow.</summary>
    public void ParkingMeterEnabler() => _ParkingProps?.GameObject.SetActive(true);

    /// <summary>The tow truck has taken the car away: flagged as towed, and the stop on it ends.</summary>
    public void CarTowed()
    {
        carTowedBool = true;
        InteractionManager.Instance?.TowFinished(this);
    }

    private void Mark(bool correct)
    {
        TicketIssuedCorrect?.SetActive(correct);
        TicketIssuedWrong?.SetActive(!correct);
        Emoji?.SetActive(false);
    }

    private void DropHighlight()
    {
        if (carChild?.m_MeshRenderer is { } paint)
        {
            paint.Highlighted = false;
        }

        glowObjectCollider?.SetActive(false);
    }
}
