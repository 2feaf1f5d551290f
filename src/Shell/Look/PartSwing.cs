using System.Numerics;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Swings one part of a model back and forth about its own axes, like a digger's arm at work.</summary>
public sealed class PartSwing : Component
{
    public Entity? Part { get; set; }

    /// <summary>The largest turn either way, in degrees per axis.</summary>
    public Vector3 Amplitude { get; set; } = new(15f, 0f, 0f);

    public float Period { get; set; } = 2.5f;
    public float Phase { get; set; }

    private Vector3 _rest;

    protected override void OnStarted() => _rest = Part?.Placement.LocalEulerAngles ?? Vector3.Zero;

    protected override void OnFrame()
    {
        if (Part is not { IsAlive: true }) return;
        float s = MathF.Sin(Time.FrameTime * MathF.Tau / Period + Phase);
        Part.Placement.LocalEulerAngles = _rest + Amplitude * s;
    }
}
