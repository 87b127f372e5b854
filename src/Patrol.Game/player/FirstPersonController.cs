using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Guidance;

namespace Patrol.Game.Player;

/// <summary>
/// The officer in first person: walks, runs and sprints on sprint stamina, looks around, and finds what
/// the crosshair rests on (a pedestrian or a parked car within reach). It also owns the permission to
/// start a stop (<see cref="CanCommandNPC"/>) and the crosshair's look.
/// </summary>
public sealed class FirstPersonController : Behaviour
{
    private static readonly Color CrosshairIdle = new(1f, 1f, 1f, 0.85f);
    private static readonly Color CrosshairOnSubject = Color.FromHex("#4FA3E0");

    private Vector3 _velocity;
    private float _sprintHoldUntil = -1f;

    public CharacterMotor? Motor { get; set; }

    public MouseLook? Look { get; set; }

    public Camera? PlayerCamera { get; set; }

    public VirtualJoystick Joystick { get; } = new();

    /// <summary>May a new stop start? Cleared while a stop runs and by the shop tutorial.</summary>
    public bool CanCommandNPC { get; set; } = true;

    public float WalkSpeed { get; set; } = 2.4f;

    public float RunSpeed { get; set; } = 4.2f;

    public float SprintSpeed { get; set; } = 6.8f;

    public float Gravity { get; set; } = 18f;

    /// <summary>Seconds of sprint left.</summary>
    public float SprintStamina { get; set; } = 5f;

    /// <summary>Seconds of sprint when full; rank rewards add to it.</summary>
    public float MaxSprintStamina { get; set; } = 5f;

    /// <summary>Stamina regained per second while not sprinting.</summary>
    public float StaminaRegain { get; set; } = 0.6f;

    public bool IsSprinting { get; private set; }

    /// <summary>How far the crosshair finds subjects, in metres (the tutorial shortens it).</summary>
    public float InteractionReach { get; set; } = 4.5f;

    /// <summary>How far the crosshair finds a parked car: a car is big, and read from the kerb.</summary>
    public float CarReach { get; set; } = 6.5f;

    /// <summary>Layers the crosshair ray may hit (subjects and what hides them).</summary>
    public int AimMask { get; set; } = GameLayers.Mask(GameLayers.Interactable) | GameLayers.Mask(GameLayers.Buildings) | GameLayers.Mask(GameLayers.Ground);

    /// <summary>The crosshair rests on a subject and stops may start from it.</summary>
    public bool CrosshairActive { get; set; } = true;

    /// <summary>The crosshair is resting on a subject this frame.</summary>
    public bool IsOnSubject { get; private set; }

    public GameObject? AimedNPC { get; set; }

    public GameObject? AimedCar { get; set; }

    /// <summary>The HUD crosshair image whose look shows the aim state.</summary>
    public Image? Crosshair { get; set; }

    /// <summary>Raised when the use control is pressed (E, the gamepad's A or the HUD interaction button).</summary>
    public GameEvent OnUse { get; } = new();

    /// <summary>Raised when the aim moves from one pedestrian to a different one.</summary>
    public GameEvent<GameObject?> AimedNPCChanged { get; } = new();

    /// <summary>The HUD sprint button holds sprint for a moment.</summary>
    public void HoldSprint(float seconds) => _sprintHoldUntil = Time.Seconds + seconds;

    public void ClearSprintHold() => _sprintHoldUntil = -1f;

    public void AddSprintStamina(float units)
    {
        MaxSprintStamina += units;
        SprintStamina = MaxSprintStamina;
    }

    /// <summary>Puts the crosshair back to its idle look and forgets the aimed subjects.</summary>
    public void CrossHairStopper()
    {
        IsOnSubject = false;
        AimedNPC = null;
        AimedCar = null;
        if (Crosshair is not null)
        {
            Crosshair.Color = CrosshairIdle;
            Crosshair.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Places the officer (feet position and facing) and lines the look up with it.</summary>
    public void Teleport(Vector3 position, float yawDegrees)
    {
        Transform.Position = position;
        Transform.Rotation = Mathf.Euler(0f, yawDegrees, 0f);
        _velocity = Vector3.Zero;
        Look?.SetAngles(yawDegrees, 0f);
    }

    /// <summary>
    /// The one rule for the officer's hands: he walks, looks around and the game asks for the mouse only
    /// in first person (no stop's camera holds the view), with no panel, menu, card or conversation shown
    /// and the game not paused. Everything that needs the pointer is a <see cref="ModalPanel"/>.
    /// </summary>
    public bool ControlsFree =>
        Look is { IsActiveAndEnabled: true }
        && !ModalPanel.AnyShown
        && Time.TimeScale > 0f
        && GameManager.Instance is not { UIOpenedBool: true };

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var free = ControlsFree;
        Input.State.WantsPointerLock = free;

        if (free)
        {
            Walk(dt);
            if (Input.GetButtonDown(PlayerInput.Use) && CanCommandNPC)
            {
                OnUse.Invoke();
            }
        }

        UpdateAim(free);
    }

    private void Walk(float dt)
    {
        var move = PlayerInput.Move(Joystick);
        var wantsSprint = (Input.GetButton(PlayerInput.Sprint) || Time.Seconds < _sprintHoldUntil) && move.Y > 0.1f;
        IsSprinting = wantsSprint && SprintStamina > 0f;
        if (IsSprinting)
        {
            SprintStamina = MathF.Max(0f, SprintStamina - dt);
        }
        else
        {
            SprintStamina = MathF.Min(MaxSprintStamina, SprintStamina + (StaminaRegain * dt));
        }

        var magnitude = move.Length();
        var speed = IsSprinting ? SprintSpeed : magnitude > 0.85f ? RunSpeed : WalkSpeed;
        var forward = Transform.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var planar = ((forward * move.Y) + (right * move.X)) * speed;

        if (Motor is not null && Motor.IsGrounded)
        {
            _velocity.Y = -1f;
        }
        else
        {
            _velocity.Y -= Gravity * dt;
        }

        var delta = new Vector3(planar.X, _velocity.Y, planar.Z) * dt;
        if (Motor is not null)
        {
            Motor.Move(delta);
        }
        else
        {
            Transform.Position += delta;
        }
    }

    // Behind a panel or the pause menu the crosshair rests on nobody, so nothing starts a stop there.
    private void UpdateAim(bool free)
    {
        var onSubject = false;
        GameObject? npc = null;
        GameObject? car = null;
        var cam = PlayerCamera;
        if (free && CrosshairActive && cam is not null && cam.IsActiveAndEnabled)
        {
            var origin = cam.Transform.Position;
            var dir = cam.Transform.Forward;
            if (Physics.Raycast(origin, dir, out var hit, MathF.Max(InteractionReach, CarReach), AimMask, QueryTriggers.Ignore))
            {
                var target = hit.Collider.GetComponentInParent<AimTarget>();
                var reach = target?.Kind == AimTargetKind.Car ? CarReach : InteractionReach;
                if (target is not null && target.Subject is not null && hit.Distance <= reach)
                {
                    onSubject = true;
                    if (target.Kind == AimTargetKind.Pedestrian)
                    {
                        npc = target.Subject;
                    }
                    else
                    {
                        car = target.Subject;
                    }
                }
            }
        }

        if (npc != AimedNPC && npc is not null)
        {
            AimedNPCChanged.Invoke(npc);
        }

        IsOnSubject = onSubject;
        AimedNPC = npc;
        AimedCar = car;
        if (Crosshair is not null)
        {
            Crosshair.Color = onSubject ? CrosshairOnSubject : CrosshairIdle;
            var s = onSubject ? 1.25f : 1f;
            Crosshair.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
