using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// The trigger around a standing pedestrian: the officer walking in makes it turn to a plain idle (or,
/// for a sound trigger, only plays its sound); walking out gives it back its own course, facing the way
/// it stood.
/// </summary>
public sealed class TriggerNpcStatIcIdle : Behaviour
{
    public const float BatLayerDelay = 3f;

    public AI? _AI { get; set; }

    public AudioSource? audioSource { get; set; }

    /// <summary>This trigger only plays a sound.</summary>
    public bool sound { get; set; }

    /// <summary>The pedestrian's facing as Euler angles, taken when the trigger first runs.</summary>
    public Vector3 rotation { get; set; }

    /// <summary>Weights in the animator's upper-body layer (the bat on the shoulder) after a moment.</summary>
    public bool batLayerWeight { get; set; }

    public void BatLayerOn()
    {
        if (_AI?.AnimatorComponent is { } animator && animator)
        {
            animator.SetLayerWeight(PedestrianAnimator.BatLayerIndex, 1f);
        }
    }

    protected override void Start()
    {
        if (_AI is { } ai && ai)
        {
            rotation = ai.Transform.EulerAngles;
        }

        if (batLayerWeight)
        {
            Invoke(nameof(BatLayerOn), BatLayerDelay);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(AI.PlayerTag))
        {
            return;
        }

        if (sound)
        {
            audioSource?.Play();
        }
        else if (_AI is { } ai && ai)
        {
            ai.OnEnterTriggerPlayerStaticNpc();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (sound || !other.GameObject.CompareTag(AI.PlayerTag) || _AI is not { } ai || !ai)
        {
            return;
        }

        ai.OnBaseballBat();
        ai.Transform.EulerAngles = rotation;
        ai.OnExitTriggerPlayerStaticNpc();
    }
}
