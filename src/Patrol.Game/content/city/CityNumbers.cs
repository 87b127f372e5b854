/*
 * Turns a JSON array into floats in a buffer the caller supplies, without allocating a list.
 * ReadList does the parsing and throws ContentProblemException, worded with the caller's shape
 * text and Describe, on a wrong token. A wrong length is not an error here: the caller compares
 * the returned count with what it needs.
 */
using System.Text.Json;

namespace Patrol.Game.Content.City;

/// <summary>Reading short lists of numbers (points, rectangles) for the city's converters.</summary>
internal static class CityNumbers
{
    /// <summary>Reads a JSON array of numbers into <paramref name="into"/>; returns how many there were.</summary>
    public static int ReadList(ref Utf8JsonReader reader, scoped Span<float> into, string shape)
    {
        // The reader must already stand on the opening bracket; on success it is left on the
        // closing one.
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new ContentProblemException("expected " + shape + ", found " + Describe(reader.TokenType));
        }

        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number)
            {
                throw new ContentProblemException("expected " + shape + " of numbers, found " + Describe(reader.TokenType) + " in the list");
            }

            var value = reader.GetSingle();
            // A number too large for a float, such as 1e39, is read as infinity and stopped here.
            if (!float.IsFinite(value))
            {
                throw new ContentProblemException("expected " + shape + " of finite numbers");
            }

            // Extra numbers are counted but not stored: [1, 2, 3] into two slots keeps 1 and 2 and
            // returns 3.
            if (count < into.Length)
            {
                into[count] = value;
            }

            count++;
        }

        return count;
    }

    public static string Count(int count) => count == 1 ? "1 number" : count + " numbers";

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.String => "a text",
        JsonTokenType.Number => "a number",
        JsonTokenType.True => "true",
        JsonTokenType.False => "false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        _ => token.ToString(),
    };
}
