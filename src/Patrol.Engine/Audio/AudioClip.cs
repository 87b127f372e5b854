namespace Patrol.Engine;

/// <summary>
/// A sound by name and length. The game only needs the length (for timing); the desktop makes the sound
/// itself from the name and should make it <see cref="Length"/> seconds long.
/// </summary>
[SharedReference]
public sealed class AudioClip
{
    private AudioClip(string name, float length)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Seconds at normal pitch.</summary>
    public float Length { get; }

    public static AudioClip Create(string name, float length)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(length) || length < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip \"{name}\" needs a length of 0 seconds or more");
        }

        return new AudioClip(name, length);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
