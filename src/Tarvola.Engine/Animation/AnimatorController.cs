namespace Tarvola.Engine.Animation;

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
        int i = IndexOfParameter(parameter);
        return i < 0 ? null : _parameters[i];
    }

    /// <summary>The place of a parameter among <see cref="parameters"/> (−1 when there is none); a place never changes.</summary>
    internal int IndexOfParameter(string? parameter)
    {
        for (int i = 0; i < _parameters.Count; i++) if (_parameters[i].name == parameter) return i;
        return -1;
    }

    internal int ParameterCount => _parameters.Count;
    internal AnimatorParameter ParameterAt(int index) => _parameters[index];

    public override string ToString() => name;
}
