namespace Patrol.Game.Content.Texts;

/// <summary>The metal-detector search's hold prompt.</summary>
public sealed class MetalDetectorTexts
{
    /// <summary>What the player does to sweep the detector.</summary>
    public required string HoldPrompt { get; init; }

    /// <summary>Which controls hold it.</summary>
    public required string HoldControls { get; init; }
}
