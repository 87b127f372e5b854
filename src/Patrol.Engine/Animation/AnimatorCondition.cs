namespace Patrol.Engine;

/// <summary>One test of a transition on a parameter of the controller.</summary>
public readonly record struct AnimatorCondition(string Parameter, int ParameterIndex, AnimatorConditionMode Mode, float Threshold);
