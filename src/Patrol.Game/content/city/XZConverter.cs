using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Patrol.Game.Content.City;

/// <summary>
/// Reads a point on the ground written as <c>[x, z]</c> (metres; +X east, +Z north) into a Vector2 whose
/// Y holds z. Anything else is refused with a message a content author can act on.
/// </summary>
public sealed class XZConverter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> values = stackalloc float[2];
        var count = CityNumbers.ReadList(ref reader, values, "[x, z]");
        if (count != 2)
        {
            throw new ContentProblemException("expected [x, z], found " + CityNumbers.Count(count));
        }

        return new Vector2(values[0], values[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}
