namespace Patrol.Engine;

/// <summary>A routine wait that is over once a tween has completed or was killed.</summary>
public sealed class TweenWait : CustomYieldInstruction
{
    private readonly Tween _tween;

    internal TweenWait(Tween tween) => _tween = tween;

    public override bool KeepWaiting => _tween.IsActive && !_tween.IsComplete;
}
