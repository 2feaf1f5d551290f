namespace MachinePark.Platform;

/// <summary>
/// Runs every enabled animator once a frame, after the tweens, so that the poses are in place
/// for the after-frame handlers (cameras) and for drawing.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    /// <summary>Animators run in the tween phase, after the tweens themselves.</summary>
    public const int PhaseOrder = 100;

    private readonly List<Animator> _animators = [];

    private AnimationSystem() { }

    public static AnimationSystem Install(GameRuntime runtime)
    {
        var existing = runtime.Services.Find<AnimationSystem>();
        if (existing != null) return existing;
        var system = new AnimationSystem();
        runtime.Services.Add(system);
        runtime.AddSystem(FramePhase.Tweens, system, PhaseOrder);
        return system;
    }

    public static AnimationSystem Of(GameRuntime runtime) => runtime.Services.Find<AnimationSystem>() ?? Install(runtime);

    public int Count => _animators.Count;

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Unregister(Animator animator) => _animators.Remove(animator);

    void IFrameSystem.Run(GameRuntime runtime)
    {
        var all = _animators.ToArray();
        foreach (var a in all)
        {
            if (!a.IsRunning) continue;
            try
            {
                a.Evaluate(runtime.Time.FrameDeltaTime);
            }
            catch (Exception e)
            {
                Log.Error($"The animator on '{a.Entity.Name}' failed: {e}");
            }
        }
    }
}
