/*
 * Converts a rectangle to and from a JSON array of four numbers, in the same order both ways.
 * Reading throws a ContentProblemException unless the rectangle has width and depth above zero;
 * writing does not check.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Patrol.Game.Content.City;

/// <summary>Reads <c>[minX, minZ, maxX, maxZ]</c>; refuses other lengths and empty or inside-out rectangles.</summary>
public sealed class CityRectConverter : JsonConverter<CityRect>
{
    public override CityRect Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The count is tested before any value is used, because a short list does not fill every
        // slot.
        Span<float> v = stackalloc float[4];
        var count = CityNumbers.ReadList(ref reader, v, "[minX, minZ, maxX, maxZ]");
        if (count != 4)
        {
            throw new ContentProblemException("expected [minX, minZ, maxX, maxZ], found " + CityNumbers.Count(count));
        }

        // Written as negated comparisons so that NaN is refused too: each comparison with NaN is
        // false.
        if (!(v[2] > v[0]) || !(v[3] > v[1]))
        {
            throw new ContentProblemException(FormattableString.Invariant(
                $"the rectangle [{v[0]}, {v[1]}, {v[2]}, {v[3]}] is empty: maxX must be above minX and maxZ above minZ"));
        }

        return new CityRect(new Vector2(v[0], v[1]), new Vector2(v[2], v[3]));
    }

    /// <summary>
    /// Writes the Y of each corner where the array holds Z.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, CityRect value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.Min.X);
        writer.WriteNumberValue(value.Min.Y);
        writer.WriteNumberValue(value.Max.X);
        writer.WriteNumberValue(value.Max.Y);
        writer.WriteEndArray();
    }
}
