namespace Patrol.Engine;

/// <summary>A named input of an animator controller. <see cref="Default"/> holds the start value of any type (bools as 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default);
