namespace Patrol.Engine;

/// <summary>
/// A named piece of motion with a length. Game logic only reads the name and the length; the pose (if
/// any) moves the joints of the body that plays it.
/// </summary>
[SharedReference]
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool isLooping = false, IPose? pose = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip \"{name}\" needs a length above 0 s");
        }

        Name = name;
        Length = length;
        IsLooping = isLooping;
        Pose = pose;
        if (isLooping && pose is KeyframePose keys)
        {
            // A looping clip wraps its keys over its own length.
            keys.LoopLength = length;
        }
    }

    public string Name { get; }

    /// <summary>Seconds, at speed 1.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    public IPose? Pose { get; }

    /// <summary>The time inside the clip that <paramref name="time"/> seconds of playing reach.</summary>
    public float WrapTime(float time, bool loop)
    {
        if (loop)
        {
            var t = time % Length;
            return t < 0f ? t + Length : t;
        }

        return time < 0f ? 0f : time > Length ? Length : time;
    }

    public override string ToString() => Name;
}
