namespace MachinePark.Platform;

/// <summary>A value a step routine yields to pause. Yielding null waits one frame.</summary>
public abstract class Wait
{
    internal abstract bool IsOver(GameRuntime runtime);
    internal virtual void Begin(GameRuntime runtime) { }
    internal virtual bool ResumesInFixedStep => false;
}

/// <summary>Waits a number of scaled seconds.</summary>
public sealed class PauseFor(float seconds) : Wait
{
    private float _until;
    internal override void Begin(GameRuntime runtime) => _until = runtime.Time.FrameTime + seconds;
    internal override bool IsOver(GameRuntime runtime) => runtime.Time.FrameTime >= _until;
}

/// <summary>Waits a number of real seconds, whatever the time scale.</summary>
public sealed class PauseForRealTime(float seconds) : Wait
{
    private float _until;
    internal override void Begin(GameRuntime runtime) => _until = runtime.Time.UnscaledTime + seconds;
    internal override bool IsOver(GameRuntime runtime) => runtime.Time.UnscaledTime >= _until;
}

/// <summary>Waits a number of frames.</summary>
public sealed class PauseFrames(int frames) : Wait
{
    private long _until;
    internal override void Begin(GameRuntime runtime) => _until = runtime.Time.FrameCount + Math.Max(1, frames);
    internal override bool IsOver(GameRuntime runtime) => runtime.Time.FrameCount >= _until;
}

/// <summary>Waits until a condition holds, checked once a frame.</summary>
public sealed class PauseUntil(Func<bool> condition) : Wait
{
    internal override bool IsOver(GameRuntime runtime) => condition();
}

/// <summary>Waits while a condition holds, checked once a frame.</summary>
public sealed class PauseWhile(Func<bool> condition) : Wait
{
    internal override bool IsOver(GameRuntime runtime) => !condition();
}

/// <summary>Resumes right after the next fixed step (after its physics and contact events).</summary>
public sealed class PauseForPhysicsStep : Wait
{
    public static readonly PauseForPhysicsStep Instance = new();
    private long _after;
    internal override void Begin(GameRuntime runtime) => _after = runtime.Time.FixedStepCount;
    internal override bool IsOver(GameRuntime runtime) => runtime.Time.FixedStepCount > _after;
    internal override bool ResumesInFixedStep => true;
}
