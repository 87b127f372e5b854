using Patrol.Game.Pedestrians;

namespace Patrol.Game.Documents;

/// <summary>
/// A pedestrian's licence card with the permit line. It is shown only when a search finds a banned item on
/// a permit holder, and always with its expiry line marked. Empty for people without a permit.
/// </summary>
public sealed class License_Info_Getter
{
    /// <summary>How long ago the permit expired; the search violation period that counts as correct.</summary>
    public ExpiryDate_Issue_Type_License _ExpiryDateType { get; set; }

    /// <summary>Whose face the photo shows; left out, the holder's own.</summary>
    public NPC_Character_Names? Picture { get; set; }

    public string Name { get; set; } = string.Empty;

    public string LicenseNum { get; set; } = string.Empty;

    public string Permit { get; set; } = string.Empty;

    public string Height { get; set; } = string.Empty;

    public string Gender { get; set; } = string.Empty;

    public string Address { get; set; } = string.Empty;

    public string IssueDate { get; set; } = string.Empty;

    public string ExpiryDate { get; set; } = string.Empty;

    public string BirthDate { get; set; } = string.Empty;

    /// <summary>What the signature spells; left out, the holder's name.</summary>
    public string? Signature { get; set; }

    /// <summary>The marked line; a licence card is always shown with its expiry line marked.</summary>
    public Issue_Type _Issue_Type { get; set; } = Issue_Type.ExpiryDate;

    /// <summary>Months added to today for the shown expiry date, indexed by <see cref="_ExpiryDateType"/>.</summary>
    public int[] ExpiryDateIssueMonthsToReduce { get; set; } = Card_Info_Getter.DefaultMonthsToReduce();

    public License_Info_Getter Clone() => new()
    {
        _ExpiryDateType = _ExpiryDateType,
        Picture = Picture,
        Name = Name,
        LicenseNum = LicenseNum,
        Permit = Permit,
        Height = Height,
        Gender = Gender,
        Address = Address,
        IssueDate = IssueDate,
        ExpiryDate = ExpiryDate,
        BirthDate = BirthDate,
        Signature = Signature,
        _Issue_Type = _Issue_Type,
        ExpiryDateIssueMonthsToReduce = [.. ExpiryDateIssueMonthsToReduce],
    };
}
