using System.Numerics;

namespace MachinePark.Platform;

/// <summary>Where a wheel touches the ground, and what the tyre and spring were doing there in the last step.</summary>
public readonly record struct WheelHit(
    Collider Collider,
    Vector3 Point,
    Vector3 Normal,
    Vector3 ForwardDirection,
    Vector3 SidewaysDirection,
    float Force,
    float ForwardSlip,
    float SidewaysSlip);
