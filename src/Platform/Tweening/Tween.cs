namespace MachinePark.Platform;

/// <summary>
/// A value changing over time toward a target, run by the <see cref="Tweener"/> once a frame
/// after the delayed calls and routines. A tween reads its start value when it begins (at the
/// first tween pass after it was made, or after its delay) and counts the time of the frames
/// after the one it was made in. It ends when its loops are done (its completion callback runs
/// once), when it is killed, or, without its callback, when its target's entity or its owner
/// entity is destroyed. Settings are read when the tween begins, so set them right after making it.
/// </summary>
public abstract class Tween
{
    /// <summary>Float time that falls short of the end by less than this still completes a loop.</summary>
    private const float EndTolerance = 1e-4f;

    private Action? _onComplete;
    private Action? _onLoop;
    private long _createdFrame = -1;
    private bool _begun;
    private float _delayLeft;
    private float _elapsed;

    private protected Tween(Placement? target, float duration, Ease ease)
    {
        Target = target;
        Owner = target?.Entity;
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        Ease = ease;
    }

    /// <summary>The placement this tween changes, or null for a tween of a plain value.</summary>
    public Placement? Target { get; }

    /// <summary>The entity whose destruction ends this tween (the target's entity unless set otherwise).</summary>
    public Entity? Owner { get; private set; }

    public float Duration { get; }
    public Ease Ease { get; private set; }

    /// <summary>The number of times the tween plays; -1 for endless.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }
    public float Delay { get; private set; }
    public bool IsRelative { get; private set; }
    public bool IgnoresTimeScale { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }
    public int CompletedLoops { get; private set; }

    /// <summary>Seconds into the current loop.</summary>
    public float Elapsed => _elapsed;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Plays the tween <paramref name="loops"/> times (-1 or any negative: endless; 0 counts as 1).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        _delayLeft = Delay;
        return this;
    }

    /// <summary>Treats the target as an offset from the start value rather than an absolute value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    /// <summary>Runs on real time, whatever the time scale.</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoresTimeScale = ignore;
        return this;
    }

    /// <summary>Ties the tween to another entity as well: it ends, silently, when that entity is destroyed.</summary>
    public Tween SetOwner(Entity owner)
    {
        Owner = owner;
        return this;
    }

    /// <summary>Runs once, when the last loop ends (never for an endless tween unless it is killed with completion).</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public Tween OnLoop(Action action)
    {
        _onLoop += action;
        return this;
    }

    /// <summary>Stops the tween where it is, or, with <paramref name="complete"/>, jumps to its end value and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!_begun) { _begun = true; Begin(); }
            ApplyProgress(FinalProgress());
            Finish();
        }
        else
        {
            IsActive = false;
        }
    }

    internal void MadeIn(long frame) => _createdFrame = frame;

    internal bool IsOrphaned =>
        (Target != null && !Target.Entity.IsAlive) || (Owner != null && !Owner.IsAlive);

    /// <summary>Advances by a frame's time; false once the tween has ended.</summary>
    internal bool Advance(float dt, long frame)
    {
        if (!IsActive) return false;
        if (frame == _createdFrame)
        {
            // Made during this frame: the frame's time had passed before the tween existed.
            dt = 0f;
        }
        _createdFrame = -1;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return true;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        _elapsed += dt;
        while (Duration <= 0f || _elapsed >= Duration - EndTolerance)
        {
            ApplyProgress(LoopEndProgress(CompletedLoops));
            CompletedLoops++;
            Call(_onLoop, "loop");
            if (!IsActive) return false;
            if (Loops >= 0 && CompletedLoops >= Loops)
            {
                Finish();
                return false;
            }
            if (Duration <= 0f)
            {
                // An endless tween of no length would loop forever within one frame: one loop a frame.
                _elapsed = 0f;
                return true;
            }
            _elapsed = Math.Max(0f, _elapsed - Duration);
        }
        float t = _elapsed / Duration;
        ApplyProgress(Forward(CompletedLoops) ? t : 1f - t);
        return true;
    }

    private bool Forward(int loop) => LoopType == LoopType.Restart || loop % 2 == 0;

    private float LoopEndProgress(int loop) => Forward(loop) ? 1f : 0f;

    private float FinalProgress() => Loops < 0 ? 1f : LoopEndProgress(Loops - 1);

    private void ApplyProgress(float linear) => Apply(linear, Easing.Evaluate(Ease, linear));

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        Call(_onComplete, "completion");
        _onComplete = null;
    }

    private void Call(Action? action, string what)
    {
        if (action == null) return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"The {what} callback of a tween of '{Target?.Entity.Name ?? Owner?.Name ?? "a value"}' failed: {e}");
        }
    }

    /// <summary>Reads the start value.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the value for a progress from 0 to 1 (<paramref name="eased"/> is it through the easing curve).</summary>
    private protected abstract void Apply(float linear, float eased);
}
