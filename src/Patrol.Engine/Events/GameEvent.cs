namespace Patrol.Engine;

/// <summary>
/// A bindable event: listeners are added and removed at run time (scene builders bind the buttons and
/// hand-overs this way). Invoking never allocates; listeners changed during an invoke take effect on
/// the next one.
/// </summary>
public sealed class GameEvent
{
    private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener) => _listeners = [.. _listeners, listener];

    public void RemoveListener(Action listener)
    {
        var i = Array.IndexOf(_listeners, listener);
        if (i < 0)
        {
            return;
        }

        var copy = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, copy, 0, i);
        Array.Copy(_listeners, i + 1, copy, i, _listeners.Length - i - 1);
        _listeners = copy;
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        var snapshot = _listeners;
        foreach (var l in snapshot)
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                Log.Error($"event listener failed", e);
            }
        }
    }
}
