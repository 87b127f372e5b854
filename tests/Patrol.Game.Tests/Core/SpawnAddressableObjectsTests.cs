using Patrol.Engine;
using Patrol.Game.Core;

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
    public void An_unknown_car_id_is_refused_with_a_log_line()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        var old = Log.SetSink((_, m) => lines.Add(m));
        try
        {
            var registry = new GameObject("Registry").AddComponent<SpawnAddressableObjects>();
            var called = false;
            registry.LoadCar(3, _ => called = true);
            host.Step();
            Assert.False(called);
            Assert.Contains(lines, l => l.Contains("no car model 3"));
        }
        finally
        {
            Log.SetSink(old);
        }
    }
}
