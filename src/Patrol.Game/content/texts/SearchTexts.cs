namespace Patrol.Game.Content.Texts;

/// <summary>The search's result list.</summary>
public sealed class SearchTexts
{
    public required string Title { get; init; }

    /// <summary>Above the rows of items.</summary>
    public required string ItemsHeader { get; init; }
}
