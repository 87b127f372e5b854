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
/// window: it walks up to the nearest walking pedestrian, keeps it in the crosshair until the aim ring
/// starts the stop (the use control while the first-play tutorial runs), talks through the opening
/// conversation, lets the pedestrian go from the main menu and steps back to watch it walk on. Each
/// stage is logged as "autopilot: …".
/// </summary>
public sealed class PatrolAutopilot : Behaviour
{
    /// <summary>Seconds in the city before it walks up to someone.</summary>
    public float StartAfter { get; set; } = 2f;

    /// <summary>Seconds it looks at the main menu before letting go.</summary>
    public float MenuPause { get; set; } = 2.5f;

    public AutopilotStage Stage { get; private set; } = AutopilotStage.Waiting;

    private FirstPersonController? _officer;
    private AI? _subject;
    private float _stageSince;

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
                _subject = OfficerMoves.NearestWalker(officer.Transform.Position);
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
                    Enter(AutopilotStage.Talking, "stop started");
                    break;
                }

                OfficerMoves.Aim(officer, npc);
                if (!DataManager.Instance.IsTutorialCompleted && since > 1f)
                {
                    // The aim ring starts nothing during the tutorial; the use control does.
                    officer.OnUse.Invoke();
                }

                break;
            case AutopilotStage.Talking:
                if (UiActions.CanClick(InteractionPaths.NextButton, out _) && since > 1.2f)
                {
                    UiActions.Click(InteractionPaths.NextButton);
                    _stageSince = Time.Seconds - 0.01f;
                }

                if (IsShown(InteractionPaths.MainMenu))
                {
                    Enter(AutopilotStage.Menu, "main menu shown");
                }

                break;
            case AutopilotStage.Menu when since >= MenuPause:
                if (UiActions.CanClick(InteractionPaths.MainLetGoButton, out _))
                {
                    UiActions.Click(InteractionPaths.MainLetGoButton);
                    Enter(AutopilotStage.Watching, "let go");
                }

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

    private void Enter(AutopilotStage stage, string what)
    {
        Stage = stage;
        _stageSince = Time.Seconds;
        Log.Info("autopilot: " + what);
    }

    private static bool IsShown(string path) => UiPath.Find(path) is { ActiveInHierarchy: true };

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
