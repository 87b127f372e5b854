namespace Patrol.Game.Content.Texts;

/// <summary>The loading screen between the home screen and the city.</summary>
public sealed class LoadingTexts
{
    public required string Title { get; init; }

    public required string Tip { get; init; }
}
