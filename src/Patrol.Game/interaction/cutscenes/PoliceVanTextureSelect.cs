using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Interaction.Cutscenes;

/// <summary>
/// The van's look switch: each time the van comes out it wears the ambulance's paint when the scene
/// running is a call to 911 ("CutSceneType" above 1), the police paint otherwise, on its body and both
/// rear doors, with the matching lettering, marks and light colours.
/// </summary>
public sealed class PoliceVanTextureSelect : Behaviour
{
    /// <summary>The van body's main panel.</summary>
    public MeshRenderer? _MeshRenderer { get; set; }

    public VanMaterial AmbulanceMat { get; set; } = VanMaterial.Ambulance;

    public VanMaterial PoliceMat { get; set; } = VanMaterial.Police;

    public PoliceVan? _PoliceVan { get; set; }

    /// <summary>The other body-coloured panels, the doors' among them.</summary>
    public List<MeshRenderer> BodyPanels { get; } = new();

    /// <summary>The band's squares, in two alternating sets.</summary>
    public List<MeshRenderer> BandA { get; } = new();

    public List<MeshRenderer> BandB { get; } = new();

    public List<WorldText> Letterings { get; } = new();

    /// <summary>The medical crosses, shown on the ambulance only.</summary>
    public List<GameObject> Crosses { get; } = new();

    public VanLightBar? LightBar { get; set; }

    /// <summary>The paint put on last.</summary>
    public VanMaterial? Current { get; private set; }

    /// <summary>Whether the scene running calls for the ambulance.</summary>
    public static bool AmbulanceWanted() =>
        PlayerPrefs.GetInt(PrefKeys.CutSceneType, (int)CutSceneType.DepartScene_Police) > (int)CutSceneType.DepartScene_Police;

    protected override void OnEnable() => Apply(AmbulanceWanted() ? AmbulanceMat : PoliceMat);

    /// <summary>Puts <paramref name="material"/> on every painted part.</summary>
    public void Apply(VanMaterial material)
    {
        ArgumentNullException.ThrowIfNull(material);
        Current = material;
        if (_MeshRenderer is { } main)
        {
            main.Color = material.Body;
        }

        Paint(BodyPanels, material.Body);
        Paint(BandA, material.BandA);
        Paint(BandB, material.BandB);
        foreach (var text in Letterings)
        {
            text.Text = material.Lettering;
            text.Color = material.LetteringColor;
            text.Size = material.LetteringSize;
        }

        foreach (var cross in Crosses)
        {
            cross.SetActive(material.MedicalCross);
        }

        if (LightBar is { } lights)
        {
            lights.ColorA = material.FlashA;
            lights.ColorB = material.FlashB;
            lights.Show(lights.ALit);
        }
    }

    private static void Paint(List<MeshRenderer> parts, Color color)
    {
        foreach (var part in parts)
        {
            part.Color = color;
        }
    }
}
