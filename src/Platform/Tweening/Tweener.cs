using System.Numerics;

namespace MachinePark.Platform;

/// <summary>
/// Runs the runtime's tweens once a frame, after the delayed calls and step routines. Tweens
/// are made through the placement helpers (<see cref="PlacementTweens"/>) or <see cref="Value"/>.
/// A tween whose target's entity or owner entity is destroyed, with its scene or alone, ends
/// without its callback.
/// </summary>
public sealed class Tweener : IFrameSystem
{
    /// <summary>The easing a new tween gets unless told otherwise.</summary>
    public const Ease StandardEase = Ease.OutQuad;

    private readonly GameRuntime _runtime;
    private readonly List<Tween> _tweens = [];
    private readonly List<Tween> _added = [];

    private Tweener(GameRuntime runtime) => _runtime = runtime;

    public static Tweener Install(GameRuntime runtime)
    {
        var existing = runtime.Services.Find<Tweener>();
        if (existing != null) return existing;
        var tweener = new Tweener(runtime);
        runtime.Services.Add(tweener);
        runtime.AddSystem(FramePhase.Tweens, tweener);
        return tweener;
    }

    /// <summary>The runtime's tweener, installed on first use.</summary>
    public static Tweener Of(GameRuntime runtime) => runtime.Services.Find<Tweener>() ?? Install(runtime);

    public Ease DefaultEase { get; set; } = StandardEase;

    /// <summary>Tweens still running (made and not yet ended).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive && !t.IsOrphaned) n++;
            foreach (var t in _added) if (t.IsActive && !t.IsOrphaned) n++;
            return n;
        }
    }

    /// <summary>Whether any running tween changes this placement.</summary>
    public bool IsTweening(Placement target) => Any(target, _tweens) || Any(target, _added);

    private static bool Any(Placement target, List<Tween> list)
    {
        foreach (var t in list)
        {
            if (t.Target == target && t.IsActive && !t.IsOrphaned) return true;
        }
        return false;
    }

    /// <summary>Kills every tween of this placement; returns how many were running.</summary>
    public int Kill(Placement target, bool complete = false) => KillWhere(t => t.Target == target, complete);

    /// <summary>Kills every tween owned by this entity; returns how many were running.</summary>
    public int KillOwnedBy(Entity owner, bool complete = false) => KillWhere(t => t.Owner == owner, complete);

    public int KillAll(bool complete = false) => KillWhere(static _ => true, complete);

    private int KillWhere(Func<Tween, bool> match, bool complete)
    {
        int n = 0;
        foreach (var t in _tweens.Concat(_added).ToArray())
        {
            if (!t.IsActive || !match(t)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Tweens a float from one value to another, handing each value to <paramref name="apply"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> apply, Entity? owner = null)
    {
        var tween = new ValueTween(from, to, duration, apply, DefaultEase);
        if (owner != null) tween.SetOwner(owner);
        return Add(tween);
    }

    internal Tween Add(Tween tween)
    {
        tween.MadeIn(_runtime.Time.FrameCount);
        if (tween.IsOrphaned) tween.Kill();
        else _added.Add(tween);
        return tween;
    }

    internal Tween Move(Placement target, Vector3 to, float duration, bool local) =>
        Add(new PositionTween(target, to, duration, local, DefaultEase));

    internal Tween Rotate(Placement target, Vector3 euler, float duration, bool local, RotateMode mode) =>
        Add(new RotationTween(target, euler, duration, local, mode, DefaultEase));

    internal Tween Scale(Placement target, Vector3 to, float duration) =>
        Add(new ScaleTween(target, to, duration, DefaultEase));

    internal Tween Punch(Placement target, Vector3 punch, float duration, int vibrato, float elasticity) =>
        Add(new PunchScaleTween(target, punch, duration, vibrato, elasticity, DefaultEase));

    void IFrameSystem.Run(GameRuntime runtime)
    {
        // Tweens made during this pass (by a callback) begin next frame with the others made now.
        _tweens.AddRange(_added);
        _added.Clear();
        float scaled = runtime.Time.FrameDeltaTime, real = runtime.Time.UnscaledDeltaTime;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive) continue;
            if (t.IsOrphaned)
            {
                t.Kill();
                continue;
            }
            try
            {
                t.Advance(t.IgnoresTimeScale ? real : scaled, runtime.Time.FrameCount);
            }
            catch (Exception e)
            {
                Log.Error($"A tween of '{t.Target?.Entity.Name ?? "a value"}' failed and was stopped: {e}");
                t.Kill();
            }
        }
        _tweens.RemoveAll(static t => !t.IsActive);
    }
}
