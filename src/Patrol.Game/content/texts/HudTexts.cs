namespace Patrol.Game.Content.Texts;

/// <summary>The city's on-screen controls.</summary>
public sealed class HudTexts
{
    public required string Sprint { get; init; }

    public required string Stop { get; init; }
}
