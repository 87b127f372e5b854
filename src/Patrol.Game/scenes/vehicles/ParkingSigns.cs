using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Scenes.City;

namespace Patrol.Game.Scenes.Vehicles;

/// <summary>
/// The plates a parking sign shows, one per parked-car case, on a post whose front (local +Z) faces the
/// road: no parking, pay at the meter, disabled bay, plain parking, fire lane.
/// </summary>
public static class ParkingSigns
{
    public const float PlateY = 2.25f;

    /// <summary>The red ring and bar over blue.</summary>
    public static void NoParking(Transform plate)
    {
        Disc(plate, "Ring", 0.62f, 0.05f, 0f, CityPalette.SignRed);
        Disc(plate, "Field", 0.48f, 0.02f, 0.035f, CityPalette.SignBlue);
        var bar = WorldKit.Shape(plate, "Slash", PrimitiveShape.Cube, new Vector3(0f, PlateY, 0.05f), new Vector3(0.56f, 0.08f, 0.02f), CityPalette.SignRed, castShadow: false);
        bar.Transform.LocalRotation = Mathf.Euler(0f, 0f, 45f);
    }

    /// <summary>The blue "P", with a white plate under it when <paramref name="note"/> says more.</summary>
    public static void Parking(Transform plate, string? note)
    {
        WorldKit.Shape(plate, "Plate", PrimitiveShape.Cube, new Vector3(0f, PlateY, 0.02f), new Vector3(0.5f, 0.5f, 0.04f), CityPalette.SignBlue, castShadow: false);
        Letters(plate, "P", 0.03f, PlateY, 0.36f, Color.White);
        if (note is not null)
        {
            WorldKit.Shape(plate, "NotePlate", PrimitiveShape.Cube, new Vector3(0f, PlateY - 0.36f, 0.02f), new Vector3(0.5f, 0.18f, 0.03f), Color.White, castShadow: false);
            Letters(plate, note, 0.03f, PlateY - 0.36f, 0.1f, CityPalette.SignBlue);
        }
    }

    /// <summary>White "FIRE LANE" on red.</summary>
    public static void FireLane(Transform plate)
    {
        WorldKit.Shape(plate, "Plate", PrimitiveShape.Cube, new Vector3(0f, PlateY, 0.02f), new Vector3(0.56f, 0.44f, 0.04f), CityPalette.SignRed, castShadow: false);
        Letters(plate, "FIRE", 0.03f, PlateY + 0.09f, 0.15f, Color.White);
        Letters(plate, "LANE", 0.03f, PlateY - 0.1f, 0.15f, Color.White);
    }

    private static void Disc(Transform sign, string name, float diameter, float thickness, float forward, Color color)
    {
        var d = WorldKit.Shape(sign, name, PrimitiveShape.Cylinder, new Vector3(0f, PlateY, forward + (thickness * 0.5f)), new Vector3(diameter, thickness, diameter), color, castShadow: false);
        d.Transform.LocalRotation = Mathf.Euler(90f, 0f, 0f);
    }

    /// <summary>Lettering on the plate's front; text reads towards -Z, so it is turned round to face the road.</summary>
    private static void Letters(Transform sign, string text, float forward, float y, float size, Color color)
    {
        var go = new GameObject("Text " + text);
        go.Transform.SetParent(sign, false);
        go.Transform.LocalPosition = new Vector3(0f, y, forward + 0.02f);
        go.Transform.LocalRotation = Mathf.Euler(0f, 180f, 0f);
        var t = go.AddComponent<WorldText>();
        t.Text = text;
        t.Size = size;
        t.Color = color;
        t.Billboard = false;
    }
}
