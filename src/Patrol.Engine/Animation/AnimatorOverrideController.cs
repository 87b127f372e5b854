namespace Patrol.Engine;

/// <summary>
/// A controller's state machines with some clip slots filled by other clips: the game puts a chosen clip
/// into a slot ("Idle", "Action", "Walk", "CutScene", "Response") and fires the trigger of the state that
/// plays it. Each body usually has its own; a template copy gets its own copy of the slot map, while the
/// base controller stays shared. A slot the base controller does not have is ignored.
/// </summary>
public sealed class AnimatorOverrideController : IAnimatorControllerSource
{
    [SharedReference]
    private AnimatorController _controller;

    private AnimationClip?[] _overrides;

    [NotCopied]
    private HashSet<string>? _warned;

    /// <summary>
    /// Wraps a controller. Given another override controller, starts from its base controller and a copy
    /// of its slot map.
    /// </summary>
    public AnimatorOverrideController(IAnimatorControllerSource source, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        _controller = source.Controller;
        _overrides = new AnimationClip?[_controller.SlotCount];
        if (source is AnimatorOverrideController other)
        {
            Array.Copy(other._overrides, _overrides, _overrides.Length);
        }

        Name = name ?? source.Name;
    }

    public string Name { get; set; }

    public AnimatorController Controller => _controller;

    /// <summary>Number of slots (the base controller's).</summary>
    public int OverridesCount => _overrides.Length;

    /// <summary>
    /// The clip put into a slot (null: the slot plays its authored clip). Setting null clears the
    /// override; setting a slot the controller does not have changes nothing.
    /// </summary>
    public AnimationClip? this[string slot]
    {
        get
        {
            var i = _controller.GetSlotIndex(slot);
            return i < 0 ? null : _overrides[i];
        }

        set
        {
            var i = _controller.GetSlotIndex(slot);
            if (i < 0)
            {
                WarnOnce(slot);
                return;
            }

            _overrides[i] = value;
        }
    }

    public bool HasSlot(string slot) => _controller.GetSlotIndex(slot) >= 0;

    /// <summary>The clip a slot plays now: its override, or else its authored clip.</summary>
    public AnimationClip? GetClip(string slot)
    {
        var i = _controller.GetSlotIndex(slot);
        return i < 0 ? null : GetSlotClip(i);
    }

    public AnimationClip? GetSlotClip(int slotIndex) => _overrides[slotIndex] ?? _controller.GetSlotDefault(slotIndex);

    /// <summary>Fills the list with one (slot name, override or null) pair per slot, in slot order.</summary>
    public void GetOverrides(List<KeyValuePair<string, AnimationClip?>> overrides)
    {
        ArgumentNullException.ThrowIfNull(overrides);
        overrides.Clear();
        var names = _controller.SlotNames;
        for (var i = 0; i < _overrides.Length; i++)
        {
            overrides.Add(new KeyValuePair<string, AnimationClip?>(names[i], _overrides[i]));
        }
    }

    /// <summary>Writes (slot name, clip) pairs into the slot map; names the controller does not have are skipped.</summary>
    public void ApplyOverrides(IReadOnlyList<KeyValuePair<string, AnimationClip?>> overrides)
    {
        ArgumentNullException.ThrowIfNull(overrides);
        for (var i = 0; i < overrides.Count; i++)
        {
            this[overrides[i].Key] = overrides[i].Value;
        }
    }

    /// <summary>Puts every slot back to its authored clip.</summary>
    public void ClearOverrides() => Array.Clear(_overrides);

    public override string ToString() => Name;

    private void WarnOnce(string slot)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(slot))
        {
            Log.Warning($"override controller \"{Name}\": controller \"{_controller.Name}\" has no clip slot \"{slot}\"");
        }
    }
}
