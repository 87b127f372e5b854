namespace Patrol.Engine;

/// <summary>
/// What a layer is playing. <see cref="NormalizedTime"/> is played time over the clip's length: it
/// counts up past 1 with each turn of a loop, and keeps growing past 1 for a clip that does not loop
/// (which holds its last pose), so "has it finished?" reads <c>NormalizedTime &gt;= 1</c>.
/// </summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;
    private readonly string? _tag;

    internal AnimatorStateInfo(string name, string tag, float length, float normalizedTime, bool loop, float speed, float speedMultiplier)
    {
        _name = name;
        _tag = tag;
        Length = length;
        NormalizedTime = normalizedTime;
        Loop = loop;
        Speed = speed;
        SpeedMultiplier = speedMultiplier;
    }

    /// <summary>The state's name ("" for no state).</summary>
    public string Name => _name ?? string.Empty;

    public string Tag => _tag ?? string.Empty;

    /// <summary>Seconds one turn of the state takes: the clip's length over the state's speed (the animator's own speed not included).</summary>
    public float Length { get; }

    public float NormalizedTime { get; }

    public bool Loop { get; }

    /// <summary>The state's authored speed.</summary>
    public float Speed { get; }

    /// <summary>The value of the state's speed parameter (1 without one).</summary>
    public float SpeedMultiplier { get; }

    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);

    public bool IsTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public override string ToString() => $"{Name} at {NormalizedTime:0.###} of {Length:0.###} s";
}
