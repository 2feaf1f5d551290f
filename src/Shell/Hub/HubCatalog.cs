/*
 * Holds the table of hub cards together with the code that builds the little model scene for each.
 * An entry joins a title, a target scene, a menu method's name and a backdrop colour to one of the
 * private builders below, which is stored as a delegate and receives the entity to build under.
 * HouseAds reads the same table, keeps the entries that are games and lit, and turns their pitches
 * into ad cards, so an edit here reaches the ads as well. Builders work in the local space of the
 * entity they are given, putting down a plinth before the models.
 */
using System.Numerics;
using MachinePark.ModelKit;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// The hub's picture buttons, in screen order: the nine games, then the shop, then the arrow to
/// the "MoreGames" page. The page's own cards are the same kind of entry
/// (<see cref="MoreGamesCatalog"/>), so the two lists join into one wherever every game counts.
/// </summary>
public static class HubCatalog
{
    /// <summary>
    /// The list is made once, and making it only stores the builders without running them. The
    /// arrow card is not in it but stands apart as MoreGames. The nameof references make the
    /// compiler catch a renamed menu method. A game added without a Pitch still gets an ad, with
    /// the plain tagline of HouseAds, while IsGame = false keeps the shop out of the ads.
    /// </summary>
    public static IReadOnlyList<HubEntry> Entries { get; } =
    [
        new("Workshop", ShellSceneNames.WorkshopMenu, nameof(TankGame1StartMenu.MoveMenu1Game1), new Color(0.72f, 0.86f, 1.00f), Workshop)
        {
            Pitch = new("Build your own digger!", new Color(0.55f, 0.5f, 0.95f), new Color(1f, 0.8f, 0.2f), Icon.Star),
        },
        new("Tank Arena", ShellSceneNames.ArenaMenu, nameof(TankGame1StartMenu.MoveGame2), new Color(0.99f, 0.88f, 0.66f), Arena)
        {
            Pitch = new("Roll out and win the arena!", new Color(0.45f, 0.8f, 0.35f), new Color(1f, 0.6f, 0.15f), Icon.Star),
        },
        new("Tank Track", ShellSceneNames.TankTrack, nameof(TankGame1StartMenu.MoveGame3), new Color(0.78f, 0.93f, 0.72f), Track)
        {
            Pitch = new("Drive the tank round the track!", new Color(0.35f, 0.72f, 0.55f), new Color(0.95f, 0.45f, 0.2f), Icon.GasPedal),
        },
        new("Fireball", ShellSceneNames.Fireball, nameof(TankGame1StartMenu.MoveGame4), new Color(1.00f, 0.80f, 0.74f), Fireball)
        {
            Pitch = new("Blast the boxes, land the loader!", new Color(1f, 0.5f, 0.3f), new Color(1f, 0.75f, 0.1f), Icon.Star),
        },
        new("Clear Box", ShellSceneNames.ClearBox, nameof(TankGame1StartMenu.MoveGame5), new Color(0.84f, 0.80f, 1.00f), ClearBox)
        {
            Pitch = new("Stop the blocks, bring the boxes!", new Color(0.6f, 0.45f, 0.9f), new Color(0.3f, 0.75f, 0.3f), Icon.Check),
        },
        new("Road Puzzle", ShellSceneNames.RoadPuzzle, nameof(TankGame1StartMenu.MoveGame6), new Color(0.74f, 0.94f, 0.92f), RoadPuzzle)
        {
            Pitch = new("Turn the tiles, build the road!", new Color(0.95f, 0.45f, 0.55f), new Color(0.35f, 0.3f, 0.85f), Icon.Next),
        },
        new("Puzzle Truck", ShellSceneNames.PuzzleTruck, nameof(TankGame1StartMenu.MoveGame7), new Color(1.00f, 0.85f, 0.92f), PuzzleTruck)
        {
            Pitch = new("Pop the boxes, load the cargo!", new Color(0.3f, 0.7f, 1f), new Color(1f, 0.85f, 0.2f), Icon.Star),
        },
        new("Build a House", ShellSceneNames.BuildHouse, nameof(TankGame1StartMenu.MoveGame8), new Color(0.99f, 0.94f, 0.70f), BuildHouse)
        {
            Pitch = new("Bring the bricks, raise the roof!", new Color(1f, 0.6f, 0.3f), new Color(0.3f, 0.6f, 0.95f), Icon.Home),
        },
        new("Sand Balls", ShellSceneNames.SandBalls, nameof(TankGame1StartMenu.MoveGame9), new Color(0.80f, 0.90f, 1.00f), SandBalls)
        {
            Pitch = new("Dig the sand and fill the truck!", new Color(1f, 0.78f, 0.25f), new Color(0.95f, 0.35f, 0.2f), Icon.Play),
        },
        new("Shop", ShellSceneNames.Shop, nameof(TankGame1StartMenu.StartShop), new Color(1.00f, 0.90f, 0.62f), Shop) { IsGame = false },
    ];

    /// <summary>
    /// Whether an entry's card is lit: its scene is in the app's scene table. The hub's padlocks
    /// and the house ads both ask this, so an ad never names a game the hub shows locked.
    /// </summary>
    public static bool IsLit(GameRuntime runtime, HubEntry entry) => SceneNavigation.Exists(runtime, entry.Scene);

    /// <summary>The last card: a big arrow, a <see cref="ChangeLevelOnClick"/> to the page of further modes. It stands still, so the arrow always points on.</summary>
    public static HubEntry MoreGames { get; } = new("More Games", ShellSceneNames.MoreGames, null, new Color(0.78f, 0.92f, 1.00f), Arrow, Turns: false) { IsGame = false };

    /// <summary>
    /// Adds a PartSwing to the host, not to the model, so one host can carry several. When the
    /// model has no ModelParts or no part of that name, nothing is added and the model stands still
    /// without an error, so check the part's spelling if a swing is missing. The model comes back
    /// unchanged.
    /// </summary>
    private static Entity Swing(Entity host, Entity model, string part, Vector3 amplitude, float period, float phase = 0f)
    {
        var parts = model.GetComponent<ModelParts>();
        var target = parts?.FindPart(part);
        if (target != null) host.AddComponent<PartSwing>(s => { s.Part = target; s.Amplitude = amplitude; s.Period = period; s.Phase = phase; });
        return model;
    }

    private static void Workshop(Entity d)
    {
        ShellProps.Plinth(d, Vector3.Zero, Palette.SkyBlue);
        var excavator = Models.Excavator(Kit.Empty(d, "Excavator spot", new Vector3(0f, 0.3f, 0f), new Vector3(0f, -30f, 0f)));
        Swing(d, excavator, "Boom", new Vector3(10f, 0f, 0f), 2.4f);
        // Same period as the boom but a phase of 1, so the two joints keep a constant offset
        // instead of moving as one.
        Swing(d, excavator, "Arm", new Vector3(16f, 0f, 0f), 2.4f, 1f);
        ShellProps.Crate(d, new Vector3(2.1f, 0.3f, -1.2f), Palette.Red, 0.7f);
        ShellProps.Crate(d, new Vector3(-2.2f, 0.3f, -0.9f), Palette.Green, 0.6f);
    }

    /// <summary>
    /// The yaws 60 and -120 are 180 degrees apart, so the tanks face opposite ways. The turret
    /// periods differ, 3 against 3.4, so their swings drift in and out of step.
    /// </summary>
    private static void Arena(Entity d)
    {
        ShellProps.Plinth(d, Vector3.Zero, Palette.Wood);
        var left = Models.Tank(Kit.Empty(d, "Green tank", new Vector3(-1.4f, 0.3f, -0.6f), new Vector3(0f, 60f, 0f)));
        var right = Models.Tank(Kit.Empty(d, "Blue tank", new Vector3(1.5f, 0.3f, 0.7f), new Vector3(0f, -120f, 0f)), Palette.Blue);
        Swing(d, left, "Turret", new Vector3(0f, 20f, 0f), 3f);
        Swing(d, right, "Turret", new Vector3(0f, 20f, 0f), 3.4f, 1.5f);
    }

    private static void Track(Entity d)
    {
        ShellProps.Plinth(d, Vector3.Zero, Palette.Green);
        var route = d.CreateChild("Tank route");
        Models.Tank(route).Placement.LocalScale = new Vector3(0.7f);
        route.AddComponent<CircleDrive>(c => { c.Center = new Vector3(0f, 0.3f, 0f); c.Radius = 1.7f; c.Speed = 1.6f; });
        for (int i = 0; i < 6; i++)
        {
            // Dividing by 6f keeps the fraction; integer division would give 0 for all six cones.
            // The step is 60 degrees: i = 0 stands at x 0, z 2.65 and i = 1 at about x 2.29, z
            // 1.33. The radius 2.65 keeps the cones outside the tank's circle of 1.7.
            float a = i / 6f * MathF.Tau;
            ShellProps.Cone(d, new Vector3(MathF.Sin(a) * 2.65f, 0.3f, MathF.Cos(a) * 2.65f), 0.7f);
        }
    }

    private static void Fireball(Entity d)
    {
        ShellProps.Plinth(d, Vector3.Zero, Palette.Orange);
        Color[] colors = [Palette.Blue, Palette.Green, Palette.Purple, Palette.Red];
        // The remainder picks the column and the quotient the row: i = 3 gives x 0.55 and y 1.4.
        // The size 1.08 is just under the step of 1.1. The loader's height of 2.5 is 0.3 plus two
        // steps, so change them together.
        for (int i = 0; i < 4; i++) ShellProps.Crate(d, new Vector3(-0.55f + (i % 2) * 1.1f, 0.3f + (i / 2) * 1.1f, 0f), colors[i], 1.08f);
        Models.Loader(Kit.Empty(d, "Loader spot", new Vector3(0f, 2.5f, 0f), new Vector3(0f, 90f, 0f)));
        Kit.Part(d, "Fireball", new Vector3(1.9f, 2.2f, -1.2f), "Shell/Fireball", b =>
        {
            Kit.Paint(b, Palette.Orange, () => Shapes.Sphere(b, 0.45f, 18));
            // The centre lies about 0.28 from the middle, and with a radius of 0.3 the yellow
            // reaches about 0.58, past the orange 0.45. A smaller offset could hide it inside.
            Kit.Paint(b, Palette.Yellow, () => Shapes.Sphere(b, 0.3f, 14, new Vector3(-0.12f, 0.12f, -0.22f)));
        }, ModelMaterials.Glow);
    }

    private static void ClearBox(Entity d)
    {
        ShellProps.Plinth(d, Vector3.Zero, Palette.Purple);
        var spot = Kit.Empty(d, "Truck spot", new Vector3(0f, 0.3f, 0f), new Vector3(0f, 70f, 0f));
        var truck = Models.FlatbedTruck(spot, Palette.Blue);
        // The crates are placed relative to the cargo point, so they follow the truck's position
        // and its yaw of 70. Without that part they are placed relative to the truck itself.
        var cargo = truck.GetComponent<ModelParts>()?.FindPart("CargoPoint") ?? truck;
        ShellProps.Crate(cargo, new Vector3(-0.45f, 0f, -0.5f), Palette.Yellow, 0.8f);
        ShellProps.Crate(cargo, new Vector3(0.45f, 0f, -0.5f), Palette.Red, 0.8f);
        ShellProps.Crate(cargo, new Vector3(0f, 0.8f, -0.5f), Palette.Green, 0.8f);
        ShellProps.Crate(cargo, new Vector3(0f, 0f, 0.45f), Palette.Orange, 0.8f);
    }

    /// <summary>
    /// Four tiles at plus and minus 1 form a two by two square, with the straights on one diagonal
    /// and the bends on the other. The truck's spot lies over the first tile.
    /// </summary>
    private static void RoadPuzzle(Entity d)
    {
        ShellProps.Plinth(d, Vector3.Zero, Palette.Grass, 3.2f);
        ShellProps.RoadTile(d, new Vector3(-1f, 0.3f, -1f), bend: false);
        ShellProps.RoadTile(d, new Vector3(1f, 0.3f, -1f), bend: true, yaw: 90f);
        ShellProps.RoadTile(d, new Vector3(-1f, 0.3f, 1f), bend: true, yaw: -90f);
        ShellProps.RoadTile(d, new Vector3(1f, 0.3f, 1f), bend: false, yaw: 90f);
        var truck = Kit.Empty(d, "Truck spot", new Vector3(-1f, 0.62f, -1.1f));
        Models.DumpTruck(truck).Placement.LocalScale = new Vector3(0.4f);
    }

    /// <summary>
    /// The load is placed in the card's space, not the truck's, so moving the truck leaves it
    /// behind. The crates are 0.8 wide and 0.8 apart in x, and the ball is centred between them at
    /// -0.9, 0.8 higher.
    /// </summary>
    private static void PuzzleTruck(Entity d)
    {
        ShellProps.Plinth(d, Vector3.Zero, Palette.Pink);
        Models.DumpTruck(Kit.Empty(d, "Truck spot", new Vector3(0f, 0.3f, 0f), new Vector3(0f, 70f, 0f)), Palette.Blue, Palette.Orange);
        ShellProps.Crate(d, new Vector3(-1.3f, 3.1f, 0.3f), Palette.Green, 0.8f);
        ShellProps.Crate(d, new Vector3(-0.5f, 3.1f, 0.3f), Palette.Purple, 0.8f);
        ShellProps.Ball(d, new Vector3(-0.9f, 3.9f, 0.3f), Palette.Yellow, 0.4f);
    }

    private static void BuildHouse(Entity d)
    {
        ShellProps.Plinth(d, Vector3.Zero, Palette.Yellow);
        ShellProps.House(d, new Vector3(0.9f, 0.3f, 0.8f), Palette.Cream);
        var spot = Kit.Empty(d, "Truck spot", new Vector3(-1.5f, 0.3f, -0.6f), new Vector3(0f, 20f, 0f));
        Models.FlatbedTruck(spot, Palette.Green).Placement.LocalScale = new Vector3(0.7f);
        // Placed from the card's entity, not from the truck, so it must be moved by hand if the
        // truck's spot or its scale of 0.7 changes.
        ShellProps.Crate(d, new Vector3(-1.6f, 1.2f, -1.1f), Palette.Brick, 0.55f);
    }

    private static void SandBalls(Entity d)
    {
        ShellProps.Plinth(d, Vector3.Zero, Palette.Wood);
        Models.DumpTruck(Kit.Empty(d, "Truck spot", new Vector3(0f, 0.3f, 0f), new Vector3(0f, 70f, 0f)), Palette.Green, Palette.Blue);
        Color[] colors = [Palette.Red, Palette.Yellow, Palette.Pink, Palette.Green, Palette.Purple, Palette.Orange];
        for (int i = 0; i < 6; i++)
        {
            // Two rows of three, with z alternating so that no ball is straight above another: i =
            // 1 is at x -0.7, y 2.0, z 0.2 and i = 4 at x -0.7, y 2.55, z -0.2. The colour array
            // needs one entry for each pass.
            ShellProps.Ball(d, new Vector3(-1.4f + (i % 3) * 0.7f, 2.0f + (i / 3) * 0.55f, -0.2f + (i % 2) * 0.4f), colors[i], 0.3f);
        }
        Kit.Part(d, "Sand", new Vector3(1.8f, 0.3f, 1.4f), "Shell/SandHeap", b =>
            Kit.Paint(b, new Color(0.96f, 0.82f, 0.52f), () => Shapes.Sphere(b, 1f, 18, default, 0.5f)), ModelMaterials.Matt);
    }

    /// <summary>
    /// Smaller z is nearer the viewer here: the small models stand at -0.9 to -1.6 and the arrow at
    /// 1.2, raised to 2.2 so that it shows above them.
    /// </summary>
    private static void Arrow(Entity d)
    {
        ShellProps.Plinth(d, Vector3.Zero, Palette.SkyBlue);
        // A taste of the page's modes in front, the arrow on to them behind.
        Models.Ball(Kit.Empty(d, "Ball spot", new Vector3(-1.7f, 0.3f, -1.0f)), 0.45f, Palette.Red);
        Models.RaceCar(Kit.Empty(d, "Car spot", new Vector3(0f, 0.3f, -1.6f), new Vector3(0f, 90f, 0f))).Placement.LocalScale = new Vector3(0.45f);
        Models.Star(Kit.Empty(d, "Star spot", new Vector3(1.7f, 0.3f, -0.9f)), Palette.Yellow).Placement.LocalScale = new Vector3(0.8f);
        // Flat arrows lie along +z: stood on edge and turned to point right across the card.
        var arrow = Kit.Empty(d, "Arrow spot", new Vector3(-0.6f, 2.2f, 1.2f), new Vector3(0f, 90f, 90f));
        Models.Arrow(arrow, Palette.Orange).Placement.LocalScale = new Vector3(2.3f, 2.3f, 2.4f);
        arrow.AddComponent<Beckon>(b => { b.Travel = new Vector3(0.5f, 0f, 0f); b.Period = 1.3f; });
    }

    private static void Shop(Entity d)
    {
        ShellProps.Plinth(d, Vector3.Zero, Palette.Gold);
        ShellProps.Gift(d, new Vector3(-0.9f, 0.3f, 0.2f), Palette.Red, Palette.Yellow);
        ShellProps.Gift(d, new Vector3(1.1f, 0.3f, 0.6f), Palette.Blue, Palette.White).Placement.LocalScale = new Vector3(0.75f);
        var star = Kit.Part(d, "Star", new Vector3(0.2f, 2.6f, -0.6f), "Shell/Star", b =>
            Kit.Paint(b, Palette.Gold, () => Shapes.Star(b, 0.8f, 0.3f)));
        // Only the star gets the turntable, so the gifts keep still while it spins.
        star.AddComponent<ModelKit.Turntable>(t => t.Speed = 60f);
    }
}
