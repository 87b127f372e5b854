using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Pedestrians.Ragdoll;

/// <summary>
/// A body's ragdoll, for a pedestrian knocked down by the force tools: the body falls with its joints
/// limp under gravity and comes to rest on the ground, lies still, and later gets up again where it fell,
/// first to a crouch and then to its feet. The body's animator must be off while it is down (the knock-down
/// switches it off and back on). Made when the body is built, so the body's rest pose is known.
/// </summary>
public sealed class RagdollManager : Behaviour
{
    /// <summary>Head speed of the topple that starts a fall, metres per second.</summary>
    public const float ToppleSpeed = 1.4f;

    /// <summary>Share of a get-up spent coming to the crouch.</summary>
    public const float CrouchShare = 0.45f;

    private static readonly int HipsIndex = IndexOfJoint(HumanJoints.Hips);

    // The crouch between lying and standing: thighs forward, shins back, the back bent over the knees.
    private static readonly (string Joint, Vector3 Degrees)[] CrouchPose =
    [
        (HumanJoints.Spine, new Vector3(28f, 0f, 0f)),
        (HumanJoints.Chest, new Vector3(12f, 0f, 0f)),
        (HumanJoints.Neck, new Vector3(-18f, 0f, 0f)),
        (HumanJoints.UpperLegL, new Vector3(-96f, 0f, -6f)),
        (HumanJoints.UpperLegR, new Vector3(-96f, 0f, 6f)),
        (HumanJoints.LowerLegL, new Vector3(118f, 0f, 0f)),
        (HumanJoints.LowerLegR, new Vector3(118f, 0f, 0f)),
        (HumanJoints.FootL, new Vector3(-22f, 0f, 0f)),
        (HumanJoints.FootR, new Vector3(-22f, 0f, 0f)),
        (HumanJoints.UpperArmL, new Vector3(-38f, 0f, 10f)),
        (HumanJoints.UpperArmR, new Vector3(-38f, 0f, -10f)),
        (HumanJoints.LowerArmL, new Vector3(-35f, 0f, 0f)),
        (HumanJoints.LowerArmR, new Vector3(-35f, 0f, 0f)),
    ];

    private RagdollPose? _pose;
    private VerletSolver? _solver;
    private Quaternion[] _lying = [];
    private Quaternion[] _crouch = [];
    private Vector3 _lyingHipsPosition;
    private Quaternion _lyingHipsRotation = Quaternion.Identity;
    private Vector3 _standPosition;
    private Quaternion _standRotation = Quaternion.Identity;
    private float _getUpSeconds;
    private float _getUpTime;
    private bool _wroteRest;

    public RagdollState State { get; private set; }

    /// <summary>Down in any way: falling, lying or getting up.</summary>
    public bool IsDown => State != RagdollState.Off;

    /// <summary>The points of the fall, while down; for tests and the debug view.</summary>
    public VerletSolver? Solver => _solver;

    /// <summary>The body's joints and rest pose.</summary>
    public RagdollPose? Pose => _pose;

    /// <summary>Body height the ragdoll was laid out for.</summary>
    public float Height => _pose?.Height ?? 0f;

    /// <summary>
    /// Lets the body fall limp from where it stands, toppling away from <paramref name="awayFrom"/> (the
    /// officer) onto the ground at the height of its feet. Nothing happens for a body without a full skeleton.
    /// </summary>
    public void StartRagdoll(Vector3 awayFrom)
    {
        var pose = Prepare();
        if (pose is null || _solver is not { } solver)
        {
            return;
        }

        var ground = Transform.Position.Y;
        solver.GroundY = ground;
        var away = Transform.Position - awayFrom;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : -Transform.Forward;
        var dt = Time.FixedDeltaTime;
        var headHeight = MathF.Max(pose.PointNow(RagdollLayout.Head).Y - ground, 0.1f);
        for (var i = 0; i < solver.Count; i++)
        {
            var p = pose.PointNow(i);

            // The higher a point, the faster it tips over: the body pivots about its feet.
            var share = Math.Clamp((p.Y - ground) / headHeight, 0f, 1f);
            solver.Place(i, p, away * (ToppleSpeed * share), dt);
        }

        solver.Start();
        State = RagdollState.Falling;
        Enabled = true;
        _wroteRest = false;
    }

    /// <summary>
    /// Gets the lying body up over <paramref name="seconds"/>: it ends standing at rest with its root at
    /// <paramref name="position"/>, turned to <paramref name="rotation"/>. Only a body that is down gets up.
    /// </summary>
    public void GetUp(Vector3 position, Quaternion rotation, float seconds)
    {
        if (!IsDown || _pose is not { } pose)
        {
            return;
        }

        for (var i = 0; i < _lying.Length; i++)
        {
            _lying[i] = pose.Joint(i)!.LocalRotation;
        }

        var hips = pose.Joint(HipsIndex)!;
        _lyingHipsPosition = hips.Position;
        _lyingHipsRotation = hips.Rotation;
        _standPosition = position;
        _standRotation = rotation;
        _getUpSeconds = MathF.Max(seconds, 0.05f);
        _getUpTime = 0f;
        Transform.SetPositionAndRotation(position, rotation);
        State = RagdollState.GettingUp;
        WriteGetUp(0f);
    }

    /// <summary>Ends whatever the ragdoll is doing: the body stands at rest, its animator may take it again.</summary>
    public void Finish()
    {
        if (State == RagdollState.Off)
        {
            return;
        }

        _pose?.SetRest();
        State = RagdollState.Off;
        Enabled = false;
    }

    /// <summary>Writes the pose of the moment again, after something else moved the joints (a rebound animator).</summary>
    public void WritePose()
    {
        switch (State)
        {
            case RagdollState.Falling:
            case RagdollState.Resting:
                _pose!.Apply(_solver!);
                break;
            case RagdollState.GettingUp:
                WriteGetUp(_getUpTime / _getUpSeconds);
                break;
        }
    }

    // Off, nothing runs: the component wakes only for a fall.
    protected override void Awake()
    {
        Prepare();
        Enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (State == RagdollState.Falling && _solver is { } solver)
        {
            solver.Step(Time.FixedDeltaTime);
            if (solver.Asleep)
            {
                State = RagdollState.Resting;
            }
        }
    }

    protected override void Update()
    {
        switch (State)
        {
            case RagdollState.Falling:
                _pose!.Apply(_solver!);
                break;
            case RagdollState.Resting when !_wroteRest:
                // The last solved pose, once: a resting body is not touched again.
                _pose!.Apply(_solver!);
                _wroteRest = true;
                break;
            case RagdollState.GettingUp:
                _getUpTime += Time.DeltaTime;
                if (_getUpTime >= _getUpSeconds)
                {
                    Transform.SetPositionAndRotation(_standPosition, _standRotation);
                    Finish();
                }
                else
                {
                    WriteGetUp(_getUpTime / _getUpSeconds);
                }

                break;
        }
    }

    // The rest pose is read once, while the body still stands as it was built.
    private RagdollPose? Prepare()
    {
        if (_pose is not null)
        {
            return _pose.Complete ? _pose : null;
        }

        var top = Transform.FindDeep(FigurePoints.HeadTop);
        var height = top is null ? 1.75f : MathF.Max(top.Position.Y - Transform.Position.Y, 0.5f);
        _pose = new RagdollPose(Transform, height);
        if (!_pose.Complete)
        {
            return null;
        }

        var radii = new float[RagdollLayout.Points.Length];
        for (var i = 0; i < radii.Length; i++)
        {
            radii[i] = RagdollLayout.Points[i].Radius * height;
        }

        _solver = new VerletSolver(radii, RagdollLayout.Sticks(_pose.RestPoints), RagdollLayout.Knees, RagdollLayout.Facing);
        _lying = new Quaternion[HumanJoints.All.Count];
        _crouch = new Quaternion[HumanJoints.All.Count];
        for (var i = 0; i < _crouch.Length; i++)
        {
            _crouch[i] = _pose.RestLocalRotation(i);
        }

        foreach (var (joint, degrees) in CrouchPose)
        {
            var i = IndexOfJoint(joint);
            _crouch[i] = _pose.RestLocalRotation(i) * Mathf.Euler(degrees);
        }

        return _pose;
    }

    // Lying to crouch, then crouch to standing; the hips carry the body through both in the world.
    private void WriteGetUp(float t)
    {
        var pose = _pose!;
        var hips = pose.Joint(HipsIndex)!;
        var h = pose.Height;
        var standHips = _standPosition + Vector3.Transform(pose.RestLocalPosition(HipsIndex), _standRotation);
        var crouchHips = _standPosition + Vector3.Transform(new Vector3(0f, 0.27f * h, -0.12f * h), _standRotation);
        var standHipsRotation = _standRotation * pose.RestLocalRotation(HipsIndex);
        if (t < CrouchShare)
        {
            var k = Smooth(t / CrouchShare);
            for (var i = 0; i < _lying.Length; i++)
            {
                if (i != HipsIndex)
                {
                    pose.Joint(i)!.LocalRotation = Quaternion.Slerp(_lying[i], _crouch[i], k);
                }
            }

            hips.SetPositionAndRotation(Vector3.Lerp(_lyingHipsPosition, crouchHips, k), Quaternion.Slerp(_lyingHipsRotation, standHipsRotation, k));
        }
        else
        {
            var k = Smooth((t - CrouchShare) / (1f - CrouchShare));
            for (var i = 0; i < _lying.Length; i++)
            {
                if (i != HipsIndex)
                {
                    pose.Joint(i)!.LocalRotation = Quaternion.Slerp(_crouch[i], pose.RestLocalRotation(i), k);
                }
            }

            hips.SetPositionAndRotation(Vector3.Lerp(crouchHips, standHips, k), standHipsRotation);
        }
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static int IndexOfJoint(string joint)
    {
        var all = HumanJoints.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] == joint)
            {
                return i;
            }
        }

        return -1;
    }
}
