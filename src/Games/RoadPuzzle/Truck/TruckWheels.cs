using MachinePark.ModelKit;

namespace MachinePark.RoadPuzzle;

/// <summary>Rolls the truck model's wheels with the distance the truck has driven.</summary>
public sealed class TruckWheels : Component
{
    public MoveTruckPetnashki? truck;
    public ModelParts? model;

    /// <summary>The wheels' radius in the model's own units, before the model is scaled up to the road.</summary>
    public float wheelRadius = 0.46f;

    protected override void OnAfterFrame()
    {
        if (truck == null || model == null || !model.IsAlive) return;
        float scale = MathF.Max(model.Placement.LossyScale.X, 1e-3f);
        float degrees = truck.Odometer / (wheelRadius * scale) * Angles.DegreesPerRadian % 360f;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Angles.RadiansPerDegree);
        foreach (var wheel in model.Wheels) wheel.Placement.LocalRotation = spin;
    }
}
