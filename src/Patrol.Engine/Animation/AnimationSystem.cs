namespace Patrol.Engine;

/// <summary>
/// Advances every enabled animator on an active object, once per frame after LateUpdate (see
/// <see cref="GameLoop"/>). Animators join when enabled and leave when disabled; a list with holes keeps
/// both O(1) and lets an inverse-kinematics handler switch animators off mid-update.
/// </summary>
public sealed class AnimationSystem
{
    private readonly World _world;
    private readonly List<Animator?> _animators = new();
    private int _holes;

    internal AnimationSystem(World world) => _world = world;

    /// <summary>Number of animators being advanced.</summary>
    public int AnimatorCount => _animators.Count - _holes;

    internal void Register(Animator animator)
    {
        if (animator.SystemSlot >= 0)
        {
            return;
        }

        animator.SystemSlot = _animators.Count;
        _animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        var slot = animator.SystemSlot;
        if (slot < 0 || slot >= _animators.Count || !ReferenceEquals(_animators[slot], animator))
        {
            return;
        }

        _animators[slot] = null;
        animator.SystemSlot = -1;
        _holes++;
    }

    internal void Update(float dt)
    {
        var unscaled = _world.Time.UnscaledDeltaTime;
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (a is null || !a.EnableCalled)
            {
                continue;
            }

            try
            {
                a.Tick(dt, unscaled);
            }
            catch (Exception e)
            {
                Log.Error($"animator on \"{a.Name}\"", e);
            }
        }

        if (_holes > 0 && _holes * 4 >= _animators.Count)
        {
            Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _animators.Count; read++)
        {
            var a = _animators[read];
            if (a is null)
            {
                continue;
            }

            a.SystemSlot = write;
            _animators[write++] = a;
        }

        _animators.RemoveRange(write, _animators.Count - write);
        _holes = 0;
    }
}
