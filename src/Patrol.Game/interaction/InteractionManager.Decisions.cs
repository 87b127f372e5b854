using System.Collections;
using Patrol.Engine;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction.Parking;
using Patrol.Game.Pedestrians;
using Patrol.Game.Services;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Interaction;

/// <summary>
/// The decision buttons of the check menus: each guards its branch against a second decision, sets the
/// decision, plays its conversation and hands over to what follows (the end of the stop with judging, or a
/// cut-scene), and the parked car's buttons, forwarded to <see cref="ParkingEnforcement"/>.
/// </summary>
public sealed partial class InteractionManager
{
    private Action? _verbalWarningEnded;
    private Action? _idTicketTalkEnded;
    private Action? _searchTicketTalkEnded;
    private Action? _idTicketHandedOver;
    private Action? _searchTicketHandedOver;
    private Action? _arrestTalkEnded;
    private Action? _call911TalkEnded;
    private ParkingEnforcement? _parking;

    /// <summary>Verbal warning in branch <paramref name="i"/> (0 ID, 1 search, 2 alcohol, 3 drugs).</summary>
    public void ShowVerbalWarning(int i)
    {
        if (i is < 0 or > 3 || CurrentNPC is not { _NPC_Info: not null } npc)
        {
            return;
        }

        // Sent before the guard: a second try is reported too.
        ReportCheck(AnalyticsEvents.VerbalWarning[i]);
        if (npc.DecisionTaken[i])
        {
            UIManager.Instance?.DecisionTakenAlreadyCorrect();
            return;
        }

        AllCardsDisabler();
        MarkBranch(npc, i);
        _CurrentDecisionNPC = DecisionTypeEnumNPC.VerballyWarn_ID + i;
        _verbalWarningEnded ??= VerbalWarningEnded;
        StartDecisionConversation(DialogueType.SubType, DialogueSubType.VerballyWarn, default, (DialogueSimpleType)i, _verbalWarningEnded);
    }

    /// <summary>ID violation, option <paramref name="g"/> (1, 3, 6 or 12 months).</summary>
    public void Issue_Ticket_AskingID(int g)
    {
        if (g is < 0 or > 3 || CurrentNPC is not { _NPC_Info: not null } npc)
        {
            return;
        }

        ReportCheck(AnalyticsEvents.IdViolationIssued);
        if (AlreadyDecided(npc, (int)DecisionBoolType.AskID, g))
        {
            return;
        }

        // The ticket is written from the ID menu: only the card's list goes away.
        CloseIdCardBar();
        MarkBranch(npc, (int)DecisionBoolType.AskID);
        _CurrentDecisionNPC = DecisionTypeEnumNPC.IssueViolation_ID_1_months + g;
        if (DecisionCheckerBool())
        {
            npc.SubDecisionTaken[g] = true;
        }

        _idTicketTalkEnded ??= IdTicketTalkEnded;
        StartDecisionConversation(DialogueType.GrandSubType, DialogueSubType.IssueViolation, (DialogueGrandSubType)g, DialogueSimpleType.AskingID, _idTicketTalkEnded);
    }

    /// <summary>Search violation (an expired permit), option <paramref name="g"/> (1, 3, 6 or 12 months).</summary>
    public void Issue_Ticket_Search(int g)
    {
        if (g is < 0 or > 3 || CurrentNPC is not { _NPC_Info: not null } npc)
        {
            return;
        }

        ReportCheck(AnalyticsEvents.SearchViolationIssued);
        if (AlreadyDecided(npc, (int)DecisionBoolType.Search, g))
        {
            return;
        }

        CloseIdCardBar();
        if (_SearchItemsManager is { LeftBarEnabledBool: true })
        {
            _SearchItemsManager.LeftBarDisabler();
        }

        MarkBranch(npc, (int)DecisionBoolType.Search);
        _CurrentDecisionNPC = DecisionTypeEnumNPC.IssueViolation_Search;
        isIssueSearchDecision = true;
        issueSearchItemIndex = g;
        if (DecisionCheckerBool())
        {
            npc.SubDecisionTaken[g] = true;
        }

        _searchTicketTalkEnded ??= SearchTicketTalkEnded;
        StartDecisionConversation(DialogueType.GrandSubType, DialogueSubType.IssueViolation, (DialogueGrandSubType)g, DialogueSimpleType.Search, _searchTicketTalkEnded);
    }

    /// <summary>Arrest in branch <paramref name="t"/> (0 ID, 1 search, 2 alcohol, 3 drugs). No guard: the van scene judges.</summary>
    public void ShowArrest(int t)
    {
        if (t is < 0 or > 3 || CurrentNPC is null)
        {
            return;
        }

        ReportCheck(AnalyticsEvents.Arrest[t]);
        AllCardsDisabler();
        _CurrentDecisionNPC = DecisionTypeEnumNPC.Arrest_ID + t;
        _arrestTalkEnded ??= ArrestTalkEnded;
        StartDecisionConversation(DialogueType.SubType, DialogueSubType.Arrest, default, (DialogueSimpleType)t, _arrestTalkEnded);
    }

    public void DrugsCall911() => Call911(DecisionBoolType.Drug, DecisionTypeEnumNPC.Call911_Drugs, DialogueSimpleType.DrugTest, AnalyticsEvents.DrugsCall911);

    public void AlcoholCall911() => Call911(DecisionBoolType.Alcohol, DecisionTypeEnumNPC.Call911_Alcohol, DialogueSimpleType.AlcoholTest, AnalyticsEvents.AlcoholCall911);

    // ---- the parked car's buttons (see ParkingEnforcement) ----------------------------------------------

    /// <summary>The car-side decisions: tickets, let-go and the tows.</summary>
    public ParkingEnforcement Parking => _parking ??= new ParkingEnforcement(this);

    /// <summary>The no-parking-area ticket.</summary>
    public void NoParkingArea() => Parking.IssueTicket(DecisionTypeEnumCar.NoParkingArea);

    /// <summary>The meter-expired ticket.</summary>
    public void MeterExpired() => Parking.IssueTicket(DecisionTypeEnumCar.MeterExpired);

    /// <summary>The disabled-parking ticket.</summary>
    public void WrongDirection() => Parking.IssueTicket(DecisionTypeEnumCar.DisabledParking);

    /// <summary>The fire-lane ticket.</summary>
    public void FireLane() => Parking.IssueTicket(DecisionTypeEnumCar.FireLane);

    /// <summary>The car menu's let-go.</summary>
    public void LetGo_Car() => Parking.LetGo_Car();

    /// <summary>The car menu's tow.</summary>
    public void TowCarMenu() => Parking.TowCarMenu();

    /// <summary>The tow panel, for a car that already holds a correct ticket.</summary>
    public void TowPanelActivator() => Parking.TowPanelActivator();

    /// <summary>The tow panel's tow button.</summary>
    public void TowCar() => Parking.TowCar();

    /// <summary>The tow truck has taken <paramref name="car"/> away: its stop ends.</summary>
    public void TowFinished(Car car) => Parking.TowFinished(car);

    /// <summary>Waits <paramref name="delay"/> seconds, then ends the stop with judging.</summary>
    public IEnumerator LetGoInvoker(float delay)
    {
        yield return new WaitForSeconds(delay);
        LetGoWithoutDecision(false);
    }

    /// <summary>0.1 s after a decision button its branch counts as decided, on the person it was taken on.</summary>
    public IEnumerator DecisionTakenSetter(AI npc, int branch)
    {
        yield return new WaitForSeconds(0.1f);
        npc.DecisionTaken[branch] = true;
    }

    private void Call911(DecisionBoolType branch, DecisionTypeEnumNPC decision, DialogueSimpleType talk, string eventSuffix)
    {
        if (CurrentNPC is not { _NPC_Info: not null } npc)
        {
            return;
        }

        ReportCheck(eventSuffix);
        AllCardsDisabler();
        MarkBranch(npc, (int)branch);
        _CurrentDecisionNPC = decision;
        _call911TalkEnded ??= Call911TalkEnded;

        // After the alcohol and drug tests the IssueViolation entry of the dialogue tree holds the call-911 lines.
        StartDecisionConversation(DialogueType.SubType, DialogueSubType.IssueViolation, default, talk, _call911TalkEnded);
    }

    /// <summary>
    /// The guard of the violation buttons: a decided branch shows a pop-up instead, the "decided correctly"
    /// one when this very option was judged correct before.
    /// </summary>
    private static bool AlreadyDecided(AI npc, int branch, int option)
    {
        if (!npc.DecisionTaken[branch])
        {
            return false;
        }

        if (npc.SubDecisionTaken[option])
        {
            UIManager.Instance?.DecisionTakenAlreadyCorrect();
        }
        else
        {
            UIManager.Instance?.DecisionTakenAlready();
        }

        return true;
    }

    private void MarkBranch(AI npc, int branch) => StartCoroutine(DecisionTakenSetter(npc, branch));

    private void CloseIdCardBar()
    {
        if (_IDCardManager is { LeftBarEnabledBool: true })
        {
            _IDCardManager.LeftBarDisabler();
        }
    }

    private void StartDecisionConversation(DialogueType depth, DialogueSubType sub, DialogueGrandSubType grand, DialogueSimpleType simple, Action continuation)
    {
        ConversationEndEvent.RemoveAllListeners();
        ConversationEndEvent.AddListener(continuation);
        if (_DialogueManager is not { } talk)
        {
            // Nobody to talk: the decision goes straight on.
            continuation();
            return;
        }

        talk.GameObject.SetActive(true);
        talk._DialogueType = depth;
        talk._DialogueSubType = sub;
        talk._DialogueGrandSubType = grand;
        talk.DialogueTypeSetter(simple);
    }

    private void VerbalWarningEnded()
    {
        ShowTopMenu();
        _DialogueManager?.Resetter();
        LetGoWithoutDecision(false);
    }

    private void IdTicketTalkEnded()
    {
        _idTicketHandedOver ??= IdTicketHandedOver;
        StartTicketScene(_idTicketHandedOver);
    }

    private void SearchTicketTalkEnded()
    {
        _searchTicketHandedOver ??= SearchTicketHandedOver;
        StartTicketScene(_searchTicketHandedOver);
    }

    private void StartTicketScene(Action handedOver)
    {
        IssueViolationEvent.RemoveAllListeners();
        IssueViolationEvent.AddListener(handedOver);
        if (_TicketScene is not null)
        {
            IssueViolationCutScene();
        }
        else
        {
            IssueViolationEvent.Invoke();
        }
    }

    private void IdTicketHandedOver()
    {
        SetCutSceneBool(false);
        CutSceneBack();
        Invoke(nameof(TPPBodyPrevSetter), 0.5f);
        LetGoWithoutDecision(false);
    }

    private void SearchTicketHandedOver()
    {
        CutSceneBack();
        LetGoWithoutDecision(false);
    }

    private void ArrestTalkEnded()
    {
        if (CurrentNPC is { isResistingNPC: true })
        {
            AttackRoutineCaller();
            return;
        }

        ArrestAfterFight();
    }

    private void Call911TalkEnded()
    {
        Call911Bool = true;
        if (_VanScene is { } van)
        {
            van.StartCoroutine(AmbulanceVanScene());
        }
        else
        {
            Call911Bool = false;
            MenuBGEnabler();
        }
    }

    /// <summary>The menus' card and the panel of the menu on top, shown again.</summary>
    private void ShowTopMenu()
    {
        MenuBGEnabler();
        ShowTopMenuPanel();
    }

    /// <summary>The panel of the menu on top is shown again.</summary>
    public void ShowTopMenuPanel()
    {
        if (MenusOpened.Count > 0)
        {
            PanelOf(MenusOpened[^1])?.SetActive(true);
        }
    }
}
