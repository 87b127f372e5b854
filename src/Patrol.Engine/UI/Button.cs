namespace Patrol.Engine.UI;

/// <summary>
/// A push button. <see cref="OnPress"/> fires on the pointer going down on it and <see cref="OnRelease"/>
/// on that pointer coming up (anywhere), so hold controls pair them; <see cref="OnClick"/> fires when the
/// release is over the button too. Only while interactable.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public GameEvent OnClick { get; } = new();

    public GameEvent OnPress { get; } = new();

    public GameEvent OnRelease { get; } = new();

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    private protected override void Pressed(PointerEventData eventData) => OnPress.Invoke();

    private protected override void Released(PointerEventData eventData) => OnRelease.Invoke();
}
