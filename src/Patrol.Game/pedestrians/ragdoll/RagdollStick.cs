namespace Patrol.Game.Pedestrians.Ragdoll;

/// <summary>
/// A distance rule between two points of a ragdoll: a bone keeps its length both ways; a limit only
/// keeps the points at least its length apart (so an elbow or knee cannot fold flat).
/// </summary>
public readonly record struct RagdollStick(int A, int B, float Length, bool LimitOnly);
