namespace Patrol.Engine;

/// <summary>
/// The id a tween is known by: none, a number or a text. A number and a text never match each other
/// (the id 1 is not the id "1"). Kept as a struct so ids cost no allocation to compare.
/// </summary>
public readonly struct TweenId : IEquatable<TweenId>
{
    private readonly string? _text;
    private readonly int _number;
    private readonly byte _kind;

    private TweenId(int number, string? text, byte kind)
    {
        _number = number;
        _text = text;
        _kind = kind;
    }

    public static TweenId None => default;

    public bool IsNone => _kind == 0;

    public bool IsNumber => _kind == 1;

    public bool IsText => _kind == 2;

    public int Number => _number;

    public string? Text => _text;

    public static TweenId Of(int number) => new(number, null, 1);

    public static TweenId Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new TweenId(0, text, 2);
    }

    public static implicit operator TweenId(int number) => Of(number);

    public static implicit operator TweenId(string text) => Of(text);

    public bool Equals(TweenId other) =>
        _kind == other._kind && _kind switch
        {
            1 => _number == other._number,
            2 => string.Equals(_text, other._text, StringComparison.Ordinal),
            _ => true,
        };

    public override bool Equals(object? obj) => obj is TweenId other && Equals(other);

    public override int GetHashCode() => _kind switch
    {
        1 => _number,
        2 => StringComparer.Ordinal.GetHashCode(_text!),
        _ => 0,
    };

    public static bool operator ==(TweenId a, TweenId b) => a.Equals(b);

    public static bool operator !=(TweenId a, TweenId b) => !a.Equals(b);

    public override string ToString() => _kind switch
    {
        1 => _number.ToString(System.Globalization.CultureInfo.InvariantCulture),
        2 => "\"" + _text + "\"",
        _ => "(no id)",
    };
}
