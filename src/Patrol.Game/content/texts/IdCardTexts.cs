namespace Patrol.Game.Content.Texts;

/// <summary>The ID card, its scanner and the check's result list.</summary>
public sealed class IdCardTexts
{
    public required string Title { get; init; }

    public required string Name { get; init; }

    public required string Gender { get; init; }

    public required string Nationality { get; init; }

    public required string BirthDate { get; init; }

    public required string IssueDate { get; init; }

    public required string ExpiryDate { get; init; }

    public required string Signature { get; init; }

    public required string ScanPrompt { get; init; }

    public required string CheckTitle { get; init; }

    /// <summary>The result list's line labels, one per checked card line (name, gender, nationality, expiry, issue).</summary>
    public required List<string> RowLabels { get; init; }

    /// <summary>What a violation on each line reads (the expiry line shows its period instead).</summary>
    public required List<string> RowProblems { get; init; }

    public required string Invalid { get; init; }

    public required string Expired { get; init; }

    public required string ExpiresSoon { get; init; }
}
