namespace MachinePark.Platform;

/// <summary>
/// The definition of an animation state machine, made in code and shared by every animator
/// that uses it: named parameters, states playing motions, and transitions between them. The
/// first state added is where an animator begins unless <see cref="SetDefaultState"/> says
/// otherwise. Mistakes (an unknown state or parameter, a name used twice) throw at once, while
/// the controller is being built.
/// </summary>
public sealed class AnimatorController(string name)
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyState = [];
    private readonly Dictionary<string, (AnimatorParameterType Type, float Initial)> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> _hashes = [];

    public string Name { get; } = name;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions that may fire from whichever state is current; they are tried before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState? DefaultState { get; private set; }

    public IEnumerable<(string Name, AnimatorParameterType Type, float Initial)> Parameters =>
        _parameters.Select(static p => (p.Key, p.Value.Type, p.Value.Initial));

    public AnimatorController AddFloat(string parameter, float initial = 0f) => AddParameter(parameter, AnimatorParameterType.Float, initial);
    public AnimatorController AddInt(string parameter, int initial = 0) => AddParameter(parameter, AnimatorParameterType.Int, initial);
    public AnimatorController AddBool(string parameter, bool initial = false) => AddParameter(parameter, AnimatorParameterType.Bool, initial ? 1f : 0f);
    public AnimatorController AddTrigger(string parameter) => AddParameter(parameter, AnimatorParameterType.Trigger, 0f);

    private AnimatorController AddParameter(string parameter, AnimatorParameterType type, float initial)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameter);
        if (_parameters.ContainsKey(parameter)) throw new ArgumentException($"The animation controller '{Name}' already has a parameter '{parameter}'.", nameof(parameter));
        int hash = Animator.Hash(parameter);
        if (_hashes.TryGetValue(hash, out var clash)) throw new ArgumentException($"The parameters '{parameter}' and '{clash}' of '{Name}' share a hash; rename one.", nameof(parameter));
        _parameters[parameter] = (type, initial);
        _hashes[hash] = parameter;
        return this;
    }

    public AnimatorParameterType? TypeOf(string parameter) => _parameters.TryGetValue(parameter, out var p) ? p.Type : null;

    internal string? NameOfHash(int hash) => _hashes.TryGetValue(hash, out var n) ? n : null;

    public AnimatorState AddState(string state, Motion? motion = null, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(state);
        if (FindState(state) != null) throw new ArgumentException($"The animation controller '{Name}' already has a state '{state}'.", nameof(state));
        var s = new AnimatorState(state, motion, float.IsFinite(speed) ? speed : 1f);
        _states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorController SetDefaultState(string state)
    {
        DefaultState = State(state);
        return this;
    }

    public AnimatorTransition AddTransition(string from, string to, float duration = 0.2f)
    {
        var source = State(from);
        var t = new AnimatorTransition(this, source, State(to), duration);
        source.AddTransition(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to, float duration = 0.2f)
    {
        var t = new AnimatorTransition(this, null, State(to), duration);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string state) => _states.Find(s => string.Equals(s.Name, state, StringComparison.Ordinal));

    private AnimatorState State(string state) =>
        FindState(state) ?? throw new ArgumentException($"The animation controller '{Name}' has no state '{state}'.", nameof(state));
}
