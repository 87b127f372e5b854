using System.Collections;
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Guidance;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The waypoint walker with two more ways to walk. With <see cref="isOnPath"/> cleared it follows a
/// moving <see cref="Target"/> instead of a route, matching the target's speed (the police dog at the
/// officer's heel). With <see cref="isDog"/> set, the route operations ending in "Dog" walk a plain
/// chain of waypoints and invoke one event per waypoint on arrival.
/// </summary>
public sealed class NavmeshAgentMove : WaypointWalker
{
    /// <summary>The child of the officer the dog keeps to.</summary>
    public const string DogSpotName = "DogDest";

    private static readonly Vector3 FollowerStartOffset = new(1f, -1f, 1f);

    // The officer walks with a character motor rather than a body; its speed stands in for the body's.
    private CharacterMotor? _targetMotor;

    /// <summary>Use the dog variants of the route operations.</summary>
    public bool isDog { get; set; }

    /// <summary>Walk the route; when false, follow <see cref="Target"/>.</summary>
    public bool isOnPath { get; set; } = true;

    /// <summary>Dog variants: one event per waypoint of the route as authored, invoked on arrival.</summary>
    public List<GameEvent> events { get; } = new();

    /// <summary>The followed target.</summary>
    public Transform? Target { get; set; }

    /// <summary>The target's body, whose speed the follower matches.</summary>
    public Rigidbody? _targetBody { get; set; }

    /// <summary>The police dog's animator (idle variation).</summary>
    public Animator? _Animator { get; set; }

    protected override void Awake()
    {
        base.Awake();
        StartCoroutine(TakeDogAnimator());
    }

    protected override void Start()
    {
        if (isOnPath)
        {
            if (onStart)
            {
                if (isDog)
                {
                    StartMoveDog();
                }
                else
                {
                    StartMove();
                }
            }

            return;
        }

        if (!InGameplayScene())
        {
            return;
        }

        if (Target == null)
        {
            FollowOfficer();
        }

        if (Target == null || agent == null)
        {
            return;
        }

        agent.Warp(Target.Position + FollowerStartOffset);
        agent.SetDestination(Target.Position);
        InvokeRepeating(nameof(RandIdleChanger), 3f, 10000f);
    }

    protected override void Update()
    {
        if (isOnPath || Target == null || agent == null || !InGameplayScene())
        {
            return;
        }

        var to = Target.Position;
        agent.SetDestination(to);
        if (Vector3.Distance(Transform.Position, to) > 0.5f)
        {
            agent.Speed = MathF.Max(TargetSpeed() + 0.1f, 1f);
        }
    }

    /// <summary>Picks one of the dog's three idle variations.</summary>
    public void RandIdleChanger()
    {
        if (_Animator != null)
        {
            _Animator.SetInteger("RandIdle", Rand.Range(0, 3));
        }
    }

    // ---- dog variants of the route operations -------------------------------------------------------

    /// <summary>Starts walking the route as a chain (backwards on a reversed copy); does nothing without a route.</summary>
    public void StartMoveDog()
    {
        if (!TakeRoute(collectNeighbours: false))
        {
            return;
        }

        moveToPathBool = moveToPath;
        startPoint = ClampToRoute(startPoint);
        currentPoint = startPoint;
        if (reverse)
        {
            Array.Reverse(waypoints);
            currentPoint = waypoints.Length - 1 - startPoint;
        }

        while (events.Count < waypoints.Length)
        {
            events.Add(new GameEvent());
        }

        StopDog();
        RunMove(chain: true);
    }

    public void PauseDog(float seconds = 0f) => Pause(seconds);

    public void ResumeDog() => Resume();

    /// <summary>Ends the walk; a running timed pause goes on and the walker still counts as moving.</summary>
    public void StopDog()
    {
        StopWalking();
        StopAgent();
    }

    /// <summary>Turns round and walks to the waypoint before the current one (after it, when now walking forwards).</summary>
    public void ReverseDog()
    {
        var wasBackwards = reverse;
        reverse = !reverse;

        // currentPoint counts on the reversed copy while walking backwards.
        startPoint = wasBackwards ? waypoints.Length - currentPoint : currentPoint - 1;
        moveToPath = true;
        StartMoveDog();
    }

    public void SetPathDog(WaypointPath newPath)
    {
        StopDog();
        pathContainer = newPath;
        StartMoveDog();
    }

    public void ResetToStartDog()
    {
        StopDog();
        if (waypoints.Length == 0 && !TakeRoute(collectNeighbours: false))
        {
            return;
        }

        currentPoint = 0;
        PutOn(waypoints[0]);
    }

    /// <summary>Puts the agent on waypoint <paramref name="index"/> of the route as authored and walks on from there.</summary>
    public void GoToWaypointDog(int index)
    {
        StopDog();
        if (waypoints.Length == 0 && !TakeRoute(collectNeighbours: false))
        {
            return;
        }

        var i = ClampToRoute(index);
        GoToChainWaypoint(reverse ? waypoints.Length - 1 - i : i);
    }

    /// <summary>Invokes the event of a waypoint, counted on the route as authored.</summary>
    protected override void ReachedChainWaypoint(int index)
    {
        if (reverse && loopType != LoopType.random)
        {
            index = waypoints.Length - 1 - index;
        }

        if (index >= 0 && index < events.Count)
        {
            events[index].Invoke();
        }
    }

    // ---- following ----------------------------------------------------------------------------------

    // The city: the gameplay scene, or a developer scene that runs the city's HUD; never the home screen.
    private static bool InGameplayScene() =>
        World.Current.Scenes.ActiveScene.Name == SceneNames.Gameplay || UIManager.Instance is { } hud && hud;

    private void FollowOfficer()
    {
        var officer = GameManager.Instance?.Player;
        if (officer == null)
        {
            return;
        }

        _targetBody = officer.GetComponent<Rigidbody>();
        _targetMotor = officer.Motor != null ? officer.Motor : officer.GetComponent<CharacterMotor>();
        Target = officer.Transform.Find(DogSpotName) ?? officer.Transform;
    }

    private float TargetSpeed()
    {
        if (_targetBody != null)
        {
            return _targetBody.Velocity.Length();
        }

        return _targetMotor != null ? _targetMotor.Velocity.Length() : 0f;
    }

    private IEnumerator TakeDogAnimator()
    {
        Animator? found;
        while ((found = PoliceDogAnimator()) == null)
        {
            yield return null;
        }

        _Animator = found;
    }

    // The dog manager's animator of the dog body in use; none until a dog is chosen.
    private static Animator? PoliceDogAnimator() => DogManager.Instance?._Animator;
}
