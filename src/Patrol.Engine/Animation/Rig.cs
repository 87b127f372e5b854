using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// The named joints of one body, found once by name under a root and cached, with the pose each had
/// when it was found (its rest pose). Poses write rotations relative to rest and blend by weight:
/// within a layer the weights of the clips playing add up, and whatever weight is missing is filled
/// with rest; layers then lay their result over the ones below by the layer's weight. The frame's
/// result is written into the joints' local rotations (and, for joints given an offset, positions).
/// </summary>
public sealed class Rig
{
    private Transform _root;
    private int _capacity;
    private Transform?[] _joints = [];
    private bool[] _resolved = [];
    private Quaternion[] _restRotation = [];
    private Vector3[] _restPosition = [];

    // One layer's sums.
    private Vector4[] _sum = [];
    private float[] _sumWeight = [];
    private Vector3[] _offsetSum = [];
    private float[] _offsetWeight = [];
    private byte[] _touched = [];
    private int[] _touchedList = [];
    private int _touchedCount;

    // The frame's result, relative to rest.
    private Quaternion[] _rotation = [];
    private Vector3[] _offset = [];
    private bool[] _hasOffset = [];

    // What was last written, to skip writes that would change nothing.
    private Quaternion[] _written = [];
    private Quaternion[] _stored = [];
    private bool[] _hasWritten = [];

    public Rig(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        _root = root;
        Grow(JointIds.Count);
        BindHumanJoints();
    }

    /// <summary>The object under which joints are looked for.</summary>
    public Transform Root => _root;

    /// <summary>Number of humanoid joints (of <see cref="HumanJoints.All"/>) found under the root.</summary>
    public int HumanJointCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < JointIds.HumanCount; i++)
            {
                if (EngineObject.IsAlive(_joints[i]))
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>The number a joint name has in every rig; resolve names once and keep the number.</summary>
    public static int JointId(string name) => JointIds.Of(name);

    public Transform? GetJoint(string name) => GetJoint(JointIds.Of(name));

    public Transform? GetJoint(int id)
    {
        var t = Resolve(id);
        return EngineObject.IsAlive(t) ? t : null;
    }

    public bool HasJoint(string name) => GetJoint(name) is not null;

    public Quaternion GetRestRotation(string name)
    {
        var id = JointIds.Of(name);
        return Resolve(id) is null ? Quaternion.Identity : _restRotation[id];
    }

    public Vector3 GetRestPosition(string name)
    {
        var id = JointIds.Of(name);
        return Resolve(id) is null ? Vector3.Zero : _restPosition[id];
    }

    /// <summary>Adds a rotation (relative to the joint's rest) with a weight to the layer being built.</summary>
    public void BlendRotation(int jointId, Quaternion rotation, float weight)
    {
        if (weight <= 0f || !Live(jointId))
        {
            return;
        }

        Touch(jointId);
        var q = new Vector4(rotation.X, rotation.Y, rotation.Z, rotation.W);
        var sum = _sum[jointId];
        var reference = _sumWeight[jointId] > 0f ? sum : Vector4.UnitW;
        if (Vector4.Dot(reference, q) < 0f)
        {
            // q and -q are the same rotation; add the one on the same side so they do not cancel.
            q = -q;
        }

        _sum[jointId] = sum + (q * weight);
        _sumWeight[jointId] += weight;
    }

    public void BlendRotation(string joint, Quaternion rotation, float weight) =>
        BlendRotation(JointIds.Of(joint), rotation, weight);

    /// <summary>Adds a position offset (from the joint's rest position, in its parent's space) with a weight.</summary>
    public void BlendOffset(int jointId, Vector3 offset, float weight)
    {
        if (weight <= 0f || !Live(jointId))
        {
            return;
        }

        Touch(jointId);
        _offsetSum[jointId] += offset * weight;
        _offsetWeight[jointId] += weight;
    }

    public void BlendOffset(string joint, Vector3 offset, float weight) => BlendOffset(JointIds.Of(joint), offset, weight);

    /// <summary>Poses the joints with one pose alone (portraits, previews, tests).</summary>
    public void ApplyPose(IPose pose, float time)
    {
        BeginLayer();
        pose.Apply(this, time, 1f);
        EndLayer(1f);
        Commit();
    }

    /// <summary>Puts every joint back into its rest pose.</summary>
    public void RestorePose()
    {
        for (var id = 0; id < _capacity; id++)
        {
            _rotation[id] = Quaternion.Identity;
            _offset[id] = Vector3.Zero;
            var t = _joints[id];
            if (!EngineObject.IsAlive(t))
            {
                continue;
            }

            t!.SetLocalPositionAndRotation(_restPosition[id], _restRotation[id]);
            _hasWritten[id] = false;
        }
    }

    /// <summary>
    /// Finds the joints again (under a new root when given), after the rest pose was put back. Joints
    /// found for the first time remember their present pose as their rest.
    /// </summary>
    public void Rebind(Transform? root = null)
    {
        RestorePose();
        if (root is not null)
        {
            _root = root;
        }

        Array.Clear(_joints);
        Array.Clear(_resolved);
        Array.Clear(_hasOffset);
        Array.Clear(_hasWritten);
        BindHumanJoints();
    }

    // ---- frame protocol used by the animator ------------------------------------------------------

    internal void BeginLayer()
    {
        for (var i = 0; i < _touchedCount; i++)
        {
            var id = _touchedList[i];
            _touched[id] = 0;
            _sum[id] = Vector4.Zero;
            _sumWeight[id] = 0f;
            _offsetSum[id] = Vector3.Zero;
            _offsetWeight[id] = 0f;
        }

        _touchedCount = 0;
    }

    /// <summary>Lays the layer's result over what the layers below made, by the layer's weight.</summary>
    internal void EndLayer(float layerWeight)
    {
        if (layerWeight > 0f)
        {
            for (var i = 0; i < _touchedCount; i++)
            {
                var id = _touchedList[i];
                var w = _sumWeight[id];
                if (w > 0f)
                {
                    var sum = _sum[id];
                    if (w < 1f)
                    {
                        // The rest of the weight stays at rest.
                        sum += (sum.W < 0f ? -Vector4.UnitW : Vector4.UnitW) * (1f - w);
                    }

                    var q = Quaternion.Normalize(new Quaternion(sum.X, sum.Y, sum.Z, sum.W));
                    _rotation[id] = layerWeight >= 1f ? q : Quaternion.Slerp(_rotation[id], q, layerWeight);
                }

                var ow = _offsetWeight[id];
                if (ow > 0f)
                {
                    var offset = ow > 1f ? _offsetSum[id] / ow : _offsetSum[id];
                    _offset[id] = layerWeight >= 1f ? offset : Vector3.Lerp(_offset[id], offset, layerWeight);
                    _hasOffset[id] = true;
                }
            }
        }

        BeginLayer();
    }

    /// <summary>Writes the frame's result into every joint and starts the next frame from rest.</summary>
    internal void Commit()
    {
        for (var id = 0; id < _capacity; id++)
        {
            var t = _joints[id];
            if (t is null || t.DestroyedFlag)
            {
                continue;
            }

            var rotation = _restRotation[id] * _rotation[id];
            if (!_hasWritten[id] || rotation != _written[id] || t.LocalRotation != _stored[id])
            {
                t.LocalRotation = rotation;
                _written[id] = rotation;
                _stored[id] = t.LocalRotation;
                _hasWritten[id] = true;
            }

            if (_hasOffset[id])
            {
                var position = _restPosition[id] + _offset[id];
                if (t.LocalPosition != position)
                {
                    t.LocalPosition = position;
                }
            }

            _rotation[id] = Quaternion.Identity;
            _offset[id] = Vector3.Zero;
        }
    }

    // ---- lookups ----------------------------------------------------------------------------------

    private bool Live(int id)
    {
        var t = id < _capacity && _resolved[id] ? _joints[id] : Resolve(id);
        return t is not null && !t.DestroyedFlag;
    }

    private Transform? Resolve(int id)
    {
        if (id < 0)
        {
            return null;
        }

        if (id >= _capacity)
        {
            Grow(Math.Max(JointIds.Count, id + 1));
        }

        if (_resolved[id])
        {
            return _joints[id];
        }

        _resolved[id] = true;
        var name = JointIds.NameOf(id);
        var t = _root.GameObject.Name == name ? _root : _root.FindDeep(name);
        _joints[id] = t;
        if (t is not null)
        {
            _restRotation[id] = t.LocalRotation;
            _restPosition[id] = t.LocalPosition;
        }

        return t;
    }

    private void BindHumanJoints()
    {
        for (var id = 0; id < JointIds.HumanCount; id++)
        {
            Resolve(id);
        }
    }

    private void Touch(int id)
    {
        if (_touched[id] != 0)
        {
            return;
        }

        _touched[id] = 1;
        _touchedList[_touchedCount++] = id;
    }

    private void Grow(int capacity)
    {
        if (capacity <= _capacity)
        {
            return;
        }

        var old = _capacity;
        Array.Resize(ref _joints, capacity);
        Array.Resize(ref _resolved, capacity);
        Array.Resize(ref _restRotation, capacity);
        Array.Resize(ref _restPosition, capacity);
        Array.Resize(ref _sum, capacity);
        Array.Resize(ref _sumWeight, capacity);
        Array.Resize(ref _offsetSum, capacity);
        Array.Resize(ref _offsetWeight, capacity);
        Array.Resize(ref _touched, capacity);
        Array.Resize(ref _touchedList, capacity);
        Array.Resize(ref _rotation, capacity);
        Array.Resize(ref _offset, capacity);
        Array.Resize(ref _hasOffset, capacity);
        Array.Resize(ref _written, capacity);
        Array.Resize(ref _stored, capacity);
        Array.Resize(ref _hasWritten, capacity);
        for (var i = old; i < capacity; i++)
        {
            _rotation[i] = Quaternion.Identity;
            _restRotation[i] = Quaternion.Identity;
        }

        _capacity = capacity;
    }
}
