namespace Patrol.Engine;

/// <summary>
/// One stored value. Floats are kept as their raw bits so that every value, NaN payloads and -0 included,
/// comes back exactly as it was set.
/// </summary>
internal readonly struct PreferenceValue : IEquatable<PreferenceValue>
{
    private PreferenceValue(PreferenceKind kind, int bits, string? text)
    {
        Kind = kind;
        Bits = bits;
        Text = text;
    }

    public PreferenceKind Kind { get; }

    /// <summary>The integer, or the float's bit pattern.</summary>
    public int Bits { get; }

    public string? Text { get; }

    public int IntValue => Bits;

    public float FloatValue => BitConverter.Int32BitsToSingle(Bits);

    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, null);

    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PreferenceValue FromFloatBits(int bits) => new(PreferenceKind.Float, bits, null);

    public static PreferenceValue FromString(string value) => new(PreferenceKind.String, 0, value);

    public bool Equals(PreferenceValue other) =>
        Kind == other.Kind && Bits == other.Bits && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PreferenceValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Bits, Text);
}
