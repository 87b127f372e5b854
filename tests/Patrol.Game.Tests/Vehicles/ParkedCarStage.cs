using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Player;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Tests.Vehicles;

/// <summary>
/// The shipped city with its parked cars, played with a player's hands: the officer steps onto the kerb
/// beside a car, rests the crosshair on it and presses use (or lets the ring fill), then works the car
/// menus by their paths. A returning officer (the first-play tutorial done) with the rank points asked for.
/// </summary>
public sealed class ParkedCarStage : IDisposable
{
    /// <summary>Seconds the ticket scene runs before it hands the ticket over.</summary>
    public const double TicketScene = Patrol.Game.Interaction.Cutscenes.TicketScene.SceneSeconds;

    private ParkedCarStage(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public CarsParent Cars => CarsParent.Instance ?? throw new InvalidOperationException("no parked cars");

    public FirstPersonController Officer => GameManager.Instance!.Player!;

    public InteractionManager Manager => InteractionManager.Instance!;

    public bool ResultShown => Game.IsShown(ProgressionPaths.CorrectPanel) || Game.IsShown(ProgressionPaths.WrongPanel);

    public static ParkedCarStage Start(int rp = 0, int seed = 3, bool tutorialDone = true)
    {
        var options = new HarnessOptions { Seed = seed };
        options.PresetInts[PrefKeys.RP] = rp;
        if (tutorialDone)
        {
            options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
        }

        var game = GameHarness.Boot(options);
        game.GoToGameplay();
        game.Advance(1);
        return new ParkedCarStage(game);
    }

    /// <summary>The parked car of the catalogue named <paramref name="name"/>.</summary>
    public Car Car(string name) => Cars.AllCars.Find(c => c.Name == "Car " + name) ?? throw new InvalidOperationException("no car " + name);

    /// <summary>
    /// A car out at its bay whose current case is <paramref name="current"/>: one already showing it, or
    /// else a car listing that case, put out with it (the population draws cases at random).
    /// </summary>
    public Car OutWith(DecisionTypeEnumCar current, Func<Car, bool>? also = null)
    {
        foreach (var car in Cars.AllCars)
        {
            if (car.GameObject.ActiveInHierarchy && car.CurrentDecision == current && !car.TicketIssued && (also?.Invoke(car) ?? true))
            {
                return car;
            }
        }

        foreach (var car in Cars.AllCars)
        {
            var index = car.CorrectDecisions.FindIndex(d => d._DecisionTypeEnumCar == current);
            if (index >= 0 && !car.TicketIssued && (also?.Invoke(car) ?? true))
            {
                car.GameObject.SetActive(true);
                Game.Step();
                car.CurrentDecisionCounter = index;
                car.Setter();
                car.EmojiSetter();
                return car;
            }
        }

        throw new InvalidOperationException("no car can carry " + current);
    }

    /// <summary>Steps onto the sidewalk beside the car (3 m from its middle) and rests the crosshair on its body.</summary>
    public void StandBy(Car car, float metres = 3f)
    {
        var at = car.Transform.Position + (car.Transform.Right * metres);
        Officer.Teleport(new Vector3(at.X, 0.12f, at.Z), 0f);
        Game.Step();
        Game.Step();
        AimAt(car);
        Game.Step();
        Game.Step();
    }

    public void AimAt(Car car)
    {
        if (Officer.PlayerCamera is not { } camera || Officer.Look is not { } look)
        {
            return;
        }

        var d = car.Transform.Position + new Vector3(0f, 0.8f, 0f) - camera.Transform.Position;
        var yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        var pitch = -MathF.Atan2(d.Y, MathF.Sqrt((d.X * d.X) + (d.Z * d.Z))) * Mathf.Rad2Deg;
        look.SetAngles(yaw, pitch);
    }

    /// <summary>Beside the car, crosshair on it, the use control pressed: the car stop starts.</summary>
    public void Stop(Car car)
    {
        StandBy(car);
        Use();
        Assert.True(car.interactionMode, $"{car.Name}: the use control did not start a stop");
        Game.Step();
    }

    public void Use()
    {
        Game.World.Input.SetButton(PlayerInput.Use, true);
        Game.Step();
        Game.World.Input.SetButton(PlayerInput.Use, false);
        Game.Step();
    }

    /// <summary>From the car menu: the parking-ticket button, then the ticket of <paramref name="decision"/>.</summary>
    public void Ticket(DecisionTypeEnumCar decision)
    {
        Game.Click(ParkingPaths.ParkingTicketButton);
        Game.Click(ParkingPaths.Ticket(decision));
    }

    /// <summary>A ticket written to the end: the ticket scene, the hand-over and the result panel.</summary>
    public void TicketToTheEnd(DecisionTypeEnumCar decision)
    {
        Ticket(decision);
        Game.RunUntil(() => ResultShown, TicketScene + 2, "the result panel after the ticket");
    }

    /// <summary>Closes the result panel and waits until the officer's view is back and a stop may start again.</summary>
    public void Continue()
    {
        Game.Click(Game.IsShown(ProgressionPaths.CorrectPanel) ? ProgressionPaths.CorrectContinue : ProgressionPaths.WrongContinue);
        WaitForControls();
    }

    public void WaitForControls() => Game.RunUntil(() => Officer.CanCommandNPC && !GameManager.Instance!.inInteractionMode, 5, "the officer's controls");

    /// <summary>Can the button at <paramref name="path"/> be pressed?</summary>
    public bool CanPress(string path) => UiActions.CanClick(path, out _);

    public void Dispose() => Game.Dispose();
}
