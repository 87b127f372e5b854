using Patrol.Engine.UI;

namespace Patrol.Game.Documents;

/// <summary>
/// The on-screen licence card: the UI fields that show one pedestrian's <see cref="License_Info_Getter"/>,
/// and the marked line copied from it when the card is filled.
/// </summary>
public sealed class License_Info_Setter
{
    /// <summary>The photo frame; the holder's portrait is painted inside it.</summary>
    public Image? Picture { get; set; }

    public Text? Name { get; set; }

    public Text? Gender { get; set; }

    public Text? LicenseNum { get; set; }

    /// <summary>The permit line: what the permit allows.</summary>
    public Text? Permit { get; set; }

    public Text? Height { get; set; }

    public Text? Address { get; set; }

    public Text? IssueDate { get; set; }

    public Text? ExpiryDate { get; set; }

    public Text? BirthDate { get; set; }

    /// <summary>The finding of the scan: which permit expired and how long ago.</summary>
    public Text? ResultText { get; set; }

    /// <summary>The signature box; the strokes are drawn inside it from the holder's name.</summary>
    public Image? Signature { get; set; }

    public Issue_Type _Issue_Type { get; set; } = Issue_Type.ExpiryDate;
}
