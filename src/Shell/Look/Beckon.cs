using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Nudges a model out along a direction and back, again and again, like a hand waving "this way".</summary>
public sealed class Beckon : Component
{
    /// <summary>How far out it goes, in its parent's space.</summary>
    public Vector3 Travel { get; set; } = new(0.4f, 0f, 0f);

    public float Period { get; set; } = 1.2f;

    private Vector3 _rest;

    protected override void OnStarted() => _rest = Placement.LocalPosition;

    protected override void OnFrame()
    {
        // Out quickly, back gently: the square of a half sine.
        float s = MathF.Sin(Time.FrameTime * MathF.PI / Period);
        Placement.LocalPosition = _rest + Travel * (s * s);
    }
}
