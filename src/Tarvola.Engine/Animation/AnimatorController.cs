namespace Tarvola.Engine;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>A parameter of a controller with its starting value.</summary>
public sealed record AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f);

/// <summary>A test on one parameter; If/IfNot read bools and triggers, the others compare numbers.</summary>
public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f);

/// <summary>A way out of a state (or out of any state): when every condition holds, and at the exit time if it has one.</summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState destination) { this.destination = destination; }

    public AnimatorState destination { get; }
    public IReadOnlyList<AnimatorCondition> conditions => _conditions;
    public bool hasExitTime { get; private set; }
    /// <summary>Normalised time of the source state at which the transition may be taken.</summary>
    public float exitTime { get; private set; } = 1f;
    /// <summary>For any-state transitions: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}

/// <summary>A named state playing one clip (or none) at a speed.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? motion, float speed)
    {
        this.name = name;
        this.motion = motion;
        this.speed = speed;
    }

    public string name { get; }
    public AnimationClip? motion { get; set; }
    public float speed { get; set; }
    public IReadOnlyList<AnimatorTransition> transitions => _transitions;

    /// <summary>Seconds of one pass; a state without a clip lasts one second.</summary>
    public float length => motion?.length ?? 1f;

    public AnimatorTransition AddTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(to ?? throw new ArgumentNullException(nameof(to)));
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => name;
}

/// <summary>
/// The shared definition of a state machine: states, parameters and transitions. Authored in code;
/// each animator keeps its own current state and parameter values.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorTransition> _anyState = new();

    public AnimatorController(string name) { this.name = name ?? ""; }

    public string name { get; }
    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => _anyState;
    /// <summary>The state entered when the animator starts; the first state added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    public AnimatorState AddState(string stateName, AnimationClip? clip = null, float speed = 1f)
    {
        if (string.IsNullOrEmpty(stateName)) throw new ArgumentException("A state needs a name.", nameof(stateName));
        if (FindState(stateName) is not null) throw new ArgumentException($"'{name}' already has a state '{stateName}'.", nameof(stateName));
        var s = new AnimatorState(stateName, clip, speed);
        _states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorController AddBool(string parameter, bool initial = false) => AddParameter(parameter, AnimatorParameterType.Bool, initial ? 1f : 0f);
    public AnimatorController AddTrigger(string parameter) => AddParameter(parameter, AnimatorParameterType.Trigger, 0f);
    public AnimatorController AddFloat(string parameter, float initial = 0f) => AddParameter(parameter, AnimatorParameterType.Float, initial);
    public AnimatorController AddInt(string parameter, int initial = 0) => AddParameter(parameter, AnimatorParameterType.Int, initial);

    private AnimatorController AddParameter(string parameter, AnimatorParameterType type, float initial)
    {
        if (string.IsNullOrEmpty(parameter)) throw new ArgumentException("A parameter needs a name.", nameof(parameter));
        if (FindParameter(parameter) is not null) throw new ArgumentException($"'{name}' already has a parameter '{parameter}'.", nameof(parameter));
        _parameters.Add(new AnimatorParameter(parameter, type, initial));
        return this;
    }

    /// <summary>A transition that may leave whichever state is playing.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var t = new AnimatorTransition(to ?? throw new ArgumentNullException(nameof(to)));
        _anyState.Add(t);
        return t;
    }

    /// <summary>The state of a name, also accepted with its layer prefix ("Base Layer.Win").</summary>
    public AnimatorState? FindState(string? stateName)
    {
        if (string.IsNullOrEmpty(stateName)) return null;
        const string prefix = "Base Layer.";
        if (stateName.StartsWith(prefix, StringComparison.Ordinal)) stateName = stateName[prefix.Length..];
        foreach (var s in _states) if (s.name == stateName) return s;
        return null;
    }

    public AnimatorParameter? FindParameter(string? parameter)
    {
        foreach (var p in _parameters) if (p.name == parameter) return p;
        return null;
    }

    public override string ToString() => name;
}
