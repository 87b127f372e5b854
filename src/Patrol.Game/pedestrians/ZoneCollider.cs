using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Player;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// On a zone barrier: the officer walking into it drops any touch in progress, hears the alert and is
/// told why the way is closed (warning text <see cref="ZoneNum"/>).
/// </summary>
public sealed class ZoneCollider : Behaviour
{
    public ZoneManager? _ZoneManager { get; set; }

    /// <summary>Which zone warning to show.</summary>
    public int ZoneNum { get; set; }

    protected override void OnTriggerEnter(Collider other) => Touched(other);

    protected override void OnCollisionEnter(Collision collision) => Touched(collision.Collider);

    private void Touched(Collider? other)
    {
        if (other is null || other.GameObject.Layer != GameLayers.Player)
        {
            return;
        }

        if (GameManager.Instance?.Player is { } player)
        {
            var joystick = player.Joystick;
            joystick.Reset();
            joystick.Enabled = false;
            joystick.Enabled = true;
        }

        SoundManager.Instance?.PlaySound(SoundTypes.Alert, AudioSourceType.SFX);
        if (EventSystem.Current is { } events)
        {
            events.Enabled = false;
            events.Enabled = true;
        }

        UIManager.Instance?.ZoneEnabler(ZoneNum);
    }
}
