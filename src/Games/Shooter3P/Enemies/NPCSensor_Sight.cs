namespace MachinePark.Shooter3P;

/// <summary>
/// A robot's eyes: each frame it looks for the player within <see cref="SIGHT_MAX_DISTANCE"/>
/// inside a wide cone (<see cref="SIGHT_DIRECT_ANGLE"/> either side of its nose), and, with
/// nothing between its eyes and the player, sends its robot to look there.
/// </summary>
public class NPCSensor_Sight : NPCSensor_Base
{
#pragma warning disable IDE1006, CA1707 // the game's design names them so
    public const float SIGHT_DIRECT_ANGLE = 120f;
    public const float SIGHT_MIN_DISTANCE = 0.2f;
    public const float SIGHT_MAX_DISTANCE = 10f;
    public float height = 2f;
    public int hitTestMask = LayerMask.Everything;
#pragma warning restore IDE1006, CA1707

    public override void UpdateSensor()
    {
        if (npcBase is not { IsRunning: true, Dead: false }) return;
        var eye = Placement.Position;
        foreach (var shape in PhysicsWorld.Of(Runtime).OverlapSphere(eye, SIGHT_MAX_DISTANCE, LayerMask.Everything, hitTriggers: true))
        {
            var target = shape.Entity;
            if (!target.CompareTag(ShooterLayers.PlayerTag)) continue;
            var toTarget = target.Placement.Position - eye;
            if (AngleTo(Placement.Forward, toTarget) >= SIGHT_DIRECT_ANGLE) continue;
            if (!InLineOfSight(target, shape.Bounds.Center)) continue;
            npcBase.SetTargetPos(target.Placement.Position);
            return;
        }
    }

    /// <summary>Degrees between two directions; 0 when either has no length.</summary>
    public static float AngleTo(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-15f || lb < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * Angles.DegreesPerRadian;
    }

    private bool InLineOfSight(Entity target, Vector3 aim)
    {
        var from = Placement.Position + Vector3.UnitY * height;
        var direction = aim - from;
        if (direction.LengthSquared() < 1e-12f) return true;
        return PhysicsWorld.Of(Runtime).Raycast(new Ray(from, Vector3.Normalize(direction)), out var hit, SIGHT_MAX_DISTANCE, hitTestMask, hitTriggers: true)
            && hit.Entity == target;
    }
}

/// <summary>The lives variant's eyes (the same sight).</summary>
public sealed class FNPCSensor_Sight : NPCSensor_Sight;
