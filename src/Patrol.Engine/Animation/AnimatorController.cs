/*
 * Holds the finished arrays of parameters, layers and clip slots, and turns names into the array
 * positions that the rest of the animation code works with. The constructor fills the two name
 * dictionaries once, while layer names are found by scanning the array. A name lookup answers -1
 * for an unknown name, but the slot clip getters index straight into the array, so test a
 * looked-up index before passing it on.
 */
namespace Patrol.Engine;

/// <summary>
/// Parameters, layers of states and transitions, and named clip slots. Built with
/// <see cref="AnimatorControllerBuilder"/>, then read-only and shared by every body that uses it.
/// </summary>
[SharedReference]
public sealed class AnimatorController : IAnimatorControllerSource
{
    private readonly AnimatorParameter[] _parameters;
    private readonly AnimatorLayer[] _layers;
    private readonly string[] _slotNames;
    private readonly AnimationClip?[] _slotClips;
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _slotIndex = new(StringComparer.Ordinal);

    /// <summary>
    /// Keeps the arrays without copying them, so the caller must not change them afterwards. Entry
    /// i of slotNames belongs to entry i of slotClips.
    /// </summary>
    internal AnimatorController(string name, AnimatorParameter[] parameters, AnimatorLayer[] layers, string[] slotNames,
        AnimationClip?[] slotClips)
    {
        Name = name;
        _parameters = parameters;
        _layers = layers;
        _slotNames = slotNames;
        _slotClips = slotClips;
        for (var i = 0; i < parameters.Length; i++)
        {
            _parameterIndex[parameters[i].Name] = i;
        }

        for (var i = 0; i < slotNames.Length; i++)
        {
            _slotIndex[slotNames[i]] = i;
        }
    }

    public string Name { get; }

    /// <summary>
    /// Lets AnimatorOverrideController wrap a plain controller or another override controller
    /// through the same property.
    /// </summary>
    AnimatorController IAnimatorControllerSource.Controller => this;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public int SlotCount => _slotNames.Length;

    /// <summary>The clip slots' names, in slot order.</summary>
    public IReadOnlyList<string> SlotNames => _slotNames;

    public int GetParameterIndex(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    public int GetSlotIndex(string slot) => _slotIndex.TryGetValue(slot, out var i) ? i : -1;

    public int GetLayerIndex(string layer)
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            if (_layers[i].Name == layer)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The clip authored for a slot (null: none).</summary>
    public AnimationClip? GetSlotDefault(int slotIndex) => _slotClips[slotIndex];

    /// <summary>
    /// Equals GetSlotDefault because a plain controller has no overrides;
    /// AnimatorOverrideController tries its own slot map first.
    /// </summary>
    public AnimationClip? GetSlotClip(int slotIndex) => _slotClips[slotIndex];

    public override string ToString() => Name;
}
