/*
 * Holds listeners in an array that every change replaces rather than edits, so Invoke can finish
 * walking the one it started with.
 */
namespace Patrol.Engine;

/// <summary>A bindable event with one argument; see <see cref="GameEvent"/>.</summary>
public sealed class GameEvent<T>
{
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener) => _listeners = [.. _listeners, listener];

    public void RemoveListener(Action<T> listener)
    {
        // Finds the first equal delegate, so a listener added twice needs two removals.
        var i = Array.IndexOf(_listeners, listener);
        if (i < 0)
        {
            return;
        }

        var copy = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, copy, 0, i);
        // With 4 listeners and i = 1, the 2 entries after the gap move down to index 1.
        Array.Copy(_listeners, i + 1, copy, i, _listeners.Length - i - 1);
        _listeners = copy;
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        var snapshot = _listeners;
        foreach (var l in snapshot)
        {
            // Caught per listener, so one that throws does not stop those after it.
            try
            {
                l(value);
            }
            catch (Exception e)
            {
                Log.Error($"event listener failed", e);
            }
        }
    }
}
