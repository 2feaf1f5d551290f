using MachinePark.ModelKit;

namespace MachinePark.TowerDefense;

/// <summary>
/// What stands round a map, so each reads as its own place: a meadow of round trees, a farm of
/// fences, hay crates and barrels among a few trees, a quarry of boulders, cones, barriers and a
/// digger at rest. Nothing stands on the road, on a pad or by the gate and the houses.
/// </summary>
public static class MapScenery
{
    public const string Meadow = "meadow";
    public const string Farm = "farm";
    public const string Quarry = "quarry";

    /// <summary>The sceneries a level file may name.</summary>
    public static IReadOnlyList<string> Kinds { get; } = [Meadow, Farm, Quarry];

    /// <summary>The road's top and kerb on a map of this scenery: sand on grass, grey gravel in a quarry.</summary>
    public static (Color Top, Color Kerb) Road(string scenery) => scenery == Quarry
        ? (new Color(0.78f, 0.78f, 0.80f), new Color(0.45f, 0.45f, 0.50f))
        : (new Color(0.93f, 0.82f, 0.58f), new Color(0.72f, 0.56f, 0.36f));

    public static void Build(Entity root, MapData map, Func<Vector3, float, bool> taken)
    {
        var random = new Random(map.Level * 7919);
        int placed = 0;
        for (int tries = 0; tries < 120 && placed < 30; tries++)
        {
            var at = new Vector3((float)(random.NextDouble() * 80.0 - 40.0), 0f, (float)(random.NextDouble() * 60.0 - 30.0));
            if (taken(at, 4.5f)) continue;
            var spot = Kit.Empty(root, "Scenery " + (++placed), at, new Vector3(0f, (float)random.NextDouble() * 360f, 0f));
            Prop(spot, map.Scenery, placed, random);
        }
    }

    private static void Prop(Entity spot, string scenery, int n, Random random)
    {
        float grow = 0.8f + (float)random.NextDouble() * 0.5f;
        switch (scenery)
        {
            case Farm:
                switch (n % 4)
                {
                    case 0: Models.Tree(spot).Placement.LocalScale = new Vector3(grow + 0.2f); break;
                    case 1: Models.Fence(spot, 4f).Placement.LocalScale = new Vector3(1.6f); break;
                    case 2: HayBale(spot); break;
                    default: FarmCorner(spot); break;
                }
                break;
            case Quarry:
                switch (n % 6)
                {
                    case 0:
                    case 1: Models.Ball(spot, 0.9f + (float)random.NextDouble() * 0.8f, Palette.Grey).Placement.LocalScale = new Vector3(1.3f, 0.7f, 1f); break;
                    case 2: Models.TrafficCone(spot).Placement.LocalScale = new Vector3(1.6f); break;
                    case 3: Models.Barrier(spot).Placement.LocalScale = new Vector3(1.4f); break;
                    case 4: Models.Barrel(spot, Palette.Yellow).Placement.LocalScale = new Vector3(1.3f); break;
                    default: Models.Tree(spot, pine: true).Placement.LocalScale = new Vector3(grow); break;
                }
                break;
            default:
                Models.Tree(spot, pine: n % 3 == 0).Placement.LocalScale = new Vector3(grow);
                break;
        }

        // A farm's corner: two hay bales and a crate side by side.
        static void FarmCorner(Entity spot)
        {
            HayBale(Kit.Empty(spot, "Bale", new Vector3(-0.9f, 0f, 0f)));
            HayBale(Kit.Empty(spot, "Bale", new Vector3(0.9f, 0f, 0.2f)));
            Models.Crate(Kit.Empty(spot, "Crate", new Vector3(0f, 0f, 1.6f)), 1.1f);
        }
    }

    /// <summary>A round bale of hay lying on its side, 1.5 across.</summary>
    private static void HayBale(Entity spot) =>
        Kit.Part(spot, "Hay bale", Vector3.Zero, "TD/HayBale", b => Kit.At(b, new Vector3(0f, 0.75f, 0f), () =>
        {
            Kit.Paint(b, new Color(0.95f, 0.80f, 0.35f), () => Shapes.Cylinder(b, 0.75f, 1.3f, 20, 0.12f));
            Kit.Paint(b, new Color(0.85f, 0.65f, 0.25f), () => Shapes.Cylinder(b, 0.5f, 1.34f, 20, 0f));
        }, new Vector3(0f, 0f, 90f)), ModelMaterials.Matt);

    /// <summary>
    /// The quarry's sandy floor: the same soft tiles as the grass, in white, so the map's ground
    /// paint gives their colour.
    /// </summary>
    public static Material SandGround { get; } = new("Sand ground")
    {
        Smoothness = 0.02f,
        MainTexture = Texture.Paint(128, 128, "Sand tiles", (x, y) =>
        {
            float shade = (x / 64 + y / 64) % 2 == 0 ? 1f : 0.955f;
            int lx = x % 64, ly = y % 64;
            if (lx == 0 || ly == 0 || lx == 63 || ly == 63) shade *= 0.93f;
            return new Color(shade, shade, shade);
        }),
    };
}
