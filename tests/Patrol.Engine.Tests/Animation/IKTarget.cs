using System.Numerics;

namespace Patrol.Engine.Tests.Animation;

/// <summary>Steers the right hand and the gaze of the animator on its object, and notes which layers asked.</summary>
internal sealed class IKTarget : Behaviour, IAnimatorIKHandler
{
    public Vector3 HandTarget { get; set; }

    public float HandWeight { get; set; }

    public Vector3? LookTarget { get; set; }

    /// <summary>Layers this handler was asked for, in order (while <see cref="Record"/> is on).</summary>
    public List<int> Layers { get; } = new();

    public bool Record { get; set; } = true;

    public void OnAnimatorIK(int layerIndex)
    {
        if (Record)
        {
            Layers.Add(layerIndex);
        }

        var animator = GetComponent<Animator>()!;
        animator.SetIKPosition(AvatarIKGoal.RightHand, HandTarget);
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, HandWeight);
        if (LookTarget is { } look)
        {
            animator.SetLookAtPosition(look);
            animator.SetLookAtWeight(1f, 0f, 1f, 0f, 0f);
        }
    }
}
