namespace Patrol.Game.Content.Texts;

/// <summary>The city's on-screen controls.</summary>
public sealed class HudTexts
{
    public required string Sprint { get; init; }

    public required string Stop { get; init; }

    /// <summary>What the cut-scene bar says is going on, one per cut-scene kind (searching, alcohol test, ...).</summary>
    public required List<string> CutSceneLabels { get; init; }
}
