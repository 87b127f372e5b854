using System.Text.Json.Serialization;

namespace Patrol.Game.Documents;

/// <summary>
/// A pedestrian's ID card as authored. Which line is wrong is stated here, never worked out by comparing:
/// the card only presents what the case says.
/// </summary>
public sealed class Card_Info_Getter
{
    /// <summary>The months added to today for a card whose expiry line is the finding.</summary>
    public static int[] DefaultMonthsToReduce() => [-1, -3, -6, -12];

    // The photo is the pedestrian's own body; set by the scene builder.
    [JsonIgnore]
    public object? Picture { get; set; }

    public required string Name { get; set; }

    public required string Gender { get; set; }

    public required string Nationality { get; set; }

    /// <summary>Dates are text in any form the general date parser reads; the card shows them reformatted.</summary>
    public required string IssueDate { get; set; }

    public required string ExpiryDate { get; set; }

    public required string BirthDate { get; set; }

    // Drawn from the holder's name; set by the scene builder.
    [JsonIgnore]
    public object? Signature { get; set; }

    /// <summary>The line that is wrong, or None.</summary>
    public Issue_Type _Issue_Type { get; set; } = Issue_Type.None;

    /// <summary>How long ago the card expired, when the expiry line is the finding.</summary>
    public ExpiryDate_Issue_Type _ExpiryDate_Issue_Type { get; set; }

    /// <summary>The line that only deserves a verbal warning, or None.</summary>
    public Issue_Type_Verbal _Issue_Type_Verbal { get; set; } = Issue_Type_Verbal.None;

    /// <summary>Months added to today for the shown expiry date, indexed by <see cref="_ExpiryDate_Issue_Type"/>.</summary>
    public int[] ExpiryDateIssueMonthsToReduce { get; set; } = DefaultMonthsToReduce();
}
