using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Dog;

/// <summary>
/// The shipped city with the tutorial done and police dog <c>n</c> going with the officer (as the shop
/// leaves a profile that chose it), played with the keys and sticks as named input.
/// </summary>
internal sealed class DogCity : IDisposable
{
    private DogCity(GameHarness game)
    {
        Game = game;
        Heard = new HeardSounds(game.World);
    }

    public GameHarness Game { get; }

    public HeardSounds Heard { get; }

    public FirstPersonController Officer => GameManager.Instance!.Player!;

    public DogManager Dogs => DogManager.Instance!;

    public NavmeshAgentMove Walker => Dogs._NavmeshAgentMove!;

    public NavMeshAgent Agent => Dogs._DogAgent!;

    public Transform Heel => Officer.Transform.Find(NavmeshAgentMove.DogSpotName)!;

    public float ToHeel => Flat(Walker.Transform.Position - Heel.Position).Length();

    /// <summary>A returning officer whose profile sends dog <paramref name="dog"/> along (-1: none).</summary>
    public static HarnessOptions With(int dog)
    {
        var options = new HarnessOptions { Seed = 3 };
        options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;
        options.PresetInts[PrefKeys.CurrentDogIndex] = dog;
        if (dog >= 0)
        {
            options.PresetInts[PrefKeys.DogBools(dog)] = 1;
        }

        return options;
    }

    public static DogCity Start(int dog = 0)
    {
        var game = GameHarness.Boot(With(dog));
        game.GoToGameplay();
        game.Advance(2);
        return new DogCity(game);
    }

    /// <summary>
    /// Turns the officer to the open street beside his start, looking up at the sky, so the aim
    /// ring rests on no one (a parked car or a person would be stopped after two seconds).
    /// </summary>
    public void TurnToOpenStreet()
    {
        Officer.Teleport(Officer.Transform.Position, OpenHeading);
        Officer.Look?.SetAngles(OpenHeading, -40f);
    }

    /// <summary>From the officer's start in the shipped city, the way along which nothing stands for a good run.</summary>
    public const float OpenHeading = 275f;

    /// <summary>Holds the stick forward (1 runs, about half walks) for this long, then lets go.</summary>
    public void Walk(float stick, double seconds)
    {
        Game.World.Input.SetAxis(PlayerInput.MoveY, stick);
        Game.Advance(seconds);
        Game.World.Input.SetAxis(PlayerInput.MoveY, 0f);
        Game.Step();
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public void Dispose() => Game.Dispose();
}
