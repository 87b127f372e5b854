using Patrol.Engine;

namespace Patrol.Game.Player;

/// <summary>
/// Turns the officer's body left and right and the camera up and down from the look axes, within
/// limits (the tutorial narrows them). Disabled while a cut-scene steers the camera; still while a panel is up.
/// </summary>
public sealed class MouseLook : Behaviour
{
    private float _yaw;
    private float _pitch;

    /// <summary>The body turned by yaw (the controller's root).</summary>
    public Transform? Body { get; set; }

    /// <summary>The camera pitched up and down.</summary>
    public Transform? Head { get; set; }

    /// <summary>The officer whose rule says when looking is allowed (not behind a panel or in a pause).</summary>
    public FirstPersonController? Controller { get; set; }

    public float Sensitivity { get; set; } = 1f;

    /// <summary>Yaw limits in degrees relative to the start; ±360 means free.</summary>
    public float MinimumX { get; set; } = -360f;

    public float MaximumX { get; set; } = 360f;

    /// <summary>Pitch limits in degrees (negative looks up).</summary>
    public float MinimumY { get; set; } = -70f;

    public float MaximumY { get; set; } = 75f;

    public float Yaw => _yaw;

    public float Pitch => _pitch;

    /// <summary>Takes the current pose as the starting angles (after a cut-scene put the camera back).</summary>
    public void SyncFromTransforms()
    {
        if (Body is not null)
        {
            _yaw = Mathf.DeltaAngle(0f, Body.EulerAngles.Y);
        }

        if (Head is not null)
        {
            _pitch = Mathf.DeltaAngle(0f, Head.LocalEulerAngles.X);
        }
    }

    public void SetAngles(float yaw, float pitch)
    {
        _yaw = yaw;
        _pitch = pitch;
        Apply();
    }

    protected override void OnEnable() => SyncFromTransforms();

    protected override void Update()
    {
        if (Controller is { ControlsFree: false })
        {
            return;
        }

        var look = PlayerInput.Look() * Sensitivity;
        _yaw += look.X;
        _pitch -= look.Y;
        var freeYaw = MinimumX <= -360f && MaximumX >= 360f;
        _yaw = freeYaw ? Mathf.DeltaAngle(0f, _yaw) : Math.Clamp(_yaw, MinimumX, MaximumX);
        _pitch = Math.Clamp(_pitch, MinimumY, MaximumY);
        Apply();
    }

    private void Apply()
    {
        if (Body is not null)
        {
            Body.Rotation = Mathf.Euler(0f, _yaw, 0f);
        }

        if (Head is not null)
        {
            Head.LocalRotation = Mathf.Euler(_pitch, 0f, 0f);
        }
    }
}
