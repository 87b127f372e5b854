using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Guidance;

/// <summary>
/// Marks a panel, menu, card or conversation that takes the player's hands while it is shown: the officer
/// neither walks nor looks behind it and the mouse is left free for it. The shown ones are kept in the
/// order they came up, so Esc and the keys that talk or scan act on the top one only.
/// </summary>
public sealed class ModalPanel : Behaviour
{
    private static readonly List<ModalPanel> Shown = new();

    static ModalPanel() => StaticState.RegisterReset(static () => Shown.Clear());

    /// <summary>The button Esc presses to close this panel (continue, OK, resume, later); none: Esc does not close it.</summary>
    public Button? CloseButton { get; set; }

    /// <summary>What Esc does when there is no usable close button; true when it did something.</summary>
    public Func<bool>? OnEscape { get; set; }

    /// <summary>Is any such panel shown?</summary>
    public static bool AnyShown => Top is not null;

    /// <summary>The panel that came up last of those shown, or null.</summary>
    public static ModalPanel? Top
    {
        get
        {
            // A panel whose scene went away without a disable is dropped here.
            for (var i = Shown.Count - 1; i >= 0; i--)
            {
                if (Shown[i].IsActiveAndEnabled)
                {
                    return Shown[i];
                }

                Shown.RemoveAt(i);
            }

            return null;
        }
    }

    /// <summary>Is the panel on <paramref name="panel"/> the top one?</summary>
    public static bool IsTop(GameObject panel) => Top is { } top && ReferenceEquals(top.GameObject, panel);

    /// <summary>Esc on this panel: presses its close button if it can be pressed, else its own handler.</summary>
    public bool Escape()
    {
        if (CloseButton is { } close && close.IsInteractable())
        {
            close.OnClick.Invoke();
            return true;
        }

        return OnEscape?.Invoke() ?? false;
    }

    protected override void OnEnable()
    {
        Shown.Remove(this);
        Shown.Add(this);
    }

    protected override void OnDisable() => Shown.Remove(this);
}
