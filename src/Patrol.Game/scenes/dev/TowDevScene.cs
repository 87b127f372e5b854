using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Content.City;
using Patrol.Game.Guidance;
using Patrol.Game.Scenes.City;
using Patrol.Game.Ui;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// Developer scene "tow": the shipped city with a car on every parking bay and the tow truck taking one of
/// them away, over and over. PATROL_TOW_BAY names the bay (or its number; the first bay by default),
/// PATROL_TOW_VIEW the view ("tow", the truck's own camera, or one of <see cref="TowDevLoop.Views"/>),
/// PATROL_TOW_AT stops the first tow still that many seconds in.
/// </summary>
public static class TowDevScene
{
    public const string Name = "tow";

    public const string BayVariable = "PATROL_TOW_BAY";
    public const string ViewVariable = "PATROL_TOW_VIEW";
    public const string FreezeVariable = "PATROL_TOW_AT";

    private static readonly Color[] Paints =
    [
        Color.FromHex("#C0392B"), Color.FromHex("#2E86C1"), Color.FromHex("#F4F6F7"), Color.FromHex("#1C2833"),
        Color.FromHex("#27AE60"), Color.FromHex("#B7950B"), Color.FromHex("#7D3C98"), Color.FromHex("#A6ACAF"),
    ];

    public static void Build(Scene scene)
    {
        _ = scene;
        CityLook.Apply(World.Current.Rendering.Settings);
        var layout = GameContent.Current?.City ?? CityLayout.Load(ContentSource.Embedded());
        var map = CityBuilder.Build(layout);
        new GameObject("CarsParent").AddComponent<CarsParent>();

        var wanted = Environment.GetEnvironmentVariable(BayVariable);
        var parked = WorldKit.Group("ParkedCars");
        Car? towed = null;
        for (var i = 0; i < map.ParkingSpots.Count; i++)
        {
            var spot = map.ParkingSpots[i];
            var t = spot.Transform;
            var types = Enum.GetValues<CarBodyType>();
            var car = StandInCar.Build(parked, "Car " + spot.GameObject.Name, t.Position, t.EulerAngles.Y, Paints[i % Paints.Length], types[i % types.Length]);

            // Every bay is at the kerb on the car's right: the truck pulls up on its left, in the far lane.
            car.WallCar = true;
            car.reverseWallCar = true;
            if (towed is null && (wanted is null ? i == 0 : Matches(spot, wanted)))
            {
                towed = car;
            }
        }

        towed ??= parked.ChildCount > 0 ? parked.GetChild(0).GameObject.GetComponent<Car>() : null;

        var canvas = UiKit.CreateCanvas("HUD", 10);
        var hud = canvas.GameObject.AddComponent<UIManager>();
        HudBuilder.BlackOverlay(canvas.Transform, hud, canvas.Transform.ChildCount);

        var truck = TowTruckBuilder.Build();
        var go = new GameObject("ViewCamera");
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 420f;
        camera.Depth = 20f;
        go.AddComponent<AudioListener>();

        var loop = new GameObject("TowDevLoop").AddComponent<TowDevLoop>();
        loop.Truck = truck;
        loop.Car = towed;
        loop.ViewCamera = camera;
        if (float.TryParse(Environment.GetEnvironmentVariable(FreezeVariable), NumberStyles.Float, CultureInfo.InvariantCulture, out var at))
        {
            loop.FreezeAt = at;
        }

        loop.Show(Environment.GetEnvironmentVariable(ViewVariable) ?? "tow");
        if (towed is not null)
        {
            Log.Info("tow: towing the car at " + towed.Name);
        }
    }

    private static bool Matches(ParkingSpot spot, string wanted) =>
        string.Equals(spot.GameObject.Name, "Bay " + wanted, StringComparison.OrdinalIgnoreCase)
        || (int.TryParse(wanted, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) && spot.Index == index);
}
