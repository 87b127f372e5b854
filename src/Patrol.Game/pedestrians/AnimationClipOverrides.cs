using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// An override controller's slot list read into memory: (slot, clip) pairs addressable by the slot's
/// name. Reading fills it from the controller, writing a name replaces that pair's clip, applying writes
/// the list back. A name the controller does not have changes nothing.
/// </summary>
public sealed class AnimationClipOverrides : List<KeyValuePair<string, AnimationClip?>>
{
    public AnimationClipOverrides(int capacity = 8)
        : base(capacity)
    {
    }

    public AnimationClip? this[string name]
    {
        get
        {
            var i = IndexOf(name);
            return i < 0 ? null : this[i].Value;
        }

        set
        {
            var i = IndexOf(name);
            if (i >= 0)
            {
                this[i] = new KeyValuePair<string, AnimationClip?>(name, value);
            }
        }
    }

    /// <summary>Fills the list with the controller's current slot map.</summary>
    public void Read(AnimatorOverrideController controller) => controller.GetOverrides(this);

    public void Apply(AnimatorOverrideController controller) => controller.ApplyOverrides(this);

    private int IndexOf(string name)
    {
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(this[i].Key, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
