using System.Globalization;
using System.Numerics;

namespace Patrol.Game.Content.City;

/// <summary>How the city's messages write numbers and places.</summary>
internal static class CityText
{
    public static string At(Vector2 p) => "(" + Num(p.X) + ", " + Num(p.Y) + ")";

    public static string Num(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
