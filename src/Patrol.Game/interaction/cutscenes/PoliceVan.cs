using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;

namespace Patrol.Game.Interaction.Cutscenes;

/// <summary>
/// The van that takes an arrested person away (or, painted as an ambulance, a person in need): when it
/// first runs it drives towards its target, the officer unless given one, with its wheels turning; it
/// opens and closes its rear doors; and while it is out its lights flash and its siren sounds.
/// </summary>
public sealed class PoliceVan : Behaviour
{
    public const float DoorSeconds = 1.3f;

    /// <summary>How far each rear door swings open, about its hinge.</summary>
    public const float DoorOpenDegrees = 150f;

    public NavMeshAgent? agent { get; set; }

    /// <summary>Where the van drives; the officer when empty.</summary>
    public Transform? target { get; set; }

    public List<TyreSpin> Tyres { get; } = new();

    public Transform? LeftDoor { get; set; }

    public Transform? RightDoor { get; set; }

    /// <summary>A point just behind the rear doors, where a person gets in.</summary>
    public Transform? DoorTarget { get; set; }

    /// <summary>The wheels are turning; they start turning with the van's first drive.</summary>
    public bool isTyreRotating { get; set; } = true;

    /// <summary>The van's own sound: its siren.</summary>
    public AudioSource? _AudioSource { get; set; }

    public AudioClip? PoliceSiren { get; set; }

    public AudioClip? AmbulanceSiren { get; set; }

    /// <summary>Turns the wheels or stops them, whichever they are not doing.</summary>
    public void ToggleTyresRotation()
    {
        isTyreRotating = !isTyreRotating;
        foreach (var tyre in Tyres)
        {
            tyre.Paused = !isTyreRotating;
        }
    }

    public void OpenDoors() => SwingDoors(DoorOpenDegrees);

    public void CloseDoors() => SwingDoors(0f);

    protected override void OnEnable()
    {
        // Out for a new scene: doors shut, the siren of the van it is painted as.
        SetDoor(LeftDoor, 0f);
        SetDoor(RightDoor, 0f);
        if (_AudioSource is { } source)
        {
            source.Clip = PoliceVanTextureSelect.AmbulanceWanted() ? AmbulanceSiren : PoliceSiren;
            source.Loop = true;
            source.Play();
        }
    }

    protected override void Start()
    {
        if (target == null)
        {
            target = GameManager.Instance?.Player?.Transform;
        }

        if (agent is { } a && a && a.IsActiveAndEnabled && target is { } t)
        {
            a.SetDestination(t.Position);
        }
    }

    private void SwingDoors(float degrees)
    {
        LeftDoor?.TweenLocalRotate(new Vector3(0f, degrees, 0f), DoorSeconds);
        RightDoor?.TweenLocalRotate(new Vector3(0f, -degrees, 0f), DoorSeconds);
    }

    private static void SetDoor(Transform? door, float degrees)
    {
        if (door is not null)
        {
            Tweens.KillTarget(door);
            door.LocalRotation = Mathf.Euler(0f, degrees, 0f);
        }
    }
}
