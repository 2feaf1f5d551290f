/*
 * Builds the fixed surroundings of an arena as spawnable templates. For picks the theme, makes a
 * lifted "Ground" child and passes it to Floor, OuterWalls and Decor, which work in coordinates
 * where y = 0 is the floor's surface. Sizes come from the constants in ArenaFloor, so floor, walls
 * and doorway move together when those change. Nothing is random: the same arena number gives the
 * same layout each time.
 */
using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.Arena;

/// <summary>
/// The surroundings of each arena (<c>_arenalGame</c>, entry A for arena A): the tiled floor, the
/// outer walls with the doorway in the far wall and the short exit lane behind it, the ground
/// around and the arena's trees, barrels and rocks. The controller spawns it 2.42 below the build
/// point, so its "Ground" child lifts everything back to the floor's level.
/// </summary>
public static class ArenaTemplates
{
    public const float LaneLength = 4f;

    /// <summary>Entry 0 is never spawned (the chosen arena is mended to 1 to 4); it builds the first arena's look.</summary>
    public static List<Template> All() => [.. Enumerable.Range(0, ArenaNumbers.Arenas + 1).Select(For)];

    public static Template For(int arena) => new("Arena" + arena.ToString(CultureInfo.InvariantCulture), root =>
    {
        var theme = ArenaTheme.Of(arena);
        // The lift equals the controller's drop, so the two cancel: 2.42 down and 2.42 up puts the
        // floor back at the build point's height. Anything added to root instead of ground would
        // end up sunk.
        var ground = Kit.Empty(root, "Ground", new Vector3(0f, LevelControllerGame_2_Arena.ArenaDrop, 0f));
        Floor(ground, theme);
        OuterWalls(ground, theme);
        Decor(ground, theme, arena);
    });

    private static void Floor(Entity ground, ArenaTheme theme)
    {
        var floor = ground.CreateChild("Floor");
        // One box carries the whole floor; its centre at -0.5 with a height of 1 puts the top
        // exactly at y = 0. It spans z from -19 to 41.
        floor.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(60f, 1f, 60f);
            c.Center = new Vector3(0f, -0.5f, 11f);
        });
        Kit.Show(floor, $"Arena/Floor/{theme.FloorA}", b =>
        {
            // The slab's top lies at -0.14 + 0.1 = -0.04, just where the tiles' undersides are,
            // and the tiles' tops reach 0, level with the collider.
            Kit.Paint(b, theme.Ground, () => Shapes.Box(b, new Vector3(160f, 0.2f, 160f), new Vector3(0f, -0.14f, 11f)));
            for (float x = ArenaFloor.MinX; x < ArenaFloor.MaxX; x += 2f)
            {
                for (float z = ArenaFloor.MinZ; z < ArenaFloor.MaxZ + ArenaFloor.WallThickness + LaneLength; z += 2f)
                {
                    // Past the far wall's inner face only tiles whose centre, x + 1, lies within
                    // the doorway are kept, which paves the doorway and the lane and nothing
                    // beside them.
                    if (z >= ArenaFloor.MaxZ && MathF.Abs(x + 1f) > ArenaFloor.DoorwayWidth / 2f) continue;
                    // Floor comes before the cast so that negative positions alternate too. At x =
                    // -2, z = 0 the sum is -1 and -1 % 2 is -1, so the test must compare with 0;
                    // comparing with 1 would miss it.
                    bool even = ((int)MathF.Floor(x / 2f) + (int)MathF.Floor(z / 2f)) % 2 == 0;
                    Kit.Paint(b, even ? theme.FloorA : theme.FloorB, () => Shapes.Box(b, new Vector3(2f, 0.04f, 2f), new Vector3(x + 1f, -0.02f, z + 1f)));
                }
            }
        }, ModelMaterials.Matt);
    }

    private static void OuterWalls(Entity ground, ArenaTheme theme)
    {
        float t = ArenaFloor.WallThickness, h = ArenaFloor.WallHeight;
        // The south wall includes both side walls' thickness and so closes the corners, while the
        // side walls run only the inner depth. The pieces are centred on or mirrored about x = 0,
        // which relies on MinX being -MaxX.
        float width = ArenaFloor.MaxX - ArenaFloor.MinX + 2f * t;
        float depth = ArenaFloor.MaxZ - ArenaFloor.MinZ;
        float midZ = (ArenaFloor.MinZ + ArenaFloor.MaxZ) / 2f;
        WallTemplates.Wall(ground, "Wall South", new Vector3(0f, h / 2f, ArenaFloor.MinZ - t / 2f), new Vector3(width, h, t), theme);
        WallTemplates.Wall(ground, "Wall West", new Vector3(ArenaFloor.MinX - t / 2f, h / 2f, midZ), new Vector3(t, h, depth), theme);
        WallTemplates.Wall(ground, "Wall East", new Vector3(ArenaFloor.MaxX + t / 2f, h / 2f, midZ), new Vector3(t, h, depth), theme);
        float half = ArenaFloor.DoorwayWidth / 2f;
        // Length of each half of the far wall, from the doorway's edge to the outer corner; its
        // centre is therefore half + side / 2.
        float side = ArenaFloor.MaxX + t - half;
        float northZ = ArenaFloor.MaxZ + t / 2f;
        WallTemplates.Wall(ground, "Wall North Left", new Vector3(-(half + side / 2f), h / 2f, northZ), new Vector3(side, h, t), theme);
        WallTemplates.Wall(ground, "Wall North Right", new Vector3(half + side / 2f, h / 2f, northZ), new Vector3(side, h, t), theme);
        float laneZ = ArenaFloor.MaxZ + t + LaneLength / 2f;
        WallTemplates.Wall(ground, "Lane Left", new Vector3(-(half + t / 2f), h / 2f, laneZ), new Vector3(t, h, LaneLength), theme);
        WallTemplates.Wall(ground, "Lane Right", new Vector3(half + t / 2f, h / 2f, laneZ), new Vector3(t, h, LaneLength), theme);
        // Wider than the doorway by two thicknesses, so it also covers the ends of both lane walls
        // and leaves no gap at the corners.
        WallTemplates.Wall(ground, "Lane End", new Vector3(0f, h / 2f, ArenaFloor.MaxZ + t + LaneLength + t / 2f), new Vector3(ArenaFloor.DoorwayWidth + 2f * t, h, t), theme);
        // The door's posts and lintel frame the doorway, so a child sees where the way out is.
        var frame = Kit.Part(ground, "Doorway", new Vector3(0f, 0f, northZ), $"Arena/Doorway/{theme.WallTop}", b =>
        {
            Kit.Paint(b, theme.WallTop, () =>
            {
                // Each post is 0.6 wide and set 0.3 outside the doorway's edge, so its inner face
                // meets the edge and does not narrow the way out.
                Shapes.RoundedBox(b, new Vector3(0.6f, 4.2f, 1.3f), 0.1f, new Vector3(-half - 0.3f, 2.1f, 0f), 1);
                Shapes.RoundedBox(b, new Vector3(0.6f, 4.2f, 1.3f), 0.1f, new Vector3(half + 0.3f, 2.1f, 0f), 1);
                Shapes.RoundedBox(b, new Vector3(ArenaFloor.DoorwayWidth + 1.8f, 0.6f, 1.3f), 0.1f, new Vector3(0f, 4.3f, 0f), 1);
            });
        }, ModelMaterials.Matt);
        _ = frame;
    }

    private static void Decor(Entity ground, ArenaTheme theme, int arena)
    {
        var decor = ground.CreateChild("Decor");
        var spots = new List<Vector2>();
        // Spots alternate sides, even ones at negative x, 15 to 19 from the middle, and the arena
        // number shifts the wave in z. For i = 1 in arena 1, x is 15 + 37 % 5 = 17 and z is -2 +
        // 2.1 + 1.5 * sin(1.15), about 1.47.
        for (int i = 0; i < 14; i++)
        {
            float a = i * 0.45f + arena * 0.7f;
            float x = (i % 2 == 0 ? -1f : 1f) * (15f + (i * 37 % 5));
            float z = -2f + i * 2.1f + MathF.Sin(a) * 1.5f;
            spots.Add(new Vector2(x, z));
        }
        foreach (var (spot, i) in spots.Select((s, i) => (s, i)))
        {
            var at = Kit.Empty(decor, "Spot " + i.ToString(CultureInfo.InvariantCulture), new Vector3(spot.X, 0f, spot.Y));
            // Arenas 1 and 3, and the unused entry 0, share the tree case and differ by the
            // theme's Pines flag. In arena 4 the parity that picks rock or cone also picks the
            // side, so rocks stand at negative x and cones at positive x.
            switch (arena)
            {
                case 2:
                    if (i % 3 == 0) Models.Barrel(at, Palette.Orange);
                    else Cactus(at, theme.Decor);
                    break;
                case 4:
                    if (i % 2 == 0) Rock(at, theme.WallTop);
                    else Models.TrafficCone(at);
                    break;
                default:
                    Models.Tree(at, theme.Pines);
                    break;
            }
        }
    }

    private static void Cactus(Entity at, Color color) => Kit.Part(at, "Cactus", Vector3.Zero, $"Arena/Cactus/{color}", b => Kit.Paint(b, color, () =>
    {
        Shapes.Cylinder(b, 0.35f, 2.2f, 12, 0.3f, new Vector3(0f, 1.1f, 0f));
        Shapes.Cylinder(b, 0.22f, 0.9f, 10, 0.2f, new Vector3(0.55f, 1.3f, 0f));
        Shapes.Cylinder(b, 0.22f, 0.8f, 10, 0.2f, new Vector3(-0.55f, 1.0f, 0f));
    }));

    private static void Rock(Entity at, Color color) => Kit.Part(at, "Rock", Vector3.Zero, $"Arena/Rock/{color}", b =>
        Kit.Paint(b, color, () => Shapes.Sphere(b, 1.3f, 8, new Vector3(0f, 0.5f, 0f), 0.6f)), ModelMaterials.Matt);
}
