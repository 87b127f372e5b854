namespace Patrol.Engine.UI;

/// <summary>
/// The shared part of buttons, toggles and sliders: interactable flag, hover and press tracking, and the
/// state tint on the target graphic. The tint multiplies the graphic's colour when drawn; the graphic's
/// own <see cref="Graphic.Color"/> is never overwritten. A selectable is interactable when its flag is
/// set, it is active and enabled, and every canvas group above allows interaction.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? _targetGraphic;

    [NotCopied]
    private Graphic? _tinted;

    [NotCopied]
    private bool _hovered;

    [NotCopied]
    private bool _held;

    [NotCopied]
    private bool _heldVirtually;

    [NotCopied]
    private double _pressedAt;

    [NotCopied]
    private bool _registered;

    private protected Selectable()
    {
    }

    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;

    public Color HighlightedTint { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(1f, 1f, 1f, 0.5f);

    /// <summary>The graphic that shows the state tint; the first graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (_targetGraphic is null || _targetGraphic.IsDestroyed)
            {
                _targetGraphic = GameObject.GetComponent<Graphic>();
            }

            return _targetGraphic;
        }

        set
        {
            _targetGraphic = value;
            RefreshTint();
        }
    }

    public bool IsHovered => _hovered;

    /// <summary>True from the press until the release (also while the pointer is off the control).</summary>
    public bool IsHeld => _held;

    /// <summary>Real seconds since the press while held; 0 otherwise.</summary>
    public float HeldSeconds => _held ? (float)(World.Current.Time.UnscaledTimeAsDouble - _pressedAt) : 0f;

    public SelectableState State
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectableState.Disabled;
            }

            if (_held && (_hovered || _heldVirtually))
            {
                return SelectableState.Pressed;
            }

            return _hovered ? SelectableState.Highlighted : SelectableState.Normal;
        }
    }

    /// <summary>The multiplier for the current state (the desktop gets it through the target graphic).</summary>
    public Color TintColor => State switch
    {
        SelectableState.Highlighted => HighlightedTint,
        SelectableState.Pressed => PressedTint,
        SelectableState.Disabled => DisabledTint,
        _ => NormalTint,
    };

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && UiSystem.GroupsAllowInteraction(Transform);

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        RefreshTint();
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        RefreshTint();
    }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        _held = true;
        _heldVirtually = eventData.IsVirtual;
        _pressedAt = World.Current.Time.UnscaledTimeAsDouble;
        RefreshTint();
        Pressed(eventData);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
        if (!_held)
        {
            return;
        }

        _held = false;
        _heldVirtually = false;
        RefreshTint();
        Released(eventData);
    }

    protected internal override void OnEnable()
    {
        if (!_registered)
        {
            _registered = true;
            World.Current.Ui.AddSelectable(this);
        }

        RefreshTint();
    }

    /// <summary>Hiding a control ends its hover and press quietly (no release event).</summary>
    protected internal override void OnDisable()
    {
        if (_registered)
        {
            _registered = false;
            World.Current.Ui.RemoveSelectable(this);
        }

        _hovered = false;
        _held = false;
        _heldVirtually = false;
        _tinted?.ClearTint(this);
        _tinted = null;
    }

    protected internal override void OnDestroy()
    {
        _tinted?.ClearTint(this);
        _tinted = null;
    }

    /// <summary>Puts the current state's tint on the target graphic.</summary>
    internal void RefreshTint()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var target = TargetGraphic;
        if (!ReferenceEquals(_tinted, target))
        {
            _tinted?.ClearTint(this);
            _tinted = target;
        }

        target?.SetTint(this, TintColor);
    }

    private protected virtual void Pressed(PointerEventData eventData)
    {
    }

    private protected virtual void Released(PointerEventData eventData)
    {
    }
}
