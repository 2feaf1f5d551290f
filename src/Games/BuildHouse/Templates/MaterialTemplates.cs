/*
 * Builds the small material models used twice in a run: PickupTemplates scales them to 1.25 as
 * pickups on the road and to 0.85 as loads on the truck. A look name selects both the model and,
 * through Tint, the colour of the burst when it is taken. Every model rests on a pallet whose top
 * is at y 0.16, and goods start at about that height, so a change to the pallet's height shifts
 * what all of them must stand on.
 */
using MachinePark.ModelKit;

namespace MachinePark.BuildHouse;

/// <summary>The building materials as toy models: each stands on a little pallet, about one unit across.</summary>
public static class MaterialTemplates
{
    /// <summary>The colour of each material's burst.</summary>
    public static Color Tint(string look) => look switch
    {
        MaterialLooks.Bricks => Palette.Brick,
        MaterialLooks.Blocks => Palette.LightGrey,
        MaterialLooks.Planks => Palette.Wood,
        MaterialLooks.Glass => Palette.Glass,
        MaterialLooks.Tiles => Palette.Roof,
        MaterialLooks.Pipes => Palette.Blue,
        MaterialLooks.Paint => Palette.Purple,
        MaterialLooks.Flowers => Palette.Pink,
        _ => Palette.Green,
    };

    /// <summary>Adds the model of <paramref name="look"/> under <paramref name="parent"/>.</summary>
    public static Entity Build(Entity parent, string look)
    {
        // The sapling reuses the whole tree model, which needs an entity of its own, so it can't
        // be drawn into the single mesh that the other looks use. It gets a holder with a separate
        // pallet and a tree at 0.3 scale, set on the pallet's top.
        if (look == MaterialLooks.Sapling)
        {
            var holder = Kit.Empty(parent, "Sapling", Vector3.Zero);
            Pallet(holder);
            var tree = Models.Tree(Kit.Empty(holder, "Tree", new Vector3(0f, 0.16f, 0f)));
            tree.Placement.LocalScale = new Vector3(0.3f);
            return holder;
        }
        var piece = parent.CreateChild(look);
        // The look alone decides the shape, so it is enough to tell the keys apart.
        Kit.Show(piece, "BuildHouse/Material/" + look, b =>
        {
            Kit.Paint(b, Palette.DarkWood, () => Shapes.RoundedBox(b, new Vector3(1.1f, 0.16f, 1.1f), 0.03f, new Vector3(0f, 0.08f, 0f), 1));
            switch (look)
            {
                case MaterialLooks.Bricks:
                    // Three layers of two, 0.24 high at steps of 0.26: the lowest starts at 0.17,
                    // just over the pallet, and 0.02 stays open between layers so that single
                    // bricks can be told apart. The blocks, planks and tiles are spaced in the
                    // same way.
                    Kit.Paint(b, Palette.Brick, () =>
                    {
                        for (int y = 0; y < 3; y++)
                            for (int i = 0; i < 2; i++)
                                Shapes.RoundedBox(b, new Vector3(0.95f, 0.24f, 0.44f), 0.03f, new Vector3(0f, 0.29f + y * 0.26f, -0.24f + i * 0.48f), 1);
                    });
                    break;
                case MaterialLooks.Blocks:
                    Kit.Paint(b, Palette.LightGrey, () =>
                    {
                        for (int y = 0; y < 2; y++)
                            for (int i = 0; i < 2; i++)
                                Shapes.RoundedBox(b, new Vector3(0.46f, 0.4f, 0.95f), 0.04f, new Vector3(-0.24f + i * 0.48f, 0.37f + y * 0.42f, 0f), 1);
                    });
                    break;
                case MaterialLooks.Planks:
                    Kit.Paint(b, Palette.Wood, () =>
                    {
                        // Each layer holds one plank, set to the back or the front in turn.
                        for (int y = 0; y < 4; y++) Shapes.RoundedBox(b, new Vector3(1.0f, 0.12f, 0.3f), 0.02f, new Vector3(0f, 0.23f + y * 0.14f, (y % 2 == 0 ? -0.17f : 0.17f)), 1);
                    });
                    break;
                case MaterialLooks.Glass:
                    Kit.Paint(b, Palette.White, () => Shapes.RoundedBox(b, new Vector3(0.9f, 0.9f, 0.14f), 0.04f, new Vector3(0f, 0.62f, 0f), 1));
                    // The pane is 0.18 deep and the white slab behind it 0.14, so the glass stands
                    // out 0.02 on both faces and the slab shows only as a frame.
                    Kit.Paint(b, Palette.Glass, () => Shapes.Box(b, new Vector3(0.72f, 0.72f, 0.18f), new Vector3(0f, 0.62f, 0f)));
                    break;
                case MaterialLooks.Tiles:
                    Kit.Paint(b, Palette.Roof, () =>
                    {
                        for (int y = 0; y < 5; y++) Shapes.RoundedBox(b, new Vector3(0.9f, 0.1f, 0.9f), 0.03f, new Vector3(0f, 0.22f + y * 0.12f, 0f), 1);
                    });
                    break;
                case MaterialLooks.Pipes:
                    Kit.Paint(b, Palette.Blue, () =>
                    {
                        // Cylinders stand upright, so a quarter turn lays them along z. Three lie
                        // side by side and the fourth rests above the middle one.
                        for (int i = 0; i < 3; i++) Kit.At(b, new Vector3(-0.3f + i * 0.3f, 0.3f, 0f), () => Shapes.Cylinder(b, 0.13f, 1.0f), new Vector3(90f, 0f, 0f));
                        Kit.At(b, new Vector3(0f, 0.55f, 0f), () => Shapes.Cylinder(b, 0.13f, 1.0f), new Vector3(90f, 0f, 0f));
                    });
                    break;
                case MaterialLooks.Paint:
                    foreach (var (x, z, c) in new[] { (-0.25f, -0.25f, Palette.Purple), (0.25f, -0.2f, Palette.Yellow), (0f, 0.25f, Palette.SkyBlue) })
                    {
                        Kit.Paint(b, Palette.Steel, () => Shapes.Cylinder(b, 0.22f, 0.45f, center: new Vector3(x, 0.39f, z)));
                        // The paint disc is slightly narrower than the tin and rises from 0.60 to
                        // 0.66, past the tin's top at 0.615, so a steel rim stays visible.
                        Kit.Paint(b, c, () => Shapes.Cylinder(b, 0.2f, 0.06f, center: new Vector3(x, 0.63f, z)));
                    }
                    break;
                default:
                    // Flowers, and a look without a case above, become a pot with a green bush and
                    // three blossoms.
                    Kit.Paint(b, Palette.Orange, () => Shapes.Cylinder(b, 0.3f, 0.4f, center: new Vector3(0f, 0.36f, 0f)));
                    Kit.Paint(b, Palette.DarkGreen, () => Shapes.Sphere(b, 0.3f, 10, new Vector3(0f, 0.66f, 0f)));
                    foreach (var (x, z, c) in new[] { (-0.15f, -0.1f, Palette.Pink), (0.15f, -0.05f, Palette.Yellow), (0f, 0.17f, Palette.Red) })
                        Kit.Paint(b, c, () => Shapes.Sphere(b, 0.12f, 8, new Vector3(x, 0.9f, z)));
                    break;
            }
        });
        return piece;
    }

    /// <summary>
    /// The same box as the pallet drawn in Build; the two must be changed together.
    /// </summary>
    private static void Pallet(Entity parent) =>
        Kit.Show(parent, "BuildHouse/Material/Pallet", b => Kit.Paint(b, Palette.DarkWood, () => Shapes.RoundedBox(b, new Vector3(1.1f, 0.16f, 1.1f), 0.03f, new Vector3(0f, 0.08f, 0f), 1)));
}
