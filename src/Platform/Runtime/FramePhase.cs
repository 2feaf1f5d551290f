namespace MachinePark.Platform;

/// <summary>The places in one frame where services run their systems, in frame order.</summary>
public enum FramePhase
{
    /// <summary>Each fixed step, after the components' fixed-step handlers (physics and its events).</summary>
    FixedStep,
    /// <summary>Input sampled into a snapshot, then pointer events.</summary>
    Input,
    /// <summary>After delayed calls and routines: tweens.</summary>
    Tweens,
    /// <summary>After the after-frame handlers.</summary>
    AfterFrame,
    Render,
    /// <summary>After deferred destroys, before a requested scene load.</summary>
    EndOfFrame,
}
