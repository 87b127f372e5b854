/*
 * Words JSON failures for ContentLoader in two stages. Syntax handles text that does not parse at
 * all; Describe handles a document that parses but does not fit its record. Describe recognises
 * the serializer's message by pattern, and for a wrong value it follows the error path through the
 * type metadata and the document side by side, to say what was expected and what stands there.
 * Both add the line number at the end. The patterns depend on the serializer's English wording,
 * and a message that matches none is passed on without its position tail.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;

namespace Patrol.Game.Content;

/// <summary>
/// Turns serializer errors into short problems a content author can act on. The serializer's own texts talk
/// about .NET types ("could not be converted to Item"), so we recognise the few kinds that matter and
/// say them again in content words; anything unrecognised keeps the serializer's text minus its path tail.
/// </summary>
internal static partial class JsonErrorText
{
    private const int QuoteLimit = 40;

    public static string Syntax(JsonException ex)
    {
        var message = Strip(ex.Message);
        var problem = message.StartsWith("The input does not contain any JSON tokens", StringComparison.Ordinal)
            ? "the file holds no JSON value"
            : "invalid JSON: " + message;
        return problem + Line(ex);
    }

    /// <summary>
    /// The document must still be undisposed here, because Mismatch reads the offending value from
    /// it.
    /// </summary>
    public static string Describe(JsonException ex, JsonTypeInfo root, JsonDocument document)
    {
        return Problem(ex, root, document) + Line(ex);
    }

    /// <summary>"a whole number", "a list", "a decision name", ... for the type a JSON value should have.</summary>
    public static string Expected(JsonTypeInfo root, Type type)
    {
        // A nullable value type is described by the type inside it, so int? also reads "a whole
        // number".
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
        {
            return "a string";
        }

        if (type == typeof(bool))
        {
            return "true or false";
        }

        if (type == typeof(char))
        {
            return "a single character";
        }

        if (IntegerRange(type, out _, out _))
        {
            return "a whole number";
        }

        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
        {
            return "a number";
        }

        if (type.IsEnum)
        {
            return "a " + ContentLabelAttribute.Of(type) + " name";
        }

        // Lists, dictionaries and records are told apart by their serializer metadata. A type
        // without metadata, or of another kind, falls through to its .NET type name.
        if (root.Options.TryGetTypeInfo(type, out var info))
        {
            switch (info.Kind)
            {
                case JsonTypeInfoKind.Enumerable:
                    return "a list";
                case JsonTypeInfoKind.Dictionary:
                case JsonTypeInfoKind.Object:
                    return "an object";
            }
        }

        return "a " + type.Name;
    }

    private static string Problem(JsonException ex, JsonTypeInfo root, JsonDocument document)
    {
        // Our converters already speak in content words, so their text is taken whole before any
        // pattern is tried.
        if (ex is ContentProblemException ours)
        {
            return ours.Problem;
        }

        var message = ex.Message;
        var match = UnmappedPattern().Match(message);
        if (match.Success)
        {
            return "unknown field \"" + match.Groups["name"].Value + "\"";
        }

        match = MissingPattern().Match(message);
        if (match.Success)
        {
            var names = QuotedPattern().Matches(match.Groups["list"].Value);
            // A captured list of 'Id', 'Name' becomes: missing fields "Id", "Name".
            var text = new StringBuilder(names.Count == 1 ? "missing field " : "missing fields ");
            for (var i = 0; i < names.Count; i++)
            {
                text.Append(i == 0 ? "\"" : ", \"").Append(names[i].Groups[1].Value).Append('"');
            }

            return text.ToString();
        }

        match = DuplicatePattern().Match(message);
        if (match.Success)
        {
            return "duplicate field \"" + match.Groups["name"].Value + "\"";
        }

        if (message.StartsWith("The JSON value could not be converted", StringComparison.Ordinal)
            || message.Contains("doesn't allow", StringComparison.Ordinal))
        {
            var mismatch = Mismatch(ex.Path, root, document);
            // Null means the path could not be followed through the metadata; the stripped
            // serializer text is then used instead.
            if (mismatch is not null)
            {
                return mismatch;
            }
        }

        return Strip(message);
    }

    /// <summary>"expected a whole number, found "ten"" from the metadata and the document at the path.</summary>
    private static string? Mismatch(string? path, JsonTypeInfo root, JsonDocument document)
    {
        if (path is null || !ContentPath.TryParse(path, out var steps))
        {
            return null;
        }

        var type = TypeAt(root, steps);
        if (type is null)
        {
            return null;
        }

        var expected = Expected(root, type);
        // The type can be known while the value cannot be reached in the document. Half the
        // message is still useful, so only the expected part is given.
        if (!ElementAt(document.RootElement, steps, out var element))
        {
            return "expected " + expected;
        }

        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        // A number without a fraction gets the range text: 300 for a byte gives "300 is out of
        // range for a whole number here (0 to 255)". 3.5 fails the truncation test and 1e40 does
        // not fit a decimal, so both go on to the general text below.
        if (element.ValueKind == JsonValueKind.Number
            && IntegerRange(underlying, out var min, out var max)
            && element.TryGetDecimal(out var number)
            && number == decimal.Truncate(number))
        {
            return element.GetRawText() + " is out of range for a whole number here ("
                + min.ToString(CultureInfo.InvariantCulture) + " to " + max.ToString(CultureInfo.InvariantCulture) + ")";
        }

        return "expected " + expected + ", found " + Found(element);
    }

    /// <summary>
    /// Follows the declared types from the root record: a name step picks a property or a
    /// dictionary's value type, an index step a list's element type. Returns null as soon as a step
    /// does not suit the type it meets. With no steps the answer is the root type itself.
    /// </summary>
    private static Type? TypeAt(JsonTypeInfo root, List<object> steps)
    {
        var type = root.Type;
        foreach (var step in steps)
        {
            // Metadata is looked up for the inner type, so that steps can continue through a
            // nullable struct.
            type = Nullable.GetUnderlyingType(type) ?? type;
            if (!root.Options.TryGetTypeInfo(type, out var info))
            {
                return null;
            }

            if (info.Kind == JsonTypeInfoKind.Object && step is string name)
            {
                JsonPropertyInfo? property = null;
                foreach (var candidate in info.Properties)
                {
                    // Name is the JSON name, compared with case because the loader insists on
                    // case-sensitive names.
                    if (string.Equals(candidate.Name, name, StringComparison.Ordinal))
                    {
                        property = candidate;
                        break;
                    }
                }

                if (property is null)
                {
                    return null;
                }

                type = property.PropertyType;
            }
            else if ((info.Kind == JsonTypeInfoKind.Enumerable && step is int)
                || (info.Kind == JsonTypeInfoKind.Dictionary && step is string))
            {
                if (info.ElementType is null)
                {
                    return null;
                }

                type = info.ElementType;
            }
            else
            {
                return null;
            }
        }

        return type;
    }

    /// <summary>
    /// The counterpart of TypeAt on the actual data. On false, element holds the last value
    /// reached, not the one asked for, so callers must check the result first.
    /// </summary>
    private static bool ElementAt(JsonElement root, List<object> steps, out JsonElement element)
    {
        element = root;
        foreach (var step in steps)
        {
            if (step is string name && element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var child))
            {
                element = child;
            }
            else if (step is int index && element.ValueKind == JsonValueKind.Array && index < element.GetArrayLength())
            {
                element = element[index];
            }
            else
            {
                return false;
            }
        }

        return true;
    }

    private static string Found(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                var text = element.GetString()!;
                // Long strings are cut to keep the error on one readable line: 41 characters show
                // as the first 40 followed by "...".
                return "\"" + (text.Length > QuoteLimit ? text.Substring(0, QuoteLimit) + "..." : text) + "\"";
            case JsonValueKind.Number:
                return element.GetRawText();
            case JsonValueKind.True:
                return "true";
            case JsonValueKind.False:
                return "false";
            case JsonValueKind.Null:
                return "null";
            case JsonValueKind.Array:
                return "a list";
            default:
                return "an object";
        }
    }

    /// <summary>
    /// Gives the limits of the built-in integer types, as decimal because it holds both
    /// long.MinValue and ulong.MaxValue exactly. Enums are swapped for object first, since
    /// GetTypeCode would report their underlying integer type and an enum would pass for a number.
    /// </summary>
    private static bool IntegerRange(Type type, out decimal min, out decimal max)
    {
        (min, max) = Type.GetTypeCode(type.IsEnum ? typeof(object) : type) switch
        {
            TypeCode.Byte => (byte.MinValue, byte.MaxValue),
            TypeCode.SByte => (sbyte.MinValue, sbyte.MaxValue),
            TypeCode.Int16 => (short.MinValue, short.MaxValue),
            TypeCode.UInt16 => (ushort.MinValue, ushort.MaxValue),
            TypeCode.Int32 => (int.MinValue, int.MaxValue),
            TypeCode.UInt32 => (uint.MinValue, uint.MaxValue),
            TypeCode.Int64 => (long.MinValue, long.MaxValue),
            TypeCode.UInt64 => (ulong.MinValue, ulong.MaxValue),
            _ => (0m, -1m),
        };
        // The fallback pair 0 and -1 is an empty range, so this is false for every type not listed
        // above.
        return min <= max;
    }

    private static string Line(JsonException ex) =>
        ex.LineNumber is long line ? " (line " + (line + 1).ToString(CultureInfo.InvariantCulture) + ")" : string.Empty;

    // The serializer appends "Path: ... | LineNumber: ... | BytePositionInLine: ..."; we report those ourselves.
    private static string Strip(string message) => TailPattern().Replace(message, string.Empty).Trim();

    /// <summary>
    /// The greedy name runs to the last quote that the fixed wording follows, so a field name
    /// containing a quote stays whole; Singleline lets it contain a line break.
    /// </summary>
    [GeneratedRegex(@"^The JSON property '(?<name>.*)' could not be mapped to any \.NET member", RegexOptions.Singleline)]
    private static partial Regex UnmappedPattern();

    [GeneratedRegex(@"was missing required properties including: (?<list>.*?)\.?$", RegexOptions.Singleline)]
    private static partial Regex MissingPattern();

    [GeneratedRegex(@"'([^']*)'")]
    private static partial Regex QuotedPattern();

    [GeneratedRegex(@"^Duplicate property '(?<name>.*)' encountered", RegexOptions.Singleline)]
    private static partial Regex DuplicatePattern();

    /// <summary>
    /// The Path part is optional because syntax errors from JsonDocument carry just the line and
    /// byte position.
    /// </summary>
    [GeneratedRegex(@"\s*(Path: .*?\| )?LineNumber: \d+ \| BytePositionInLine: \d+\.?\s*$", RegexOptions.Singleline)]
    private static partial Regex TailPattern();
}
