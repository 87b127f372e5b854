namespace Patrol.Engine;

/// <summary>
/// Draws a unit shape or a generated mesh at the object's transform. The desktop maps
/// <see cref="MaterialName"/> to a look ("Default", "Glass", "Emissive", "Highlight", ...); logic swaps
/// the name or sets <see cref="Highlighted"/> to make an object stand out.
/// </summary>
public sealed class MeshRenderer : Behaviour, IRenderListItem
{
    public const string DefaultMaterial = "Default";

    [NotCopied]
    private int _slot = -1;

    private float[] _blendShapeWeights = [];

    [NotCopied]
    private bool _cacheValid;

    [NotCopied]
    private Bounds _cachedBounds;

    [NotCopied]
    private int _cachedTransformVersion;

    [NotCopied]
    private int _cachedMeshVersion;

    [NotCopied]
    private PrimitiveShape _cachedShape;

    [NotCopied]
    private Mesh? _cachedMesh;

    [SharedReference]
    private Mesh? _mesh;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>Generated geometry; when set it is drawn instead of <see cref="Shape"/>.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set => _mesh = value;
    }

    public Color Color { get; set; } = Color.White;

    public string MaterialName { get; set; } = DefaultMaterial;

    /// <summary>Light the surface gives off by itself; black for none.</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    /// <summary>Draws the glow and outline that marks something the player can use.</summary>
    public bool Highlighted { get; set; }

    /// <summary>Whether the desktop may put a (blob) shadow under it.</summary>
    public bool CastShadow { get; set; } = true;

    /// <summary>Number of blend-shape slots that have been given a weight.</summary>
    public int BlendShapeCount => _blendShapeWeights.Length;

    /// <summary>
    /// World-space axis-aligned box around the scaled shape or mesh under the transform (recomputed only
    /// after the transform, the shape or the mesh changed).
    /// </summary>
    public Bounds Bounds
    {
        get
        {
            var t = Transform;
            var meshVersion = _mesh?.Version ?? -1;
            if (!_cacheValid || _cachedTransformVersion != t.Version || !ReferenceEquals(_cachedMesh, _mesh) ||
                _cachedMeshVersion != meshVersion || _cachedShape != Shape)
            {
                _cachedBounds = LocalBounds.Transformed(t.LocalToWorldMatrix);
                _cacheValid = true;
                _cachedTransformVersion = t.Version;
                _cachedMesh = _mesh;
                _cachedMeshVersion = meshVersion;
                _cachedShape = Shape;
            }

            return _cachedBounds;
        }
    }

    /// <summary>
    /// Sets a blend-shape weight (0 to 100 by convention). The desktop reads index 0 of a primitive
    /// shape as a stretch along local Z: the length grows by weight / 100 of itself.
    /// </summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= _blendShapeWeights.Length)
        {
            // Grows only when a new slot is first used, never per frame.
            Array.Resize(ref _blendShapeWeights, index + 1);
        }

        _blendShapeWeights[index] = weight;
    }

    /// <summary>The weight set for the slot, 0 for a slot never set.</summary>
    public float GetBlendShapeWeight(int index) =>
        index >= 0 && index < _blendShapeWeights.Length ? _blendShapeWeights[index] : 0f;

    int IRenderListItem.RenderListSlot
    {
        get => _slot;
        set => _slot = value;
    }

    protected internal override void OnEnable() => World.Current.Rendering.Add(this);

    protected internal override void OnDisable() => World.Current.Rendering.Remove(this);

    /// <summary>Local box of what is drawn, before the transform.</summary>
    public Bounds LocalBounds => _mesh is not null ? _mesh.Bounds : PrimitiveShapeInfo.LocalBounds(Shape);
}
