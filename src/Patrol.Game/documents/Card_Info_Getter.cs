using Patrol.Game.Pedestrians;

namespace Patrol.Game.Documents;

/// <summary>
/// A pedestrian's ID card as authored. Which line is wrong is stated here, never worked out by comparing:
/// the card only presents what the case says.
/// </summary>
public sealed class Card_Info_Getter
{
    /// <summary>The months added to today for a card whose expiry line is the finding.</summary>
    public static int[] DefaultMonthsToReduce() => [-1, -3, -6, -12];

    /// <summary>Whose face the photo shows; left out, the holder's own.</summary>
    public NPC_Character_Names? Picture { get; set; }

    public required string Name { get; set; }

    public required string Gender { get; set; }

    public required string Nationality { get; set; }

    /// <summary>Dates are text in any form the general date parser reads; the card shows them reformatted.</summary>
    public required string IssueDate { get; set; }

    public required string ExpiryDate { get; set; }

    public required string BirthDate { get; set; }

    /// <summary>What the signature spells; left out, the holder's name.</summary>
    public string? Signature { get; set; }

    /// <summary>The line that is wrong, or None.</summary>
    public Issue_Type _Issue_Type { get; set; } = Issue_Type.None;

    /// <summary>How long ago the card expired, when the expiry line is the finding.</summary>
    public ExpiryDate_Issue_Type _ExpiryDate_Issue_Type { get; set; }

    /// <summary>The line that only deserves a verbal warning, or None.</summary>
    public Issue_Type_Verbal _Issue_Type_Verbal { get; set; } = Issue_Type_Verbal.None;

    /// <summary>Months added to today for the shown expiry date, indexed by <see cref="_ExpiryDate_Issue_Type"/>.</summary>
    public int[] ExpiryDateIssueMonthsToReduce { get; set; } = DefaultMonthsToReduce();

    public Card_Info_Getter Clone() => new()
    {
        Picture = Picture,
        Name = Name,
        Gender = Gender,
        Nationality = Nationality,
        IssueDate = IssueDate,
        ExpiryDate = ExpiryDate,
        BirthDate = BirthDate,
        Signature = Signature,
        _Issue_Type = _Issue_Type,
        _ExpiryDate_Issue_Type = _ExpiryDate_Issue_Type,
        _Issue_Type_Verbal = _Issue_Type_Verbal,
        ExpiryDateIssueMonthsToReduce = [.. ExpiryDateIssueMonthsToReduce],
    };
}
