using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Pedestrians.Ragdoll;

/// <summary>
/// A humanoid body's joints as the ragdoll sees them: their rest pose (taken when the body was built),
/// where each ragdoll point is on the live body, and the pose that matches a set of solved points. The
/// torso is turned as one piece to the frame its points span; every limb bone swings from its rest
/// direction onto the line to its next point, keeping the twist its parent gives it.
/// </summary>
public sealed class RagdollPose
{
    // Joints turned to follow the points: joint, its point, the point its bone aims at.
    private static readonly (string Joint, int From, int To)[] Swings =
    [
        (HumanJoints.Neck, RagdollLayout.Neck, RagdollLayout.Head),
        (HumanJoints.UpperArmL, RagdollLayout.ShoulderL, RagdollLayout.ElbowL),
        (HumanJoints.LowerArmL, RagdollLayout.ElbowL, RagdollLayout.WristL),
        (HumanJoints.HandL, RagdollLayout.WristL, RagdollLayout.FingersL),
        (HumanJoints.UpperArmR, RagdollLayout.ShoulderR, RagdollLayout.ElbowR),
        (HumanJoints.LowerArmR, RagdollLayout.ElbowR, RagdollLayout.WristR),
        (HumanJoints.HandR, RagdollLayout.WristR, RagdollLayout.FingersR),
        (HumanJoints.UpperLegL, RagdollLayout.HipL, RagdollLayout.KneeL),
        (HumanJoints.LowerLegL, RagdollLayout.KneeL, RagdollLayout.AnkleL),
        (HumanJoints.FootL, RagdollLayout.AnkleL, RagdollLayout.ToeL),
        (HumanJoints.UpperLegR, RagdollLayout.HipR, RagdollLayout.KneeR),
        (HumanJoints.LowerLegR, RagdollLayout.KneeR, RagdollLayout.AnkleR),
        (HumanJoints.FootR, RagdollLayout.AnkleR, RagdollLayout.ToeR),
    ];

    private readonly Transform _root;
    private readonly Transform?[] _joints;
    private readonly Vector3[] _restLocalPosition;
    private readonly Quaternion[] _restLocalRotation;
    private readonly Transform?[] _pointJoints;
    private readonly Vector3[] _pointOffsets;
    private readonly Vector3[] _restPoints;
    private readonly int[] _swingJoint;
    private readonly Vector3[] _swingRestDirection;
    private readonly Quaternion _torsoRestFrame;
    private readonly Quaternion _hipsRestInRoot;
    private readonly int _hips;

    /// <summary>Takes the body's current pose as its rest pose; build it while the body stands at rest.</summary>
    public RagdollPose(Transform root, float height)
    {
        ArgumentNullException.ThrowIfNull(root);
        _root = root;
        Height = height;
        var all = HumanJoints.All;
        _joints = new Transform?[all.Count];
        _restLocalPosition = new Vector3[all.Count];
        _restLocalRotation = new Quaternion[all.Count];
        for (var i = 0; i < all.Count; i++)
        {
            var t = root.FindDeep(all[i]);
            _joints[i] = t;
            if (t is not null)
            {
                _restLocalPosition[i] = t.LocalPosition;
                _restLocalRotation[i] = t.LocalRotation;
            }
        }

        _hips = IndexOf(HumanJoints.Hips);
        Complete = Array.TrueForAll(_joints, static j => j is not null);

        var points = RagdollLayout.Points;
        _pointJoints = new Transform?[points.Length];
        _pointOffsets = new Vector3[points.Length];
        _restPoints = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            _pointJoints[i] = _joints[IndexOf(points[i].Joint)];
            _pointOffsets[i] = points[i].Offset * height;
            _restPoints[i] = Complete ? root.InverseTransformPoint(PointNow(i)) : Vector3.Zero;
        }

        _swingJoint = new int[Swings.Length];
        _swingRestDirection = new Vector3[Swings.Length];
        for (var s = 0; s < Swings.Length; s++)
        {
            var (joint, from, to) = Swings[s];
            _swingJoint[s] = IndexOf(joint);
            if (Complete && _joints[_swingJoint[s]] is { } t)
            {
                var d = t.InverseTransformDirection(PointNow(to) - PointNow(from));
                _swingRestDirection[s] = d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : -Vector3.UnitY;
            }
        }

        _torsoRestFrame = Frame(_restPoints);
        _hipsRestInRoot = Complete ? Quaternion.Inverse(root.Rotation) * _joints[_hips]!.Rotation : Quaternion.Identity;
    }

    /// <summary>Every humanoid joint was found; a body missing one gets no ragdoll.</summary>
    public bool Complete { get; }

    public float Height { get; }

    public Transform Root => _root;

    /// <summary>The ragdoll points at rest, in the body's own space.</summary>
    public ReadOnlySpan<Vector3> RestPoints => _restPoints;

    public Transform? Joint(int index) => _joints[index];

    public Vector3 RestLocalPosition(int index) => _restLocalPosition[index];

    public Quaternion RestLocalRotation(int index) => _restLocalRotation[index];

    /// <summary>Where point <paramref name="i"/> of the layout is on the body as it stands now.</summary>
    public Vector3 PointNow(int i) => _pointJoints[i]!.TransformPoint(_pointOffsets[i]);

    /// <summary>Poses the body so its joints follow the solved points.</summary>
    public void Apply(VerletSolver solver)
    {
        ArgumentNullException.ThrowIfNull(solver);
        var frame = Frame(solver);
        var hipsRotation = Quaternion.Normalize(frame * Quaternion.Inverse(_torsoRestFrame) * _hipsRestInRoot);
        _joints[_hips]!.SetPositionAndRotation(solver.Position(RagdollLayout.Pelvis), hipsRotation);

        // Spine, chest, shoulders and head stay as at rest: the torso is one piece.
        for (var i = 0; i < _joints.Length; i++)
        {
            if (i != _hips && !IsSwung(i))
            {
                _joints[i]!.LocalRotation = _restLocalRotation[i];
            }
        }

        for (var s = 0; s < Swings.Length; s++)
        {
            var t = _joints[_swingJoint[s]]!;
            var parent = t.Parent!.Rotation;
            var restWorld = parent * _restLocalRotation[_swingJoint[s]];
            var from = Vector3.Transform(_swingRestDirection[s], restWorld);
            var to = solver.Position(Swings[s].To) - t.Position;
            if (to.LengthSquared() < 1e-10f)
            {
                continue;
            }

            var world = FromTo(from, Vector3.Normalize(to)) * restWorld;
            t.LocalRotation = Quaternion.Normalize(Quaternion.Inverse(parent) * world);
        }
    }

    /// <summary>Every joint back to its rest pose under the body's root.</summary>
    public void SetRest()
    {
        for (var i = 0; i < _joints.Length; i++)
        {
            _joints[i]?.SetLocalPositionAndRotation(_restLocalPosition[i], _restLocalRotation[i]);
        }
    }

    /// <summary>The rotation that turns unit vector <paramref name="from"/> onto unit vector <paramref name="to"/> the short way.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            if (dot > 0f)
            {
                return Quaternion.Identity;
            }

            var side = MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, side)), MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private static int IndexOf(string joint)
    {
        var all = HumanJoints.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] == joint)
            {
                return i;
            }
        }

        throw new ArgumentException("not a humanoid joint: " + joint, nameof(joint));
    }

    private bool IsSwung(int joint)
    {
        for (var s = 0; s < _swingJoint.Length; s++)
        {
            if (_swingJoint[s] == joint)
            {
                return true;
            }
        }

        return false;
    }

    // The torso's frame: right from the left hip and shoulder to the right ones, up from hips to shoulders.
    private static Quaternion Frame(ReadOnlySpan<Vector3> p) =>
        Frame(p[RagdollLayout.HipL], p[RagdollLayout.HipR], p[RagdollLayout.ShoulderL], p[RagdollLayout.ShoulderR]);

    private static Quaternion Frame(VerletSolver s) =>
        Frame(s.Position(RagdollLayout.HipL), s.Position(RagdollLayout.HipR), s.Position(RagdollLayout.ShoulderL), s.Position(RagdollLayout.ShoulderR));

    private static Quaternion Frame(Vector3 hipL, Vector3 hipR, Vector3 shoulderL, Vector3 shoulderR)
    {
        var right = (hipR - hipL) + (shoulderR - shoulderL);
        var up = ((shoulderL + shoulderR) - (hipL + hipR)) * 0.5f;
        var forward = Vector3.Cross(right, up);
        return forward.LengthSquared() < 1e-12f ? Quaternion.Identity : Mathf.LookRotation(forward, up);
    }
}
