/*
 * Checks that the car registry builds each model once and hands the same object to every request
 * for it. A test fills CarsObjs, whose positions are the car ids, and sets CarModelFactory to
 * count what is made. LoadCar answers through a callback in a later frame, so the host is stepped
 * before results are checked.
 */
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Testing;

namespace Patrol.Game.Tests.Core;

[Collection("World")]
public sealed class SpawnAddressableObjectsTests
{
    [Fact]
    public void A_car_model_is_made_once_and_a_second_request_waits_for_the_cached_one()
    {
        using var host = new HeadlessHost();
        var registry = new GameObject("Registry").AddComponent<SpawnAddressableObjects>();
        registry.CarsObjs.AddRange(["Sedan", "Van"]);
        var made = 0;
        registry.CarModelFactory = name =>
        {
            made++;
            return new GameObject(name);
        };

        var received = new List<GameObject>();
        // Both requests are made before any model exists, so the second has to wait for the first
        // instead of calling the factory again.
        registry.LoadCar(1, received.Add);
        registry.LoadCar(1, received.Add);
        Assert.Empty(received);
        host.Step();
        host.Step();

        Assert.Equal(1, made);
        Assert.Equal(2, received.Count);
        Assert.Same(received[0], received[1]);
        Assert.Equal("Van", received[0].Name);
        Assert.Equal(new[] { 1 }, registry.LoadedCarsIndex);
    }

    [Fact]
    public void An_unknown_car_id_is_refused()
    {
        var host = new HeadlessHost();
        var errors = ErrorWatch.On(host);
        var registry = new GameObject("Registry").AddComponent<SpawnAddressableObjects>();
        registry.CarsObjs.AddRange(["Sedan", "Van"]);
        var made = 0;
        registry.CarModelFactory = name =>
        {
            made++;
            return new GameObject(name);
        };
        var called = false;

        // With two cars the valid ids are 0 and 1, so 2 is the first past the end and -1 lies just
        // below the start.
        registry.LoadCar(2, _ => called = true);
        registry.LoadCar(-1, _ => called = true);
        host.Step();
        host.Step();
        errors.QuitAndCheck(host);

        Assert.False(called);
        Assert.Equal(0, made);
        Assert.Empty(registry.LoadedCarsIndex);
    }
}
