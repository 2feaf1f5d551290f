/*
 * Makes a spawnable template for each usable level in the table. The list builder screens entries
 * and hands each good one to the single-level Build, whose callback assembles the slab, finger,
 * holes, balls, truck and restart zones as children of the level entity. The ball and truck
 * builders are called from that callback, and the burst template is made once per level template
 * and shared by its balls. Holes and balls are placed relative to the slab, while the truck and
 * restart zones use level coordinates, so moving the slab shifts only the first two.
 */
using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.SandBalls;

/// <summary>Turns the level table into the templates the level generator spawns, one per entry, named "Level N".</summary>
public static class LevelTemplates
{
    public const string NamePrefix = "Level ";
    public const string BallPrefix = "Ball ";
    public const string FingerName = "Finger";

    /// <summary>
    /// Keeps one slot per table entry so that list index and level number stay equal. A slot is
    /// null when the table holds null there or levelProblem returns an exception for it; with no
    /// levelProblem given, only the null check applies. With three entries and a problem in entry
    /// 1, the result is Level 0, null, Level 2.
    /// </summary>
    public static List<Template?> Build(SandBallsFile file, Func<int, LevelDataException?>? levelProblem = null)
    {
        var templates = new List<Template?>(file.Levels.Count);
        for (int i = 0; i < file.Levels.Count; i++)
        {
            templates.Add(levelProblem?.Invoke(i) == null && file.Levels[i] is { } plan ? Build(file, plan, i) : null);
        }
        return templates;
    }

    public static Template Build(SandBallsFile file, LevelPlan plan, int entry)
    {
        var burst = BurstTemplate.Build();
        return new Template(NamePrefix + entry.ToString(CultureInfo.InvariantCulture), level =>
        {
            var t = plan.Terrain ?? new TerrainPlan();
            var origin = new Vector3(t.Position[0], t.Position[1], 0f);
            var slab = level.CreateChild(DestructibleTerrain.EntityName);
            slab.Placement.LocalPosition = origin;
            var terrain = slab.AddComponent<DestructibleTerrain>(d =>
            {
                d.material = SandLook.Sand();
                d.blockSize = t.BlockSize;
                d.resolutionX = t.Columns;
                d.resolutionY = t.Rows;
                d.simplifyEpsilonPercent = t.SimplifyPercent;
                d.depth = t.Depth;
                d.edgeColor = SandLook.Edge;
            });
            // The clipper is handed the terrain component, so the slab has to exist before this
            // line.
            level.CreateChild(FingerName).AddComponent<RuntimeCircleClipper>(c => c.terrain = terrain);
            // Hole positions are offsets from the slab: with the slab at (0, 5), a hole at X 1, Y
            // -2 lands at (1, 3).
            for (int i = 0; i < plan.Holes.Count; i++)
            {
                var h = plan.Holes[i];
                var hole = level.CreateChild("Hole " + (i + 1).ToString(CultureInfo.InvariantCulture));
                hole.Placement.LocalPosition = origin + new Vector3(h.X, h.Y, 0f);
                hole.AddComponent<AwakeCircleClipper>(a => a.diameter = h.D);
            }
            for (int i = 0; i < plan.Balls.Count; i++) BallBuilder.Build(level, origin + new Vector3(plan.Balls[i][0], plan.Balls[i][1], 0f), file.BallRadius, i, burst);
            if (plan.Truck is { } truck) TruckBuilder.Build(level, truck);
            // Each entry is read as x, y, width, height, so it needs all four numbers.
            for (int i = 0; i < plan.Restart.Count; i++)
            {
                var r = plan.Restart[i];
                var zone = level.CreateChild("RestartCube " + (i + 1).ToString(CultureInfo.InvariantCulture));
                zone.Tag = BallsG8Contact.RestartTag;
                zone.Placement.LocalPosition = new Vector3(r[0], r[1], 0f);
                zone.AddComponent<BoxShape2D>(b => b.Size = new Vector2(r[2], r[3]));
            }
        });
    }
}

/// <summary>A ball of the level: a bright sphere that falls in the flat world, counted in when it starts.</summary>
public static class BallBuilder
{
    public static Entity Build(Entity level, Vector3 at, float radius, int index, Template burst)
    {
        var ball = level.CreateChild(LevelTemplates.BallPrefix + (index + 1).ToString(CultureInfo.InvariantCulture));
        ball.Tag = CameraSandBalls.BallTag;
        ball.Placement.LocalPosition = at;
        ball.AddComponent<Body2D>(b =>
        {
            b.Type = Body2DType.Dynamic;
            // Keeps a ball that rests on the sand simulated, so it can drop once the sand under it
            // is cut.
            b.CanSleep = false;
        });
        ball.AddComponent<CircleShape2D>(c =>
        {
            c.Radius = radius;
            c.Friction = 0.2f;
            c.Restitution = 0.15f;
        });
        Kit.Show(ball, string.Create(CultureInfo.InvariantCulture, $"SandBalls/Ball/{radius:0.###}"), b => Shapes.Sphere(b, radius, 18), new Material("Ball", Palette.Orange) { Smoothness = 0.6f });
        ball.AddComponent<RandomColorObject>();
        ball.AddComponent<BallsG8Contact>(c => c.explosionShot = burst);
        return ball;
    }
}

/// <summary>The burst a delivered ball makes in the truck: a shower of little stars.</summary>
public static class BurstTemplate
{
    public static Template Build() => new("Explosion", root => root.AddComponent<ParticleEmitter>(p =>
    {
        p.Looping = false;
        p.Duration = 0.4f;
        p.RateOverTime = 0f;
        // With a zero rate, these 16 stars at time 0 are the whole shower, which fits under the
        // cap of 24; the last lives up to 0.7 seconds, past the 0.4 second duration.
        p.Bursts.Add(new ParticleBurst(0f, 16));
        p.StartLifetime = new FloatRange(0.4f, 0.7f);
        p.StartSpeed = new FloatRange(2f, 4f);
        p.StartSize = new FloatRange(0.2f, 0.35f);
        p.StartColorChoices = [Palette.Yellow, Palette.White, Palette.Orange];
        p.SpreadAngle = 180f;
        p.GravityScale = 0.6f;
        p.Look = ParticleLook.Star;
        p.MaxParticles = 24;
    }));
}

/// <summary>
/// The truck seen from the side, driving to the right: a dump truck whose open bin carries the
/// "BodyTruck" floor and two walls in the flat world, and its load picture "СargoTruckG8".
/// </summary>
public static class TruckBuilder
{
    public const string Name = "Truck";

    public static Entity Build(Entity level, TruckPlan plan)
    {
        var truck = level.CreateChild(Name);
        truck.Tag = GameManagerGame8.PlayerTag;
        truck.Placement.LocalPosition = new Vector3(plan.X, 0f, 0f);
        truck.AddComponent<Body2D>(b => b.Type = Body2DType.Kinematic);
        var model = Kit.Empty(truck, "Model", new Vector3(0f, 0f, 0.6f), new Vector3(0f, 90f, 0f));
        Models.DumpTruck(model, Palette.Red, Palette.Yellow);

        float mid = TruckShape.BinOffset;
        var floor = Kit.Empty(truck, BallsG8Contact.TruckBodyTag, new Vector3(mid, TruckShape.FloorY, 0f));
        floor.Tag = BallsG8Contact.TruckBodyTag;
        floor.AddComponent<BoxShape2D>(b => b.Size = new Vector2(TruckShape.BinHalfWidth * 2f, 0.3f));
        // Walls are 0.16 thick and centred 0.08 beyond the half width, so their inner faces sit
        // exactly at the ends of the floor; each spans FloorY to WallTop.
        foreach (float side in new[] { -1f, 1f })
        {
            var wall = Kit.Empty(truck, "Bin wall", new Vector3(mid + side * (TruckShape.BinHalfWidth + 0.08f), (TruckShape.FloorY + TruckShape.WallTop) / 2f, 0f));
            wall.AddComponent<BoxShape2D>(b => b.Size = new Vector2(0.16f, TruckShape.WallTop - TruckShape.FloorY));
        }

        var load = Kit.Empty(truck, plan.CargoName, new Vector3(mid, TruckShape.FloorY + 0.35f, 0f));
        Color[] paints = [Palette.Pink, Palette.Green, Palette.Purple, Palette.Orange, Palette.SkyBlue];
        for (int i = 0; i < 5; i++)
        {
            // Across the loop x runs -0.8, -0.4, 0, 0.4, 0.8, and balls 1 and 3 sit 0.25 higher. A
            // fresh c per pass gives each closure its own colour.
            var c = paints[i];
            Kit.Part(load, "Load ball", new Vector3(-0.8f + i * 0.4f, (i % 2) * 0.25f, 0f), $"SandBalls/Load/{c}", b => Kit.Paint(b, c, () => Shapes.Sphere(b, 0.26f, 14)));
        }
        return truck;
    }
}
