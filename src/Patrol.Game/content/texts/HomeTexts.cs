/*
 * Holds the home menu's texts as required, init-only strings; UiTextsValidator reports any that is
 * empty or only white space.
 */
namespace Patrol.Game.Content.Texts;

/// <summary>The home screen's menu.</summary>
public sealed class HomeTexts
{
    public required string Title { get; init; }

    public required string Subtitle { get; init; }

    public required string Play { get; init; }

    public required string Settings { get; init; }

    public required string Quit { get; init; }

    public required string RankAndBadges { get; init; }
}
