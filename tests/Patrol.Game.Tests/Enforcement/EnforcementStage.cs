using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Content;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Cutscenes;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Scenes;
using Patrol.Game.Scenes.City;
using Patrol.Game.Scenes.Dev;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Judging;

namespace Patrol.Game.Tests.Enforcement;

/// <summary>
/// The enforcement scenes played in the developer scene "interaction", as a player reaches them: a person
/// from the case catalogue is stopped, checked and decided on, and the clock runs through the scene.
/// </summary>
public sealed class EnforcementStage : IDisposable
{
    public const double Frame = HeadlessHost.FrameSeconds;

    private EnforcementStage(JudgingStage judging) => Judging = judging;

    public JudgingStage Judging { get; }

    public GameHarness Game => Judging.Game;

    public InteractionManager Manager => Judging.Manager;

    public ArrestScene Arrest => Manager._ArrestScene!;

    public VanScene Van => Manager._VanScene!;

    public TicketScene Ticket => Manager._TicketScene!;

    public GameObject PoliceVan => Manager._PoliceVan!;

    public PoliceVan PoliceVanParts => PoliceVan.GetComponent<PoliceVan>()!;

    public GameObject Body => Manager.TPPBody!;

    public static OfficerCharacter Look => Officer.Instance!.CurrentGender!;

    public static EnforcementStage Start(HarnessOptions? options = null) => new(JudgingStage.Start(options));

    /// <summary>Corners of the walk the extra person goes round, from where it stands.</summary>
    public static readonly Vector3[] RouteCorners = [Vector3.Zero, new(5f, 0f, 1f), new(3f, 0f, 5f)];

    /// <summary>A walking person whose case calls for an arrest after the ID check, who will not fight.</summary>
    public AI CalmIdArrest()
    {
        var npc = Walker(DecisionTypeEnumNPC.Arrest_ID);
        npc.isResistingNPC = false;
        return npc;
    }

    /// <summary>
    /// The first walking case with exactly these correct decisions, standing beside the scene's three on
    /// the first corner of a walk of three corners, with its walker, trigger and return timer.
    /// </summary>
    public AI Walker(params DecisionTypeEnumNPC[] decisions)
    {
        foreach (var c in GameContent.Current!.Cases.Pedestrians)
        {
            if (c.isStatic || c._NPC_Info.CorrectDecisions.Count != decisions.Length)
            {
                continue;
            }

            var same = true;
            for (var i = 0; i < decisions.Length; i++)
            {
                same &= c._NPC_Info.CorrectDecisions[i]._DecisionTypeEnum == decisions[i];
            }

            if (!same)
            {
                continue;
            }

            var spot = JudgingStage.ExtraSpot;
            var toOfficer = InteractionDevScene.OfficerPosition - spot;
            var npc = PedestrianBuilder.Build(c, spot, MathF.Atan2(toOfficer.X, toOfficer.Z) * (180f / MathF.PI));
            var root = new GameObject(c.Name + " Route").Transform;
            var points = new Transform[RouteCorners.Length];
            for (var i = 0; i < points.Length; i++)
            {
                points[i] = new GameObject("Waypoint " + i).Transform;
                points[i].SetParent(root, false);
                points[i].Position = spot + RouteCorners[i];
            }

            var route = WaypointGraph.Attach(root, points, [[1, 2], [0, 2], [0, 1]]);
            PopulationBuilder.Bring(npc, route, WaypointWalker.LoopType.none, false);
            Game.Step();
            return npc;
        }

        throw new InvalidOperationException("no walking case with " + string.Join(", ", decisions));
    }

    /// <summary>Stops, scans the card and presses Arrest in the ID menu, talking the arrest through.</summary>
    public void ArrestAfterIdCheck(AI npc)
    {
        Judging.ToIdMenu(npc);
        Judging.Decide(InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.ArrestButton));
    }

    /// <summary>Stops the person, opens the drug test's decisions as the test would and presses Call 911.</summary>
    public void Call911AfterDrugTest(AI npc)
    {
        Judging.Stage.Open(npc);
        Judging.ShowMenuAsItsCheckWould(InteractionMenu.DrugTest_Issue);
        Judging.Decide(InteractionPaths.Button(InteractionMenu.DrugTest_Issue, InteractionPaths.Call911Button));
    }

    /// <summary>Seconds since <paramref name="start"/> on the game clock.</summary>
    public double Since(double start) => Time.TimeAsDouble - start;

    /// <summary>Runs until <paramref name="condition"/> holds and says when that was, in seconds since <paramref name="start"/>.</summary>
    public double When(double start, Func<bool> condition, string what, double within = 20)
    {
        Game.RunUntil(condition, within, what);
        return Since(start);
    }

    /// <summary>The cut-scene scene's sub-scene shown now, or null while that scene is not loaded.</summary>
    public static CutSceneType? ShotShown()
    {
        if (GameObject.Find(CutSceneBuilder.RootName) is not { } root)
        {
            return null;
        }

        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            if (root.Transform.GetChild(i).GameObject.ActiveSelf)
            {
                return (CutSceneType)i;
            }
        }

        return null;
    }

    public bool PauseUsable => UiPath.Find(HudPaths.PauseButton)!.GetComponent<Button>()!.Interactable;

    /// <summary>The distance along each ground axis between the van and <paramref name="from"/>.</summary>
    public Vector2 VanOffset(Vector3 from)
    {
        var at = PoliceVan.Transform.Position;
        return new Vector2(MathF.Abs(at.X - from.X), MathF.Abs(at.Z - from.Z));
    }

    public void Dispose() => Judging.Dispose();
}
