using System.Collections;
using Patrol.Game.Interaction.Force;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Interaction;

/// <summary>
/// Force and the counter-attack by their operation names: each forwards to the component that does it,
/// the tools (<see cref="ForceTools"/>) or the fight before an arrest (<see cref="CounterAttack"/>).
/// </summary>
public sealed partial class InteractionManager
{
    /// <summary>The fire control and the tools' effects.</summary>
    public ForceTools? _ForceTools { get; set; }

    /// <summary>The fight of a person resisting arrest.</summary>
    public CounterAttack? _CounterAttack { get; set; }

    /// <summary>Counter-attacks started: the arrests of resisting people that went to a fight first.</summary>
    public int CounterAttacksStarted => _CounterAttack?.Started ?? 0;

    public void HitButton() => _ForceTools?.HitButton();

    public void SimpleInteract() => _ForceTools?.SimpleInteract();

    public void BatonHit() => _ForceTools?.BatonHit();

    public void TazerHit() => _ForceTools?.TazerHit();

    public void PistolHit() => _ForceTools?.PistolHit();

    /// <summary>The knocked-down pedestrian's return; run it as a routine.</summary>
    public IEnumerator RespawnAfterBullet(AIChild body, float duration) => KnockDown.Run(body, duration);

    public void FireButtonDisabler() => _ForceTools?.FireButtonDisabler();

    public void FireButtonEnabler() => _ForceTools?.FireButtonEnabler();

    public void PunchSoundCaller() => _ForceTools?.PunchSoundCaller();

    public void BatonHitSoundCaller() => _ForceTools?.BatonHitSoundCaller();

    public void GettingHitByBatonSoundCaller() => _ForceTools?.GettingHitByBatonSoundCaller();

    public void GettingHitByBatonSoundCallerGeneric() => _ForceTools?.GettingHitByBatonSoundCallerGeneric();

    /// <summary>
    /// The fight of a person resisting arrest, after the arrest conversation: it always ends in the
    /// arrest scene. Without the fight's component the arrest scene starts at once.
    /// </summary>
    public void AttackRoutineCaller()
    {
        if (_CounterAttack is { } fight)
        {
            fight.AttackRoutineCaller();
        }
        else
        {
            ArrestAfterFight();
        }
    }

    public void CounteractCriminalUIEnabler() => _CounterAttack?.CounteractCriminalUIEnabler();

    public void CounterWithBatonBoolEnabler() => _CounterAttack?.CounterWithBatonBoolEnabler();

    public void CounterWithTazerBoolEnabler() => _CounterAttack?.CounterWithTazerBoolEnabler();

    public void HitWithBaton() => _CounterAttack?.HitWithBaton();

    public void HitWithTazer() => _CounterAttack?.HitWithTazer();

    public void TazerFiredEnabler() => _CounterAttack?.TazerFiredEnabler();

    public void BatonHitEventReceiverUIEnabler() => _CounterAttack?.BatonHitEventReceiverUIEnabler();

    public void AttackIdleEnabler() => _CounterAttack?.AttackIdleEnabler();

    /// <summary>The arrest scene after a fight (or instead of one).</summary>
    public void ArrestAfterFight()
    {
        if (_ArrestScene is not null)
        {
            ArrestCutScene();
        }
        else
        {
            MenuBGEnabler();
        }
    }
}
