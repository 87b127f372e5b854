namespace Patrol.Game.Content.Texts;

/// <summary>The settings panel of the home screen: its three switches and buttons.</summary>
public sealed class SettingsTexts
{
    public required string Title { get; init; }

    public required string Music { get; init; }

    public required string SoundEffects { get; init; }

    public required string Running { get; init; }

    public required string On { get; init; }

    public required string Off { get; init; }

    public required string Later { get; init; }

    public required string Apply { get; init; }
}
