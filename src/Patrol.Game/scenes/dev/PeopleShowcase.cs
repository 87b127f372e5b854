using Patrol.Engine;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Scenes.Dev;

/// <summary>Replays the one-shot clips of the people scene: each listed body fires its response again after a pause.</summary>
public sealed class PeopleShowcase : Behaviour
{
    private readonly List<Animator> _animators = new();
    private readonly List<float> _periods = new();
    private readonly List<float> _left = new();

    /// <summary>Fires "ResponseTrigger" on the animator every <paramref name="period"/> seconds, the first time at once.</summary>
    public void Repeat(Animator animator, float period)
    {
        _animators.Add(animator);
        _periods.Add(MathF.Max(0.5f, period));
        _left.Add(0f);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        for (var i = 0; i < _animators.Count; i++)
        {
            _left[i] -= dt;
            if (_left[i] > 0f)
            {
                continue;
            }

            _left[i] = _periods[i];
            var animator = _animators[i];
            if (animator)
            {
                animator.SetTrigger(PedestrianAnimator.ResponseTrigger);
            }
        }
    }
}
