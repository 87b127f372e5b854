namespace Patrol.Engine;

/// <summary>
/// Names of the 32 object layers. A few are fixed by the engine; the game names the rest at start. Names
/// live for the process, so every host start puts them back to the engine's defaults.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    private static readonly string[] Names = new string[Count];

    static Layers()
    {
        ResetNames();
        StaticState.RegisterReset(ResetNames);
    }

    /// <summary>Name of a layer, or an empty string when it has none (or is out of range).</summary>
    public static string GetName(int layer) => layer is >= 0 and < Count ? Names[layer] : string.Empty;

    /// <summary>Names (or, with an empty name, un-names) a layer.</summary>
    public static void SetName(int layer, string name)
    {
        if (layer is < 0 or >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
        }

        ArgumentNullException.ThrowIfNull(name);
        Names[layer] = name;
    }

    /// <summary>Index of the layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }

        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public static void ResetNames()
    {
        Array.Fill(Names, string.Empty);
        Names[Default] = "Default";
        Names[TransparentFX] = "TransparentFX";
        Names[IgnoreRaycast] = "Ignore Raycast";
        Names[Water] = "Water";
        Names[UI] = "UI";
    }
}
