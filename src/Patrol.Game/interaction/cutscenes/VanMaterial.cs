using Patrol.Engine;

namespace Patrol.Game.Interaction.Cutscenes;

/// <summary>
/// A van's paint: the body colour, the two colours of the chequered band along its sides and doors, the
/// lettering, the colours its lights flash in and whether it carries the medical cross.
/// </summary>
public sealed class VanMaterial
{
    public required string Name { get; init; }

    public required Color Body { get; init; }

    public required Color BandA { get; init; }

    public required Color BandB { get; init; }

    public required string Lettering { get; init; }

    public required Color LetteringColor { get; init; }

    /// <summary>The lettering's line height down the sides (metres), to fit between the window and the rear cross.</summary>
    public float LetteringSize { get; init; } = 0.56f;

    public required Color FlashA { get; init; }

    public required Color FlashB { get; init; }

    public bool MedicalCross { get; init; }

    /// <summary>White with a blue and white band, "POLICE", red and blue lights.</summary>
    public static VanMaterial Police { get; } = new()
    {
        Name = "PoliceMat",
        Body = Color.FromHex("#F2F4F7"),
        BandA = Color.FromHex("#1C3F94"),
        BandB = Color.FromHex("#F2F4F7"),
        Lettering = "POLICE",
        LetteringColor = Color.FromHex("#1C3F94"),
        FlashA = Color.FromHex("#E0262B"),
        FlashB = Color.FromHex("#2456F0"),
    };

    /// <summary>Pale yellow with a green and yellow band, "AMBULANCE", red crosses, blue lights.</summary>
    public static VanMaterial Ambulance { get; } = new()
    {
        Name = "AmbulanceMat",
        Body = Color.FromHex("#F5EFC8"),
        BandA = Color.FromHex("#2E8B3C"),
        BandB = Color.FromHex("#F2D21B"),
        Lettering = "AMBULANCE",
        LetteringColor = Color.FromHex("#2E8B3C"),
        LetteringSize = 0.46f,
        FlashA = Color.FromHex("#2456F0"),
        FlashB = Color.FromHex("#DDE6FF"),
        MedicalCross = true,
    };
}
