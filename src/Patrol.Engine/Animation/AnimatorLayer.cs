namespace Patrol.Engine;

/// <summary>
/// One state machine of a controller. Layers are evaluated in order; each lays its pose over the ones
/// below by its weight, and touches only the joints its clips animate.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly AnimatorState[] _states;
    private readonly AnimatorTransition[] _transitions;
    private readonly Dictionary<string, int> _stateIndex;

    internal AnimatorLayer(string name, int index, float defaultWeight, bool ikPass, AnimatorState[] states, int defaultState,
        AnimatorTransition[] transitions)
    {
        Name = name;
        Index = index;
        DefaultWeight = defaultWeight;
        IKPass = ikPass;
        _states = states;
        DefaultState = defaultState;
        _transitions = transitions;
        _stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < states.Length; i++)
        {
            _stateIndex[states[i].Name] = i;
        }

        var any = new List<AnimatorTransition>();
        var byState = new List<AnimatorTransition>[states.Length];
        for (var i = 0; i < byState.Length; i++)
        {
            byState[i] = new List<AnimatorTransition>();
        }

        foreach (var t in transitions)
        {
            (t.From < 0 ? any : byState[t.From]).Add(t);
        }

        FromAnyState = any.ToArray();
        FromState = new AnimatorTransition[states.Length][];
        for (var i = 0; i < byState.Length; i++)
        {
            FromState[i] = byState[i].ToArray();
        }
    }

    public string Name { get; }

    public int Index { get; }

    public float DefaultWeight { get; }

    /// <summary>Whether inverse-kinematics handlers are called for this layer.</summary>
    public bool IKPass { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Index of the state the layer starts in.</summary>
    public int DefaultState { get; }

    /// <summary>Every transition, as written. Those from any state are tried first, then the state's own, each in this order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal AnimatorTransition[] FromAnyState { get; }

    internal AnimatorTransition[][] FromState { get; }

    internal AnimatorState StateAt(int index) => _states[index];

    public int GetStateIndex(string name) => _stateIndex.TryGetValue(name, out var i) ? i : -1;

    public bool HasState(string name) => _stateIndex.ContainsKey(name);

    public override string ToString() => Name;
}
