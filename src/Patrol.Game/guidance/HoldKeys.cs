using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Player;

namespace Patrol.Game.Guidance;

/// <summary>
/// E, Space, Enter or the pad's A held work a hold control as holding the mouse on it does: the first
/// press presses <see cref="Target"/>, letting go (or the control's panel no longer on top) releases it.
/// Only while the control is shown and its panel is the top one.
/// </summary>
public sealed class HoldKeys : Behaviour
{
    private bool _held;

    /// <summary>The hold control the keys press and release.</summary>
    public Button? Target { get; set; }

    /// <summary>The panel that must be on top for the keys to count; the control's own object when not set.</summary>
    public GameObject? Panel { get; set; }

    /// <summary>The keys hold the control now.</summary>
    public bool Held => _held;

    protected override void Update()
    {
        if (Target is not { } target)
        {
            return;
        }

        var panel = Panel ?? GameObject;
        if (_held)
        {
            if (!PlayerInput.ConfirmHeld() || !ModalPanel.IsTop(panel))
            {
                _held = false;
                target.OnRelease.Invoke();
            }

            return;
        }

        if (PlayerInput.ConfirmPressed() && target.IsInteractable() && ModalPanel.IsTop(panel))
        {
            _held = true;
            target.OnPress.Invoke();
        }
    }

    // Hidden while held (the control's work is done): the keys start afresh next time.
    protected override void OnDisable() => _held = false;
}
