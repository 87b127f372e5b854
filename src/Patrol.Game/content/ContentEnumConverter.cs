using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Patrol.Game.Content;

/// <summary>
/// Reads an enum by the exact member name, as content authors write it. Numbers are refused: a number in
/// a content file is almost always a mistake and would silently change meaning if members are reordered.
/// Put it on the enum: <c>[JsonConverter(typeof(ContentEnumConverter&lt;Decision&gt;))]</c>.
/// Also handles enums used as dictionary keys.
/// </summary>
public sealed class ContentEnumConverter<TEnum> : JsonConverter<TEnum>
    where TEnum : struct, Enum
{
    private static readonly Dictionary<string, TEnum> ByName = BuildByName();
    private static readonly Dictionary<TEnum, string> ByValue = BuildByValue();

    /// <summary>The word used for this enum in messages.</summary>
    public static string Label { get; } = ContentLabelAttribute.Of(typeof(TEnum));

    public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                return Parse(reader.GetString()!);
            case JsonTokenType.Number:
                throw new ContentProblemException(
                    "expected a " + Label + " name, found the number " + RawText(ref reader));
            case JsonTokenType.Null:
                throw new ContentProblemException("expected a " + Label + " name, found null");
            case JsonTokenType.True:
            case JsonTokenType.False:
                throw new ContentProblemException(
                    "expected a " + Label + " name, found " + (reader.TokenType == JsonTokenType.True ? "true" : "false"));
            default:
                throw new ContentProblemException(
                    "expected a " + Label + " name, found " + (reader.TokenType == JsonTokenType.StartArray ? "a list" : "an object"));
        }
    }

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
        writer.WriteStringValue(NameOf(value));

    public override TEnum ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Parse(reader.GetString()!);

    public override void WriteAsPropertyName(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
        writer.WritePropertyName(NameOf(value));

    private static TEnum Parse(string name)
    {
        if (ByName.TryGetValue(name, out var value))
        {
            return value;
        }

        throw new ContentProblemException("unknown " + Label + " \"" + name + "\"");
    }

    private static string NameOf(TEnum value)
    {
        if (ByValue.TryGetValue(value, out var name))
        {
            return name;
        }

        throw new JsonException(value + " is not a named " + Label);
    }

    private static string RawText(ref Utf8JsonReader reader) =>
        System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan);

    private static Dictionary<string, TEnum> BuildByName()
    {
        var names = Enum.GetNames<TEnum>();
        var values = Enum.GetValues<TEnum>();
        var map = new Dictionary<string, TEnum>(names.Length, StringComparer.Ordinal);
        for (var i = 0; i < names.Length; i++)
        {
            map[names[i]] = values[i];
        }

        return map;
    }

    private static Dictionary<TEnum, string> BuildByValue()
    {
        var names = Enum.GetNames<TEnum>();
        var values = Enum.GetValues<TEnum>();
        var map = new Dictionary<TEnum, string>(names.Length);
        for (var i = 0; i < names.Length; i++)
        {
            // Aliases share a value; the first declared name is the one written back.
            map.TryAdd(values[i], names[i]);
        }

        return map;
    }
}
