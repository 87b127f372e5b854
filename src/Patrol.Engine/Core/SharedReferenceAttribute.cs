namespace Patrol.Engine;

/// <summary>
/// Template copies keep pointing at the same instance instead of copying it: assets (clips, meshes)
/// and read-only catalogues shared by many objects.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class SharedReferenceAttribute : Attribute
{
}
