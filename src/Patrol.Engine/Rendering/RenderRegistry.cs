using System.Numerics;
using System.Runtime.InteropServices;

namespace Patrol.Engine;

/// <summary>
/// Cameras and renderers of a world, for the host that draws them. Components add themselves when
/// enabled on an active object and leave when disabled, deactivated or destroyed, so every list holds
/// exactly what should be drawn. The lists are spans over the registry's own storage: iterate them
/// without allocating, and do not keep them across frames or while enabling or disabling components.
/// Order inside a list is not meaningful (removal swaps the last entry in).
/// </summary>
public sealed class RenderRegistry
{
    private readonly World _world;
    private readonly List<MeshRenderer> _meshRenderers = new();
    private readonly List<SpriteRenderer> _spriteRenderers = new();
    private readonly List<WorldText> _worldTexts = new();
    private readonly List<LineRenderer> _lineRenderers = new();
    private readonly List<ParticleEmitter> _particleEmitters = new();
    private readonly List<Camera> _cameras = new();
    private ICaptureProvider _captureProvider = new HeadlessCaptureProvider();
    private long _enableCounter;

    internal RenderRegistry(World world) => _world = world;

    internal World World => _world;

    public ReadOnlySpan<MeshRenderer> MeshRenderers => CollectionsMarshal.AsSpan(_meshRenderers);

    public ReadOnlySpan<SpriteRenderer> SpriteRenderers => CollectionsMarshal.AsSpan(_spriteRenderers);

    public ReadOnlySpan<WorldText> WorldTexts => CollectionsMarshal.AsSpan(_worldTexts);

    public ReadOnlySpan<LineRenderer> LineRenderers => CollectionsMarshal.AsSpan(_lineRenderers);

    public ReadOnlySpan<ParticleEmitter> ParticleEmitters => CollectionsMarshal.AsSpan(_particleEmitters);

    /// <summary>Every enabled camera on an active object.</summary>
    public ReadOnlySpan<Camera> Cameras => CollectionsMarshal.AsSpan(_cameras);

    public RenderSettings Settings { get; } = new();

    /// <summary>Who renders camera pictures; headless a placeholder provider. Null puts the placeholder back.</summary>
    public ICaptureProvider CaptureProvider
    {
        get => _captureProvider;
        set => _captureProvider = value ?? new HeadlessCaptureProvider();
    }

    /// <summary>
    /// The enabled camera on an active object with the highest depth; the latest enabled wins ties. Cameras
    /// that draw into a raw image are never it.
    /// </summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
            {
                if (c.TargetImage is not null)
                {
                    continue;
                }

                if (best is null || c.Depth > best.Depth || (c.Depth == best.Depth && c.EnableOrder > best.EnableOrder))
                {
                    best = c;
                }
            }

            return best;
        }
    }

    /// <summary>
    /// The rotation that turns a flat thing at <paramref name="position"/> to face a camera at
    /// <paramref name="cameraPosition"/>: its local -Z side (the drawn side of sprites and texts) towards
    /// the camera. <paramref name="upright"/> turns about the vertical only, as signs and markers do.
    /// </summary>
    public static Quaternion FaceCamera(Vector3 position, Vector3 cameraPosition, bool upright = false)
    {
        // The front looks at the camera, so local +Z points away from it.
        var away = position - cameraPosition;
        if (upright)
        {
            away.Y = 0f;
        }

        return away.LengthSquared() < 1e-12f ? Quaternion.Identity : Mathf.LookRotation(away, Vector3.UnitY);
    }

    internal void Add(MeshRenderer r) => Add(_meshRenderers, r);

    internal void Remove(MeshRenderer r) => Remove(_meshRenderers, r);

    internal void Add(SpriteRenderer r) => Add(_spriteRenderers, r);

    internal void Remove(SpriteRenderer r) => Remove(_spriteRenderers, r);

    internal void Add(WorldText t) => Add(_worldTexts, t);

    internal void Remove(WorldText t) => Remove(_worldTexts, t);

    internal void Add(LineRenderer r) => Add(_lineRenderers, r);

    internal void Remove(LineRenderer r) => Remove(_lineRenderers, r);

    internal void Add(ParticleEmitter e) => Add(_particleEmitters, e);

    internal void Remove(ParticleEmitter e) => Remove(_particleEmitters, e);

    internal void Add(Camera c)
    {
        c.EnableOrder = ++_enableCounter;
        Add(_cameras, c);
    }

    internal void Remove(Camera c) => Remove(_cameras, c);

    private static void Add<T>(List<T> list, T item)
        where T : class, IRenderListItem
    {
        var slot = item.RenderListSlot;
        if (slot >= 0 && slot < list.Count && ReferenceEquals(list[slot], item))
        {
            return;
        }

        item.RenderListSlot = list.Count;
        list.Add(item);
    }

    private static void Remove<T>(List<T> list, T item)
        where T : class, IRenderListItem
    {
        var slot = item.RenderListSlot;
        if (slot < 0 || slot >= list.Count || !ReferenceEquals(list[slot], item))
        {
            // A slot copied from a template or already removed: find it the slow way.
            slot = IndexOf(list, item);
            if (slot < 0)
            {
                item.RenderListSlot = -1;
                return;
            }
        }

        var last = list.Count - 1;
        if (slot != last)
        {
            var moved = list[last];
            list[slot] = moved;
            moved.RenderListSlot = slot;
        }

        list.RemoveAt(last);
        item.RenderListSlot = -1;
    }

    // By reference: engine objects compare equal to each other once destroyed.
    private static int IndexOf<T>(List<T> list, T item)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }

        return -1;
    }
}
