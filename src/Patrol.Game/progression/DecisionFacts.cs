using Patrol.Game.Pedestrians;

namespace Patrol.Game.Progression;

/// <summary>
/// What the result panel needs to know about the judged stop: the subject's case, the decision taken, the
/// last check used on the person (<see cref="DecisionResultText.LastCheck"/>) and, for a car, its current
/// correct decision. Car decisions are carried as their values.
/// </summary>
public readonly record struct DecisionFacts(
    bool IsCar,
    NPC_Info? Npc,
    DecisionTypeEnumNPC CurrentDecisionNPC,
    int CarCorrectDecision,
    int CurrentDecisionCar,
    int LastCheck = 0);
