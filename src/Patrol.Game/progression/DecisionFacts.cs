using Patrol.Game.Pedestrians;

namespace Patrol.Game.Progression;

/// <summary>
/// What the result panel needs to know about the judged stop: the subject, the decision taken and, for a
/// car, its current correct decision. Car decisions are carried as their values.
/// </summary>
public readonly record struct DecisionFacts(
    bool IsCar,
    NPC_Info? Npc,
    DecisionTypeEnumNPC CurrentDecisionNPC,
    int CarCorrectDecision,
    int CurrentDecisionCar);
