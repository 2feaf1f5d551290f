using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.Track;

/// <summary>
/// Builds a track from its plan: the ground and the road laid where the held drive runs, the
/// scenery beside it, the "WayPoint" entities, the finish arch "GateTrackTank" at the last
/// waypoint, the obstacles and the tank at its start.
/// </summary>
public static class TrackTemplate
{
    public const string TankName = "TankTrack";

    /// <summary>Half the road's width: wide enough for the tank and its swing in a bend.</summary>
    public const float RoadHalfWidth = 4.5f;

    /// <summary>The template of level <paramref name="level"/>; an unusable level builds an empty root (the controller reports it).</summary>
    public static Template For(LevelTable<TrackFile, TrackPlan> levels, int level) =>
        new("Track" + level.ToString("00", CultureInfo.InvariantCulture), root =>
        {
            if (levels.Level(level) is { } plan) Build(root, plan, level);
        });

    public static void Build(Entity root, TrackPlan plan, int level)
    {
        Surroundings.Build(root, plan, level);
        Road(root, plan, level);
        var points = root.CreateChild("WayPoints");
        for (int i = 0; i < plan.Waypoints.Count; i++)
        {
            var w = points.CreateChild(plan.WaypointNames[i]);
            w.Tag = MoveTankTrack.WaypointTag;
            w.Placement.LocalPosition = plan.Waypoints[i];
        }
        var gate = Models.FinishArch(root, 2f * RoadHalfWidth + 3f);
        gate.Name = ControlGame3Tank.GateName;
        gate.Placement.LocalPosition = plan.Gate;
        var obstacles = root.CreateChild("Obstacles");
        for (int i = 0; i < plan.Obstacles.Count; i++) ObstaclePieces.Build(obstacles, plan.Obstacles[i], i);
        Tank(root, plan);
    }

    private static void Tank(Entity root, TrackPlan plan)
    {
        var tank = root.CreateChild(TankName);
        tank.Tag = "Player";
        tank.Placement.LocalPosition = plan.Start.Position;
        tank.Placement.LocalRotation = plan.Start.Rotation;
        var model = Models.Tank(tank, Palette.Olive);
        model.Placement.LocalScale = new Vector3(TankBody.ModelScale);
        tank.AddComponent<BoxCollider>(c =>
        {
            c.Size = TankBody.Size;
            c.Center = TankBody.Center;
        });
        tank.AddComponent<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        tank.AddComponent<MoveTankTrack>();
    }

    /// <summary>One strip of road under the held drive, a sample every few steps, with white edge lines.</summary>
    private static void Road(Entity root, TrackPlan plan, int level)
    {
        var samples = new List<TankPose>();
        for (int i = 0; i < plan.Drive.Count; i += 4) samples.Add(plan.Drive[i]);
        samples.Add(plan.Drive[^1]);
        // Run the road on past the gate, so the arch stands on it.
        var last = plan.Drive[^1];
        samples.Add(last with { Position = TankDrive.Advance(last.Position, last.Rotation, 1f, 8f) });
        var first = plan.Start;
        samples.Insert(0, first with { Position = TankDrive.Advance(first.Position, first.Rotation, -1f, 6f) });
        string key = "Track/Road/" + level.ToString(CultureInfo.InvariantCulture) + "/" + plan.Drive.Count.ToString(CultureInfo.InvariantCulture);
        Kit.Part(root, "Road", Vector3.Zero, key, b =>
        {
            Strip(b, samples, RoadHalfWidth + 0.5f, 0.03f, Palette.White);
            Strip(b, samples, RoadHalfWidth, 0.05f, Palette.Asphalt);
        }, ModelMaterials.Matt);
    }

    private static void Strip(MeshBuilder b, List<TankPose> samples, float half, float y, Color color)
    {
        Kit.Paint(b, color, () =>
        {
            int previousLeft = -1, previousRight = -1;
            foreach (var s in samples)
            {
                var across = Vector3.Transform(Vector3.UnitX, s.Rotation) with { Y = 0f };
                across = across.LengthSquared() > 0f ? Vector3.Normalize(across) : Vector3.UnitX;
                var p = s.Position with { Y = y };
                int left = b.Vertex(p - across * half, Vector3.UnitY, Vector2.Zero);
                int right = b.Vertex(p + across * half, Vector3.UnitY, Vector2.Zero);
                if (previousLeft >= 0)
                {
                    b.Triangle(previousLeft, previousRight, right);
                    b.Triangle(previousLeft, right, left);
                }
                previousLeft = left;
                previousRight = right;
            }
        });
    }
}
