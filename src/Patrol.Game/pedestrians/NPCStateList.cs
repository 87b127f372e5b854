namespace Patrol.Game.Pedestrians;

/// <summary>The standing pedestrians on the dealt-with record, in the order they are stored.</summary>
public sealed class NPCStateList
{
    public List<NPCState> npcStates { get; } = new();
}
