namespace Patrol.Engine.Tests.Tweening;

/// <summary>Runs test code from inside a frame's Update or LateUpdate.</summary>
internal sealed class FrameHook : Behaviour
{
    public Action? OnUpdate { get; set; }

    public Action? OnLateUpdate { get; set; }

    protected internal override void Update()
    {
        var a = OnUpdate;
        OnUpdate = null;
        a?.Invoke();
    }

    protected internal override void LateUpdate()
    {
        var a = OnLateUpdate;
        OnLateUpdate = null;
        a?.Invoke();
    }
}
