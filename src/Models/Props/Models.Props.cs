/*
 * Builds the loose props that dress a level. Those without moving parts create a child entity and
 * give it one mesh through Kit.Show, most with a contact shadow under it. FinishArch and Gate
 * start with Begin instead, show their fixed mesh on the root and add the moving piece as a named
 * part with its own mesh. Mesh keys carry the size, colour or variant that the drawing callback
 * uses, so a new parameter that changes a shape belongs in the key too.
 */
using MachinePark.ModelKit;

namespace MachinePark;

public static partial class Models
{
    /// <summary>A wooden crate with framed edges, <paramref name="size"/> a side, standing on the ground.</summary>
    public static Entity Crate(Entity parent, float size = 1f)
    {
        var crate = parent.CreateChild("Crate");
        ContactShadow.On(crate, new Vector2(size * 1.25f, size * 1.25f), boxy: true, opacity: 0.32f);
        // Levels stack crates by the hundred, so the planks and frame are painted, not modelled.
        string key = FormattableString.Invariant($"Crate/{size:0.###}");
        Kit.Show(crate, key, b => Shapes.Box(b, new Vector3(size), new Vector3(0, size / 2f, 0)), ModelMaterials.Crate);
        return crate;
    }

    /// <summary>An oil barrel with ribs, about 1.2 tall.</summary>
    public static Entity Barrel(Entity parent, Color? paint = null)
    {
        var c = paint ?? Palette.Blue;
        var barrel = parent.CreateChild("Barrel");
        ContactShadow.On(barrel, new Vector2(1.1f, 1.1f), boxy: false, opacity: 0.32f);
        Kit.Show(barrel, $"Barrel/{c}", b =>
        {
            // The profile lists radius and height from the bottom up. It starts and ends at radius
            // 0, which closes the barrel with a floor and a lid, and it bulges to 0.45 at half
            // height.
            Kit.Paint(b, c, () => Shapes.Lathe(b, [new(0, 0), new(0.38f, 0), new(0.42f, 0.08f), new(0.45f, 0.6f), new(0.42f, 1.12f), new(0.38f, 1.2f), new(0, 1.2f)], 24));
            Kit.Paint(b, Color.Lerp(c, Palette.White, 0.35f), () =>
            {
                // Both ribs lie 0.22 from the middle, where the side's radius is about 0.437, so a
                // radius of 0.46 stands out by about 0.02.
                Shapes.Cylinder(b, 0.46f, 0.07f, 24, 0.02f, new Vector3(0, 0.38f, 0));
                Shapes.Cylinder(b, 0.46f, 0.07f, 24, 0.02f, new Vector3(0, 0.82f, 0));
            });
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.Cylinder(b, 0.07f, 0.05f, 10, 0.01f, new Vector3(0.2f, 1.21f, 0.1f)));
        });
        return barrel;
    }

    /// <summary>An orange traffic cone with white bands, 1 tall.</summary>
    public static Entity TrafficCone(Entity parent)
    {
        var cone = parent.CreateChild("TrafficCone");
        ContactShadow.On(cone, new Vector2(0.85f, 0.85f), boxy: true, opacity: 0.3f);
        Kit.Show(cone, "TrafficCone", b =>
        {
            Kit.Paint(b, Palette.Orange, () =>
            {
                Shapes.RoundedBox(b, new Vector3(0.72f, 0.08f, 0.72f), 0.03f, new Vector3(0, 0.04f, 0), 1);
                // The cone is placed by the centre of its base, not its middle as the boxes are,
                // so 0.08 sets it on top of the plate.
                Shapes.Cone(b, 0.3f, 0.9f, 20, 0.05f, new Vector3(0, 0.08f, 0));
            });
            Kit.Paint(b, Palette.White, () =>
            {
                Shapes.Lathe(b, [new(0.228f, 0.3f), new(0.18f, 0.46f)], 20);
                Shapes.Lathe(b, [new(0.145f, 0.58f), new(0.105f, 0.71f)], 20);
            });
        });
        return cone;
    }

    /// <summary>A red and white striped road barrier on two feet, 2 wide.</summary>
    public static Entity Barrier(Entity parent)
    {
        var barrier = parent.CreateChild("Barrier");
        ContactShadow.On(barrier, new Vector2(2.3f, 0.8f), boxy: true, opacity: 0.3f);
        Kit.Show(barrier, "Barrier", b =>
        {
            for (int i = 0; i < 6; i++)
            {
                var c = i % 2 == 0 ? Palette.Red : Palette.White;
                // Six stripes of 0.34 sit edge to edge, centred from -0.85 to 0.85. The callback
                // captures the loop's i, which all passes share, so this relies on Paint running
                // it before it returns.
                Kit.Paint(b, c, () => Shapes.RoundedBox(b, new Vector3(0.34f, 0.3f, 0.1f), 0.04f, new Vector3(-0.85f + i * 0.34f, 0.75f, 0), 1));
            }
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                foreach (float x in new[] { -0.8f, 0.8f })
                {
                    // Set back to z = -0.08, so the post overlaps the board by 0.02 and stays
                    // behind its front face.
                    Shapes.RoundedBox(b, new Vector3(0.1f, 0.8f, 0.1f), 0.03f, new Vector3(x, 0.4f, -0.08f), 1);
                    Shapes.RoundedBox(b, new Vector3(0.16f, 0.1f, 0.7f), 0.04f, new Vector3(x, 0.05f, 0), 1);
                }
            });
        });
        return barrier;
    }

    /// <summary>A round leafy tree, about 3.5 tall; <paramref name="pine"/> gives a pointed fir instead.</summary>
    public static Entity Tree(Entity parent, bool pine = false)
    {
        var tree = parent.CreateChild("Tree");
        ContactShadow.On(tree, new Vector2(2.2f, 2.2f), boxy: false, opacity: 0.34f);
        // The two shapes need separate keys because the callback draws a different mesh for each.
        Kit.Show(tree, pine ? "Tree/Pine" : "Tree/Round", b =>
        {
            Kit.Paint(b, Palette.DarkWood, () => Shapes.Cylinder(b, 0.18f, 1.4f, 12, 0.05f, new Vector3(0, 0.7f, 0)));
            if (pine)
            {
                for (int i = 0; i < 3; i++)
                {
                    var c = Color.Lerp(Palette.DarkGreen, Palette.Green, i * 0.3f);
                    // Tiers start 0.75 apart but are 1.3 tall, so each overlaps the next by 0.55.
                    // From the bottom up the radii are 1.1, 0.82 and 0.54, and the tip ends at y
                    // 3.8; the green lightens with height.
                    Kit.Paint(b, c, () => Shapes.Cone(b, 1.1f - i * 0.28f, 1.3f, 16, 0.05f, new Vector3(0, 1.0f + i * 0.75f, 0)));
                }
            }
            else
            {
                Kit.Paint(b, Palette.Green, () => Shapes.Sphere(b, 1.05f, 18, new Vector3(0, 2.3f, 0)));
                Kit.Paint(b, Color.Lerp(Palette.Green, Palette.Yellow, 0.2f), () =>
                {
                    // The smaller spheres are centred inside the large one but reach beyond its
                    // surface, which breaks up the round outline.
                    Shapes.Sphere(b, 0.7f, 14, new Vector3(0.65f, 2.0f, -0.3f));
                    Shapes.Sphere(b, 0.65f, 14, new Vector3(-0.55f, 2.6f, 0.35f));
                });
            }
        });
        return tree;
    }

    /// <summary>A white picket fence segment, <paramref name="length"/> long along x.</summary>
    public static Entity Fence(Entity parent, float length = 3f)
    {
        var fence = parent.CreateChild("Fence");
        string key = FormattableString.Invariant($"Fence/{length:0.##}");
        Kit.Show(fence, key, b =>
        {
            Kit.Paint(b, Palette.White, () =>
            {
                // Aims at a picket about every 0.35, then spreads them evenly: length 3 gives 10
                // pickets with gaps of 0.333. At least two are needed, or the division by posts -
                // 1 below would be by zero.
                int posts = Math.Max(2, (int)MathF.Round(length / 0.35f) + 1);
                for (int i = 0; i < posts; i++)
                {
                    // The end pickets are centred on the segment's ends, so each reaches 0.08 past
                    // the given length.
                    float x = -length / 2f + length * i / (posts - 1);
                    Shapes.RoundedBox(b, new Vector3(0.16f, 0.9f, 0.06f), 0.03f, new Vector3(x, 0.45f, 0), 1);
                    Shapes.Cone(b, 0.1f, 0.12f, 4, 0f, new Vector3(x, 0.9f, 0));
                }
            });
            Kit.Paint(b, Palette.Cream, () =>
            {
                // The rails lie behind the pickets on the -z side, overlapping them by 0.005 so
                // that they join.
                Shapes.RoundedBox(b, new Vector3(length, 0.1f, 0.05f), 0.02f, new Vector3(0, 0.3f, -0.05f), 1);
                Shapes.RoundedBox(b, new Vector3(length, 0.1f, 0.05f), 0.02f, new Vector3(0, 0.7f, -0.05f), 1);
            });
        });
        return fence;
    }

    /// <summary>A finish arch over a road, <paramref name="width"/> between its pillars, with a chequered banner. Parts: "Banner".</summary>
    public static Entity FinishArch(Entity parent, float width = 8f)
    {
        var (root, parts) = Begin(parent, "FinishArch", new Vector2(width + 1.5f, 1.2f));
        string key = FormattableString.Invariant($"FinishArch/{width:0.##}");
        Kit.Show(root, key, b =>
        {
            // The width is measured between the pillars' centres. Each is 0.6 thick, so the
            // default 8 leaves 7.4 clear between them.
            foreach (float x in new[] { -width / 2f, width / 2f })
            {
                Kit.Paint(b, Palette.Red, () => Shapes.RoundedBox(b, new Vector3(0.6f, 4.6f, 0.6f), 0.2f, new Vector3(x, 2.3f, 0)));
                Kit.Paint(b, Palette.White, () => Shapes.RoundedBox(b, new Vector3(0.8f, 0.3f, 0.8f), 0.1f, new Vector3(x, 0.15f, 0)));
                Kit.Paint(b, Palette.Yellow, () => Shapes.Sphere(b, 0.35f, 14, new Vector3(x, 4.85f, 0)));
            }
        });
        // The suffix keeps the banner's mesh key apart from that of the pillars, which use the
        // plain key.
        var banner = Named(parts, Kit.Part(root, "Banner", new Vector3(0, 3.8f, 0), key + "/Banner", b =>
        {
            const int cols = 16, rows = 3;
            // Only the columns stretch with the width, 8 / 16 = 0.5 each; the row height is fixed.
            float cw = width / cols, ch = 0.33f;
            for (int i = 0; i < cols; i++)
            {
                for (int j = 0; j < rows; j++)
                {
                    var c = (i + j) % 2 == 0 ? Palette.White : Palette.DarkGrey;
                    // j - 1 centres the rows on the banner's origin at -0.33, 0 and 0.33. This,
                    // like the 1.5 in the trim below, holds only for three rows, so change them
                    // together.
                    Kit.Paint(b, c, () => Shapes.Box(b, new Vector3(cw, ch, 0.16f), new Vector3(-width / 2f + cw * (i + 0.5f), (j - 1) * ch, 0)));
                }
            }
            Kit.Paint(b, Palette.Red, () =>
            {
                // The trim's centre is half its own height beyond the checks' edge at 0.495, so
                // the two meet without overlapping.
                Shapes.RoundedBox(b, new Vector3(width, 0.14f, 0.22f), 0.05f, new Vector3(0, 1.5f * ch + 0.07f, 0), 1);
                Shapes.RoundedBox(b, new Vector3(width, 0.14f, 0.22f), 0.05f, new Vector3(0, -1.5f * ch - 0.07f, 0), 1);
            });
        }));
        _ = banner;
        return root;
    }

    /// <summary>A gate with a lifting striped arm, <paramref name="width"/> wide. Parts: "Arm", hinged at the post (turn about z to lift).</summary>
    public static Entity Gate(Entity parent, float width = 5f)
    {
        var (root, parts) = Begin(parent, "Gate", new Vector2(1.2f, 1.2f));
        string key = FormattableString.Invariant($"Gate/{width:0.##}");
        Kit.Show(root, key, b =>
        {
            Kit.Paint(b, Palette.LightGrey, () => Shapes.RoundedBox(b, new Vector3(0.7f, 1.2f, 0.7f), 0.12f, new Vector3(-width / 2f, 0.6f, 0)));
            Kit.Paint(b, Palette.Yellow, () => Shapes.RoundedBox(b, new Vector3(0.5f, 0.25f, 0.5f), 0.08f, new Vector3(-width / 2f, 1.3f, 0)));
            // The far post's top is at 0.9, just under the lowered arm's underside at 0.98.
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.RoundedBox(b, new Vector3(0.2f, 0.9f, 0.2f), 0.06f, new Vector3(width / 2f, 0.45f, 0), 1));
            Kit.Paint(b, Palette.Red, () => Shapes.Sphere(b, 0.13f, 12, new Vector3(-width / 2f, 1.55f, 0)));
        });
        // The part's origin is the hinge on the post and its mesh runs from there along +x, so a
        // turn about z swings the arm around the post. Centring the mesh would make it spin about
        // its middle.
        Named(parts, Kit.Part(root, "Arm", new Vector3(-width / 2f, 1.05f, 0), key + "/Arm", b =>
        {
            // The count is cut to a whole number and the arm is then divided evenly: width 5 gives
            // 10 stripes of 0.51. The minimum of two keeps both colours and avoids dividing by
            // zero on a very narrow gate.
            int stripes = Math.Max(2, (int)(width / 0.5f));
            // The extra 0.1 carries the arm to the outer face of the far post, which is 0.2 wide.
            float len = width + 0.1f;
            for (int i = 0; i < stripes; i++)
            {
                var c = i % 2 == 0 ? Palette.Red : Palette.White;
                float seg = len / stripes;
                Kit.Paint(b, c, () => Shapes.RoundedBox(b, new Vector3(seg, 0.14f, 0.1f), 0.04f, new Vector3(seg * (i + 0.5f), 0, 0), 1));
            }
        }));
        return root;
    }
}
