/*
 * Turns an arena record into one "Arena" entity with the floor, walls and props as its children.
 * Build lays the floor around the origin, rings it with four walls, then walks the prop list.
 * Blocks go back through Wall and so share the border's layer and height, while crates and barrels
 * get the props layer, a tag and a Damageable.
 */
using MachinePark.ModelKit;

namespace MachinePark.WaveShooter;

/// <summary>A toy arena: a tiled floor and four low walls on layer 10, and its props (wall blocks, crates, confetti barrels).</summary>
public static class ArenaTemplates
{
    public static readonly IReadOnlyDictionary<string, Color> Floors = new Dictionary<string, Color>
    {
        ["grass"] = Palette.Grass,
        ["sand"] = Palette.Cream,
        ["sky"] = Palette.SkyBlue,
        ["candy"] = Palette.Pink,
        ["mint"] = Palette.Green,
        ["sun"] = Palette.Yellow,
    };

    public static readonly string[] PropKinds = ["block", "crate", "barrel"];

    public const float WallHeight = 1.4f;

    public static void Build(Scene scene, ArenaRecord arena)
    {
        var root = scene.CreateEntity("Arena");
        float size = arena.Size;
        var floor = root.CreateChild("Floor");
        floor.Layer = WaveShooterLayers.Arena;
        Models.Ground(floor, new Vector2(size + 8f, size + 8f));
        // The floor name must be a key of Floors, as the indexer throws on an unknown one.
        foreach (var r in floor.GetComponentsInChildren<MeshRenderer>()) r.Material.Color = Floors[arena.Floor];
        floor.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(size + 8f, 1f, size + 8f);
            // Sinking the one-unit-thick box by half its height puts its top face at y = 0, where
            // the walls and props stand.
            c.Center = new Vector3(0f, -0.5f, 0f);
        });
        // Walls are one unit thick and centred half a unit outside the play area, so their inner
        // faces lie exactly on its edge. With size 20, the north wall spans z 10 to 11 and is 22
        // wide, which closes the corners the 20-long side walls leave open.
        float half = size / 2f;
        Wall(root, "Wall north", new Vector3(0f, 0f, half + 0.5f), new Vector3(size + 2f, WallHeight, 1f), Palette.Blue);
        Wall(root, "Wall south", new Vector3(0f, 0f, -half - 0.5f), new Vector3(size + 2f, WallHeight, 1f), Palette.Blue);
        Wall(root, "Wall east", new Vector3(half + 0.5f, 0f, 0f), new Vector3(1f, WallHeight, size), Palette.Yellow);
        Wall(root, "Wall west", new Vector3(-half - 0.5f, 0f, 0f), new Vector3(1f, WallHeight, size), Palette.Yellow);
        for (int i = 0; i < (arena.Props?.Count ?? 0); i++) Prop(root, arena.Props![i], i);
    }

    private static void Wall(Entity root, string name, Vector3 at, Vector3 size, Color paint)
    {
        var wall = root.CreateChild(name);
        wall.Layer = WaveShooterLayers.Arena;
        wall.Placement.LocalPosition = at;
        // The model name holds width, depth and paint but not height, which is WallHeight for all
        // callers.
        Kit.Show(wall, $"WaveWall/{size.X:0.##}x{size.Z:0.##}/{paint}", b => Kit.Paint(b, paint, () => Shapes.RoundedBox(b, size, 0.2f, new Vector3(0f, size.Y / 2f, 0f))));
        wall.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0f, size.Y / 2f, 0f);
        });
    }

    private static void Prop(Entity root, PropRecord prop, int index)
    {
        var at = LevelPlan.Point(prop.At!);
        // A block needs a Size of two numbers, width then depth, and returns before the damage
        // setup.
        if (prop.Kind == "block")
        {
            Wall(root, $"Block {index}", at, new Vector3(prop.Size![0], WallHeight, prop.Size[1]), Palette.Purple);
            return;
        }
        var e = root.CreateChild($"Prop {index}");
        e.Tag = Damageable.Tag;
        e.Layer = WaveShooterLayers.Props;
        e.Placement.LocalPosition = at;
        if (prop.Kind == "crate") Models.Crate(e, 1.1f);
        else Models.Barrel(e, Palette.Pink);
        e.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1f, 1.2f, 1f);
            c.Center = new Vector3(0f, 0.6f, 0f);
        });
        e.AddComponent<Damageable>(d =>
        {
            d.health = prop.Health;
            // Crates carry the same explosive data, but only a barrel has the flag set.
            d.explosive = prop.Kind == "barrel";
            d.explosiveData = new ExplosiveOptions(60, 3.5f, 8f);
        });
    }
}
