/*
 * Builds and reads back the textual JSON paths that say where in a content file a value stands.
 * Root, Field and Index glue steps onto the text one at a time, and validation errors carry the
 * result. TryParse goes the other way and cuts a path into names and indexes, which JsonErrorText
 * uses to walk both the type metadata and the parsed document. Equality and hashing look at the
 * text alone.
 */
using System.Buffers;
using System.Text;

namespace Patrol.Game.Content;

/// <summary>
/// A JSON path in the same spelling the serializer uses in its errors ("$.items[3].Name", "$['odd key']"),
/// so validation errors and load errors look alike. Immutable; each step returns a new path.
/// </summary>
public readonly struct ContentPath : IEquatable<ContentPath>
{
    // Names holding any of these are written in bracket form.
    private static readonly SearchValues<char> Special = SearchValues.Create(". '/\"[]()\t\n\r\f\b\\\u0085\u2028\u2029");

    /// <summary>
    /// Null in a default instance. Readers go through Text, which turns null into "$", so
    /// default(ContentPath) is a working root and equals a path spelled "$".
    /// </summary>
    private readonly string? _text;

    private ContentPath(string text) => _text = text;

    public static ContentPath Root => default;

    public string Text => _text ?? "$";

    public ContentPath Field(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // An empty name takes the bracket form too, because TryParse refuses a dot with nothing
        // after it.
        if (name.Length > 0 && name.AsSpan().IndexOfAny(Special) < 0)
        {
            return new ContentPath(Text + "." + name);
        }

        return new ContentPath(Text + "['" + name.Replace("'", "\\'", StringComparison.Ordinal) + "']");
    }

    public ContentPath Index(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return new ContentPath(Text + "[" + index + "]");
    }

    /// <summary>
    /// Splits a path into its steps: a string for a name, an int for an index. False when the text is not
    /// a path in our spelling.
    /// </summary>
    internal static bool TryParse(string text, out List<object> steps)
    {
        steps = new List<object>();
        // "$" alone succeeds with no steps. When false is returned, steps may already hold the
        // part read so far.
        if (string.IsNullOrEmpty(text) || text[0] != '$')
        {
            return false;
        }

        var i = 1;
        while (i < text.Length)
        {
            if (text[i] == '.')
            {
                // A plain name runs to the next '.' or '['. In "$.items[3].Name" the first one
                // covers positions 2 to 6, "items", and the loop resumes at the bracket.
                var end = i + 1;
                while (end < text.Length && text[end] != '.' && text[end] != '[')
                {
                    end++;
                }

                if (end == i + 1)
                {
                    return false;
                }

                steps.Add(text.Substring(i + 1, end - i - 1));
                i = end;
            }
            else if (text[i] == '[' && i + 1 < text.Length && text[i + 1] == '\'')
            {
                var name = new StringBuilder();
                var j = i + 2;
                while (true)
                {
                    if (j >= text.Length)
                    {
                        return false;
                    }

                    // The escaped quote must be tested first and consumed as a pair; otherwise a
                    // name containing \'] would end too early. A quote not followed by ']' counts
                    // as part of the name.
                    if (text[j] == '\\' && j + 1 < text.Length && text[j + 1] == '\'')
                    {
                        name.Append('\'');
                        j += 2;
                    }
                    else if (text[j] == '\'' && j + 1 < text.Length && text[j + 1] == ']')
                    {
                        break;
                    }
                    else
                    {
                        name.Append(text[j]);
                        j++;
                    }
                }

                steps.Add(name.ToString());
                i = j + 2;
            }
            else if (text[i] == '[')
            {
                var close = text.IndexOf(']', i);
                // NumberStyles.None accepts digits only, so "[]", "[-1]" and "[ 3]" fail, as does
                // a number too big for int. An index step is therefore never negative, and
                // ElementAt checks just the upper bound.
                if (close < 0 || !int.TryParse(text.AsSpan(i + 1, close - i - 1), System.Globalization.NumberStyles.None, null, out var index))
                {
                    return false;
                }

                steps.Add(index);
                i = close + 1;
            }
            else
            {
                return false;
            }
        }

        return true;
    }

    public bool Equals(ContentPath other) => string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is ContentPath other && Equals(other);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Text);

    public override string ToString() => Text;

    public static bool operator ==(ContentPath left, ContentPath right) => left.Equals(right);

    public static bool operator !=(ContentPath left, ContentPath right) => !left.Equals(right);
}
