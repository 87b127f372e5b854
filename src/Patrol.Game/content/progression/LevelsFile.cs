namespace Patrol.Game.Content.Progression;

/// <summary>
/// content/levels.json: the badge levels counted by rank-point gains. Entry i belongs to level i; one
/// step is one gain (ten rank points for a correct decision).
/// </summary>
public sealed class LevelsFile
{
    /// <summary>Per level, the steps that complete it.</summary>
    public required List<int> Remaining_CorrectDecisions { get; set; }

    /// <summary>Per level, the steps from a fresh profile at which it is complete (tens of rank points).</summary>
    public required List<int> LevelCounter_MaxRP { get; set; }
}
