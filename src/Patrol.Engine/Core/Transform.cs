/*
 * Stores a local pose and the tree links, and derives world values on demand. Setters write the
 * local fields and call MarkDirty, which flags the whole subtree; reading a world value calls
 * Refresh, which pulls the parent's matrix first and so climbs to the nearest clean ancestor. This
 * relies on one rule: below a dirty transform, nothing is clean. SetParent is the checked way to
 * change links, with notification, while AttachChildRaw only links. System.Numerics uses row
 * vectors, so matrices combine as local times parent.
 */
using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the parent/child tree.
/// World values are derived lazily and cached until this transform or an ancestor changes.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// The list order is the sibling order. A child's _parent and its place in this list must
    /// change together.
    /// </summary>
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// Valid only while _dirty is false.
    /// </summary>
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;
    /// <summary>
    /// Kept apart from _dirty so that the inverse is computed only when someone asks for it.
    /// </summary>
    private bool _inverseDirty = true;

    /// <summary>Bumped on every change of this transform's world pose; renderers use it to skip work.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Assigning keeps the world pose; call SetParent with false to keep the local one.
    /// </summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// The live list, not a copy. Changing it marks nothing dirty and leaves the child's _parent as
    /// it was; World uses it to unlink destroyed objects.
    /// </summary>
    internal List<Transform> ChildList => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalised on the way in, so rounding errors do not build up over many small turns.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathf.ToEuler(_localRotation);
        set => LocalRotation = Mathf.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return _localToWorld.Translation;
        }

        // Converts into the parent's space: with a parent at (10,0,0), unrotated and scaled by 2,
        // world (14,0,0) is stored as local (2,0,0).
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }

        // World rotation is parent times local, so the local one is the parent's inverse times the
        // wanted value.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathf.ToEuler(Rotation);
        set => Rotation = Mathf.Euler(value);
    }

    /// <summary>Approximate world scale (exact when no ancestor is rotated and scaled unevenly).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathf.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            // Checked after Refresh, because the inverse must be taken from an up-to-date matrix.
            if (_inverseDirty)
            {
                Matrix4x4.Invert(_localToWorld, out _worldToLocal);
                _inverseDirty = false;
            }

            return _worldToLocal;
        }
    }

    /// <summary>
    /// Goes through two setters, so the subtree is marked twice and Version rises by two.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Writes the fields directly and marks the subtree once.
    /// </summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>
    /// Points take scale, rotation and translation, directions only rotation, vectors scale and
    /// rotation. At (5,0,0) with scale 2 and no rotation, (1,0,0) becomes (7,0,0), (1,0,0) and
    /// (2,0,0) respectively.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public void Translate(Vector3 delta, bool relativeToSelf = true) =>
        Position += relativeToSelf ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        var q = Mathf.Euler(eulerDegrees);
        if (relativeToSelf)
        {
            // Multiplying on the right turns about the object's own axes; the other branch
            // multiplies on the left and turns about the world axes.
            LocalRotation = _localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        // Swings the offset from the point and then turns the object by the same amount. From
        // (1,0,0), 90 degrees about Y through the origin leads to (0,0,-1).
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation is left
        // alone.
        if (dir.LengthSquared() > 1e-12f)
        {
            Rotation = Mathf.LookRotation(dir, up);
        }
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Re-parents this transform; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }

        // Starts at the new parent itself, so parenting to oneself also throws. A cycle would keep
        // Root and MarkDirty from ever ending.
        for (var p = parent; p is not null; p = p._parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"cannot parent \"{Name}\" under its own child \"{parent!.Name}\"");
            }
        }

        Vector3 pos = default;
        Quaternion rot = default;
        Vector3 scale = default;
        // The world pose has to be read before the links change, as afterwards it would be derived
        // from the new parent.
        if (worldPositionStays)
        {
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }

        var oldParent = _parent;
        oldParent?._children.Remove(this);
        _parent = parent;
        // Added at the end, so the transform becomes the last sibling.
        parent?._children.Add(this);

        if (worldPositionStays)
        {
            _localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
            _localRotation = parent is null ? rot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rot);
            // Divides out the parent's scale: world scale 6 under a parent of 3 gives local 2. On
            // an axis where the parent's scale is 0 the world value is stored undivided.
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                ps.X == 0 ? scale.X : scale.X / ps.X,
                ps.Y == 0 ? scale.Y : scale.Y / ps.Y,
                ps.Z == 0 ? scale.Z : scale.Z / ps.Z);
        }

        // Marked before the notification, so a handler reading world values gets those under the
        // new parent.
        MarkDirty();
        GameObject.OnParentChanged(oldParent, parent);
    }

    /// <summary>
    /// A root asks its scene for the index, and gets 0 when it has no scene.
    /// </summary>
    public int GetSiblingIndex() => _parent is null ? GameObject.Scene?.RootIndexOf(GameObject) ?? 0 : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        // Roots have no sibling list here, so the call does nothing for them.
        if (_parent is null)
        {
            return;
        }

        _parent._children.Remove(this);
        // Clamped after the removal, so the count is itself a valid insert position: with three
        // children, int.MaxValue becomes 2, the end of the remaining two.
        index = Math.Clamp(index, 0, _parent._children.Count);
        _parent._children.Insert(index, this);
        _parent.OnChildrenReordered();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var start = 0;
        // For "Panel/Button" the first round takes 0 to 5 and the second 6 to 12, which ends the
        // path. An empty path or a trailing slash gives an empty segment, which matches only a
        // child with an empty name.
        while (start <= path.Length)
        {
            var end = path.IndexOf('/', start);
            if (end < 0)
            {
                end = path.Length;
            }

            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            foreach (var child in current._children)
            {
                // The first living match is taken with no backtracking, so a same-named sibling
                // further on is not tried if the rest of the path fails.
                if (!child.DestroyedFlag && segment.SequenceEqual(child.GameObject.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
            start = end + 1;
            if (end == path.Length)
            {
                break;
            }
        }

        return current;
    }

    /// <summary>Depth-first search of all descendants for a name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            // A child is tested before its descendants, and its whole branch before the next
            // sibling, so a deep match in an early branch beats a direct child further on.
            if (child.GameObject.Name == name)
            {
                return child;
            }

            var found = child.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Also true for the transform itself, because the walk starts there.
    /// </summary>
    public bool IsChildOf(Transform parent)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, parent))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Slash-separated names from the root down to this object.</summary>
    public string GetPath()
    {
        if (_parent is null)
        {
            return GameObject.Name;
        }

        return _parent.GetPath() + "/" + GameObject.Name;
    }

    /// <summary>Copies the local pose (and, for UI nodes, the layout values) of another transform.</summary>
    internal virtual void CopyPoseFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }

    /// <summary>Links a freshly made copy under this transform without any side effect (template copies).</summary>
    internal void AttachChildRaw(Transform child)
    {
        // Checks for no cycle, leaves any former parent's list untouched and notifies nobody, so
        // the child must not have a parent yet. Its local values stay as they are.
        child._parent = this;
        _children.Add(child);
        child.MarkDirty();
    }

    protected virtual void OnChildrenReordered()
    {
    }

    /// <summary>
    /// Does not stop at children that are already dirty, so Version and the hook follow each
    /// change. The hook runs before the children are flagged; a child's world pose read from it may
    /// still be the cached one.
    /// </summary>
    protected void MarkDirty()
    {
        _dirty = true;
        _inverseDirty = true;
        Version++;
        OnTransformChanged();
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }

    /// <summary>Called whenever the world pose changes (also when an ancestor moves).</summary>
    protected virtual void OnTransformChanged()
    {
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }

        // With row vectors the leftmost factor applies first: scale, then rotation, then
        // translation.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Reading the parent's property refreshes it first. Local (1,0,0) under an unrotated
            // parent at (5,0,0) with scale 2 gives world (7,0,0).
            _localToWorld = local * _parent.LocalToWorldMatrix;
            // Built from quaternions rather than taken out of the matrix, so scale does not enter
            // into it.
            _worldRotation = Quaternion.Normalize(_parent.Rotation * _localRotation);
        }

        // _inverseDirty stays set here; WorldToLocalMatrix clears it when it computes the inverse.
        _dirty = false;
    }
}
