/*
 * Makes three backdrop templates, whose callbacks fill a root entity with scenery; the scene
 * builder hands the array to the level controller. Positions are local to that root and come from
 * loop indices, not random numbers, so a backdrop has the same layout each time it is built. Town
 * shapes its houses with Building, the site arranges ready-made models, and all three finish with
 * a row from Trees.
 */
using MachinePark.ModelKit;

namespace MachinePark.Fireball;

/// <summary>
/// The scenery behind the stage, one picked at random per visit: a toy town, green hills with
/// woods, or a building site with cranes. Everything stands far beyond the deck (+x), where the
/// loader can never reach it.
/// </summary>
public static class BackgroundTemplates
{
    public static Template[] Create() => [Town(), Hills(), BuildingSite()];

    public static Template Town() => new("FonTown", root =>
    {
        var colors = new[] { Palette.Cream, Palette.SkyBlue, Palette.Pink, Palette.Yellow, Palette.White, Palette.Green };
        for (int i = 0; i < 11; i++)
        {
            float z = -30f + i * 6f;
            // The remainder shuffles five heights without randomness: i = 0 to 4 gives 6, 10.4,
            // 14.8, 8.2 and 12.6, then the cycle repeats.
            float height = 6f + (i * 37 % 5) * 2.2f;
            // The key carries height and colour index, the two things that differ between these
            // meshes; anything else made to vary must join it.
            Kit.Part(root, "Building", new Vector3(30f + (i % 2) * 4f, 0f, z), FormattableString.Invariant($"Fireball/Building/{height:0.#}/{i % colors.Length}"),
                b => Building(b, new Vector3(5f, height, 5f), colors[i % colors.Length]));
        }
        Trees(root, 22f, 9, pine: false);
    });

    public static Template Hills() => new("FonHills", root =>
    {
        Kit.Part(root, "Hills", new Vector3(40f, 0f, 0f), "Fireball/Hills", b =>
        {
            Kit.Paint(b, Palette.Grass, () =>
            {
                // The sphere centres lie below the root's y = 0, so the hills rise from the ground
                // as rounded caps.
                Shapes.Sphere(b, 16f, 24, new Vector3(6f, -6f, -22f), 0.6f);
                Shapes.Sphere(b, 20f, 24, new Vector3(10f, -8f, 8f), 0.6f);
            });
            Kit.Paint(b, Color.Lerp(Palette.Grass, Palette.DarkGreen, 0.4f), () =>
            {
                Shapes.Sphere(b, 12f, 24, new Vector3(-4f, -5f, 28f), 0.6f);
                Shapes.Sphere(b, 11f, 24, new Vector3(-6f, -5f, -8f), 0.5f);
            });
        });
        Trees(root, 20f, 12, pine: true);
    });

    public static Template BuildingSite() => new("FonSite", root =>
    {
        var crane = Models.MobileCrane(root);
        crane.Placement.LocalPosition = new Vector3(26f, 0f, 14f);
        crane.Placement.LocalEulerAngles = new Vector3(0f, 20f, 0f);
        var house = Models.House(root);
        house.Placement.LocalPosition = new Vector3(30f, 0f, -14f);
        house.Placement.LocalScale = new Vector3(1.6f);
        var truck = Models.DumpTruck(root);
        truck.Placement.LocalPosition = new Vector3(20f, 0f, -4f);
        truck.Placement.LocalEulerAngles = new Vector3(0f, -70f, 0f);
        var mixer = Models.ConcreteMixer(root);
        mixer.Placement.LocalPosition = new Vector3(23f, 0f, 24f);
        mixer.Placement.LocalEulerAngles = new Vector3(0f, 110f, 0f);
        for (int i = 0; i < 5; i++)
        {
            var fence = Models.Fence(root, 4f);
            fence.Placement.LocalPosition = new Vector3(17f, 0f, -12f + i * 4f);
            fence.Placement.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        }
        Trees(root, 36f, 8, pine: false);
    });

    private static void Trees(Entity root, float x, int count, bool pine)
    {
        for (int i = 0; i < count; i++)
        {
            var tree = Models.Tree(root, pine);
            // Spreads the row evenly from z = -34 to 34; nine trees stand 8.5 apart. The Max keeps
            // a single tree from dividing by zero and leaves it at -34.
            float z = -34f + i * (68f / MathF.Max(1, count - 1));
            // The remainder staggers the trees by 0 to 4.8 units away from the camera, so the row
            // does not look ruled.
            tree.Placement.LocalPosition = new Vector3(x + (i * 53 % 7) * 0.8f, 0f, z);
            tree.Placement.LocalScale = new Vector3(1.2f + (i * 29 % 5) * 0.15f);
        }
    }

    private static void Building(MeshBuilder b, Vector3 size, Color wall)
    {
        Kit.Paint(b, wall, () => Shapes.RoundedBox(b, size, 0.2f, new Vector3(0f, size.Y / 2f, 0f), 2));
        Kit.Paint(b, Palette.Roof, () => Shapes.RoundedBox(b, new Vector3(size.X + 0.3f, 0.4f, size.Z + 0.3f), 0.1f, new Vector3(0f, size.Y, 0f), 1));
        Kit.Paint(b, Palette.Glass, () =>
        {
            // Stopping 0.8 below the top keeps the panes clear of the roof slab: a height of 10.4
            // gets five rows, at 1.6, 3.4, 5.2, 7.0 and 8.8.
            for (float y = 1.6f; y < size.Y - 0.8f; y += 1.8f)
            {
                for (int c = -1; c <= 1; c++)
                {
                    Shapes.RoundedBox(b, new Vector3(0.08f, 0.9f, 0.9f), 0.05f, new Vector3(-size.X / 2f - 0.02f, y, c * 1.5f), 1);
                }
            }
        });
    }
}
