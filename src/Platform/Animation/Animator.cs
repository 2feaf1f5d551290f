namespace MachinePark.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its entity's joints: keeps the parameter values,
/// follows the transitions whose conditions hold, blends the two states while a transition runs
/// and writes the resulting pose to the joints the controller's poses name. A trigger stays set
/// until a transition uses it (or <see cref="ResetTrigger(string)"/>). Asking for a parameter
/// the controller does not have logs one warning per name and is otherwise ignored.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private readonly Dictionary<int, float> _values = [];
    private readonly Dictionary<int, AnimatorParameterType> _types = [];
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly Stack<PoseBuffer> _spare = new();
    private AnimatorBinding? _binding;
    private PoseBuffer? _pose;
    private AnimatorState? _current;
    private AnimatorState? _next;
    private AnimatorTransition? _transition;
    private float _transitionElapsed;
    private float _nextTime;
    private float _speed = 1f;

    /// <summary>The controller played; setting it starts over in its default state with its initial values.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Reset();
        }
    }

    /// <summary>A multiplier on how fast everything plays (0 freezes the pose).</summary>
    public float Speed
    {
        get => _speed;
        set { if (float.IsFinite(value)) _speed = Math.Max(0f, value); }
    }

    public string? CurrentState => _current?.Name;

    /// <summary>The state being blended in, while a transition runs.</summary>
    public string? NextState => _next?.Name;

    public bool IsInTransition => _transition != null;

    /// <summary>Seconds played in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Plays of the current state's motion so far (1.5 = one and a half).</summary>
    public float NormalizedTime => _current?.Motion is { Length: > 0f } m ? StateTime / m.Length : StateTime > 0f ? 1f : 0f;

    /// <summary>Raised with a state's name whenever it becomes current.</summary>
    public Notification<string> StateEntered { get; } = new();

    /// <summary>A stable number for a parameter name, for code that keeps names as numbers.</summary>
    public static int Hash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name) { h ^= c; h *= 16777619; }
            return (int)h;
        }
    }

    public bool IsInState(string state) => string.Equals(_current?.Name, state, StringComparison.Ordinal);

    public void SetFloat(string name, float value) => Write(name, Hash(name), value, AnimatorParameterType.Float);
    public void SetFloat(int hash, float value) => Write(null, hash, value, AnimatorParameterType.Float);
    public float GetFloat(string name) => Read(name, Hash(name));
    public float GetFloat(int hash) => Read(null, hash);

    public void SetInteger(string name, int value) => Write(name, Hash(name), value, AnimatorParameterType.Int);
    public void SetInteger(int hash, int value) => Write(null, hash, value, AnimatorParameterType.Int);
    public int GetInteger(string name) => (int)Read(name, Hash(name));

    public void SetBool(string name, bool value) => Write(name, Hash(name), value ? 1f : 0f, AnimatorParameterType.Bool);
    public void SetBool(int hash, bool value) => Write(null, hash, value ? 1f : 0f, AnimatorParameterType.Bool);
    public bool GetBool(string name) => Read(name, Hash(name)) != 0f;
    public bool GetBool(int hash) => Read(null, hash) != 0f;

    public void SetTrigger(string name) => Write(name, Hash(name), 1f, AnimatorParameterType.Trigger);
    public void SetTrigger(int hash) => Write(null, hash, 1f, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Write(name, Hash(name), 0f, AnimatorParameterType.Trigger);
    public bool IsTriggerSet(string name) => Read(name, Hash(name)) != 0f;

    /// <summary>Jumps to a state at once, without blending.</summary>
    public void Play(string state)
    {
        var s = FindStateOrWarn(state);
        if (s != null) Enter(s);
    }

    /// <summary>Blends into a state over the given seconds, whatever the transitions say.</summary>
    public void CrossFade(string state, float duration)
    {
        var s = FindStateOrWarn(state);
        if (s == null || _controller == null) return;
        if (_current == null || duration <= 0f) { Enter(s); return; }
        BeginTransition(new AnimatorTransition(_controller, _current, s, duration));
    }

    protected override void OnEnabled() => AnimationSystem.Of(Runtime).Register(this);

    protected override void OnDisabled() => AnimationSystem.Of(Runtime).Unregister(this);

    protected override void OnRemoved() => Runtime.Services.Find<AnimationSystem>()?.Unregister(this);

    internal PoseBuffer Scratch => _scratch ??= new PoseBuffer(_binding!);
    private PoseBuffer? _scratch;

    internal PoseBuffer RentBuffer() => _spare.Count > 0 ? _spare.Pop() : new PoseBuffer(_binding!);

    internal void ReturnBuffer(PoseBuffer buffer) => _spare.Push(buffer);

    /// <summary>One frame: follow a transition if one fires, advance the clocks, and pose the joints.</summary>
    internal void Evaluate(float frameSeconds)
    {
        if (_controller == null) return;
        var stateBefore = _current;
        if (_current == null)
        {
            if (_controller.DefaultState == null) return;
            Enter(_controller.DefaultState);
        }
        _binding ??= new AnimatorBinding(Entity, _controller);
        _pose ??= new PoseBuffer(_binding);

        var transitionBefore = _transition;
        if (_transition == null)
        {
            var fired = FindTransition();
            if (fired != null) BeginTransition(fired);
        }

        // A state (or a blend) begun in this frame starts its clock on the next one.
        float dt = frameSeconds * _speed;
        if (_current == stateBefore) StateTime += dt * _current!.Speed;
        if (_transition != null && _transition == transitionBefore)
        {
            _nextTime += dt * _next!.Speed;
            _transitionElapsed += dt;
            if (_transitionElapsed >= _transition.Duration)
            {
                float carried = _nextTime;
                Enter(_next!);
                StateTime = carried;
            }
        }

        Sample(_current!, StateTime, _pose);
        if (_transition != null)
        {
            var other = RentBuffer();
            Sample(_next!, _nextTime, other);
            _pose.BlendToward(other, _transitionElapsed / _transition.Duration);
            ReturnBuffer(other);
        }
        _binding.Apply(_pose);
    }

    private void Sample(AnimatorState state, float time, PoseBuffer into)
    {
        if (state.Motion == null) into.ResetToRest();
        else state.Motion.Sample(time, this, into);
    }

    private AnimatorTransition? FindTransition()
    {
        foreach (var t in _controller!.AnyStateTransitions)
        {
            if ((t.To != _current || t.CanTransitionToSelf) && Passes(t)) return t;
        }
        foreach (var t in _current!.Transitions)
        {
            if (Passes(t)) return t;
        }
        return null;
    }

    private bool Passes(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && NormalizedTime < exit) return false;
        if (t.ExitTime == null && t.Conditions.Count == 0) return false;
        foreach (var c in t.Conditions)
        {
            if (!c.Holds(Read(c.Parameter, Hash(c.Parameter)))) return false;
        }
        return true;
    }

    private void BeginTransition(AnimatorTransition t)
    {
        // The triggers a transition used are spent as it fires.
        foreach (var c in t.Conditions)
        {
            int h = Hash(c.Parameter);
            if (_types.TryGetValue(h, out var type) && type == AnimatorParameterType.Trigger) _values[h] = 0f;
        }
        if (t.Duration <= 0f || _current == null)
        {
            Enter(t.To);
            return;
        }
        _transition = t;
        _next = t.To;
        _nextTime = 0f;
        _transitionElapsed = 0f;
    }

    private void Enter(AnimatorState state)
    {
        _current = state;
        _next = null;
        _transition = null;
        StateTime = 0f;
        StateEntered.Raise(state.Name);
    }

    private void Reset()
    {
        _values.Clear();
        _types.Clear();
        _warned.Clear();
        _spare.Clear();
        _binding = null;
        _pose = null;
        _scratch = null;
        _current = null;
        _next = null;
        _transition = null;
        StateTime = 0f;
        if (_controller == null) return;
        foreach (var (name, type, initial) in _controller.Parameters)
        {
            int h = Hash(name);
            _values[h] = initial;
            _types[h] = type;
        }
    }

    private void Write(string? name, int hash, float value, AnimatorParameterType asType)
    {
        if (!_types.TryGetValue(hash, out var type))
        {
            Warn(name ?? $"#{hash}", "has no parameter");
            return;
        }
        bool fits = type == asType || (type == AnimatorParameterType.Float && asType == AnimatorParameterType.Int)
            || (type == AnimatorParameterType.Int && asType == AnimatorParameterType.Float);
        if (!fits)
        {
            Warn(name ?? _controller?.NameOfHash(hash) ?? $"#{hash}", $"holds a {type}, not a {asType}, in its parameter");
            return;
        }
        _values[hash] = type == AnimatorParameterType.Int ? MathF.Round(value) : value;
    }

    private float Read(string? name, int hash)
    {
        if (_values.TryGetValue(hash, out var v)) return v;
        Warn(name ?? $"#{hash}", "has no parameter");
        return 0f;
    }

    private AnimatorState? FindStateOrWarn(string state)
    {
        var s = _controller?.FindState(state);
        if (s == null) Warn(state, "has no state");
        return s;
    }

    private void Warn(string name, string what)
    {
        if (!_warned.Add(what + name)) return;
        Log.Warning($"The animation controller '{_controller?.Name ?? "(none)"}' on '{Entity.Name}' {what} '{name}'; ignored.");
    }
}
