using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>One police dog's body: its skeleton's root, its animator and the look it was built in.</summary>
public sealed class DogChild : Behaviour
{
    /// <summary>The root of the body's joints, which the animator moves.</summary>
    public Transform? _Avatar { get; set; }

    public Animator? _Animator { get; set; }

    /// <summary>The look the body was built in.</summary>
    public DogStyle? Style { get; set; }

    /// <summary>Takes the body the animator moves as this dog's skeleton.</summary>
    public void AvatarGetter()
    {
        if (_Animator is not null)
        {
            _Avatar = _Animator.Body ?? _Animator.Transform;
        }
    }
}
