using Barrier = MachinePark.Games.Common.Barrier;
using MachinePark.ModelKit;

namespace MachinePark.Track;

/// <summary>
/// Builds one obstacle: its toy model, sized to its trigger box, and on the same entity the
/// <see cref="Barrier"/>, the trigger box and, for a moving one, the mover with a kinematic body.
/// Each is tagged for the controller's lists by how it moves.
/// </summary>
public static class ObstaclePieces
{
    public static Entity Build(Entity parent, PlannedObstacle obstacle, int index)
    {
        var entity = parent.CreateChild("Obstacle" + index.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        var motion = obstacle.Motion;
        entity.Placement.LocalPosition = motion.PositionAt(0f);
        entity.Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, motion.YawAt(0f) * Angles.RadiansPerDegree);
        entity.Tag = motion.Kind switch
        {
            MotionKind.Line => ControlGame3Tank.LineTag,
            MotionKind.Rotator => ControlGame3Tank.RotatorTag,
            _ => ControlGame3Tank.StillTag,
        };
        entity.AddComponent<Barrier>();
        entity.AddComponent<BoxCollider>(c =>
        {
            c.Size = obstacle.Size;
            c.Center = obstacle.ColliderCenter;
            c.IsTrigger = true;
        });
        if (motion.Moves)
        {
            entity.AddComponent<RigidBody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
            });
            entity.AddComponent<ObstacleMover>(m => m.motion = motion);
        }
        Look(entity, obstacle);
        return entity;
    }

    private static void Look(Entity entity, PlannedObstacle obstacle)
    {
        var size = obstacle.Size;
        switch (obstacle.Kind)
        {
            case "barrier":
                // Barriers of the kit are 2 wide and about 1 tall; a row of them fills a wide box.
                int count = Math.Max(1, (int)MathF.Round(size.X / 2.2f));
                for (int i = 0; i < count; i++)
                {
                    var b = Models.Barrier(entity);
                    b.Placement.LocalPosition = new Vector3(-size.X / 2f + size.X * (i + 0.5f) / count, 0f, 0f);
                    b.Placement.LocalScale = new Vector3(size.X / count / 2f, MathF.Max(1f, size.Y), 1.4f);
                }
                break;
            case "crate":
                Models.Crate(entity, MathF.Min(size.X, size.Z));
                break;
            case "cone":
                Models.TrafficCone(entity).Placement.LocalScale = new Vector3(MathF.Min(size.X, size.Z) * 1.4f);
                break;
            case "roller":
                Models.RoadRoller(entity, Palette.Orange).Placement.LocalScale = new Vector3(size.Z / 4f);
                break;
            case "bulldozer":
                Models.Bulldozer(entity, Palette.Yellow).Placement.LocalScale = new Vector3(size.Z / 4f);
                break;
            case PlannedObstacle.Arm:
                Arm(entity, size);
                break;
        }
    }

    /// <summary>A striped boom turning about a post at the pivot, reaching out along its own x.</summary>
    private static void Arm(Entity entity, Vector3 size)
    {
        string key = FormattableString.Invariant($"Track/Arm/{size.X:0.#}/{size.Y:0.#}/{size.Z:0.#}");
        Kit.Part(entity, "Boom", Vector3.Zero, key, b =>
        {
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.Cylinder(b, 0.6f, size.Y + 0.6f, 16, 0.1f, new Vector3(0f, (size.Y + 0.6f) / 2f, 0f)));
            Kit.Paint(b, Palette.Yellow, () => Shapes.Sphere(b, 0.55f, 14, new Vector3(0f, size.Y + 0.7f, 0f)));
            int stripes = Math.Max(2, (int)(size.X / 1.2f));
            float seg = size.X / stripes;
            for (int i = 0; i < stripes; i++)
            {
                var c = i % 2 == 0 ? Palette.Red : Palette.White;
                Kit.Paint(b, c, () => Shapes.RoundedBox(b, new Vector3(seg, size.Y * 0.6f, size.Z * 0.7f), 0.15f, new Vector3(seg * (i + 0.5f), size.Y * 0.55f, 0f), 1));
            }
        });
    }
}
