using System.Numerics;
using MachinePark.ModelKit;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>Drives a model round and round a circle on the ground of its parent, nose first, its wheels turning.</summary>
public sealed class CircleDrive : Component
{
    /// <summary>The circle's centre in the parent's space.</summary>
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 5f;

    /// <summary>World units per second along the circle; negative drives the other way round.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Where on the circle it starts, in degrees.</summary>
    public float StartAngle { get; set; }

    public float WheelRadius { get; set; } = 0.45f;

    private float _angle;
    private ModelParts? _parts;

    protected override void OnStarted()
    {
        _angle = StartAngle * Angles.RadiansPerDegree;
        _parts = FindInChildren<ModelParts>();
        Place();
    }

    protected override void OnFrame()
    {
        float dt = Time.FrameDeltaTime;
        _angle += Speed / MathF.Max(Radius, 0.01f) * dt;
        Place();
        if (_parts == null) return;
        float turn = Speed * dt / MathF.Max(WheelRadius, 0.01f) * Angles.DegreesPerRadian;
        foreach (var wheel in _parts.Wheels) wheel.Placement.Rotate(new Vector3(turn, 0f, 0f));
    }

    private void Place()
    {
        var offset = new Vector3(MathF.Sin(_angle), 0f, MathF.Cos(_angle)) * Radius;
        Placement.LocalPosition = Center + offset;
        // Along the circle, the way the angle grows.
        var heading = new Vector3(MathF.Cos(_angle), 0f, -MathF.Sin(_angle)) * MathF.Sign(Speed == 0f ? 1f : Speed);
        Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
    }
}
