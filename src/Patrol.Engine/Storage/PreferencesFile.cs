/*
 * Converts a dictionary of preference values to the bytes of one file and back, while the disk
 * work stays with PreferencesStore. Encode builds the body first, because the header placed in
 * front of it states the body's byte length and checksum. TryDecode goes from cheap to detailed
 * checks (header, version, length, checksum, UTF-8, entries, count) and stops at the first one
 * that fails, giving its reason. The entry parsers walk one string with a position passed by ref,
 * and each step that succeeds leaves it where the next must start. A change to what Encode writes
 * needs the matching change in the parsers.
 */
using System.Globalization;
using System.Text;

namespace Patrol.Engine;

/// <summary>
/// Encodes and decodes the preferences file (the layout is described on <see cref="PreferencesStore"/>).
/// Decoding is strict: anything this code would not have written is rejected with a short reason.
/// </summary>
internal static class PreferencesFile
{
    public const string Magic = "#prefs-store";
    public const int Version = 1;

    /// <summary>Anything bigger is not ours; refusing it keeps a stray huge file from eating memory.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>
    /// The line break must lie within this many bytes. The longest header Encode can write, with
    /// two ten-digit counts, is 67 bytes including its line break.
    /// </summary>
    private const int MaxHeaderBytes = 256;

    /// <summary>
    /// Throws on malformed input instead of silently substituting U+FFFD, so damaged text is
    /// reported rather than loaded as altered values.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Encode(Dictionary<string, PreferenceValue> values)
    {
        // Sorted keys keep the file stable from save to save, which makes diffs and bug reports readable.
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        // Ordinal comparison gives the same order whatever the machine's culture.
        Array.Sort(keys, StringComparer.Ordinal);

        var body = new StringBuilder(keys.Length * 32);
        foreach (string key in keys)
        {
            PreferenceValue value = values[key];
            body.Append(KindLetter(value.Kind)).Append(' ');
            AppendQuoted(body, key);
            body.Append(' ');
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    body.Append(value.IntValue.ToString(CultureInfo.InvariantCulture));
                    break;
                case PreferenceKind.Float:
                    // X8 pads with zeros to the eight digits that TryParseEntry insists on, so
                    // bits of 1 become 00000001.
                    body.Append(((uint)value.Bits).ToString("X8", CultureInfo.InvariantCulture));
                    break;
                default:
                    // A null text is written as "" and therefore comes back as an empty string,
                    // not as null.
                    AppendQuoted(body, value.Text ?? string.Empty);
                    break;
            }

            body.Append('\n');
        }

        // Length and checksum are taken from the encoded bytes, not the characters: "é" is one
        // char but two bytes. The strict encoder does not throw here because AppendQuoted has
        // already escaped unpaired surrogates.
        byte[] bodyBytes = StrictUtf8.GetBytes(body.ToString());
        string header = string.Create(
            CultureInfo.InvariantCulture,
            $"{Magic} v{Version} entries={keys.Length} bytes={bodyBytes.Length} crc32={Crc32.Compute(bodyBytes):X8}\n");

        // The header is pure ASCII, so its character count is also its byte count.
        byte[] file = new byte[header.Length + bodyBytes.Length];
        int headerLength = Encoding.ASCII.GetBytes(header, 0, header.Length, file, 0);
        bodyBytes.CopyTo(file, headerLength);
        return file;
    }

    /// <summary>Fills <paramref name="into"/> (expected empty) or returns why the data is not a good file.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> data, Dictionary<string, PreferenceValue> into, out string problem)
    {
        if (data.IsEmpty)
        {
            problem = "the file is empty";
            return false;
        }

        // Searching only the start means a large foreign file is turned away without being scanned
        // to its end.
        int newline = data[..Math.Min(data.Length, MaxHeaderBytes)].IndexOf((byte)'\n');
        if (newline < 0)
        {
            // Only a file that still holds the whole magic counts as truncated; one cut down to
            // "#pre" is reported as not a preferences file.
            problem = data.StartsWith(Encoding.ASCII.GetBytes(Magic))
                ? "truncated inside the header line"
                : "not a preferences file";
            return false;
        }

        ReadOnlySpan<byte> headerBytes = data[..newline];
        // This runs before the ASCII decoding, which would turn bytes above 0x7F into question
        // marks. It also refuses a carriage return, so a header with Windows line endings fails.
        foreach (byte b in headerBytes)
        {
            if (b < 0x20 || b > 0x7E)
            {
                problem = "not a preferences file";
                return false;
            }
        }

        // Split returns at least one element, so fields[0] exists even for a blank line. A doubled
        // space yields an empty extra field, which fails the checks below.
        string[] fields = Encoding.ASCII.GetString(headerBytes).Split(' ');
        if (fields[0] != Magic)
        {
            problem = "not a preferences file";
            return false;
        }

        // NumberStyles.None admits digits only: "v1" gives 1, while "v-1" and "v 1" fail.
        if (fields.Length < 2 || fields[1].Length < 2 || fields[1][0] != 'v'
            || !int.TryParse(fields[1].AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int version))
        {
            problem = "the header has no format version";
            return false;
        }

        // The version is judged before the number of fields, so a file of another version with a
        // different header is reported as such and not as malformed.
        if (version != Version)
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"unknown format version {version}");
            return false;
        }

        // The last test requires exactly eight checksum digits, as the hex parse alone would
        // accept fewer.
        if (fields.Length != 5
            || !TryReadField(fields[2], "entries=", NumberStyles.None, out uint entries)
            || !TryReadField(fields[3], "bytes=", NumberStyles.None, out uint bodyLength)
            || !TryReadField(fields[4], "crc32=", NumberStyles.AllowHexSpecifier, out uint storedCrc)
            || fields[4].Length != "crc32=".Length + 8)
        {
            problem = "the header line is malformed";
            return false;
        }

        ReadOnlySpan<byte> body = data[(newline + 1)..];
        // Comparing an int with a uint widens both to long, so a huge stated length cannot wrap
        // around. Testing the length before the checksum gives a cut-off file its own message.
        if (body.Length < bodyLength)
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"truncated: {body.Length} of {bodyLength} body bytes present");
            return false;
        }

        if (body.Length > bodyLength)
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"{body.Length - bodyLength} unexpected bytes after the end");
            return false;
        }

        uint actualCrc = Crc32.Compute(body);
        if (actualCrc != storedCrc)
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"checksum mismatch: stored {storedCrc:X8}, computed {actualCrc:X8}");
            return false;
        }

        string text;
        try
        {
            text = StrictUtf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            problem = "the body is not valid UTF-8";
            return false;
        }

        // When this fails, entries parsed before the bad line are already in the dictionary. The
        // caller has to discard them, as PreferencesStore.Load does by clearing its values.
        if (!TryParseBody(text, into, out problem))
        {
            return false;
        }

        // Duplicates were refused during parsing, so with a dictionary that started empty the
        // count equals the number of entry lines.
        if (into.Count != entries)
        {
            problem = string.Create(CultureInfo.InvariantCulture, $"the header promises {entries} entries, the body has {into.Count}");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Accepts only the exact name followed by a value that fits a uint: "entries=12" gives 12,
    /// while "entries=" fails.
    /// </summary>
    private static bool TryReadField(string field, string name, NumberStyles style, out uint value)
    {
        value = 0;
        return field.StartsWith(name, StringComparison.Ordinal)
            && field.Length > name.Length
            && uint.TryParse(field.AsSpan(name.Length), style, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// Line breaks inside keys and strings are escaped, so one entry is one line and the counter
    /// matches what a text editor shows. An empty body succeeds with no entries.
    /// </summary>
    private static bool TryParseBody(string text, Dictionary<string, PreferenceValue> into, out string problem)
    {
        int pos = 0;
        int line = 1; // the header is line 1 of the file
        while (pos < text.Length)
        {
            line++;
            if (!TryParseEntry(text, ref pos, out string key, out PreferenceValue value))
            {
                problem = string.Create(CultureInfo.InvariantCulture, $"bad entry on line {line}");
                return false;
            }

            if (!into.TryAdd(key, value))
            {
                problem = string.Create(CultureInfo.InvariantCulture, $"duplicate key on line {line}");
                return false;
            }
        }

        problem = string.Empty;
        return true;
    }

    private static bool TryParseEntry(string text, ref int pos, out string key, out PreferenceValue value)
    {
        value = default;
        key = string.Empty;
        // Both the kind letter and the space after it must be present before either is read.
        if (pos + 2 > text.Length || text[pos + 1] != ' ')
        {
            return false;
        }

        char kind = text[pos];
        pos += 2;
        if (!TryReadQuoted(text, ref pos, out key) || !TryExpect(text, ref pos, ' '))
        {
            return false;
        }

        switch (kind)
        {
            case 'i':
            {
                ReadOnlySpan<char> digits = ReadToLineEnd(text, ref pos);
                // Only a leading sign is allowed besides digits, so stray spaces and numbers
                // outside the int range are refused.
                if (!int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number))
                {
                    return false;
                }

                value = PreferenceValue.FromInt(number);
                break;
            }

            case 'f':
            {
                ReadOnlySpan<char> hex = ReadToLineEnd(text, ref pos);
                // The length is tested separately because the hex parse would also take a shorter
                // run such as "3F8".
                if (hex.Length != 8 || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits))
                {
                    return false;
                }

                value = PreferenceValue.FromFloatBits((int)bits);
                break;
            }

            case 's':
            {
                if (!TryReadQuoted(text, ref pos, out string s))
                {
                    return false;
                }

                value = PreferenceValue.FromString(s);
                break;
            }

            default:
                return false;
        }

        // The line break is required after the last entry too. The number branches stop in front
        // of it and the string branch stops after its closing quote, so this one check also
        // catches trailing text.
        return TryExpect(text, ref pos, '\n');
    }

    private static ReadOnlySpan<char> ReadToLineEnd(string text, ref int pos)
    {
        int end = text.IndexOf('\n', pos);
        if (end < 0)
        {
            end = text.Length;
        }

        ReadOnlySpan<char> span = text.AsSpan(pos, end - pos);
        pos = end;
        return span;
    }

    /// <summary>
    /// Moves the position only on a match; reaching the end of the text counts as a mismatch.
    /// </summary>
    private static bool TryExpect(string text, ref int pos, char c)
    {
        if (pos < text.Length && text[pos] == c)
        {
            pos++;
            return true;
        }

        return false;
    }

    /// <summary>
    /// These letters must agree with the cases in TryParseEntry. Any other kind falls to 's', in
    /// step with the default branch of Encode that writes text.
    /// </summary>
    private static char KindLetter(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => 'i',
        PreferenceKind.Float => 'f',
        _ => 's',
    };

    // Quoted text: \" \\ \n \r \t and \uXXXX for other control characters and unpaired surrogates, so any
    // .NET string survives (UTF-8 alone would turn a lone surrogate into U+FFFD). Everything else is raw UTF-8.
    private static void AppendQuoted(StringBuilder sb, string s)
    {
        sb.Append('"');
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            switch (c)
            {
                case '"':
                    sb.Append("\\\"");
                    break;
                case '\\':
                    sb.Append("\\\\");
                    break;
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                default:
                    // A valid pair is copied whole and its second half skipped; otherwise that
                    // half would be met alone and escaped as unpaired.
                    if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
                    {
                        sb.Append(c).Append(s[i + 1]);
                        i++;
                    }
                    else if (c < 0x20 || (c >= 0x7F && c <= 0x9F) || char.IsSurrogate(c))
                    {
                        sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        sb.Append(c);
                    }

                    break;
            }
        }

        sb.Append('"');
    }

    /// <summary>
    /// Copies plain stretches in one go and uses a builder only once an escape appears. For a\tb,
    /// the run "a" is appended, then a tab, and the run restarts at "b", which the closing quote
    /// appends. On success the position is just past that quote.
    /// </summary>
    private static bool TryReadQuoted(string text, ref int pos, out string value)
    {
        value = string.Empty;
        if (!TryExpect(text, ref pos, '"'))
        {
            return false;
        }

        StringBuilder? sb = null;
        int runStart = pos;
        while (pos < text.Length)
        {
            char c = text[pos];
            if (c == '"')
            {
                value = sb is null
                    ? text.Substring(runStart, pos - runStart)
                    : sb.Append(text, runStart, pos - runStart).ToString();
                pos++;
                return true;
            }

            if (c < 0x20)
            {
                return false; // raw control characters are always escaped by the writer
            }

            if (c != '\\')
            {
                pos++;
                continue;
            }

            sb ??= new StringBuilder();
            // The plain run before the backslash must be added before the escaped character to
            // keep the order.
            sb.Append(text, runStart, pos - runStart);
            if (pos + 1 >= text.Length)
            {
                return false;
            }

            char escape = text[pos + 1];
            pos += 2;
            switch (escape)
            {
                case '"':
                    sb.Append('"');
                    break;
                case '\\':
                    sb.Append('\\');
                    break;
                case 'n':
                    sb.Append('\n');
                    break;
                case 'r':
                    sb.Append('\r');
                    break;
                case 't':
                    sb.Append('\t');
                    break;
                case 'u':
                    if (pos + 4 > text.Length
                        || !ushort.TryParse(text.AsSpan(pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code))
                    {
                        return false;
                    }

                    sb.Append((char)code);
                    pos += 4;
                    break;
                default:
                    return false;
            }

            runStart = pos;
        }

        // The text ended before a closing quote.
        return false;
    }
}
