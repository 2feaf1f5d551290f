namespace MachinePark.Platform;

/// <summary>
/// A way from one state (or from any state) to another: it fires when all its conditions hold
/// and, if it has an exit time, once the state has played that far; the two states are then
/// blended over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<TransitionCondition> _conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to, float duration)
    {
        _controller = controller;
        From = from;
        To = to;
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }
    public float Duration { get; }

    /// <summary>The share of the state's length (1 = one play) that must have passed; null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public IReadOnlyList<TransitionCondition> Conditions => _conditions;

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        var type = _controller.TypeOf(parameter)
            ?? throw new ArgumentException($"The animation controller '{_controller.Name}' has no parameter '{parameter}'.", nameof(parameter));
        if (mode is ConditionMode.If or ConditionMode.IfNot ? type is AnimatorParameterType.Float or AnimatorParameterType.Int : type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger)
        {
            throw new ArgumentException($"A {mode} condition cannot test the {type} parameter '{parameter}' of '{_controller.Name}'.", nameof(mode));
        }
        if (type == AnimatorParameterType.Trigger && mode == ConditionMode.IfNot)
        {
            throw new ArgumentException($"The trigger '{parameter}' can only be tested for being set.", nameof(mode));
        }
        _conditions.Add(new TransitionCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrue(string parameter) => When(parameter, ConditionMode.If);
    public AnimatorTransition WhenFalse(string parameter) => When(parameter, ConditionMode.IfNot);
    public AnimatorTransition OnTrigger(string trigger) => When(trigger, ConditionMode.If);
    public AnimatorTransition WhenGreater(string parameter, float threshold) => When(parameter, ConditionMode.Greater, threshold);
    public AnimatorTransition WhenLess(string parameter, float threshold) => When(parameter, ConditionMode.Less, threshold);

    public AnimatorTransition AtExitTime(float normalizedTime)
    {
        ExitTime = float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : null;
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }
}
