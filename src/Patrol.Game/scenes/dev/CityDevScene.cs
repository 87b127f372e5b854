using System.Globalization;
using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Content.City;
using Patrol.Game.Scenes.City;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// The developer scene "city": the whole city with a free camera, for looking at the layout. The view
/// starts at a named viewpoint taken from <see cref="View"/> or the environment variable PATROL_CITY_VIEW
/// ("overview" by default; see <see cref="CityDevCamera.Views"/>, or "x,y,z,yaw,pitch"); the movement
/// keys fly, the mouse looks, Tool1–Tool4 jump between viewpoints. Every parked car stands at its bay.
/// </summary>
public static class CityDevScene
{
    public const string Name = "city";

    public const string ViewVariable = "PATROL_CITY_VIEW";

    /// <summary>The viewpoint to open with; the environment variable is read when this is null.</summary>
    public static string? View { get; set; }

    public static void Build(Scene scene)
    {
        _ = scene;
        CityLook.Apply(World.Current.Rendering.Settings);
        var layout = GameContent.Current?.City ?? CityLayout.Load(ContentSource.Embedded());
        var map = CityBuilder.Build(layout);
        ParkedCarsShowcase.Build(layout);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"city: {map.PrimitiveCount} shapes, {layout.Waypoints.Count} waypoints"));

        var go = new GameObject("Camera");
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.1f;
        camera.FarClip = 420f;
        go.AddComponent<AudioListener>();
        var rig = go.AddComponent<CityDevCamera>();
        rig.Layout = layout;
        rig.Show(View ?? Environment.GetEnvironmentVariable(ViewVariable) ?? "overview");
    }
}
