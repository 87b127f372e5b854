using Patrol.Engine.UI;

namespace Patrol.Game.Documents;

/// <summary>
/// The on-screen ID card: the UI fields that show one pedestrian's <see cref="Card_Info_Getter"/>, and the
/// issue values copied from it when the card is shown (the expiry period of the setter is not used; the
/// record's own is read).
/// </summary>
public sealed class Card_Info_Setter
{
    /// <summary>The photo frame; the holder's portrait is painted inside it.</summary>
    public Image? Picture { get; set; }

    public Text? Name { get; set; }

    public Text? Gender { get; set; }

    public Text? Nationality { get; set; }

    public Text? IssueDate { get; set; }

    public Text? ExpiryDate { get; set; }

    public Text? BirthDate { get; set; }

    /// <summary>The finding of the scan, in the colour of its kind.</summary>
    public Text? ResultText { get; set; }

    /// <summary>The signature box; the strokes are drawn inside it from the holder's name.</summary>
    public Image? Signature { get; set; }

    public Issue_Type _Issue_Type { get; set; } = Issue_Type.None;

    public ExpiryDate_Issue_Type _ExpiryDate_Issue_Type { get; set; }

    public Issue_Type_Verbal _Issue_Type_Verbal { get; set; } = Issue_Type_Verbal.None;
}
