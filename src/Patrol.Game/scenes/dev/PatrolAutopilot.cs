using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// Plays two stops in the city by itself, as a player would, so they can be watched and captured in the
/// window. The first: it walks up to the nearest walking pedestrian without a permit (a permit would
/// bring up the licence to scan), keeps it in the crosshair until the aim ring starts the stop (the use
/// control while the first-play tutorial runs), talks through every conversation, searches the pockets,
/// goes back, runs the alcohol test, lets the pedestrian go from the test's result menu and steps back to
/// watch it walk on. The second: it walks up to a pedestrian whose case calls for an arrest after the ID
/// check, asks for the card, holds the scanner, arrests from the ID menu and watches the handcuffs and
/// the police van until the arrest is judged. Each stage is logged as "autopilot: …".
/// </summary>
public sealed class PatrolAutopilot : Behaviour
{
    /// <summary>Seconds in the city before it walks up to someone.</summary>
    public float StartAfter { get; set; } = 2f;

    /// <summary>Seconds it looks at the main menu before letting go.</summary>
    public float MenuPause { get; set; } = 1.5f;

    /// <summary>Seconds it watches the first pedestrian walk on before the second stop.</summary>
    public float WatchFor { get; set; } = 3f;

    public AutopilotStage Stage { get; private set; } = AutopilotStage.Waiting;

    // The stop as a player plays it: wait for a menu, look at it for a moment, press one of its buttons.
    private static readonly (string Menu, string Seen, string Button, string Pressed)[] Steps =
    [
        (InteractionPaths.MainMenu, "main menu shown", InteractionPaths.SearchButton, "search asked"),
        (InteractionPaths.Search, "search menu shown", InteractionPaths.Search + "/" + InteractionPaths.BackButton, "back to the main menu"),
        (InteractionPaths.MainMenu, "main menu shown again", InteractionPaths.TestsButton, "tests asked"),
        (InteractionPaths.ANDTest, "test choice shown", InteractionPaths.AlcoholTestButton, "alcohol test asked"),
        (InteractionPaths.AlcoholTestIssue, "alcohol result shown", InteractionPaths.AlcoholTestIssue + "/" + InteractionPaths.LetGoButton, "let go"),
    ];

    private readonly List<AI> _skipped = new();
    private FirstPersonController? _officer;
    private AI? _subject;
    private float _stageSince;
    private int _step;
    private bool _seen;
    private float _lastNext;
    private float _cardSince;
    private bool _vanSeen;

    protected override void Update()
    {
        _officer ??= GameManager.Instance?.Player;
        if (_officer is not { } officer)
        {
            return;
        }

        var since = Time.Seconds - _stageSince;
        switch (Stage)
        {
            case AutopilotStage.Waiting when since >= StartAfter:
                _subject = OfficerMoves.NearestWalker(officer.Transform.Position, _skipped);
                if (_subject is { _NPC_Info.HasPermit: true } holder)
                {
                    _skipped.Add(holder);
                    break;
                }

                if (_subject is { } found)
                {
                    var at = found.Transform.Position + (found.Transform.Forward * 1.8f);
                    officer.Teleport(new Vector3(at.X, officer.Transform.Position.Y, at.Z), 0f);
                    Enter(AutopilotStage.Aiming, "walking up to " + found.GameObject.Name);
                }

                break;
            case AutopilotStage.Aiming:
                if (_subject is not { } npc || !npc)
                {
                    Enter(AutopilotStage.Waiting, "lost the pedestrian");
                    break;
                }

                if (npc.inInteractionMode)
                {
                    _step = 0;
                    _seen = false;
                    Enter(AutopilotStage.Checking, "stop started");
                    break;
                }

                OfficerMoves.Aim(officer, npc);
                if (!DataManager.Instance.IsTutorialCompleted && since > 1f)
                {
                    // The aim ring starts nothing during the tutorial; the use control does.
                    officer.OnUse.Invoke();
                }

                break;
            case AutopilotStage.Checking:
                Check(since);
                break;
            case AutopilotStage.Watching when since >= 1f && _subject is { } released && released:
                // Step back and turn to watch it walk on.
                var back = released.Transform.Position - (Flat(officer.Transform.Forward) * 7f);
                officer.Teleport(new Vector3(back.X, officer.Transform.Position.Y, back.Z), officer.Look?.Yaw ?? 0f);
                OfficerMoves.Aim(officer, released);
                Enter(AutopilotStage.ArrestAiming, "watching it walk on");
                _subject = null;
                break;
            default:
                Arrest(officer, since);
                break;
        }
    }

    private void Check(float since)
    {
        var (menu, seen, button, pressed) = Steps[_step];
        if (!_seen)
        {
            // Talk through whatever is said on the way; the staged scenes run by themselves.
            if (UiActions.CanClick(InteractionPaths.NextButton, out _) && since > 1.2f)
            {
                UiActions.Click(InteractionPaths.NextButton);
                _stageSince = Time.Seconds - 0.01f;
            }

            if (IsShown(menu))
            {
                _seen = true;
                Enter(AutopilotStage.Checking, seen);
            }

            return;
        }

        if (since < MenuPause || !UiActions.CanClick(button, out _))
        {
            return;
        }

        UiActions.Click(button);
        _seen = false;
        if (++_step < Steps.Length)
        {
            Enter(AutopilotStage.Checking, pressed);
        }
        else
        {
            Enter(AutopilotStage.Watching, pressed);
        }
    }

    // The second stop, to the arrest's end.
    private void Arrest(FirstPersonController officer, float since)
    {
        switch (Stage)
        {
            case AutopilotStage.ArrestAiming when since >= WatchFor:
                if (_subject is null)
                {
                    _subject = ArrestSubject(officer.Transform.Position);
                    if (_subject is not { } found)
                    {
                        Enter(AutopilotStage.Done, "nobody to arrest");
                        break;
                    }

                    var at = found.Transform.Position + (found.Transform.Forward * 1.8f);
                    officer.Teleport(new Vector3(at.X, officer.Transform.Position.Y, at.Z), 0f);
                    Log.Info("autopilot: walking up to " + found.GameObject.Name);
                    if (found.isResistingNPC)
                    {
                        // The run is about the handcuffs and the van: a resisting person would fight first.
                        found.isResistingNPC = false;
                        Log.Info("autopilot: " + found.GameObject.Name + " would resist; it comes quietly for this run");
                    }
                }

                if (_subject is not { } npc || !npc)
                {
                    Enter(AutopilotStage.Done, "lost the person to arrest");
                    break;
                }

                if (npc.inInteractionMode)
                {
                    Enter(AutopilotStage.ArrestTalking, "arrest stop started");
                    break;
                }

                OfficerMoves.Aim(officer, npc);
                if (!DataManager.Instance.IsTutorialCompleted)
                {
                    officer.OnUse.Invoke();
                }

                break;
            case AutopilotStage.ArrestTalking:
                TalkOn(since);
                if (IsShown(InteractionPaths.MainMenu) && UiActions.CanClick(InteractionPaths.AskIDButton, out _) && since > 1f)
                {
                    UiActions.Click(InteractionPaths.AskIDButton);
                    Enter(AutopilotStage.AskingId, "asked for the ID card");
                }

                break;
            case AutopilotStage.AskingId:
                TalkOn(since);
                if (!IsShown(IdCardPaths.Panel))
                {
                    _cardSince = Time.Seconds;
                }
                else if (Time.Seconds - _cardSince > IDCardManager.CardTweenSeconds + IDCardManager.UnlockDelay + 0.3f
                    && UiActions.CanClick(IdCardPaths.ScanButton, out _))
                {
                    UiActions.Press(IdCardPaths.ScanButton);
                    Enter(AutopilotStage.Scanning, "holding the scanner");
                }

                break;
            case AutopilotStage.Scanning when since >= (2f * CardCheckManager.SweepSeconds) + 0.2f:
                // The scanner hides as its scan completes: the finger comes off wherever it is.
                UiActions.ReleaseHeld();
                Enter(AutopilotStage.IdMenu, "card scanned");
                break;
            case AutopilotStage.IdMenu when since >= MenuPause:
                var arrest = InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.ArrestButton);
                if (IsShown(InteractionPaths.AskingID) && UiActions.CanClick(arrest, out _))
                {
                    UiActions.Click(arrest);
                    Enter(AutopilotStage.ArrestTalk, "arrest chosen");
                }

                break;
            case AutopilotStage.ArrestTalk:
                TalkOn(since);
                if (!IsShown(InteractionPaths.Conversation) && since > 0.5f)
                {
                    Enter(AutopilotStage.ArrestScene, "handcuffing");
                }

                break;
            case AutopilotStage.ArrestScene:
                if (InteractionManager.Instance?._VanScene is { Running: true } && _vanSeen is false)
                {
                    _vanSeen = true;
                    Log.Info("autopilot: the police van arrived");
                }

                if (IsShown(ProgressionPaths.CorrectPanel) || IsShown(ProgressionPaths.WrongPanel))
                {
                    Enter(AutopilotStage.Done, "the van left, arrest judged " + (IsShown(ProgressionPaths.CorrectPanel) ? "correct" : "wrong"));
                }
                else if (since > 30f)
                {
                    Enter(AutopilotStage.Done, "the arrest never ended");
                }

                break;
        }
    }

    // Presses Next a moment after each line appears.
    private void TalkOn(float since)
    {
        if (UiActions.CanClick(InteractionPaths.NextButton, out _) && since - _lastNext > 1.2f)
        {
            UiActions.Click(InteractionPaths.NextButton);
            _lastNext = since;
        }
    }

    // The nearest walker whose case is an arrest at the ID check; one who will not fight first.
    private static AI? ArrestSubject(Vector3 from)
    {
        var all = new List<AI>();
        World.Current.FindObjectsOfType(all, includeInactive: false);
        AI? best = null;
        var bestScore = float.MaxValue;
        foreach (var ai in all)
        {
            if (ai.isStatic || ai.inInteractionMode || ai.IsArrested || ai.SplineAgent is null || ai._NPC_Info is not { } info
                || !info.CorrectDecisions.Exists(static d => d._DecisionTypeEnum == DecisionTypeEnumNPC.Arrest_ID))
            {
                continue;
            }

            var score = Vector3.Distance(ai.Transform.Position, from) + (ai.isResistingNPC ? 10000f : 0f);
            if (score < bestScore)
            {
                best = ai;
                bestScore = score;
            }
        }

        return best;
    }

    private void Enter(AutopilotStage stage, string what)
    {
        Stage = stage;
        _stageSince = Time.Seconds;
        _lastNext = 0f;
        Log.Info("autopilot: " + what);
    }

    private static bool IsShown(string path) => UiPath.Find(path) is { ActiveInHierarchy: true };

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
