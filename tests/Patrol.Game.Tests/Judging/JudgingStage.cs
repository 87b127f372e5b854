using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content;
using Patrol.Game.Content.Cases;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Cutscenes;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.Dev;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Documents;
using Patrol.Game.Tests.Interaction;

namespace Patrol.Game.Tests.Judging;

/// <summary>
/// A stop to the end in the developer scene "interaction": a person from the case catalogue stands beside
/// the three there; the officer stops, checks the ID card, decides, and the judged decisions and analytics are kept.
/// </summary>
public sealed class JudgingStage : IDisposable
{
    /// <summary>Where an extra person stands, right of the three of the scene.</summary>
    public static readonly Vector3 ExtraSpot = new(2.6f, 0.02f, -3.1f);

    // Where an extra person stands, and the officer it faces.
    private readonly Vector3 _spot;
    private readonly Vector3 _officer;

    private JudgingStage(IdCardCheck check, Vector3 spot, Vector3 officer)
    {
        Check = check;
        _spot = spot;
        _officer = officer;
        Manager.StopJudgedEvent.AddListener(Judged.Add);
    }

    public IdCardCheck Check { get; }

    public InteractionStage Stage => Check.Stage;

    public GameHarness Game => Check.Game;

    public InteractionManager Manager => Stage.Manager;

    /// <summary>The decisions stops ended with judging on, in order.</summary>
    public List<DecisionTypeEnumNPC> Judged { get; } = new();

    public static JudgingStage Start(HarnessOptions? options = null) =>
        new(IdCardCheck.Start(options), ExtraSpot, InteractionDevScene.OfficerPosition);

    /// <summary>The same in the city as Play opens it; an extra person stands <paramref name="ahead"/> metres in front of the officer.</summary>
    public static JudgingStage InCity(HarnessOptions? options = null, float ahead = 2.6f)
    {
        var check = IdCardCheck.On(InteractionStage.InCity(options));
        var officer = GameManager.Instance!.Player!.Transform;
        return new(check, officer.TransformPoint(new Vector3(0f, 0f, ahead)), officer.Position);
    }

    /// <summary>A returning officer (stored progress is loaded) with <paramref name="correctDecisions"/> behind him.</summary>
    public static HarnessOptions Returning(int correctDecisions = 0)
    {
        var options = new HarnessOptions();
        options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
        options.PresetInts[PrefKeys.CorrectDecisionCounter] = correctDecisions;
        return options;
    }

    /// <summary>Puts the first walking person of the catalogue whose correct decisions are <paramref name="decisions"/> beside the others.</summary>
    public AI Spawn(params DecisionTypeEnumNPC[] decisions)
    {
        foreach (var c in GameContent.Current!.Cases.Pedestrians)
        {
            if (!c.isStatic && Same(c._NPC_Info.CorrectDecisions, decisions))
            {
                return Place(c);
            }
        }

        throw new InvalidOperationException("no walking case with " + string.Join(", ", decisions));
    }

    /// <summary>
    /// Puts a walking person beside the others whose case calls for <paramref name="decision"/>: one calling
    /// for it alone when the catalogue has one, else the first that lists it among others.
    /// </summary>
    public AI SpawnFor(DecisionTypeEnumNPC decision, Func<PedestrianCase, bool>? also = null)
    {
        PedestrianCase? chosen = null;
        foreach (var c in GameContent.Current!.Cases.Pedestrians)
        {
            var list = c._NPC_Info.CorrectDecisions;
            if (c.isStatic || !list.Exists(d => d._DecisionTypeEnum == decision) || (also is not null && !also(c)))
            {
                continue;
            }

            if (list.Count == 1)
            {
                chosen = c;
                break;
            }

            chosen ??= c;
        }

        if (chosen is null)
        {
            throw new InvalidOperationException("no walking case calls for " + decision);
        }

        return Place(chosen);
    }

    /// <summary>Stops the person, asks for the ID card, scans it and waits for the ID decisions.</summary>
    public void ToIdMenu(AI npc)
    {
        Check.CardReady(npc);
        Check.Scan();
        Check.UntilDocked();
    }

    /// <summary>
    /// Opens a check's decision menu as that check does at its end, without playing the check (the search
    /// does not reach its menu yet; the tests do, see NarcoticsCheck); the menu's own buttons are then
    /// pressed as usual.
    /// </summary>
    public void ShowMenuAsItsCheckWould(InteractionMenu menu)
    {
        UiPath.Find(InteractionPaths.Panel(menu))!.SetActive(true);
        Manager.MenuOpened(menu);
    }

    /// <summary>Presses a decision button and talks through its conversation.</summary>
    public void Decide(string button)
    {
        Game.Click(button);
        Stage.TalkThrough();
        Game.Step();
    }

    /// <summary>A violation option, its talk, and the ticket being handed over.</summary>
    public void IssueTicket(InteractionMenu optionsMenu, int option)
    {
        Decide(InteractionPaths.Option(optionsMenu, option));
        Game.Advance(TicketScene.SceneSeconds + 0.05);
    }

    /// <summary>Waits until the person is free again and stops them once more.</summary>
    public void StopAgain(AI npc)
    {
        Game.RunUntil(() => !npc.inInteractionMode, 10, "the person to walk on");
        Game.Advance(1);
    }

    public int Count(string analyticsEvent)
    {
        var n = 0;
        foreach (var e in Game.AnalyticsEvents)
        {
            if (e == analyticsEvent)
            {
                n++;
            }
        }

        return n;
    }

    public int JudgedCount(DecisionTypeEnumNPC decision)
    {
        var n = 0;
        foreach (var d in Judged)
        {
            if (d == decision)
            {
                n++;
            }
        }

        return n;
    }

    public void Dispose() => Check.Dispose();

    private AI Place(PedestrianCase c)
    {
        var toOfficer = _officer - _spot;
        var yaw = MathF.Atan2(toOfficer.X, toOfficer.Z) * (180f / MathF.PI);
        var npc = PedestrianBuilder.Build(c, _spot, yaw);
        Game.Step();
        return npc;
    }

    private static bool Same(List<DecisionTypeNPC> list, DecisionTypeEnumNPC[] decisions)
    {
        if (list.Count != decisions.Length)
        {
            return false;
        }

        for (var i = 0; i < decisions.Length; i++)
        {
            if (list[i]._DecisionTypeEnum != decisions[i])
            {
                return false;
            }
        }

        return true;
    }
}
