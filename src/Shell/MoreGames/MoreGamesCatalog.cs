using System.Numerics;
using MachinePark.ModelKit;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The "MoreGames" page's cards, in screen order: each further mode's entry scene and the
/// little scene of kit models its picture shows (models that stand for the mode until its own
/// game brings its look). A card lights up by itself once its scene is in the scene table.
/// </summary>
public static class MoreGamesCatalog
{
    public static IReadOnlyList<HubEntry> Entries { get; } =
    [
        new("Ball Run", ShellSceneNames.BallRun, null, new Color(0.76f, 0.90f, 1.00f), BallRun),
        new("Loader Yard", ShellSceneNames.LoaderYard, null, new Color(1.00f, 0.90f, 0.70f), LoaderYard),
        new("Highway Race", ShellSceneNames.HighwayRace, null, new Color(0.82f, 0.94f, 0.76f), HighwayRace),
        new("Obstacle Drive", ShellSceneNames.ObstacleDrive, null, new Color(1.00f, 0.82f, 0.80f), ObstacleDrive),
        new("Tower Defense", ShellSceneNames.TowerDefense, null, new Color(0.86f, 0.82f, 1.00f), TowerDefense),
        new("Wave Shooter", ShellSceneNames.WaveShooter, null, new Color(1.00f, 0.86f, 0.70f), WaveShooter),
        new("Shooter", ShellSceneNames.Shooter3P, null, new Color(0.74f, 0.94f, 0.92f), Shooter),
        new("Shooter with Lives", ShellSceneNames.Shooter3PLives, null, new Color(1.00f, 0.84f, 0.92f), ShooterWithLives),
    ];

    /// <summary>A ball weaving round the cones of a course, past the finish flag.</summary>
    private static void BallRun(Entity d)
    {
        ShellProps.Plinth(d, Vector3.Zero, Palette.SkyBlue);
        var ball = d.CreateChild("Rolling ball");
        Models.Ball(ball, 0.5f, Palette.Red);
        ball.AddComponent<CircleDrive>(c => { c.Center = new Vector3(0f, 0.3f, 0f); c.Radius = 1.9f; c.Speed = 2.4f; });
        for (int i = 0; i < 4; i++)
        {
            float a = (i + 0.5f) / 4f * MathF.Tau;
            ShellProps.Cone(d, new Vector3(MathF.Sin(a) * 1.9f, 0.3f, MathF.Cos(a) * 1.9f), 0.7f);
        }
        Models.Flag(Kit.Empty(d, "Flag spot", new Vector3(0f, 0.3f, 0f)), Palette.Green);
    }

    /// <summary>A loader at work round a dark hole in the yard, its bucket going up and down.</summary>
    private static void LoaderYard(Entity d)
    {
        ShellProps.Plinth(d, Vector3.Zero, Palette.Wood);
        Kit.Part(d, "Hole", new Vector3(0f, 0.31f, 0f), "Shell/Hole", b =>
            Kit.Paint(b, Palette.Tyre, () => Shapes.Cylinder(b, 0.9f, 0.04f, 24)), ModelMaterials.Matt);
        var route = d.CreateChild("Loader route");
        var loader = Models.Loader(route, Palette.Yellow);
        loader.Placement.LocalScale = new Vector3(0.55f);
        route.AddComponent<CircleDrive>(c => { c.Center = new Vector3(0f, 0.3f, 0f); c.Radius = 1.9f; c.Speed = -1.4f; });
        var arm = loader.GetComponent<ModelParts>()?.FindPart("Arm");
        if (arm != null) route.AddComponent<PartSwing>(s => { s.Part = arm; s.Amplitude = new Vector3(14f, 0f, 0f); s.Period = 2f; });
        ShellProps.Crate(d, new Vector3(0.7f, 0.3f, 1.0f), Palette.Green, 0.5f);
    }

    /// <summary>Two race cars chasing round a track past a finish arch.</summary>
    private static void HighwayRace(Entity d)
    {
        ShellProps.Plinth(d, Vector3.Zero, Palette.Asphalt);
        Color[] paints = [Palette.Red, Palette.Blue];
        for (int i = 0; i < paints.Length; i++)
        {
            var route = d.CreateChild("Race car route " + (i + 1));
            Models.RaceCar(route, paints[i]).Placement.LocalScale = new Vector3(0.5f);
            float radius = i == 0 ? 2.2f : 1.3f, angle = i * 40f;
            route.AddComponent<CircleDrive>(c => { c.Center = new Vector3(0f, 0.3f, 0f); c.Radius = radius; c.Speed = 3f; c.StartAngle = angle; c.WheelRadius = 0.2f; });
        }
        Models.Flag(Kit.Empty(d, "Flag spot", new Vector3(0f, 0.3f, 0f)), Palette.Yellow).Placement.LocalScale = new Vector3(0.8f);
    }

    /// <summary>A car on a short road facing a spinning barrier, the gate waiting at the road's end.</summary>
    private static void ObstacleDrive(Entity d)
    {
        ShellProps.Plinth(d, Vector3.Zero, Palette.Grass);
        Models.RoadStraight(Kit.Empty(d, "Road", new Vector3(0f, 0.3f, 0f)), 5.2f, 1.8f);
        var car = Kit.Empty(d, "Car spot", new Vector3(0f, 0.35f, -1.7f));
        Models.Car(car, Palette.Blue).Placement.LocalScale = new Vector3(0.4f);
        var barrier = Kit.Empty(d, "Barrier spot", new Vector3(0f, 0.35f, 0.3f));
        Models.Barrier(barrier).Placement.LocalScale = new Vector3(0.6f);
        barrier.AddComponent<ModelKit.Turntable>(t => t.Speed = 70f);
        Models.Gate(Kit.Empty(d, "Gate spot", new Vector3(0f, 0.35f, 2.0f)), 2.2f).Placement.LocalScale = new Vector3(0.8f);
    }

    /// <summary>A tank standing guard on a tower pad while little balls march round the path.</summary>
    private static void TowerDefense(Entity d)
    {
        ShellProps.Plinth(d, Vector3.Zero, Palette.Purple);
        ShellProps.Crate(d, new Vector3(0f, 0.3f, 0f), Palette.LightGrey, 1.1f);
        var tank = Models.Tank(Kit.Empty(d, "Tank spot", new Vector3(0f, 1.4f, 0f), new Vector3(0f, 30f, 0f)), Palette.Green);
        tank.Placement.LocalScale = new Vector3(0.5f);
        var turret = tank.GetComponent<ModelParts>()?.FindPart("Turret");
        if (turret != null) d.AddComponent<PartSwing>(s => { s.Part = turret; s.Amplitude = new Vector3(0f, 60f, 0f); s.Period = 4f; });
        Color[] enemies = [Palette.Red, Palette.Orange, Palette.Red];
        for (int i = 0; i < enemies.Length; i++)
        {
            var walker = d.CreateChild("Enemy " + (i + 1));
            ShellProps.Ball(walker, Vector3.Zero, enemies[i], 0.3f);
            float angle = i * 35f;
            walker.AddComponent<CircleDrive>(c => { c.Center = new Vector3(0f, 0.3f, 0f); c.Radius = 2.3f; c.Speed = 1.2f; c.StartAngle = angle; });
        }
    }

    /// <summary>A tank at the middle of the ring, turning to meet a wave of barrels rolling in.</summary>
    private static void WaveShooter(Entity d)
    {
        ShellProps.Plinth(d, Vector3.Zero, Palette.Orange);
        var tank = Models.Tank(Kit.Empty(d, "Tank spot", new Vector3(0f, 0.3f, 0f)), Palette.Blue);
        tank.Placement.LocalScale = new Vector3(0.6f);
        tank.GetComponent<ModelParts>()?.FindPart("Turret")?.AddComponent<ModelKit.Turntable>(t => t.Speed = 50f);
        for (int i = 0; i < 5; i++)
        {
            float a = i / 5f * MathF.Tau;
            var barrel = Kit.Empty(d, "Barrel spot " + (i + 1), new Vector3(MathF.Sin(a) * 2.3f, 0.3f, MathF.Cos(a) * 2.3f));
            Models.Barrel(barrel, i % 2 == 0 ? Palette.Red : Palette.Green).Placement.LocalScale = new Vector3(0.6f);
        }
    }

    /// <summary>A tank among crates in a fenced yard, its turret looking out.</summary>
    private static void Shooter(Entity d) => Yard(d, Palette.DarkGreen, lives: false);

    /// <summary>The same yard with three red stars over it: the lives of this variant.</summary>
    private static void ShooterWithLives(Entity d) => Yard(d, Palette.Pink, lives: true);

    private static void Yard(Entity d, Color ground, bool lives)
    {
        ShellProps.Plinth(d, Vector3.Zero, ground);
        var tank = Models.Tank(Kit.Empty(d, "Tank spot", new Vector3(-0.4f, 0.3f, -0.3f), new Vector3(0f, 40f, 0f)), Palette.Olive);
        tank.Placement.LocalScale = new Vector3(0.6f);
        var turret = tank.GetComponent<ModelParts>()?.FindPart("Turret");
        if (turret != null) d.AddComponent<PartSwing>(s => { s.Part = turret; s.Amplitude = new Vector3(0f, 45f, 0f); s.Period = 3f; });
        ShellProps.Crate(d, new Vector3(1.5f, 0.3f, 0.9f), Palette.Wood, 0.8f);
        ShellProps.Crate(d, new Vector3(1.2f, 0.3f, -1.3f), Palette.Wood, 0.6f);
        Models.Fence(Kit.Empty(d, "Fence spot", new Vector3(-1.5f, 0.3f, 2.0f)), 3f).Placement.LocalScale = new Vector3(0.8f);
        if (!lives) return;
        for (int i = 0; i < 3; i++)
        {
            var star = Kit.Empty(d, "Life " + (i + 1), new Vector3(-1.1f + i * 1.1f, 2.2f, 0.6f));
            Models.Star(star, Palette.Red).Placement.LocalScale = new Vector3(0.7f);
            star.AddComponent<ModelKit.Turntable>(t => t.Speed = 90f);
        }
    }
}
