using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// A flat picture in the world (emojis over heads, markers). The sprite is a name the desktop resolves
/// to a texture; with <see cref="Billboard"/> the desktop turns it to face the camera each frame
/// (see <see cref="RenderRegistry.FaceCamera"/>), otherwise it lies in the object's local XY plane
/// facing -Z.
/// </summary>
public sealed class SpriteRenderer : Behaviour, IRenderListItem
{
    [NotCopied]
    private int _slot = -1;

    public string? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units, before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public bool Billboard { get; set; }

    public bool FlipX { get; set; }

    /// <summary>Higher orders draw later (on top) among transparent things at similar depth.</summary>
    public int SortingOrder { get; set; }

    /// <summary>World box around the quad under the transform (ignores billboard turning).</summary>
    public Bounds Bounds
    {
        get
        {
            var local = new Bounds(Vector3.Zero, new Vector3(Size.X, Size.Y, 0f));
            if (Billboard)
            {
                // It may face any way: a cube around the largest side covers every turn.
                var side = MathF.Max(Size.X, Size.Y);
                local = new Bounds(Vector3.Zero, new Vector3(side));
            }

            return local.Transformed(Transform.LocalToWorldMatrix);
        }
    }

    int IRenderListItem.RenderListSlot
    {
        get => _slot;
        set => _slot = value;
    }

    protected internal override void OnEnable() => World.Current.Rendering.Add(this);

    protected internal override void OnDisable() => World.Current.Rendering.Remove(this);
}
