using Patrol.Engine;

namespace Patrol.Game.Vehicles;

/// <summary>A look for a renderer: the material name the desktop draws it with and its colour.</summary>
public sealed record CarMaterial(string Name, Color Color)
{
    /// <summary>A parking meter's display with time left: green, lit from inside.</summary>
    public static readonly CarMaterial MeterValid = new("Emissive", Color.FromHex("#3DDC84"));

    /// <summary>A parking meter's display that has run out: red, lit from inside.</summary>
    public static readonly CarMaterial MeterExpired = new("Emissive", Color.FromHex("#FF4D4D"));

    public void ApplyTo(MeshRenderer? renderer)
    {
        if (renderer is null)
        {
            return;
        }

        renderer.MaterialName = Name;
        renderer.Color = Color;
    }
}
