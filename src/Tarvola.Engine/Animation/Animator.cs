using Tarvola.Engine.Scheduling;

namespace Tarvola.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one current state at a time, clip poses on
/// the object and its children, parameters, transitions and animation events. Advanced once a frame
/// after the tweens while enabled; <see cref="Update"/> also works by hand (Update(0) poses at once).
/// Transitions are instant (no blending).
/// </summary>
public sealed class Animator : Component, ISlotted
{
    [SerializeField] private AnimatorController? _controller;
    /// <summary>Playback rate of every state.</summary>
    public float speed = 1f;

    // Playback is per instance: clones start at their entry state.
    private AnimatorState? _state;
    private double _time;            // seconds into the state, speed applied (double: frame sums reach whole passes)
    private bool _needsEntry = true;
    private bool _eventsAtStartDue;  // events at the very start time still to fire
    private int _generation;         // bumped on every state change, so callbacks that change state are noticed
    // The parameters' values by their place in the controller, and whether each was set (else its default holds):
    // the transitions read them every frame, and a look-up by name cost more than the rest of the step.
    private float[] _values = Array.Empty<float>();
    private bool[] _valueSet = Array.Empty<bool>();
    private readonly Dictionary<CurveBinding, Transform?> _bound = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    internal int slot = -1;
    int ISlotted.Slot { get => slot; set => slot = value; }
    internal AnimatorSystem? system;

    /// <summary>The controller; a different one resets the parameters and restarts at its entry state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(value, _controller)) return;
            _controller = value;
            Array.Clear(_valueSet);
            _bound.Clear();
            _state = null;
            _needsEntry = true;
        }
    }

    public bool isInitialized => _controller is not null;

    /// <summary>
    /// Makes room now for <paramref name="controller"/>'s parameters and its states' curves, so the first time this
    /// animator plays it (a state change mid-race) its tables do not grow.
    /// </summary>
    public void MakeRoomFor(AnimatorController controller)
    {
        int count = controller.parameters.Count;
        if (_values.Length < count)
        {
            Array.Resize(ref _values, count);
            Array.Resize(ref _valueSet, count);
        }
        var states = controller.states;
        int curves = 0;
        for (int i = 0; i < states.Count; i++) curves += states[i].motion?.bindings.Count ?? 0;
        _bound.EnsureCapacity(curves);
    }

    // ---- playing ----

    /// <summary>Plays a state from <paramref name="normalizedTime"/>; the pose follows at the next update.
    /// A state the controller lacks is reported and nothing changes.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (_controller is null) { Warn($"Play('{stateName}'): no controller."); return; }
        if (layer > 0) { Warn($"Play('{stateName}'): there is only layer 0."); return; }
        var s = _controller.FindState(stateName);
        if (s is null) { Warn($"Play: the controller '{_controller.name}' has no state '{stateName}'."); return; }
        if (!float.IsFinite(normalizedTime)) normalizedTime = 0f;
        _needsEntry = false;
        Enter(s, normalizedTime);
    }

    /// <summary>No blending here: the same as <see cref="Play"/> from the start.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1) => Play(stateName, layer, 0f);

    /// <summary>Restarts the entry state with the parameters as they are.</summary>
    public void Rebind() { _needsEntry = true; _bound.Clear(); }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds and applies the pose. With 0 it only poses and fires
    /// events due at the current time; transitions wait for time to pass.</summary>
    public void Update(float deltaTime)
    {
        if (_controller is null) return;
        if (_needsEntry)
        {
            _needsEntry = false;
            if (_controller.defaultState is { } entry) Enter(entry, 0f);
        }
        if (_state is null) return;

        int gen = _generation;
        float dt = MathF.Max(0f, deltaTime) * speed * _state.speed;
        if (dt > 0f)
        {
            double from = _time;
            _time += dt;
            FireEvents(from, _time, _eventsAtStartDue);
            _eventsAtStartDue = false;
            if (gen == _generation && FindTransition() is { } tr)
            {
                Pose(); // the state being left shows the time it reached
                Consume(tr);
                Enter(tr.destination, 0f);
            }
        }
        if (_eventsAtStartDue)
        {
            _eventsAtStartDue = false;
            FireEvents(_time, _time, true);
        }
        Pose();
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (_state is null && _needsEntry && _controller?.defaultState is { } entry)
            return Info(entry, 0f);
        return _state is null ? default : Info(_state, _time);
    }

    private AnimatorStateInfo Info(AnimatorState s, double time)
    {
        float len = s.length;
        float rate = MathF.Abs(speed * s.speed);
        float normalized = len > 0f ? (float)(time / len) : 1f;
        return new AnimatorStateInfo(s.name, normalized, rate > 0f ? len / rate : len, speed * s.speed, s.motion?.loop ?? false);
    }

    // ---- parameters ----

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) > 0.5f;
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    private void Set(string name, float value, AnimatorParameterType type)
    {
        int slot = _controller?.IndexOfParameter(name) ?? -1;
        if (slot < 0 || _controller!.ParameterAt(slot).type != type) { Warn($"Parameter '{name}' ({type}) does not exist."); return; }
        Store(slot, value);
    }

    private float Get(string name, AnimatorParameterType type)
    {
        int slot = _controller?.IndexOfParameter(name) ?? -1;
        if (slot < 0 || _controller!.ParameterAt(slot).type != type) { Warn($"Parameter '{name}' ({type}) does not exist."); return 0f; }
        return ValueAt(slot);
    }

    private void Store(int slot, float value)
    {
        if (slot >= _values.Length)
        {
            int n = _controller!.ParameterCount;
            Array.Resize(ref _values, n);
            Array.Resize(ref _valueSet, n);
        }
        _values[slot] = value;
        _valueSet[slot] = true;
    }

    /// <summary>The value of the controller's parameter at <paramref name="slot"/>: as set, else its default.</summary>
    private float ValueAt(int slot)
        => slot < _valueSet.Length && _valueSet[slot] ? _values[slot] : _controller!.ParameterAt(slot).defaultValue;

    // ---- the machine ----

    private void Enter(AnimatorState s, float normalizedTime)
    {
        _state = s;
        _time = normalizedTime * s.length;
        _eventsAtStartDue = true;
        _generation++;
    }

    private AnimatorTransition? FindTransition()
    {
        // Indexed loops: these lists are read through interfaces, whose enumerators would be allocated every frame.
        var any = _controller!.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.canTransitionToSelf || !ReferenceEquals(t.destination, _state)) && Holds(t)) return t;
        }
        var own = _state!.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i])) return own[i];
        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.hasExitTime)
        {
            float len = _state!.length;
            double normalized = len > 0f ? _time / len : 1.0;
            if (normalized < t.exitTime) return false;
        }
        else if (t.conditions.Count == 0) return false; // needs a reason to leave
        var conditions = t.conditions;
        var slots = t.ParameterSlots(_controller!);
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            int slot = slots[i];
            float v = slot < 0 ? 0f : ValueAt(slot);
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v > 0.5f,
                AnimatorConditionMode.IfNot => v <= 0.5f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                _ => v != c.threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Consume(AnimatorTransition t)
    {
        var slots = t.ParameterSlots(_controller!);
        for (int i = 0; i < slots.Count; i++)
            if (slots[i] >= 0 && _controller!.ParameterAt(slots[i]).type == AnimatorParameterType.Trigger) Store(slots[i], 0f);
    }

    /// <summary>Events whose time lies in (from, to] of the state's timeline ([from, to] when the start is due), once per pass.</summary>
    private void FireEvents(double from, double to, bool includeStart)
    {
        var clip = _state?.motion;
        if (clip is null || clip.events.Count == 0) return;
        int gen = _generation;
        float len = clip.length;
        // The events as they were on entry (a receiver may change the clip), copied into a kept list: a state
        // change with events must not allocate. A pass started from inside a receiver takes a list of its own.
        var events = _eventsScratch ?? new List<AnimationEvent>();
        _eventsScratch = null;
        for (int i = 0; i < clip.events.Count; i++) events.Add(clip.events[i]);
        try { FireEvents(events, clip, gen, len, from, to, includeStart); }
        finally
        {
            events.Clear();
            _eventsScratch = events;
        }
    }

    private List<AnimationEvent>? _eventsScratch;
    private List<Component>? _receiversScratch;

    private void FireEvents(List<AnimationEvent> events, AnimationClip clip, int gen, float len, double from, double to, bool includeStart)
    {
        foreach (var e in events)
        {
            if (clip.loop && len > 0f)
            {
                long k0 = (long)Math.Ceiling((from - e.time) / len);
                if (k0 < 0) k0 = 0;
                for (long k = k0; ; k++)
                {
                    double at = e.time + (double)k * len;
                    if (at > to) break;
                    if (at < from || (at == from && !includeStart)) continue;
                    if (!Fire(e) || gen != _generation) return;
                }
            }
            else
            {
                if (e.time > to || e.time < from || (e.time == from && !includeStart)) continue;
                if (!Fire(e) || gen != _generation) return;
            }
        }
    }

    /// <summary>Calls the event's method on the object's behaviours; false when the animator went away meanwhile.</summary>
    private bool Fire(AnimationEvent e)
    {
        var go = gameObjectField;
        bool any = false;
        // The components as they were when the event fired (a receiver may add or remove some), in a kept list.
        var receivers = _receiversScratch ?? new List<Component>();
        _receiversScratch = null;
        receivers.AddRange(go.components);
        try
        {
            foreach (var c in receivers)
                if (c is Behaviour b && !b.destroyed)
                    any |= MessageDispatch.CallByName(b, e.functionName, e.parameter, "animation event");
        }
        finally
        {
            receivers.Clear();
            _receiversScratch = receivers;
        }
        if (!any && _reportedMissing.Add(e.functionName))
            Warn($"animation event '{e.functionName}' has no receiver.");
        return IsAlive;
    }

    private void Pose()
    {
        var clip = _state?.motion;
        if (clip is null || clip.bindings.Count == 0) return;
        float len = clip.length;
        float t = len <= 0f ? 0f : (float)(clip.loop ? _time % len : Math.Min(_time, len));
        if (clip.frameRate > 0f) t = MathF.Floor(t * clip.frameRate + 1e-4f) / clip.frameRate;
        var bindings = clip.bindings;
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if (!_bound.TryGetValue(b, out var target) || target is null || !target.IsAlive)
            {
                target = b.path.Length == 0 ? transform : transform.Find(b.path);
                _bound[b] = target;
            }
            if (target is null) continue;
            try { b.Apply(target, t); }
            catch (Exception ex) { Debug.LogException(ex, $"animation curve {b.property} of '{b.path}' in '{clip.name}'"); }
        }
    }

    private void Warn(string message) => Debug.LogWarning($"Animator on '{(gameObjectField is null ? "?" : Lifecycle.Describe(this))}': {message}");

    // ---- engine ----

    /// <summary>Per-frame step from the animation system.</summary>
    internal void FrameUpdate(float dt)
    {
        try { Update(dt); }
        catch (Exception e) { Debug.LogException(e, $"animator on '{Lifecycle.Describe(this)}'"); }
    }

    internal override void EngineActivated()
    {
        // Coming back (object shown or animator enabled) starts over at the entry state.
        _needsEntry = true;
        _state = null;
        system = EngineRuntime.Current.GetService<AnimatorSystem>();
        system?.Add(this);
    }

    internal override void EngineDeactivated() => system?.Remove(this);

    /// <summary>The hash the state info reports for a name.</summary>
    public static int StringToHash(string name) => (int)HashOn(2166136261, name);

    /// <summary>The hash of <paramref name="prefix"/> followed by <paramref name="name"/>, without joining them.</summary>
    internal static int StringToHash(string prefix, string name) => (int)HashOn(HashOn(2166136261, prefix), name);

    private static uint HashOn(uint h, string? s)
    {
        unchecked
        {
            foreach (char ch in s ?? "") { h ^= ch; h *= 16777619; }
            return h;
        }
    }
}
