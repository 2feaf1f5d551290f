/*
 * Builds simple props by handing Kit.Part a name, a position, a key and a callback that paints
 * basic shapes. The key spells out the arguments that the callback's shapes and colours depend on,
 * such as a colour or a number of storeys. Uniform size and yaw stay out of it, because they are
 * set on the returned entity's placement afterwards. Whoever adds an argument that changes the
 * shapes must add it to the key too. The methods keep no state of their own and can be called in
 * any order.
 */
using System.Numerics;
using MachinePark.ModelKit;
using MachinePark.Platform;

namespace MachinePark.Shell;

/// <summary>
/// Small toy props for the shell's pictures (the start screen, the hub's thumbnails, the shop),
/// built from the model kit's shapes. Each returns its entity, standing on the ground at the
/// position given, in its parent's space.
/// </summary>
public static class ShellProps
{
    public static Entity Cone(Entity parent, Vector3 at, float scale = 1f)
    {
        var e = Kit.Part(parent, "Cone", at, "Shell/Cone", b =>
        {
            // The cone starts at 0.08, the top of the square foot painted last, which fills 0 to
            // 0.08.
            Kit.Paint(b, Palette.Orange, () => Shapes.Cone(b, 0.32f, 0.85f, 20, 0.05f, new Vector3(0f, 0.08f, 0f)));
            Kit.Paint(b, Palette.White, () => Shapes.Cylinder(b, 0.22f, 0.12f, 20, 0.01f, new Vector3(0f, 0.45f, 0f)));
            Kit.Paint(b, Palette.Orange, () => Shapes.RoundedBox(b, new Vector3(0.8f, 0.08f, 0.8f), 0.03f, new Vector3(0f, 0.04f, 0f), 1));
        });
        // The shapes are built up from y = 0, so scaling about the origin leaves the foot on the
        // ground.
        e.Placement.LocalScale = new Vector3(scale);
        return e;
    }

    public static Entity Crate(Entity parent, Vector3 at, Color color, float size = 1f)
    {
        string key = FormattableString.Invariant($"Shell/Crate/{color}");
        var e = Kit.Part(parent, "Crate", at, key, b =>
        {
            Kit.Paint(b, color, () => Shapes.RoundedBox(b, new Vector3(1f), 0.1f, new Vector3(0f, 0.5f, 0f), 2));
            // Two lighter bands wrap the unit cube, one lying flat and one upright. At 1.04 across
            // they stand 0.02 proud of its faces, which keeps their surfaces from coinciding with
            // the cube's.
            Kit.Paint(b, Color.Lerp(color, Palette.White, 0.45f), () =>
            {
                Shapes.RoundedBox(b, new Vector3(1.04f, 0.16f, 1.04f), 0.05f, new Vector3(0f, 0.5f, 0f), 1);
                Shapes.RoundedBox(b, new Vector3(0.16f, 1.04f, 1.04f), 0.05f, new Vector3(0f, 0.5f, 0f), 1);
            });
        });
        e.Placement.LocalScale = new Vector3(size);
        return e;
    }

    public static Entity Ball(Entity parent, Vector3 at, Color color, float radius = 0.35f)
    {
        string key = FormattableString.Invariant($"Shell/Ball/{color}");
        // A sphere of radius 1 centred at y = 1 touches the ground, and still does after scaling:
        // radius 0.35 puts its centre at 0.35. That is why the radius is not part of the key.
        var e = Kit.Part(parent, "Ball", at, key, b => Kit.Paint(b, color, () => Shapes.Sphere(b, 1f, 18, new Vector3(0f, 1f, 0f))));
        e.Placement.LocalScale = new Vector3(radius);
        return e;
    }

    /// <summary>A square road tile, 2 across: grass edges, a grey road with a dashed middle line; straight or a bend.</summary>
    public static Entity RoadTile(Entity parent, Vector3 at, bool bend, float yaw = 0f)
    {
        var e = Kit.Part(parent, bend ? "Bend tile" : "Road tile", at, bend ? "Shell/RoadTile/Bend" : "Shell/RoadTile/Straight", b =>
        {
            Kit.Paint(b, Palette.Grass, () => Shapes.RoundedBox(b, new Vector3(1.94f, 0.3f, 1.94f), 0.08f, new Vector3(0f, 0.15f, 0f), 2));
            Kit.Paint(b, Palette.Asphalt, () =>
            {
                if (!bend)
                {
                    // The asphalt's top is at 0.33, just above the grass at 0.3, so the two
                    // surfaces do not flicker through each other.
                    Shapes.Box(b, new Vector3(0.9f, 0.04f, 1.95f), new Vector3(0f, 0.31f, 0f));
                }
                else
                {
                    // Eight short boxes follow a quarter circle of radius 0.97 round the corner
                    // (-0.97, -0.97), joining the middle of the -X edge to the middle of the -Z
                    // edge. Each covers about 0.19 of the arc but is 0.22 long, so neighbours
                    // overlap and leave no gap along the middle.
                    for (int i = 0; i < 8; i++)
                    {
                        float a0 = i / 8f * MathF.PI / 2f, a1 = (i + 1) / 8f * MathF.PI / 2f;
                        // The box sits at the middle angle of its slice: the first spans 0 to
                        // 11.25 degrees, so it is placed at 5.625 and turned to 95.625, which lays
                        // its long side along the arc.
                        float a = (a0 + a1) / 2f;
                        var c = new Vector3(-0.97f + MathF.Sin(a) * 0.97f, 0.31f, -0.97f + MathF.Cos(a) * 0.97f);
                        Kit.At(b, c, () => Shapes.Box(b, new Vector3(0.9f, 0.04f, 0.22f)), new Vector3(0f, a * Angles.DegreesPerRadian + 90f, 0f));
                    }
                }
            });
            Kit.Paint(b, Palette.White, () =>
            {
                // Dashes sit at z = -0.65, 0 and 0.65 on a straight tile; a bend gets none.
                if (!bend) for (int i = 0; i < 3; i++) Shapes.Box(b, new Vector3(0.08f, 0.05f, 0.3f), new Vector3(0f, 0.33f, -0.65f + i * 0.65f));
            });
        });
        e.Placement.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return e;
    }

    /// <summary>A finish gate: two posts and a chequered bar, 4 wide.</summary>
    public static Entity Gate(Entity parent, Vector3 at) =>
        Kit.Part(parent, "Gate", at, "Shell/Gate", b =>
        {
            Kit.Paint(b, Palette.Red, () =>
            {
                Shapes.Cylinder(b, 0.16f, 2.6f, 16, 0.04f, new Vector3(-2f, 1.3f, 0f));
                Shapes.Cylinder(b, 0.16f, 2.6f, 16, 0.04f, new Vector3(2f, 1.3f, 0f));
            });
            for (int i = 0; i < 8; i++)
            {
                // A for loop has one variable shared by all its closures, so the callback captures
                // a copy that stays fixed for its own square.
                int n = i;
                // Eight squares of 0.5 with centres from -1.75 to 1.75 fill the bar exactly from
                // post to post, -2 to 2.
                Kit.Paint(b, n % 2 == 0 ? Palette.White : Palette.Tyre, () => Shapes.Box(b, new Vector3(0.5f, 0.5f, 0.2f), new Vector3(-1.75f + n * 0.5f, 2.55f, 0f)));
            }
        });

    /// <summary>A little house: walls, windows, a door and a pointed roof, about 3 wide.</summary>
    public static Entity House(Entity parent, Vector3 at, Color walls, int storeys = 1)
    {
        string key = FormattableString.Invariant($"Shell/House/{walls}/{storeys}");
        return Kit.Part(parent, "House", at, key, b =>
        {
            // Every storey adds 1.3 to the walls, and the windows and roof follow from that: two
            // storeys give walls of 2.6, windows centred at 0.75 and 2.05, and a roof starting at
            // 2.6.
            float h = 1.3f * storeys;
            Kit.Paint(b, walls, () => Shapes.RoundedBox(b, new Vector3(2.8f, h, 2.4f), 0.08f, new Vector3(0f, h / 2f, 0f), 2));
            Kit.Paint(b, Palette.Glass, () =>
            {
                for (int s = 0; s < storeys; s++)
                {
                    float y = 0.75f + s * 1.3f;
                    // The front is the -Z side. Its wall face is at -1.2, so panes centred at
                    // -1.21 are half sunk and show 0.04 in front.
                    Shapes.RoundedBox(b, new Vector3(0.55f, 0.5f, 0.06f), 0.05f, new Vector3(-0.8f, y, -1.21f), 1);
                    Shapes.RoundedBox(b, new Vector3(0.55f, 0.5f, 0.06f), 0.05f, new Vector3(0.8f, y, -1.21f), 1);
                }
            });
            Kit.Paint(b, Palette.DarkWood, () => Shapes.RoundedBox(b, new Vector3(0.6f, 0.9f, 0.06f), 0.05f, new Vector3(0f, 0.45f, -1.22f), 1));
            // Two slopes meeting at the ridge make the gable roof.
            Kit.Paint(b, Palette.Roof, () => Kit.At(b, new Vector3(0f, h, -0.675f), () => Shapes.Ramp(b, new Vector3(3.1f, 1.1f, 1.35f))));
            // The second slope is the first turned half round. Each is 1.35 deep and centred 0.675
            // from the middle, so they meet at z = 0 and overhang the walls by 0.15 front and
            // back.
            Kit.Paint(b, Palette.Roof, () => Kit.At(b, new Vector3(0f, h, 0.675f), () => Shapes.Ramp(b, new Vector3(3.1f, 1.1f, 1.35f)), new Vector3(0f, 180f, 0f)));
        });
    }

    /// <summary>A present: a coloured box with a ribbon and a bow.</summary>
    public static Entity Gift(Entity parent, Vector3 at, Color box, Color ribbon)
    {
        string key = FormattableString.Invariant($"Shell/Gift/{box}/{ribbon}");
        return Kit.Part(parent, "Gift", at, key, b =>
        {
            Kit.Paint(b, box, () => Shapes.RoundedBox(b, new Vector3(1.6f, 1.3f, 1.6f), 0.1f, new Vector3(0f, 0.65f, 0f), 2));
            Kit.Paint(b, ribbon, () =>
            {
                // The crossing ribbons share the box's centre but are slightly larger, so they
                // show 0.03 at the sides and 0.02 on top.
                Shapes.RoundedBox(b, new Vector3(1.66f, 1.34f, 0.3f), 0.05f, new Vector3(0f, 0.65f, 0f), 1);
                Shapes.RoundedBox(b, new Vector3(0.3f, 1.34f, 1.66f), 0.05f, new Vector3(0f, 0.65f, 0f), 1);
                Shapes.Sphere(b, 0.28f, 14, new Vector3(-0.22f, 1.42f, 0f), 0.7f);
                Shapes.Sphere(b, 0.28f, 14, new Vector3(0.22f, 1.42f, 0f), 0.7f);
            });
        });
    }

    /// <summary>A puff of cloud, for skies.</summary>
    public static Entity Cloud(Entity parent, Vector3 at, float size = 1f)
    {
        var e = Kit.Part(parent, "Cloud", at, "Shell/Cloud", b => Kit.Paint(b, Color.White, () =>
        {
            // The main puff is centred on the origin, so the position given is the cloud's middle
            // and not its foot.
            Shapes.Sphere(b, 1f, 16, new Vector3(0f, 0f, 0f), 0.75f);
            Shapes.Sphere(b, 0.75f, 16, new Vector3(-1.1f, -0.15f, 0f), 0.8f);
            Shapes.Sphere(b, 0.8f, 16, new Vector3(1.05f, -0.1f, 0.1f), 0.8f);
        }), ModelMaterials.Matt);
        e.Placement.LocalScale = new Vector3(size);
        return e;
    }

    /// <summary>A low round platform for a picture to stand on.</summary>
    public static Entity Plinth(Entity parent, Vector3 at, Color color, float radius = 3f)
    {
        // The radius is built into the shape, since scaling the entity would change the height as
        // well. It enters the key rounded to two decimals.
        string key = FormattableString.Invariant($"Shell/Plinth/{color}/{radius:0.##}");
        return Kit.Part(parent, "Plinth", at, key, b =>
        {
            Kit.Paint(b, Color.Lerp(color, Palette.White, 0.35f), () => Shapes.Cylinder(b, radius, 0.2f, 40, 0.06f, new Vector3(0f, 0.1f, 0f)));
            // The upper disc ends at 0.24 + 0.06 = 0.3, whatever the radius. MoreGamesCatalog
            // places its models at that height, so a change here would leave them floating or
            // sunk.
            Kit.Paint(b, color, () => Shapes.Cylinder(b, radius * 0.94f, 0.12f, 40, 0.04f, new Vector3(0f, 0.24f, 0f)));
        }, ModelMaterials.Matt);
    }
}
