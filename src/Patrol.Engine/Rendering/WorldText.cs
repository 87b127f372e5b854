namespace Patrol.Engine;

/// <summary>A line of text floating in the world (labels, numbers over things).</summary>
public sealed class WorldText : Behaviour, IRenderListItem
{
    [NotCopied]
    private int _slot = -1;

    public string Text { get; set; } = string.Empty;

    /// <summary>Height of a line in world units, before the transform's scale.</summary>
    public float Size { get; set; } = 0.25f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Turns to face the camera; otherwise reads in the object's local XY plane, facing -Z.</summary>
    public bool Billboard { get; set; } = true;

    int IRenderListItem.RenderListSlot
    {
        get => _slot;
        set => _slot = value;
    }

    protected internal override void OnEnable() => World.Current.Rendering.Add(this);

    protected internal override void OnDisable() => World.Current.Rendering.Remove(this);
}
