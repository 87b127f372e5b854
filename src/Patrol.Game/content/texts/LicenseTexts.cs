namespace Patrol.Game.Content.Texts;

/// <summary>The licence and permit card, its scanner and the check's result list.</summary>
public sealed class LicenseTexts
{
    public required string Title { get; init; }

    /// <summary>Who issued the card, printed at the right of its header.</summary>
    public required string Authority { get; init; }

    public required string Name { get; init; }

    public required string LicenseNum { get; init; }

    public required string Gender { get; init; }

    public required string BirthDate { get; init; }

    public required string Height { get; init; }

    public required string IssueDate { get; init; }

    public required string ExpiryDate { get; init; }

    public required string Address { get; init; }

    public required string Permit { get; init; }

    public required string Signature { get; init; }

    public required string ScanPrompt { get; init; }

    public required string CheckTitle { get; init; }

    /// <summary>The result list's line labels, one per marked card line (name, gender, permit, expiry, issue).</summary>
    public required List<string> RowLabels { get; init; }

    /// <summary>The word on the bar of the marked line.</summary>
    public required string Expired { get; init; }
}
