using System.Collections;
using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Content.City;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Scenes.Vehicles;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// For the city scene: every parked car of the content at its bay, each with its case, its body and its
/// bay's props shown wherever the camera is (in the game they show only round the officer).
/// </summary>
public sealed class ParkedCarsShowcase : Behaviour
{
    private static readonly WaitForSeconds Settle = new(1f);

    /// <summary>Builds the parked cars into the city scene and shows them all once their bodies are made.</summary>
    public static void Build(CityLayout layout)
    {
        if (GameContent.Current?.Cars is not { } cars)
        {
            return;
        }

        var go = new GameObject("ParkedCarsShowcase");
        EmojiManager.Create(new GameObject("EmojiManager"));
        var registry = go.AddComponent<SpawnAddressableObjects>();
        ParkedCarsBuilder.Build(cars, layout, registry);
        go.AddComponent<ParkedCarsShowcase>();
    }

    protected override void Start() => StartCoroutine(ShowAll());

    private static IEnumerator ShowAll()
    {
        while (CarsParent.Instance is not { AllCarsLoaded: true })
        {
            yield return null;
        }

        foreach (var car in CarsParent.Instance.AllCars)
        {
            car.GameObject.SetActive(true);
        }

        yield return Settle;
        foreach (var car in CarsParent.Instance.AllCars)
        {
            car.CarMeshObjParent?.SetActive(true);
            car.meterparking?.SetActive(true);
        }
    }
}
