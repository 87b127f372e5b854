/*
 * Runs one state machine per controller layer and turns its clip times into joint poses on a Rig,
 * then bends limbs towards goals. EnsureRuntime builds the working state (_floats, _ints, _layers)
 * on first use and again after _bound is cleared, so callers come in through it or through
 * ValidLayer, Parameter and FindState. Public calls edit that state at once; Tick moves time on,
 * taking each layer through EvaluateTransitions, Advance and Sample before RunIK gathers and
 * solves goals. Layers, states and parameters come from _bound, but slot clips come from
 * _controller, so an override source can change clips mid-play.
 */
using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// Plays a controller on the body under this object. Every animator update (after LateUpdate): each
/// layer tries its transitions, advances its time (delta × <see cref="Speed"/> × the state's speed),
/// blends its cross-fade and poses the joints; then behaviours on this object that implement
/// <see cref="IAnimatorIKHandler"/> set hand and look-at goals, which are solved on the posed joints.
/// <para>
/// Triggers stay set until a transition that tests them fires (or <see cref="ResetTrigger"/>). While a
/// layer cross-fades it tries no transitions; code calls (<see cref="Play"/>, <see cref="CrossFade"/>)
/// act at once and are visible to the next query. Unknown parameter and state names are logged once and
/// ignored.
/// </para>
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Length of the goal arrays, which are indexed with (int)goal. Another AvatarIKGoal value
    /// would need a larger count and one more identity in _goalRotation, or the accessors would
    /// throw.
    /// </summary>
    private const int GoalCount = 4;

    /// <summary>
    /// Joint names are turned into ids once for the whole class, so solving a limb each frame looks
    /// joints up by number. A body may lack a joint; SolveLimb checks for null.
    /// </summary>
    private static readonly int UpperArmL = Rig.JointId(HumanJoints.UpperArmL);
    private static readonly int LowerArmL = Rig.JointId(HumanJoints.LowerArmL);
    private static readonly int HandL = Rig.JointId(HumanJoints.HandL);
    private static readonly int UpperArmR = Rig.JointId(HumanJoints.UpperArmR);
    private static readonly int LowerArmR = Rig.JointId(HumanJoints.LowerArmR);
    private static readonly int HandR = Rig.JointId(HumanJoints.HandR);
    private static readonly int UpperLegL = Rig.JointId(HumanJoints.UpperLegL);
    private static readonly int LowerLegL = Rig.JointId(HumanJoints.LowerLegL);
    private static readonly int FootL = Rig.JointId(HumanJoints.FootL);
    private static readonly int UpperLegR = Rig.JointId(HumanJoints.UpperLegR);
    private static readonly int LowerLegR = Rig.JointId(HumanJoints.LowerLegR);
    private static readonly int FootR = Rig.JointId(HumanJoints.FootR);

    private IAnimatorControllerSource? _controller;
    private Transform? _body;

    private Vector3[] _goalPosition = new Vector3[GoalCount];
    /// <summary>
    /// Starts at identity because a default Quaternion is all zeros, which is not a rotation.
    /// ClearGoals leaves positions and rotations alone and zeroes just the weights.
    /// </summary>
    private Quaternion[] _goalRotation = [Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity];
    private float[] _goalPositionWeight = new float[GoalCount];
    private float[] _goalRotationWeight = new float[GoalCount];

    /// <summary>
    /// The base controller that _floats, _ints and _layers were built for. Null means they are
    /// missing or out of date, and EnsureRuntime must run before they are read.
    /// </summary>
    [NotCopied]
    private AnimatorController? _bound;

    /// <summary>
    /// Values of the Float parameters, indexed by parameter index. It is as long as the whole
    /// parameter list, so one index serves both this array and _ints.
    /// </summary>
    [NotCopied]
    private float[]? _floats;

    /// <summary>
    /// Values of the other parameters: integers as they are, bools and triggers as 0 or 1.
    /// </summary>
    [NotCopied]
    private int[]? _ints;

    [NotCopied]
    private AnimatorLayerPlayback[]? _layers;

    [NotCopied]
    private bool _anyIKPass;

    [NotCopied]
    private Rig? _rig;

    /// <summary>
    /// Names already warned about. It is not emptied when the controller changes, so a name is
    /// logged once in the life of this animator.
    /// </summary>
    [NotCopied]
    private HashSet<string>? _warned;

    [NotCopied]
    private List<IAnimatorIKHandler>? _ikHandlers;

    [NotCopied]
    private Vector3 _lookAtPosition;

    [NotCopied]
    private float _lookAtWeight;

    [NotCopied]
    private float _lookAtBody;

    [NotCopied]
    private float _lookAtHead;

    [NotCopied]
    private float _lookAtClamp;

    /// <summary>Place in the animation system's list (-1: not registered).</summary>
    [NotCopied]
    internal int SystemSlot = -1;

    /// <summary>
    /// The controller or override controller played. Swapping between sources with the same base
    /// controller keeps states, times and parameters; another base controller starts over from its defaults.
    /// </summary>
    public IAnimatorControllerSource? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            // Compares base controllers, not sources: two override controllers over one base leave
            // _bound in place, and the next ClipOf already returns the new source's clip. Setting
            // null also clears _bound, which keeps the rule that _controller is not null whenever
            // _bound is set.
            if (!ReferenceEquals(value?.Controller, _bound))
            {
                _bound = null;
            }
        }
    }

    /// <summary>
    /// The object whose descendants hold the joints (a body put under this object); null means this
    /// object. Changing it puts the old body back to rest and finds the joints under the new one.
    /// </summary>
    public Transform? Body
    {
        get => _body;
        set
        {
            if (ReferenceEquals(_body, value))
            {
                return;
            }

            _body = value;
            // Without a rig there is nothing to undo; the Rig property will create one from _body
            // later. Layer states and times go on unchanged, unlike in the Rebind method.
            _rig?.Rebind(value ?? Transform);
        }
    }

    /// <summary>Multiplies the time of every layer (0 freezes the animator).</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Accepted for completeness; bodies are moved by their own code, never by clips.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Whether a controller is set and its parameters and layers are ready.</summary>
    public bool IsInitialized => EnsureRuntime();

    /// <summary>The joints this animator poses (found on first use).</summary>
    public Rig Rig => _rig ??= new Rig(_body ?? Transform);

    /// <summary>
    /// Reading this can build the runtime as a side effect; without a controller it is 0.
    /// </summary>
    public int LayerCount => EnsureRuntime() ? _bound!.Layers.Count : 0;

    public int ParameterCount => EnsureRuntime() ? _bound!.Parameters.Count : 0;

    // ---- parameters -------------------------------------------------------------------------------

    public bool HasParameter(string name) => EnsureRuntime() && _bound!.GetParameterIndex(name) >= 0;

    /// <summary>
    /// Stored as a flag, not a count: setting a trigger twice before a transition uses it fires one
    /// transition.
    /// </summary>
    public void SetTrigger(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Trigger);
        if (i >= 0)
        {
            _ints![i] = 1;
        }
    }

    public void ResetTrigger(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Trigger);
        if (i >= 0)
        {
            _ints![i] = 0;
        }
    }

    /// <summary>Whether a trigger is set and not yet used up.</summary>
    public bool IsTriggerSet(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Trigger);
        return i >= 0 && _ints![i] != 0;
    }

    public void SetBool(string name, bool value)
    {
        var i = Parameter(name, AnimatorParameterType.Bool);
        if (i >= 0)
        {
            _ints![i] = value ? 1 : 0;
        }
    }

    public bool GetBool(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Bool);
        return i >= 0 && _ints![i] != 0;
    }

    /// <summary>
    /// Types must match exactly. Calling this for a Float parameter is logged and ignored, not
    /// converted.
    /// </summary>
    public void SetInteger(string name, int value)
    {
        var i = Parameter(name, AnimatorParameterType.Int);
        if (i >= 0)
        {
            _ints![i] = value;
        }
    }

    public int GetInteger(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Int);
        return i >= 0 ? _ints![i] : 0;
    }

    public void SetFloat(string name, float value)
    {
        var i = Parameter(name, AnimatorParameterType.Float);
        if (i >= 0)
        {
            _floats![i] = value;
        }
    }

    /// <summary>
    /// Returns 0 for a missing or mistyped parameter, which looks the same as a real 0;
    /// HasParameter tells a missing one apart.
    /// </summary>
    public float GetFloat(string name)
    {
        var i = Parameter(name, AnimatorParameterType.Float);
        return i >= 0 ? _floats![i] : 0f;
    }

    // ---- layers -----------------------------------------------------------------------------------

    public int GetLayerIndex(string layerName) => EnsureRuntime() ? _bound!.GetLayerIndex(layerName) : -1;

    public string GetLayerName(int layerIndex) => ValidLayer(layerIndex) ? _bound!.Layers[layerIndex].Name : string.Empty;

    public float GetLayerWeight(int layerIndex) => ValidLayer(layerIndex) ? _layers![layerIndex].Weight : 0f;

    public void SetLayerWeight(int layerIndex, float weight)
    {
        if (ValidLayer(layerIndex))
        {
            _layers![layerIndex].Weight = Mathf.Clamp01(weight);
        }
        else
        {
            // One key covers every bad index, so a call repeated each frame logs a single line.
            // The layer getters return a neutral value without logging.
            if (FirstWarning("#layer"))
            {
                Log.Warning($"animator on \"{Name}\" has no layer {layerIndex}");
            }
        }
    }

    public bool HasState(int layerIndex, string stateName) =>
        ValidLayer(layerIndex) && _bound!.Layers[layerIndex].HasState(stateName);

    // ---- states -----------------------------------------------------------------------------------

    /// <summary>
    /// Switches a layer to a state at once. <paramref name="layer"/> -1 finds the first layer that has the
    /// state. <paramref name="normalizedTime"/> negative infinity keeps the time of a state already
    /// playing (or starts at 0); otherwise the state starts at that normalised time.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!FindState(stateName, ref layer, out var state))
        {
            return;
        }

        ref var p = ref _layers![layer];
        var layerData = _bound!.Layers[layer];
        float time;
        // Negative infinity means "no time given". A state that is the cross-fade's destination
        // carries on from NextTime, so cutting a fade short does not restart its clip.
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (p.Next == state)
            {
                time = p.NextTime;
            }
            else if (p.State == state && !p.InTransition)
            {
                return;
            }
            else
            {
                time = 0f;
            }
        }
        else
        {
            // Normalised time times clip length gives seconds: 0.5 on a 2 s clip starts at 1 s.
            time = normalizedTime * ClipLength(layerData.StateAt(state));
        }

        p.State = state;
        p.Time = time;
        // Drops any running cross-fade; its elapsed time and duration need no reset because the
        // next fade writes them.
        p.Next = -1;
        // NaN marks that no exit time has been checked in this state yet. A start beyond the exit
        // time, such as 0.9 with an exit at 0.8, can therefore leave at the next check.
        p.LastExitCheck = float.NaN;
    }

    /// <summary>
    /// Cross-fades a layer to a state over <paramref name="duration"/> seconds. Asked during another
    /// cross-fade, the fade starts from whichever of the two states weighs more.
    /// </summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        // A fade without length becomes a plain switch, so FadeDuration is above 0 whenever this
        // method stores it.
        if (duration <= 0f)
        {
            Play(stateName, layer, normalizedTime);
            return;
        }

        if (!FindState(stateName, ref layer, out var state))
        {
            return;
        }

        ref var p = ref _layers![layer];
        var layerData = _bound!.Layers[layer];
        var fromStart = float.IsNegativeInfinity(normalizedTime);
        // Already settled in the state and no start time asked for: fading would restart the clip,
        // so repeated calls each frame do nothing.
        if (fromStart && p.State == state && !p.InTransition)
        {
            return;
        }

        // A layer holds two states at most, so a third has to replace one. At progress 0.6 of A to
        // B, a fade to C starts from B at B's own time; at 0.3 it starts from A and B is dropped.
        if (p.InTransition && p.FadeProgress >= 0.5f)
        {
            p.State = p.Next;
            p.Time = p.NextTime;
            p.LastExitCheck = float.NaN;
        }

        p.Next = state;
        p.NextTime = fromStart ? 0f : normalizedTime * ClipLength(layerData.StateAt(state));
        p.FadeElapsed = 0f;
        p.FadeDuration = duration;
    }

    /// <summary>
    /// Reads the state being left while a cross-fade runs; the destination becomes current when the
    /// fade ends. An invalid layer gives an empty info.
    /// </summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (!ValidLayer(layerIndex))
        {
            return default;
        }

        ref var p = ref _layers![layerIndex];
        return Info(_bound!.Layers[layerIndex].StateAt(p.State), p.Time);
    }

    /// <summary>The destination of the layer's cross-fade, or an empty info when it is not fading.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        if (!ValidLayer(layerIndex) || !_layers![layerIndex].InTransition)
        {
            return default;
        }

        ref var p = ref _layers![layerIndex];
        return Info(_bound!.Layers[layerIndex].StateAt(p.Next), p.NextTime);
    }

    public bool IsInTransition(int layerIndex) => ValidLayer(layerIndex) && _layers![layerIndex].InTransition;

    /// <summary>The clip the layer's current state plays, after overrides (null for an empty state).</summary>
    public AnimationClip? GetCurrentClip(int layerIndex) =>
        ValidLayer(layerIndex) ? ClipOf(_bound!.Layers[layerIndex].StateAt(_layers![layerIndex].State)) : null;

    /// <summary>The clip of the cross-fade's destination, or null when not fading.</summary>
    public AnimationClip? GetNextClip(int layerIndex) =>
        ValidLayer(layerIndex) && _layers![layerIndex].InTransition
            ? ClipOf(_bound!.Layers[layerIndex].StateAt(_layers[layerIndex].Next))
            : null;

    /// <summary>
    /// Puts the body back into its rest pose, finds its joints again (after a new body was put under the
    /// object) and starts every layer over in its default state. Parameter values and layer weights stay.
    /// </summary>
    public void Rebind()
    {
        // A rig created here finds its joints from the body as it is now; an existing one has to
        // be told to look again.
        if (_rig is null)
        {
            _rig = new Rig(_body ?? Transform);
        }
        else
        {
            _rig.Rebind(_body ?? Transform);
        }

        if (EnsureRuntime())
        {
            // Setting Next to -1 ends any fade, and the NaN restarts the exit-time check as on
            // entering a state. Weight is left out on purpose of keeping what SetLayerWeight set.
            for (var i = 0; i < _layers!.Length; i++)
            {
                ref var p = ref _layers[i];
                p.State = _bound!.Layers[i].DefaultState;
                p.Time = 0f;
                p.Next = -1;
                p.LastExitCheck = float.NaN;
            }
        }

        ClearGoals();
    }

    // ---- inverse kinematics -----------------------------------------------------------------------

    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => _goalPosition[(int)goal] = position;

    public Vector3 GetIKPosition(AvatarIKGoal goal) => _goalPosition[(int)goal];

    /// <summary>
    /// Lasts for one solve: RunIK zeroes the weights before it calls the handlers, so a weight has
    /// to be set inside OnAnimatorIK, every time. The position may be set once and kept.
    /// </summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => _goalPositionWeight[(int)goal] = Mathf.Clamp01(weight);

    public float GetIKPositionWeight(AvatarIKGoal goal) => _goalPositionWeight[(int)goal];

    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => _goalRotation[(int)goal] = rotation;

    public Quaternion GetIKRotation(AvatarIKGoal goal) => _goalRotation[(int)goal];

    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => _goalRotationWeight[(int)goal] = Mathf.Clamp01(weight);

    public float GetIKRotationWeight(AvatarIKGoal goal) => _goalRotationWeight[(int)goal];

    public void SetLookAtPosition(Vector3 position) => _lookAtPosition = position;

    /// <summary>
    /// How much the body looks at the look-at position: <paramref name="bodyWeight"/> turns spine and chest,
    /// <paramref name="headWeight"/> neck and head; <paramref name="clampWeight"/> limits the turn (0 none,
    /// 0.5 at most 90°, 1 no turn). Eyes are part of the head on our figures.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        _lookAtWeight = Mathf.Clamp01(weight);
        _lookAtBody = Mathf.Clamp01(bodyWeight);
        _lookAtHead = Mathf.Clamp01(headWeight);
        _ = eyesWeight;
        _lookAtClamp = Mathf.Clamp01(clampWeight);
    }

    // ---- lifecycle --------------------------------------------------------------------------------

    protected internal override void OnEnable() => World.Current.Animation.Register(this);

    /// <summary>
    /// Ends the registration and nothing else. States, times and parameters stay, so enabling the
    /// animator again resumes where it stopped.
    /// </summary>
    protected internal override void OnDisable() => World.Current.Animation.Unregister(this);

    /// <summary>
    /// Register ignores an animator whose slot is 0 or more, so a copy must start at -1 to get its
    /// own place in the list.
    /// </summary>
    protected internal override void OnCopied() => SystemSlot = -1;

    /// <summary>One animator update: transitions, time, cross-fades, pose, inverse kinematics.</summary>
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        if (!EnsureRuntime())
        {
            return;
        }

        // UnscaledTime keeps the animator running at normal pace while game time is slowed or
        // stopped. Speed applies in both modes.
        var dt = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta) * Speed;
        var rig = Rig;
        var layers = _bound!.Layers;
        // Called once, not per layer, so the loop relies on EndLayer leaving the rig ready for the
        // next layer's samples.
        rig.BeginLayer();
        for (var i = 0; i < _layers!.Length; i++)
        {
            var layer = layers[i];
            ref var p = ref _layers[i];
            // Transitions are tried before time moves, so one that fires here already gets this
            // frame's delta in its fade. Layer weight is not looked at: a layer with weight 0
            // still changes state and uses up triggers.
            if (!p.InTransition)
            {
                EvaluateTransitions(layer, ref p);
            }

            Advance(layer, ref p, dt);
            // Read after Advance, which may just have ended the fade. At progress 0.25 the current
            // state is sampled with weight 0.75 and the destination with 0.25.
            var fade = p.FadeProgress;
            Sample(layer.StateAt(p.State), p.Time, 1f - fade, rig);
            if (p.InTransition)
            {
                Sample(layer.StateAt(p.Next), p.NextTime, fade, rig);
            }

            rig.EndLayer(p.Weight);
        }

        // Inverse kinematics works on the posed joints, so the blended layers have to be committed
        // first.
        rig.Commit();
        if (_anyIKPass)
        {
            RunIK(rig);
        }
    }

    // ---- internals --------------------------------------------------------------------------------

    private bool EnsureRuntime()
    {
        if (_bound is not null)
        {
            return true;
        }

        var source = _controller;
        if (source is null)
        {
            return false;
        }

        var c = source.Controller;
        var parameters = c.Parameters;
        // Both arrays span all parameters, which leaves unused slots but lets conditions use the
        // parameter index directly.
        _floats = new float[parameters.Count];
        _ints = new int[parameters.Count];
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            if (p.Type == AnimatorParameterType.Float)
            {
                _floats[i] = p.Default;
            }
            else
            {
                // The cast drops the fraction, so an integer default of 2.9 becomes 2.
                _ints[i] = (int)p.Default;
            }
        }

        _layers = new AnimatorLayerPlayback[c.Layers.Count];
        _anyIKPass = false;
        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = c.Layers[i];
            _layers[i] = new AnimatorLayerPlayback
            {
                State = layer.DefaultState,
                Next = -1,
                LastExitCheck = float.NaN,
                Weight = layer.DefaultWeight,
            };
            _anyIKPass |= layer.IKPass;
        }

        // Set last: if reading the controller throws, the animator still counts as unbound and the
        // next call builds everything again.
        _bound = c;
        return true;
    }

    private bool ValidLayer(int layerIndex) => EnsureRuntime() && layerIndex >= 0 && layerIndex < _layers!.Length;

    /// <summary>
    /// Finds the index of a parameter of exactly this type. Returns -1 for a missing controller, an
    /// unknown name or another type, after logging it once; callers must check before indexing.
    /// </summary>
    private int Parameter(string name, AnimatorParameterType type)
    {
        if (!EnsureRuntime())
        {
            if (FirstWarning(name))
            {
                Log.Warning($"animator on \"{Name}\" has no controller; parameter \"{name}\" ignored");
            }

            return -1;
        }

        var i = _bound!.GetParameterIndex(name);
        if (i < 0)
        {
            if (FirstWarning(name))
            {
                Log.Warning($"animator on \"{Name}\": controller \"{_bound.Name}\" has no parameter \"{name}\"");
            }

            return -1;
        }

        var actual = _bound.Parameters[i].Type;
        if (actual != type)
        {
            if (FirstWarning(name))
            {
                Log.Warning($"animator on \"{Name}\": parameter \"{name}\" is a {actual}, not a {type}");
            }

            return -1;
        }

        return i;
    }

    /// <summary>
    /// Finds a state by name and, when layer is negative, writes the first layer that has it back
    /// through the ref. On failure the layer stays as the caller gave it, and the callers change
    /// nothing.
    /// </summary>
    private bool FindState(string stateName, ref int layer, out int state)
    {
        state = -1;
        if (!EnsureRuntime())
        {
            if (FirstWarning(stateName))
            {
                Log.Warning($"animator on \"{Name}\" has no controller; state \"{stateName}\" ignored");
            }

            return false;
        }

        var layers = _bound!.Layers;
        if (layer < 0)
        {
            for (var i = 0; i < layers.Count; i++)
            {
                state = layers[i].GetStateIndex(stateName);
                if (state >= 0)
                {
                    layer = i;
                    return true;
                }
            }
        }
        else if (layer < layers.Count)
        {
            state = layers[layer].GetStateIndex(stateName);
            if (state >= 0)
            {
                return true;
            }
        }

        if (FirstWarning(stateName))
        {
            Log.Warning($"animator on \"{Name}\": controller \"{_bound.Name}\" has no state \"{stateName}\" (layer {layer})");
        }

        return false;
    }

    private void EvaluateTransitions(AnimatorLayer layer, ref AnimatorLayerPlayback p)
    {
        // Any-state transitions go before the state's own, and within each list the first that can
        // fire wins. The return after Fire limits a layer to one transition per update, so a chain
        // of unconditional ones takes several frames.
        var any = layer.FromAnyState;
        for (var i = 0; i < any.Length; i++)
        {
            var t = any[i];
            // Without this, an any-state transition whose condition stays true would restart its
            // own target again and again.
            if (t.To == p.State && !t.CanTransitionToSelf)
            {
                continue;
            }

            if (CanFire(t, layer, ref p))
            {
                Fire(t, layer, ref p);
                return;
            }
        }

        var own = layer.FromState[p.State];
        for (var i = 0; i < own.Length; i++)
        {
            if (CanFire(own[i], layer, ref p))
            {
                Fire(own[i], layer, ref p);
                return;
            }
        }

        // Reached when nothing fired. Keeps the normalised time of this check so that the next one
        // can tell whether the exit time was passed in between.
        p.LastExitCheck = p.Time / ClipLength(layer.StateAt(p.State));
    }

    /// <summary>
    /// All conditions must hold, and then the exit time must be reached if there is one. With
    /// neither conditions nor an exit time the transition fires at the first check.
    /// </summary>
    private bool CanFire(AnimatorTransition t, AnimatorLayer layer, ref AnimatorLayerPlayback p)
    {
        var conditions = t.ConditionArray;
        for (var i = 0; i < conditions.Length; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }

        if (!t.HasExitTime)
        {
            return true;
        }

        var state = layer.StateAt(p.State);
        var normalized = p.Time / ClipLength(state);
        var exit = t.ExitTime;
        if (normalized < exit)
        {
            return false;
        }

        // Time is not wrapped, so normalised time counts turns. With exit 0.25, going from 1.2 to
        // 1.3 raises the floor from 0 to 1 and passes; going from 1.3 to 1.6 stays at 1, so a
        // condition that comes true late waits for the next turn. An exit of 1 or more, a state
        // that does not loop and a first check just need the time to be reached.
        if (!IsLooping(state) || exit >= 1f || float.IsNaN(p.LastExitCheck))
        {
            return true;
        }

        // A looping state passes its exit time once per turn.
        return MathF.Floor(normalized - exit) > MathF.Floor(p.LastExitCheck - exit);
    }

    private bool Holds(in AnimatorCondition c)
    {
        var i = c.ParameterIndex;
        switch (c.Mode)
        {
            case AnimatorConditionMode.If:
                return _ints![i] != 0;
            case AnimatorConditionMode.IfNot:
                return _ints![i] == 0;
            case AnimatorConditionMode.Equals:
                // The threshold is a float and loses its fraction here: 2.7 compares as 2.
                return _ints![i] == (int)c.Threshold;
            case AnimatorConditionMode.NotEqual:
                return _ints![i] != (int)c.Threshold;
            case AnimatorConditionMode.Greater:
                // The parameter's type decides which array holds the live value.
                return IsFloat(i) ? _floats![i] > c.Threshold : _ints![i] > c.Threshold;
            case AnimatorConditionMode.Less:
                return IsFloat(i) ? _floats![i] < c.Threshold : _ints![i] < c.Threshold;
            // An unknown mode counts as not met, which blocks the transition.
            default:
                return false;
        }
    }

    private bool IsFloat(int parameter) => _bound!.Parameters[parameter].Type == AnimatorParameterType.Float;

    private void Fire(AnimatorTransition t, AnimatorLayer layer, ref AnimatorLayerPlayback p)
    {
        // Uses up just the triggers this transition tests; others stay set. It takes effect at
        // once, so a later layer testing the same trigger in this update finds it cleared.
        var conditions = t.ConditionArray;
        for (var i = 0; i < conditions.Length; i++)
        {
            var index = conditions[i].ParameterIndex;
            if (_bound!.Parameters[index].Type == AnimatorParameterType.Trigger)
            {
                _ints![index] = 0;
            }
        }

        // Offset is a fraction of the destination's clip: 0.25 of a 2 s clip starts at 0.5 s.
        var startTime = t.Offset * ClipLength(layer.StateAt(t.To));
        if (t.Duration <= 0f)
        {
            p.State = t.To;
            p.Time = startTime;
            p.Next = -1;
            p.LastExitCheck = float.NaN;
            return;
        }

        p.Next = t.To;
        p.NextTime = startTime;
        p.FadeElapsed = 0f;
        p.FadeDuration = t.Duration;
    }

    /// <summary>
    /// Moves both states of a fade on, each at its own speed. A negative speed lets the time fall
    /// below 0, which WrapTime handles when the pose is sampled.
    /// </summary>
    private void Advance(AnimatorLayer layer, ref AnimatorLayerPlayback p, float dt)
    {
        p.Time += dt * StateSpeed(layer.StateAt(p.State));
        if (!p.InTransition)
        {
            return;
        }

        p.NextTime += dt * StateSpeed(layer.StateAt(p.Next));
        // The absolute delta lets a fade finish when the animator runs backwards. State speeds do
        // not count here but the animator's Speed does: at Speed 2 a 0.4 s fade takes 0.2 s.
        p.FadeElapsed += MathF.Abs(dt);
        if (p.FadeElapsed >= p.FadeDuration)
        {
            // The destination keeps the time it reached during the fade, so its motion goes on
            // without a jump.
            p.State = p.Next;
            p.Time = p.NextTime;
            p.Next = -1;
            p.LastExitCheck = float.NaN;
        }
    }

    private void Sample(AnimatorState state, float time, float weight, Rig rig)
    {
        if (weight <= 0f)
        {
            return;
        }

        var clip = ClipOf(state);
        var pose = clip?.Pose;
        // An empty state or a clip without a pose adds nothing to the layer's blend.
        if (pose is null)
        {
            return;
        }

        pose.Apply(rig, clip!.WrapTime(time, IsLooping(state)), weight);
    }

    /// <summary>
    /// A slot index of 0 or more means the clip is chosen by the source, which is how overrides
    /// take effect. Runs while _bound is set, so _controller is not null.
    /// </summary>
    private AnimationClip? ClipOf(AnimatorState state) =>
        state.SlotIndex >= 0 ? _controller!.GetSlotClip(state.SlotIndex) : state.Clip;

    /// <summary>
    /// An empty state counts as 1 s long, so its normalised time equals its seconds. Clips reject
    /// lengths of 0 or less, so dividing by this is well defined.
    /// </summary>
    private float ClipLength(AnimatorState state) => ClipOf(state)?.Length ?? 1f;

    /// <summary>
    /// The state's own setting wins over the clip's; an empty state without one does not loop.
    /// </summary>
    private bool IsLooping(AnimatorState state) => state.Loop ?? ClipOf(state)?.IsLooping ?? false;

    private float SpeedMultiplier(AnimatorState state) =>
        state.SpeedParameterIndex >= 0 ? _floats![state.SpeedParameterIndex] : 1f;

    private float StateSpeed(AnimatorState state) => state.Speed * SpeedMultiplier(state);

    private AnimatorStateInfo Info(AnimatorState state, float time)
    {
        var clipLength = ClipLength(state);
        var multiplier = SpeedMultiplier(state);
        var speed = MathF.Abs(state.Speed * multiplier);
        // Length is the playing time at the state's speed: a 3 s clip at 1.5 reports 2 s, and a
        // standing state reports infinity. The animator's own Speed is left out. The normalised
        // time passed on is not wrapped, so 2.5 means halfway through the third turn.
        var length = speed > 1e-6f ? clipLength / speed : float.PositiveInfinity;
        return new AnimatorStateInfo(state.Name, state.Tag, length, time / clipLength, IsLooping(state), state.Speed, multiplier);
    }

    private void RunIK(Rig rig)
    {
        // Goals do not carry over: a handler that stops asking for one releases the limb in the
        // same update.
        ClearGoals();
        _ikHandlers ??= new List<IAnimatorIKHandler>();
        GameObject.GetComponents(_ikHandlers);
        if (_ikHandlers.Count == 0)
        {
            return;
        }

        // Kept in a local because a handler may set Controller, which can clear _bound in the
        // middle of the loop.
        var layers = _bound!.Layers;
        for (var layer = 0; layer < layers.Count; layer++)
        {
            if (!layers[layer].IKPass)
            {
                continue;
            }

            // Handlers run once per layer with an IK pass but share one set of goals, so the last
            // value written wins and the limbs are solved once afterwards.
            for (var h = 0; h < _ikHandlers.Count; h++)
            {
                var handler = _ikHandlers[h];
                if (handler is Behaviour b && !b.IsActiveAndEnabled)
                {
                    continue;
                }

                // A handler that throws does not stop the others, and goals it set before failing
                // are still solved.
                try
                {
                    handler.OnAnimatorIK(layer);
                }
                catch (Exception e)
                {
                    Log.Error($"{handler.GetType().Name}.OnAnimatorIK on \"{Name}\"", e);
                }
            }
        }

        // Read after the handlers have run, so a turn they gave this object is taken into account.
        var right = Transform.Right;
        SolveLimb(rig, AvatarIKGoal.LeftHand, UpperArmL, LowerArmL, HandL, right);
        SolveLimb(rig, AvatarIKGoal.RightHand, UpperArmR, LowerArmR, HandR, right);
        SolveLimb(rig, AvatarIKGoal.LeftFoot, UpperLegL, LowerLegL, FootL, -right);
        SolveLimb(rig, AvatarIKGoal.RightFoot, UpperLegR, LowerLegR, FootR, -right);
        if (_lookAtWeight > 0f)
        {
            IkSolver.LookAt(rig, _lookAtPosition, _lookAtWeight, _lookAtBody, _lookAtHead, _lookAtClamp);
        }
    }

    /// <summary>
    /// Applies one goal. Without the end joint nothing happens; without the upper or lower joint
    /// the limb is not bent, but the end joint is still turned.
    /// </summary>
    private void SolveLimb(Rig rig, AvatarIKGoal goal, int upperId, int lowerId, int endId, Vector3 bendHint)
    {
        var g = (int)goal;
        var positionWeight = _goalPositionWeight[g];
        var rotationWeight = _goalRotationWeight[g];
        if (positionWeight <= 0f && rotationWeight <= 0f)
        {
            return;
        }

        var end = rig.GetJoint(endId);
        if (end is null)
        {
            return;
        }

        var upper = rig.GetJoint(upperId);
        var lower = rig.GetJoint(lowerId);
        if (positionWeight > 0f && upper is not null && lower is not null)
        {
            IkSolver.Reach(upper, lower, end, _goalPosition[g], positionWeight, bendHint);
        }

        // Comes after Reach because turning the upper joints carries the end joint along, which
        // would spoil a rotation set earlier.
        IkSolver.Orient(end, _goalRotation[g], rotationWeight);
    }

    /// <summary>
    /// Zero weights are enough to switch goals off, since SolveLimb and RunIK test the weights
    /// before they use a target.
    /// </summary>
    private void ClearGoals()
    {
        Array.Clear(_goalPositionWeight);
        Array.Clear(_goalRotationWeight);
        _lookAtWeight = 0f;
    }

    /// <summary>True the first time a name is warned about; the message is only built then.</summary>
    private bool FirstWarning(string key)
    {
        // Created at the first warning, so an animator without mistakes allocates no set.
        // Parameter and state names share it.
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        return _warned.Add(key);
    }
}
