namespace Tarvola.Engine.Animation;

/// <summary>A way out of a state (or out of any state): when every condition holds, and at the exit time if it has one.</summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    // Each condition's parameter by its place in the controller that last asked, found by name once rather than
    // every frame; looked up again when the conditions, the controller or its parameters change.
    private readonly List<int> _slots = new();
    private AnimatorController? _slotsFor;
    private int _slotsForCount = -1;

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
        _slots.Add(-1);
        _slotsFor = null;
        return this;
    }

    /// <summary>The place in <paramref name="controller"/>'s parameters of each condition's parameter (−1: none).</summary>
    internal List<int> ParameterSlots(AnimatorController controller)
    {
        if (!ReferenceEquals(controller, _slotsFor) || controller.ParameterCount != _slotsForCount)
        {
            for (int i = 0; i < _conditions.Count; i++) _slots[i] = controller.IndexOfParameter(_conditions[i].parameter);
            _slotsFor = controller;
            _slotsForCount = controller.ParameterCount;
        }
        return _slots;
    }

    public AnimatorTransition WhenNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
