namespace Patrol.Engine.UI;

/// <summary>
/// Something a canvas draws: an image, a raw texture or text. The colour the desktop draws with is
/// <see cref="Color"/> times <see cref="TintColor"/> (the state tint of a button that targets it), with
/// the alpha also multiplied by every canvas group above (<see cref="EffectiveAlpha"/>).
/// </summary>
public abstract class Graphic : Behaviour
{
    [NotCopied]
    private Selectable? _tintOwner;

    [NotCopied]
    private Color _tint;

    private protected Graphic()
    {
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>False lets the pointer pass through to what is behind.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GameObject.RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on \"{Name}\" needs a UI object (GameObject.CreateUI)");

    /// <summary>The nearest canvas at or above this graphic, or null.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>The state tint of the button that targets this graphic; white when none does.</summary>
    public Color TintColor => _tintOwner is not null ? _tint : Color.White;

    /// <summary>Colour alpha times the alpha of every canvas group above (up to one that ignores its parents).</summary>
    public float EffectiveAlpha => Color.A * UiSystem.GroupAlpha(Transform);

    /// <summary>The colour to draw with: colour × tint, alpha × canvas groups.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color;
            var t = TintColor;
            return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A * UiSystem.GroupAlpha(Transform));
        }
    }

    internal void SetTint(Selectable owner, Color tint)
    {
        _tintOwner = owner;
        _tint = tint;
    }

    internal void ClearTint(Selectable owner)
    {
        if (ReferenceEquals(_tintOwner, owner))
        {
            _tintOwner = null;
        }
    }
}
