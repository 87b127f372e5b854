/*
 * Checks when the steps of four scenes begin, using one table per scene. Play brings the named
 * scene to its start and returns the start time with a list of steps, each with a due time and a
 * condition that reads the live game. The test then waits for each condition in turn on the same
 * running clock and compares the time reached with the due time. Since the clock only moves
 * forward, each table must list its steps in order of due time.
 */
using Patrol.Engine;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Cutscenes;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;
using Patrol.Game.Testing;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Tests.Enforcement;

/// <summary>
/// Each enforcement scene's steps as a table: what a player sees begin, and when, counted from the
/// scene's start. Each step is waited for from the one before it, so a step that comes early shows up
/// as the time of the step before it.
/// </summary>
[Collection("World")]
public sealed class SceneTimingTests
{
    /// <summary>The waits add up frame by frame; a step may land a few frames late, never early.</summary>
    private const double Slack = 4 * EnforcementStage.Frame;

    /// <summary>
    /// These names select the branch in Play. A name without its own case there falls to the
    /// default branch and would be timed as a car ticket.
    /// </summary>
    public static TheoryData<string> Scenes => new(["arrest", "call 911", "ticket", "car ticket"]);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_step_of_the_scene_comes_when_it_is_due(string scene)
    {
        using var s = EnforcementStage.Start();
        var (start, steps) = Play(s, scene);
        foreach (var (step, due, seen) in steps)
        {
            // When runs the game until the step is seen, and arguments are evaluated left to
            // right, so Since in the message reads the clock at the moment that step was found. A
            // condition that already holds returns at once with the current time. Each step has
            // its own limit of 20 seconds, counted from the step before it.
            Assert.True(Math.Abs(s.When(start, seen, step) - due) <= Slack, $"{scene}: \"{step}\" came at {s.Since(start):0.000} s, due at {due:0.000} s");
        }
    }

    /// <summary>
    /// Starts the scene through the same buttons a player uses, except for the car, which is set up
    /// by hand. The conditions are closures over the stage and are not evaluated here, so building
    /// the table does not move the clock.
    /// </summary>
    private static (double Start, List<(string Step, double Due, Func<bool> Seen)> Steps) Play(EnforcementStage s, string scene)
    {
        var im = s.Manager;
        var bar = (CutSceneTypeEnum label) => (Func<bool>)(() => s.Game.IsShown(HudPaths.CutSceneBarLabel(label)));
        // Asks about the whole bar and not one label, so it holds only when no cut-scene bar is
        // shown. In the arrest it therefore serves both for the handcuffing bar and, later, for
        // the arrest bar.
        var noBar = () => !s.Game.IsShown(HudPaths.CutSceneBar);
        // Looks the pad up again on each call and requires its parents to be active too, so a pad
        // that is switched on under a hidden body does not count as out.
        var pad = () => EnforcementStage.Look.IssueTicketObj!.ActiveInHierarchy;
        switch (scene)
        {
            case "arrest":
            {
                var npc = s.CalmIdArrest();
                s.ArrestAfterIdCheck(npc);
                // Each due time adds one stage's length to the one before, so a changed constant
                // shifts the later steps with it.
                const double cuffed = ArrestScene.HandcuffingSeconds;
                const double placed = cuffed + VanScene.ArrivalSeconds;
                const double shot = placed + VanScene.PlacingSeconds;
                const double leaving = shot + VanScene.WalkInSeconds;
                // The two arrest bar steps count from the scene's start through their own delay
                // and not from the van's stages, so their places in the list hold only while the
                // constants keep that order. The cuffs count as settled when the squared length is
                // below 1e-8, which is within 0.0001 units of the wrist.
                return (s.Arrest.StartedAt,
                [
                    ("handcuffing bar", 0, bar(CutSceneTypeEnum.HandCuffing)),
                    ("cuffs on the wrists", ArrestScene.CuffsChangeHandsAt, () => npc.HandCuffObj is not null),
                    ("cuffs settled", ArrestScene.CuffsChangeHandsAt + ArrestScene.CuffsSettleSeconds,
                        () => im.HandCuffObj!.Transform.LocalPosition.LengthSquared() < 1e-8f),
                    ("handcuffing bar full", cuffed, noBar),
                    ("van arriving", cuffed, () => EnforcementStage.ShotShown() == CutSceneType.ArriveScene_Police),
                    ("van beside the officer", placed, () => s.PoliceVan.ActiveSelf),
                    ("arrest bar", ArrestScene.ArrestBarDelay, bar(CutSceneTypeEnum.Arrest)),
                    ("van shot", shot, () => im.PoliceVanCutSceneCamera!.GameObject.ActiveSelf),
                    ("van leaving", leaving, () => EnforcementStage.ShotShown() == CutSceneType.DepartScene_Police),
                    ("judged", leaving + VanScene.DepartureSeconds, () => s.Judging.Judged.Count == 1),
                    ("arrest bar full", ArrestScene.ArrestBarDelay + ArrestScene.ArrestBarSeconds, noBar),
                    ("officer's body home", leaving + VanScene.DepartureSeconds + ArrestScene.BodyHomeAfter, () => s.Body.Transform.Parent == Officer.Instance!.Transform),
                    ("the walk into the van stopped", shot + VanScene.WalkIntoVanSeconds, () => !npc.agent!.Enabled),
                ]);
            }

            case "call 911":
            {
                var npc = s.Walker(DecisionTypeEnumNPC.Call911_Drugs);
                s.Call911AfterDrugTest(npc);
                // There is no handcuffing stage here, so the ambulance's placing counts straight
                // from the van scene's ArrivedAt.
                const double placed = VanScene.ArrivalSeconds;
                const double shot = placed + VanScene.PlacingSeconds;
                const double leaving = shot + VanScene.WalkInSeconds;
                // The bar and the walk share the due time of the shot, so the second of them is
                // normally found without any further waiting.
                return (s.Van.ArrivedAt,
                [
                    ("ambulance beside the officer", placed, () => s.PoliceVan.ActiveSelf),
                    ("ambulance shot and its bar", shot, bar(CutSceneTypeEnum.Call911)),
                    ("walking off to the ambulance", shot, () => npc.agent!.Enabled),
                    ("ambulance leaving", leaving, () => EnforcementStage.ShotShown() == CutSceneType.DepartScene_911),
                    ("judged", leaving + VanScene.DepartureSeconds, () => s.Judging.Judged.Count == 1),
                    ("call 911 bar full", shot + VanScene.Call911BarSeconds, noBar),
                ]);
            }

            case "ticket":
            {
                var npc = s.Judging.Stage.IdViolation;
                // Menu options count from 0 while the decision values used here are one higher, so
                // a decision with value 3 would be option 2.
                var option = (int)npc._NPC_Info!.CorrectDecisions[0]._DecisionTypeEnum - 1;
                s.Judging.ToIdMenu(npc);
                s.Game.Click(InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.IssueViolationButton));
                s.Judging.Decide(InteractionPaths.Option(InteractionMenu.AskingID_Issue, option));
                // The pad going away and the judging form one condition, so the step is reached
                // only when both have happened, with exactly one decision judged.
                return (s.Ticket.StartedAt,
                [
                    ("ticket bar", 0, bar(CutSceneTypeEnum.IssueTicket)),
                    ("pad out", TicketScene.PadOutPedestrian, pad),
                    ("ticket handed over", TicketScene.HandOverAt, () => s.Ticket.Ticket is not null),
                    ("ticket in the person's hand", TicketScene.HandOverAt + TicketScene.HandOverSeconds,
                        () => s.Ticket.Ticket!.Transform.LocalPosition.LengthSquared() < 1e-8f),
                    ("pad away and judged", TicketScene.SceneSeconds, () => !pad() && s.Judging.Judged.Count == 1),
                    ("ticket put away", TicketScene.SceneSeconds + TicketScene.TicketKeptSeconds, () => s.Ticket.Ticket is null),
                ]);
            }

            default:
            {
                // A parked car's ticket (the parking stop comes later; the scene is already shared).
                var car = new GameObject("ParkedCar").AddComponent<Car>();
                // The officer's body is parented to this stand, placed 3 units behind the car
                // along its local Z axis.
                var stand = new GameObject("PoliceCutScenePosition").Transform;
                stand.SetParent(car.Transform, false);
                stand.LocalPosition = new System.Numerics.Vector3(0f, 0f, -3f);
                car.PoliceCutScenePosition = stand;
                // The current car and the subject are set before the scene is started, since
                // nothing else here tells the manager that the ticket is for a car.
                im.CurrentCar = car;
                im._InteractionSubject = InteractionSubject.Car;
                var handed = 0;
                // Other listeners are removed so that the end of the scene reaches only this
                // counter; the last step needs it to be exactly 1, which also catches a second
                // call.
                im.IssueViolationEvent.RemoveAllListeners();
                im.IssueViolationEvent.AddListener(() => handed++);
                im.IssueViolationCutScene();
                Assert.Same(stand, s.Body.Transform.Parent);
                return (s.Ticket.StartedAt,
                [
                    ("pad out", TicketScene.PadOutCar, pad),
                    ("written", TicketScene.SceneSeconds, () => handed == 1 && !pad()),
                ]);
            }
        }
    }
}
