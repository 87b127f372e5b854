namespace Patrol.Engine;

/// <summary>
/// A state of a layer. It plays either a clip slot (which override controllers can fill, by the slot's
/// name) or a clip of its own.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, int index, string? slot, int slotIndex, AnimationClip? clip, float speed,
        string? speedParameter, int speedParameterIndex, bool? loop, string tag)
    {
        Name = name;
        Index = index;
        Slot = slot;
        SlotIndex = slotIndex;
        Clip = clip;
        Speed = speed;
        SpeedParameter = speedParameter;
        SpeedParameterIndex = speedParameterIndex;
        Loop = loop;
        Tag = tag;
    }

    public string Name { get; }

    /// <summary>Place of the state in its layer.</summary>
    public int Index { get; }

    /// <summary>Name of the clip slot the state plays, or null when it plays <see cref="Clip"/>.</summary>
    public string? Slot { get; }

    /// <summary>Index of <see cref="Slot"/> in the controller, -1 without a slot.</summary>
    public int SlotIndex { get; }

    /// <summary>The clip of a state without a slot (null: the state holds the rest pose for 1 s).</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; }

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter { get; }

    internal int SpeedParameterIndex { get; }

    /// <summary>Whether the state loops; null follows the clip.</summary>
    public bool? Loop { get; }

    public string Tag { get; }

    public override string ToString() => Name;
}
