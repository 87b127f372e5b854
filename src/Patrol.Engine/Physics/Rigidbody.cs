using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// Makes its object (and the colliders on it and below it) a moving body. There is no dynamics: a body
/// moves by its <see cref="Velocity"/> each fixed step and by <see cref="MovePosition"/> /
/// <see cref="MoveRotation"/>, and it makes trigger and collision callbacks happen. Gravity is not
/// simulated; <see cref="UseGravity"/> is kept for code that sets it.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Bumped whenever a body appears or goes, so colliders look their body up again.</summary>
    internal static int Epoch;

    [NotCopied]
    internal PhysicsWorld? Owner;

    internal int Slot = -1;
    private bool _hasTargetPosition;
    private bool _hasTargetRotation;
    private Vector3 _targetPosition;
    private Quaternion _targetRotation = Quaternion.Identity;

    /// <summary>A kinematic body reports trigger overlaps but no collisions with static colliders.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    public float Mass { get; set; } = 1f;

    /// <summary>World units per second; applied each fixed step.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Degrees per second about each world axis; applied each fixed step.</summary>
    public Vector3 AngularVelocity { get; set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Moves the body to a world position at the next fixed step.</summary>
    public void MovePosition(Vector3 position)
    {
        _targetPosition = position;
        _hasTargetPosition = true;
    }

    /// <summary>Turns the body to a world rotation at the next fixed step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        _targetRotation = rotation;
        _hasTargetRotation = true;
    }

    internal void Integrate(float dt)
    {
        var t = Transform;
        if (_hasTargetPosition)
        {
            _hasTargetPosition = false;
            t.Position = _targetPosition;
        }

        if (_hasTargetRotation)
        {
            _hasTargetRotation = false;
            t.Rotation = _targetRotation;
        }

        var v = Velocity;
        if (v != Vector3.Zero)
        {
            t.Position += v * dt;
        }

        var w = AngularVelocity;
        if (w != Vector3.Zero)
        {
            var angle = w.Length() * dt * Mathf.Deg2Rad;
            t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * t.Rotation);
        }
    }

    internal override void HierarchyActiveChanged(bool active)
    {
        Epoch++;
        if (active)
        {
            World.Current.Physics.Register(this);
        }
        else
        {
            Owner?.Unregister(this);
        }
    }

    internal override void DestroyedByWorld()
    {
        Epoch++;
        Owner?.Unregister(this);
    }

    protected internal override void OnCopied()
    {
        Slot = -1;
        _hasTargetPosition = false;
        _hasTargetRotation = false;
    }
}
