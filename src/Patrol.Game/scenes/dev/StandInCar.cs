using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Scenes.City;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// A plain saloon parked car for the developer scenes: the car object at the bay with its body (wheels
/// in the tow's order) under it, the body listed with the cars' parent when there is one.
/// </summary>
public static class StandInCar
{
    private static readonly Color Glass = Color.FromHex("#2B3A4A");
    private static readonly Color Tyre = Color.FromHex("#1E1E1E");
    private static readonly Color Hub = Color.FromHex("#B8BDC2");

    /// <summary>Wheel centres of the body, front left, front right, rear left, rear right (+Z is the front).</summary>
    public static readonly Vector3[] WheelCentres =
    [
        new(-0.78f, 0.34f, 1.35f), new(0.78f, 0.34f, 1.35f), new(-0.78f, 0.34f, -1.35f), new(0.78f, 0.34f, -1.35f),
    ];

    public static Car Build(Transform parent, string name, Vector3 localPosition, float yaw, Color paint)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = Mathf.Euler(0f, yaw, 0f);
        var car = go.AddComponent<Car>();

        var body = WorldKit.Group("Body", go.Transform);
        var shell = WorldKit.Shape(body, "Shell", PrimitiveShape.Cube, new Vector3(0f, 0.62f, 0f), new Vector3(1.78f, 0.62f, 4.3f), paint);
        WorldKit.Shape(body, "Cabin", PrimitiveShape.Cube, new Vector3(0f, 1.2f, -0.25f), new Vector3(1.56f, 0.56f, 2.2f), Glass);
        WorldKit.Shape(body, "Roof", PrimitiveShape.Cube, new Vector3(0f, 1.49f, -0.25f), new Vector3(1.5f, 0.04f, 2.05f), paint);
        var child = body.GameObject.AddComponent<CarChild>();
        child.m_MeshRenderer = shell;
        foreach (var centre in WheelCentres)
        {
            var wheel = WorldKit.Group("Wheel", body);
            wheel.LocalPosition = centre;
            var tyre = WorldKit.Shape(wheel, "Tyre", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.68f, 0.24f, 0.68f), Tyre);
            tyre.Transform.LocalRotation = Mathf.Euler(0f, 0f, 90f);
            var hub = WorldKit.Shape(wheel, "Hub", PrimitiveShape.Cylinder, new Vector3(MathF.Sign(centre.X) * 0.12f, 0f, 0f), new Vector3(0.36f, 0.02f, 0.36f), Hub, castShadow: false);
            hub.Transform.LocalRotation = Mathf.Euler(0f, 0f, 90f);
            child.AllWheels.Add(wheel);
        }

        car.CarMeshObj = body.GameObject;
        car.carChild = child;
        CarsParent.Instance?.carMeshObjs.Add(body.GameObject);
        return car;
    }
}
