using MachinePark.ModelKit;

namespace MachinePark.Track;

/// <summary>
/// The land a track runs through: a wide grass ground under the whole drive and trees, fences
/// and barrels scattered beside the road (never on it), in the look of the track's season. The
/// scatter is drawn from the level's number, so a level looks the same every time.
/// </summary>
public static class Surroundings
{
    /// <summary>How far from the drive scenery keeps: the road and the tank's swing stay clear.</summary>
    public const float Clearance = 9f;

    public static void Build(Entity root, TrackPlan plan, int level)
    {
        var drive = plan.Drive;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in drive)
        {
            var flat = new Vector2(p.Position.X, p.Position.Z);
            min = Vector2.Min(min, flat);
            max = Vector2.Max(max, flat);
        }
        var center = (min + max) / 2f;
        var size = max - min + new Vector2(360f);
        var snapped = new Vector2(MathF.Ceiling(size.X / 40f) * 40f, MathF.Ceiling(size.Y / 40f) * 40f);
        var ground = Models.Ground(root, snapped, 6f);
        ground.Placement.LocalPosition = new Vector3(center.X, 0f, center.Y);

        var random = new Random(1000 + level);
        var scenery = root.CreateChild("Scenery");
        int wanted = 46;
        for (int tries = 0; tries < 400 && wanted > 0; tries++)
        {
            var at = new Vector2(
                min.X - 40f + (float)random.NextDouble() * (max.X - min.X + 80f),
                min.Y - 4f + (float)random.NextDouble() * (max.Y - min.Y + 70f));
            if (NearDrive(drive, at, Clearance) || NearObstacle(plan, at)) continue;
            Place(scenery, plan.Scenery, random, new Vector3(at.X, 0f, at.Y));
            wanted--;
        }
    }

    private static void Place(Entity parent, TrackScenery season, Random random, Vector3 at)
    {
        int pick = random.Next(10);
        Entity e = season switch
        {
            TrackScenery.Snow => pick < 8 ? Models.Tree(parent, pine: true) : Models.Barrel(parent, Palette.Red),
            TrackScenery.Autumn => pick < 4 ? Models.Tree(parent, pine: true) : pick < 8 ? Models.Tree(parent) : Models.Barrel(parent, Palette.Orange),
            _ => pick < 7 ? Models.Tree(parent) : pick < 9 ? Models.Tree(parent, pine: true) : Models.Fence(parent, 4f),
        };
        e.Placement.LocalPosition = at;
        e.Placement.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau);
        float scale = 1.4f + (float)random.NextDouble() * 0.9f;
        e.Placement.LocalScale = new Vector3(scale);
    }

    private static bool NearDrive(IReadOnlyList<TankPose> drive, Vector2 at, float distance)
    {
        float d2 = distance * distance;
        for (int i = 0; i < drive.Count; i += 3)
        {
            var p = drive[i].Position;
            if (Vector2.DistanceSquared(new Vector2(p.X, p.Z), at) < d2) return true;
        }
        return false;
    }

    private static bool NearObstacle(TrackPlan plan, Vector2 at) =>
        plan.Obstacles.Any(o =>
        {
            var p = o.Motion.PositionAt(0f);
            float reach = MathF.Max(o.Size.X, o.Size.Z) + Vector3.Distance(o.Motion.From, o.Motion.To) + 4f;
            return Vector2.Distance(new Vector2(p.X, p.Z), at) < reach;
        });
}
