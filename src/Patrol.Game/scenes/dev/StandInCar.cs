using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Scenes.Vehicles;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// A parked car for the developer scenes and tests that need one without the city's population: the car
/// object at the bay with a body of the city's car models under it, listed with the cars' parent when
/// there is one.
/// </summary>
public static class StandInCar
{
    public static Car Build(Transform parent, string name, Vector3 localPosition, float yaw, Color paint, CarBodyType type = CarBodyType.Sedan)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = Mathf.Euler(0f, yaw, 0f);
        var car = go.AddComponent<Car>();

        var body = CarBodyBuilder.Build(type + " " + name, type, paint);
        body.Transform.SetParent(go.Transform, false);
        body.SetActive(true);
        car.CarMeshObj = body;
        car.carChild = body.GetComponent<CarChild>();
        CarsParent.Instance?.carMeshObjs.Add(body);
        return car;
    }
}
