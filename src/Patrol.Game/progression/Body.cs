using Patrol.Engine;

namespace Patrol.Game.Progression;

/// <summary>One officer body: its male and female looks, and the jacket's parts and what the jacket covers on the shirt, for both looks.</summary>
public sealed class Body
{
    public OfficerCharacter? Male { get; set; }

    public OfficerCharacter? Female { get; set; }

    /// <summary>The jacket's parts, shown while the jacket is worn.</summary>
    public List<GameObject> JacketBodyObjs { get; } = new();

    /// <summary>What the jacket covers on the shirt, hidden while the jacket is worn.</summary>
    public List<GameObject> WithoutJacketBodyObjs { get; } = new();
}
