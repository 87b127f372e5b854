using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Guidance;
using Patrol.Game.Pedestrians;
using Patrol.Game.Vehicles;

namespace Patrol.Game.Player;

/// <summary>
/// The ring around the crosshair: it fills while the crosshair rests on a subject and, once full, starts
/// the stop of that subject. During the first-play tutorial it shows full but starts nothing (the
/// tutorial's stops go through the use control).
/// </summary>
public sealed class CrosshairFiller : Behaviour
{
    /// <summary>Ring filled per second of aiming (2 s to fill).</summary>
    public const float FillPerSecond = 0.5f;

    /// <summary>The officer's controller, whose crosshair the ring follows.</summary>
    public FirstPersonController? Player { get; set; }

    /// <summary>The ring: its fill amount 0 to 1.</summary>
    public Image? Filler { get; set; }

    /// <summary>How full the ring is (0 without a ring).</summary>
    public float Fill => Filler?.FillAmount ?? 0f;

    protected override void FixedUpdate()
    {
        if (Filler is not { } ring || Player is not { } player)
        {
            return;
        }

        if (!player.IsOnSubject)
        {
            ring.FillAmount = 0f;
            return;
        }

        if (!DataManager.Instance.IsTutorialCompleted)
        {
            ring.FillAmount = 1f;
            return;
        }

        if (ring.FillAmount < 1f)
        {
            ring.FillAmount += FillPerSecond * Time.FixedDeltaTime;
            return;
        }

        if (!player.CanCommandNPC)
        {
            return;
        }

        if (player.AimedCar is { } aimedCar)
        {
            ring.FillAmount = 0f;
            aimedCar.GetComponent<Car>()?.CommandCar();
        }
        else if (player.AimedNPC?.GetComponent<AI>() is { } npc)
        {
            ring.FillAmount = 0f;
            // The navigation (and this ring with it) goes away only for a stop that really started: a
            // person just decided on still waits before walking on and refuses, and the ring fills again.
            if (npc.CommandNPC())
            {
                UIManager.Instance?.hudNavigationCanvas?.SetActive(false);
            }
        }
    }

    protected override void OnDisable()
    {
        if (Filler is { } ring)
        {
            ring.FillAmount = 0f;
        }
    }

}
