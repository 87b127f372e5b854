namespace Patrol.Engine;

/// <summary>A tween that only takes time: sequence gaps and callbacks, and delayed calls (its action runs at its end).</summary>
internal sealed class IntervalTween : Tween
{
    private readonly Action? _action;

    public IntervalTween(float seconds, Action? action)
        : base(seconds, Ease.Linear) => _action = action;

    private protected override void Render(int loop, double from, double to, bool fire)
    {
    }

    private protected override void Completing() => Call(_action);
}
