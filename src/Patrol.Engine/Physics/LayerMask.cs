/*
 * Wraps an int whose bits select layers and turns layer names into such masks through Layers,
 * which holds the name table. With and Without return new values, since the struct is immutable.
 */
namespace Patrol.Engine;

/// <summary>A set of layers as a 32-bit mask; bit n stands for layer n.</summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => Value = value;

    public int Value { get; }

    public static LayerMask Everything => new(~0);

    public static LayerMask Nothing => new(0);

    /// <summary>
    /// Together with the conversion back from int, lets a mask be passed straight to the int
    /// layerMask parameters of Physics.
    /// </summary>
    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = Layers.NameToLayer(name);
            // NameToLayer gives -1 for an unknown, null or empty name, and 1 << -1 would set bit
            // 31.
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    public static int NameToLayer(string layerName) => Layers.NameToLayer(layerName);

    public static string LayerToName(int layer) => Layers.GetName(layer);

    /// <summary>
    /// The range test is needed because C# shifts an int by the low five bits of the count, so 1
    /// &lt;&lt; 32 is 1 and layer 32 would pass for layer 0.
    /// </summary>
    public bool Contains(int layer) => layer is >= 0 and < Layers.Count && (Value & (1 << layer)) != 0;

    public LayerMask With(int layer) => new(Value | (1 << layer));

    public LayerMask Without(int layer) => new(Value & ~(1 << layer));

    public bool Equals(LayerMask other) => Value == other.Value;

    public override bool Equals(object? obj) => obj is LayerMask m && m.Value == Value;

    public override int GetHashCode() => Value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public override string ToString() => $"LayerMask 0x{Value:X8}";
}
