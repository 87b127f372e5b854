namespace Patrol.Engine.UI;

/// <summary>
/// Fades, locks or makes click-through a whole subtree: <see cref="Alpha"/> multiplies into every graphic
/// below, <see cref="Interactable"/> false makes every button below ignore the pointer, and
/// <see cref="BlocksRaycasts"/> false lets the pointer pass through the subtree's graphics. Groups above
/// combine unless <see cref="IgnoreParentGroups"/> is set. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }
}
