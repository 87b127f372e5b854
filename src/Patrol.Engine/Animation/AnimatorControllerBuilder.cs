/*
 * Collects drafts of layers, states and transitions, then turns them into a controller in one
 * pass. The calls add to lists and return the same builder, and the last entry of a list is the
 * current one, so call order decides what a call changes. Duplicate names and clashing slot clips
 * are refused at once. References by name, such as transition ends, default states and tested
 * parameters, stay as text until Build resolves them to indexes, so a transition may name a state
 * added after it.
 */
namespace Patrol.Engine;

/// <summary>
/// Writes an animator controller in a few lines. Parameters first, then layers; states and transitions
/// go into the layer added last, and condition and timing calls change the transition added last:
/// <code>
/// var controller = new AnimatorControllerBuilder("Walker")
///     .Trigger("Walk").Trigger("Idle").Bool("Sitting")
///     .Layer("Base")
///     .State("Idle", slot: "Idle", clip: BasicClips.Idle)
///     .State("Walk", slot: "Walk", clip: BasicClips.Walk)
///     .AnyStateTransition("Walk", 0.25f).WhenTrigger("Walk")
///     .AnyStateTransition("Idle", 0.25f).WhenTrigger("Idle")
///     .Build();
/// </code>
/// <see cref="Build"/> checks every name and type and throws with a message that says what is wrong.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly string _name;
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayerDraft> _layers = new();
    /// <summary>
    /// Runs parallel to _slotClips, and both span the whole controller: states in different layers
    /// that name the same slot share one entry.
    /// </summary>
    private readonly List<string> _slotNames = new();
    private readonly List<AnimationClip?> _slotClips = new();

    public AnimatorControllerBuilder(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _name = name;
    }

    // ---- parameters -------------------------------------------------------------------------------

    public AnimatorControllerBuilder Trigger(string name) => Parameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorControllerBuilder Bool(string name, bool value = false) => Parameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>
    /// The value is stored as a float, which holds whole numbers exactly only up to 16777216 in
    /// size.
    /// </summary>
    public AnimatorControllerBuilder Int(string name, int value = 0) => Parameter(name, AnimatorParameterType.Int, value);

    public AnimatorControllerBuilder Float(string name, float value = 0f) => Parameter(name, AnimatorParameterType.Float, value);

    // ---- layers and states ------------------------------------------------------------------------

    /// <summary>Adds a layer; the states and transitions that follow belong to it.</summary>
    public AnimatorControllerBuilder Layer(string name, float weight = 1f, bool ikPass = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_layers.Exists(l => l.Name == name))
        {
            throw Fail($"layer \"{name}\" is added twice");
        }

        // A weight outside 0 to 1 is pulled to the nearer end, so 1.5 is stored as 1.
        _layers.Add(new AnimatorLayerDraft(name, Math.Clamp(weight, 0f, 1f), ikPass));
        return this;
    }

    /// <summary>
    /// Adds a state. With <paramref name="slot"/> it plays that clip slot, and <paramref name="clip"/> is
    /// the slot's authored clip (what plays until an override controller fills the slot); without a slot
    /// it plays <paramref name="clip"/>. The first state of a layer is its default state.
    /// </summary>
    public AnimatorControllerBuilder State(string name, AnimationClip? clip = null, string? slot = null, float speed = 1f,
        bool? loop = null, string? tag = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var layer = CurrentLayer();
        if (layer.States.Exists(s => s.Name == name))
        {
            throw Fail($"layer \"{layer.Name}\": state \"{name}\" is added twice");
        }

        // Refuses NaN and the infinities; zero and negative speeds pass.
        if (!float.IsFinite(speed))
        {
            throw Fail($"layer \"{layer.Name}\": state \"{name}\" has speed {speed}");
        }

        // Stays -1 for a state that plays its own clip.
        var slotIndex = -1;
        if (slot is not null)
        {
            slotIndex = _slotNames.IndexOf(slot);
            if (slotIndex < 0)
            {
                slotIndex = _slotNames.Count;
                _slotNames.Add(slot);
                _slotClips.Add(clip);
            }
            else if (clip is not null)
            {
                // A slot named again may supply the clip it lacked or repeat the same clip object,
                // but not replace it. If state A names slot "Idle" without a clip and B names it
                // with clip X, both play X; a third state giving clip Y throws.
                if (_slotClips[slotIndex] is not null && !ReferenceEquals(_slotClips[slotIndex], clip))
                {
                    throw Fail($"slot \"{slot}\" is given two different authored clips");
                }

                _slotClips[slotIndex] = clip;
            }
        }

        // With a slot, the clip is kept only in the slot list and the state's own clip is null, so
        // the state has a single source to play from.
        layer.States.Add(new AnimatorStateDraft(name, slot, slotIndex, slot is null ? clip : null, speed, loop, tag ?? string.Empty));
        return this;
    }

    /// <summary>Multiplies the speed of the state added last by a float parameter.</summary>
    public AnimatorControllerBuilder SpeedParameter(string floatParameter)
    {
        var layer = CurrentLayer();
        if (layer.States.Count == 0)
        {
            throw Fail($"layer \"{layer.Name}\": SpeedParameter needs a state before it");
        }

        // Only the name is stored, and a second call replaces the first. Build checks that it is a
        // float parameter.
        layer.States[^1].SpeedParameter = floatParameter;
        return this;
    }

    /// <summary>Makes a state of the current layer its default state.</summary>
    public AnimatorControllerBuilder DefaultState(string name)
    {
        // Not looked up yet, so the state may still be added later; Build throws if it never is.
        CurrentLayer().DefaultState = name;
        return this;
    }

    // ---- transitions ------------------------------------------------------------------------------

    public AnimatorControllerBuilder Transition(string from, string to, float duration = 0.25f)
    {
        ArgumentException.ThrowIfNullOrEmpty(from);
        return AddTransition(from, to, duration, canTransitionToSelf: true);
    }

    /// <summary>A transition tried from whatever state the layer is in (before that state's own).</summary>
    public AnimatorControllerBuilder AnyStateTransition(string to, float duration = 0.25f, bool canTransitionToSelf = false) =>
        AddTransition(null, to, duration, canTransitionToSelf);

    public AnimatorControllerBuilder WhenTrigger(string trigger) => Condition(trigger, AnimatorConditionMode.If, 0f);

    public AnimatorControllerBuilder WhenBool(string name, bool value) =>
        Condition(name, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f);

    public AnimatorControllerBuilder WhenInt(string name, AnimatorConditionMode mode, int value) => Condition(name, mode, value);

    public AnimatorControllerBuilder WhenFloat(string name, AnimatorConditionMode mode, float value) => Condition(name, mode, value);

    /// <summary>Lets the transition added last fire only once its source has played this far (normalised).</summary>
    public AnimatorControllerBuilder ExitTime(float normalizedTime)
    {
        var t = CurrentTransition();
        // A separate flag is needed because 0 is a usable exit time. It also lets Build accept a
        // transition that has no conditions.
        t.HasExitTime = true;
        t.ExitTime = normalizedTime;
        return this;
    }

    /// <summary>Starts the destination of the transition added last at this normalised time.</summary>
    public AnimatorControllerBuilder Offset(float normalizedTime)
    {
        CurrentTransition().Offset = normalizedTime;
        return this;
    }

    // ---- build ------------------------------------------------------------------------------------

    public AnimatorController Build()
    {
        if (_layers.Count == 0)
        {
            throw Fail("it has no layer");
        }

        // A copy in the same order as the list, so indexes from ParameterIndex fit it and later
        // calls on the builder do not reach a controller already built.
        var parameters = _parameters.ToArray();
        var layers = new AnimatorLayer[_layers.Count];
        for (var li = 0; li < _layers.Count; li++)
        {
            var draft = _layers[li];
            if (draft.States.Count == 0)
            {
                throw Fail($"layer \"{draft.Name}\" has no state");
            }

            var states = new AnimatorState[draft.States.Count];
            for (var si = 0; si < states.Length; si++)
            {
                var s = draft.States[si];
                var speedIndex = -1;
                if (s.SpeedParameter is not null)
                {
                    speedIndex = ParameterIndex(s.SpeedParameter);
                    // The index test must come first, since -1 would read outside the array.
                    if (speedIndex < 0 || parameters[speedIndex].Type != AnimatorParameterType.Float)
                    {
                        throw Fail($"layer \"{draft.Name}\", state \"{s.Name}\": speed parameter \"{s.SpeedParameter}\" is not a float parameter");
                    }
                }

                // The position si is also what the transitions store as source and destination, so
                // states must keep their draft order.
                states[si] = new AnimatorState(s.Name, si, s.Slot, s.SlotIndex, s.Clip, s.Speed, s.SpeedParameter, speedIndex, s.Loop, s.Tag);
            }

            // Falls back to the first state when DefaultState was not called.
            var defaultState = 0;
            if (draft.DefaultState is not null)
            {
                defaultState = draft.States.FindIndex(s => s.Name == draft.DefaultState);
                if (defaultState < 0)
                {
                    throw Fail($"layer \"{draft.Name}\": default state \"{draft.DefaultState}\" does not exist");
                }
            }

            var transitions = new AnimatorTransition[draft.Transitions.Count];
            for (var ti = 0; ti < transitions.Length; ti++)
            {
                // Draft order is kept because it is the order in which the layer tries its
                // transitions.
                transitions[ti] = BuildTransition(draft, draft.Transitions[ti], parameters);
            }

            // The first layer gets weight 1 whatever was asked for: 0.3 given to layer 0 becomes
            // 1, while layer 1 keeps its 0.3.
            layers[li] = new AnimatorLayer(draft.Name, li, li == 0 ? 1f : draft.Weight, draft.IKPass, states, defaultState, transitions);
        }

        return new AnimatorController(_name, parameters, layers, _slotNames.ToArray(), _slotClips.ToArray());
    }

    /// <summary>
    /// Turns the names in one draft into indexes and throws at the first that does not fit. States
    /// are searched only in the given layer, so a transition cannot lead into another layer.
    /// </summary>
    private AnimatorTransition BuildTransition(AnimatorLayerDraft layer, AnimatorTransitionDraft t, AnimatorParameter[] parameters)
    {
        var label = $"layer \"{layer.Name}\", transition {(t.From ?? "any state")} -> {t.To}";
        // Stays -1 for a transition from any state, the value by which AnimatorLayer sorts it into
        // its any-state list.
        var from = -1;
        if (t.From is not null)
        {
            from = layer.States.FindIndex(s => s.Name == t.From);
            if (from < 0)
            {
                throw Fail($"{label}: state \"{t.From}\" does not exist");
            }
        }

        var to = layer.States.FindIndex(s => s.Name == t.To);
        if (to < 0)
        {
            throw Fail($"{label}: state \"{t.To}\" does not exist");
        }

        // An empty set of conditions counts as met, so without an exit time nothing would hold
        // this transition back.
        if (t.Conditions.Count == 0 && !t.HasExitTime)
        {
            throw Fail($"{label}: needs a condition or an exit time");
        }

        var conditions = new AnimatorCondition[t.Conditions.Count];
        for (var i = 0; i < conditions.Length; i++)
        {
            var (name, mode, threshold) = t.Conditions[i];
            var index = ParameterIndex(name);
            if (index < 0)
            {
                throw Fail($"{label}: parameter \"{name}\" does not exist");
            }

            var type = parameters[index].Type;
            // Pairs each parameter type with the tests it allows. A trigger can only be tested for
            // being set, a bool for either value, and an int by any comparison. The last arm is
            // Float, which takes only Greater and Less, so WhenFloat with Equals is accepted when
            // called but throws here.
            var fits = type switch
            {
                AnimatorParameterType.Trigger => mode == AnimatorConditionMode.If,
                AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
                AnimatorParameterType.Int => mode is AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual
                    or AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
                _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
            };
            if (!fits)
            {
                throw Fail($"{label}: a {type} parameter (\"{name}\") cannot be tested with {mode}");
            }

            conditions[i] = new AnimatorCondition(name, index, mode, threshold);
        }

        // A negative duration becomes 0, which switches at once; exit time and offset pass through
        // unchanged.
        return new AnimatorTransition(from, to, conditions, t.HasExitTime, t.ExitTime, MathF.Max(0f, t.Duration), t.Offset,
            t.CanTransitionToSelf);
    }

    private AnimatorControllerBuilder Parameter(string name, AnimatorParameterType type, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        // The first Layer call closes the parameter list, even before that layer has a state.
        if (_layers.Count > 0)
        {
            throw Fail($"parameter \"{name}\" comes after a layer; add parameters first");
        }

        if (ParameterIndex(name) >= 0)
        {
            throw Fail($"parameter \"{name}\" is added twice");
        }

        _parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }

    /// <summary>
    /// A null source means any state. Neither name is checked against the layer's states until
    /// Build.
    /// </summary>
    private AnimatorControllerBuilder AddTransition(string? from, string to, float duration, bool canTransitionToSelf)
    {
        ArgumentException.ThrowIfNullOrEmpty(to);
        CurrentLayer().Transitions.Add(new AnimatorTransitionDraft(from, to, duration, canTransitionToSelf));
        return this;
    }

    /// <summary>
    /// Adds to the transition's list, so chained calls narrow it: two conditions must both hold
    /// before it fires.
    /// </summary>
    private AnimatorControllerBuilder Condition(string parameter, AnimatorConditionMode mode, float threshold)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        CurrentTransition().Conditions.Add((parameter, mode, threshold));
        return this;
    }

    /// <summary>
    /// Compares names exactly, case included, and gives -1 when none matches.
    /// </summary>
    private int ParameterIndex(string name) => _parameters.FindIndex(p => p.Name == name);

    /// <summary>
    /// Throws instead of returning null, so callers use the result without a check.
    /// </summary>
    private AnimatorLayerDraft CurrentLayer() =>
        _layers.Count > 0 ? _layers[^1] : throw Fail("add a layer before its states and transitions");

    /// <summary>
    /// Looks only in the current layer, so once Layer is called again the earlier layer's
    /// transitions can no longer be changed.
    /// </summary>
    private AnimatorTransitionDraft CurrentTransition()
    {
        var layer = CurrentLayer();
        return layer.Transitions.Count > 0
            ? layer.Transitions[^1]
            : throw Fail($"layer \"{layer.Name}\": add a transition before its conditions");
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it stand inside conditional
    /// expressions and shows the compiler that the path ends.
    /// </summary>
    private InvalidOperationException Fail(string what) => new($"animator controller \"{_name}\": {what}");
}
