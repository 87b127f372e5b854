namespace Patrol.Game.Pedestrians;

/// <summary>One standing pedestrian on the dealt-with record.</summary>
public sealed class NPCState
{
    public bool decisionMade { get; set; }

    public AI? npcObject { get; set; }
}
