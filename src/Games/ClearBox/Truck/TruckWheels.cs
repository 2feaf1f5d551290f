namespace MachinePark.ClearBox;

/// <summary>What both trucks do with their six wheels: one torque for all, the hard brake at a standstill, and the models following the wheels.</summary>
internal static class TruckWheels
{
    public const float HoldBrake = 10000f;

    public static void Drive(WheelCollider?[] wheels, float torque)
    {
        foreach (var w in wheels)
        {
            if (w == null) continue;
            w.BrakeTorque = 0f;
            w.MotorTorque = torque;
        }
    }

    public static void Brake(WheelCollider?[] wheels)
    {
        foreach (var w in wheels)
        {
            if (w == null) continue;
            w.BrakeTorque = HoldBrake;
            w.MotorTorque = 0f;
        }
    }

    /// <summary>Each model takes its wheel's world pose, kept in the model's own turn as it was built.</summary>
    public static void Place(Entity?[] models, WheelCollider?[] wheels, Quaternion[] restTurns)
    {
        for (int i = 0; i < models.Length && i < wheels.Length; i++)
        {
            if (models[i] is not { IsAlive: true } model || wheels[i] is not { IsAlive: true } wheel) continue;
            wheel.GetWorldPose(out var position, out var rotation);
            model.Placement.PlaceAt(position, rotation * restTurns[i]);
        }
    }

    /// <summary>The models' turns relative to their wheels, read once when the truck starts.</summary>
    public static Quaternion[] RestTurns(Entity?[] models, WheelCollider?[] wheels)
    {
        var turns = new Quaternion[models.Length];
        for (int i = 0; i < models.Length; i++)
        {
            turns[i] = models[i] is { } m && i < wheels.Length && wheels[i] is { } w
                ? Quaternion.Inverse(w.Placement.Rotation) * m.Placement.Rotation
                : Quaternion.Identity;
        }
        return turns;
    }

    /// <summary>Holds the container straight: its pitch kept, the given heading, no roll.</summary>
    public static void HoldStraight(Placement container, float yaw)
    {
        var e = container.EulerAngles;
        container.EulerAngles = new Vector3(e.X, yaw, 0f);
    }
}
