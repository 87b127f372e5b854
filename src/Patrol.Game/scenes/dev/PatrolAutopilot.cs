using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Testing;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// Plays one stop in the city by itself, as a player would, so a stop can be watched and captured in the
/// window: it walks up to the nearest walking pedestrian without a permit (a permit would bring up the
/// licence to scan), keeps it in the crosshair until the aim ring starts the stop (the use control while
/// the first-play tutorial runs), talks through every conversation, searches the pockets, goes back, runs
/// the alcohol test, lets the pedestrian go from the test's result menu and steps back to watch it walk
/// on. Each stage is logged as "autopilot: …".
/// </summary>
public sealed class PatrolAutopilot : Behaviour
{
    /// <summary>Seconds in the city before it walks up to someone.</summary>
    public float StartAfter { get; set; } = 2f;

    /// <summary>Seconds it looks at the main menu before letting go.</summary>
    public float MenuPause { get; set; } = 1.5f;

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
                Enter(AutopilotStage.Done, "watching it walk on");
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

    private void Enter(AutopilotStage stage, string what)
    {
        Stage = stage;
        _stageSince = Time.Seconds;
        Log.Info("autopilot: " + what);
    }

    private static bool IsShown(string path) => UiPath.Find(path) is { ActiveInHierarchy: true };

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
