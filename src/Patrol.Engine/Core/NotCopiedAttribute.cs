namespace Patrol.Engine;

/// <summary>
/// Template copies leave this field (or every field of this type) at its default: run-time handles and
/// registrations that belong to one object only.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class NotCopiedAttribute : Attribute
{
}
