using Patrol.Engine;
using Patrol.Game.Player;

namespace Patrol.Game.Guidance;

/// <summary>
/// Esc (the pad's Start): closes the top panel where it can be closed; otherwise, in the city, opens the
/// pause menu. One per scene, beside the event system.
/// </summary>
public sealed class EscapeKey : Behaviour
{
    protected override void Update()
    {
        // While a second scene loads beside this one, only the event system in charge answers.
        if (!Input.GetButtonDown(PlayerInput.Pause) || !ReferenceEquals(World.Current.Ui.EventSystem?.GameObject, GameObject))
        {
            return;
        }

        if (ModalPanel.Top is { } top && top.Escape())
        {
            return;
        }

        if (UIManager.Instance is { IsPaused: false, PauseUsable: true } hud)
        {
            hud.PauseButtonFunc();
        }
    }
}
