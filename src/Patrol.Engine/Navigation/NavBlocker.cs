using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// Marks its object's footprint as not walkable when the walkable area is built. The footprint is the
/// object's <see cref="BoxCollider"/> when it has one and <see cref="UseCollider"/> is set, otherwise
/// <see cref="Center"/> and <see cref="Size"/> in the object's frame; only the box's turn about the
/// vertical axis counts. Changes take effect at the next build.
/// </summary>
public sealed class NavBlocker : Behaviour
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public bool UseCollider { get; set; } = true;

    internal NavFootprint Footprint()
    {
        if (UseCollider)
        {
            var box = GetComponent<BoxCollider>();
            if (box is not null)
            {
                return NavFootprint.FromBox(Transform, box.Center, box.Size);
            }
        }

        return NavFootprint.FromBox(Transform, Center, Size);
    }
}
