using MachinePark.ModelKit;

namespace MachinePark;

public static partial class Models
{
    /// <summary>
    /// A tow truck. Parts: "Chassis", the truck with its deck; "Boom", the towing crane hinged at
    /// the back and reaching backwards (turn about x); "Hook", hanging on its cable below the
    /// boom's tip; "Lift", the wheel-lift arm under the back, hinged to swing up (turn about x);
    /// four wheels; the seats of the truck's front.
    /// </summary>
    public static Entity TowTruck(Entity parent, Color? paint = null)
    {
        var color = paint ?? Palette.Yellow;
        var (root, parts) = Begin(parent, "TowTruck", new Vector2(2.3f, 4.6f));
        Named(parts, Kit.Part(root, "Chassis", Vector3.Zero, $"TowTruck/Chassis/{color}", b =>
        {
            TruckFront(b, color, 3.9f);
            Kit.Paint(b, color, () => Shapes.RoundedBox(b, new Vector3(2.0f, 0.45f, 2.3f), 0.1f, new Vector3(0, 1.0f, -0.75f)));
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                // The crane's post and the toolboxes along the deck.
                Shapes.RoundedBox(b, new Vector3(0.5f, 0.7f, 0.5f), 0.12f, new Vector3(0, 1.55f, -1.45f));
                Shapes.RoundedBox(b, new Vector3(0.4f, 0.4f, 1.2f), 0.08f, new Vector3(0.75f, 1.42f, -0.4f));
                Shapes.RoundedBox(b, new Vector3(0.4f, 0.4f, 1.2f), 0.08f, new Vector3(-0.75f, 1.42f, -0.4f));
            });
        }));
        TruckFrontSeats(root, parts, 3.9f);
        var mount = Kit.Empty(root, "TowMount", new Vector3(0, 1.8f, -1.55f), new Vector3(0, 180, 0));
        var boom = Named(parts, Kit.Part(mount, "Boom", Vector3.Zero, $"TowTruck/Boom/{color}", b =>
        {
            Kit.Paint(b, Palette.Red, () => Shapes.RoundedBox(b, new Vector3(0.3f, 0.34f, 1.7f), 0.1f, new Vector3(0, 0, 0.75f)));
            Kit.Paint(b, Palette.DarkGrey, () => Kit.At(b, new Vector3(0, 0, 1.55f), () => Shapes.Cylinder(b, 0.12f, 0.36f, bevel: 0.03f), new Vector3(0, 0, 90)));
        }));
        boom.Placement.LocalEulerAngles = new Vector3(-35, 0, 0);
        var tip = Kit.Empty(boom, "BoomTip", new Vector3(0, -0.1f, 1.6f));
        HangHook(root, parts, tip, 0.9f);
        var lift = Named(parts, Kit.Part(mount, "Lift", new Vector3(0, -1.15f, 0.1f), "TowTruck/Lift", b =>
        {
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.RoundedBox(b, new Vector3(0.26f, 0.2f, 1.0f), 0.06f, new Vector3(0, 0, 0.45f)));
            Kit.Paint(b, Palette.Yellow, () => Shapes.RoundedBox(b, new Vector3(1.5f, 0.16f, 0.24f), 0.06f, new Vector3(0, 0, 0.95f)));
        }));
        lift.Placement.LocalEulerAngles = new Vector3(10, 0, 0);
        FourWheels(root, parts, 0.46f, 0.4f, 0.9f, 1.3f, -1.1f, Palette.LightGrey);
        return root;
    }

    /// <summary>
    /// A garbage truck. Parts: "Chassis"; "Body", the big closed container; "Tailgate", the
    /// loading hopper at the back, hinged at its top to swing up (turn about x); six wheels; the
    /// seats of the truck's front.
    /// </summary>
    public static Entity GarbageTruck(Entity parent, Color? paint = null)
    {
        var color = paint ?? Palette.Green;
        var (root, parts) = Begin(parent, "GarbageTruck", new Vector2(2.3f, 4.8f));
        Named(parts, Kit.Part(root, "Chassis", Vector3.Zero, $"GarbageTruck/Chassis/{color}", b => TruckFront(b, color, 4.1f)));
        TruckFrontSeats(root, parts, 4.1f);
        Named(parts, Kit.Part(root, "Body", new Vector3(0, 0.77f, -0.6f), $"GarbageTruck/Body/{color}", b =>
        {
            var box = new RoundedBlock(new Vector3(0, 0.85f, 0), new Vector3(2.05f, 1.7f, 2.5f), 0.28f);
            Kit.Paint(b, Palette.White, () => box.Build(b));
            // A band of the truck's colour round the container, on the flat of its sides.
            Kit.Paint(b, color, () =>
            {
                Shapes.SeatedTile(b, box, BoxSides.Right, new Vector3(0, 0.8f, 0), new Vector3(0, 0.35f, 1.9f), 0.04f, 0.03f);
                Shapes.SeatedTile(b, box, BoxSides.Left, new Vector3(0, 0.8f, 0), new Vector3(0, 0.35f, 1.9f), 0.04f, 0.03f);
            });
        }));
        Named(parts, Kit.Part(root, "Tailgate", new Vector3(0, 2.4f, -1.85f), $"GarbageTruck/Tailgate/{color}", b =>
        {
            Kit.Paint(b, color, () => Shapes.RoundedBox(b, new Vector3(2.05f, 1.55f, 0.8f), 0.24f, new Vector3(0, -0.8f, -0.35f)));
            // The dark mouth the bags go into, and the step and grab bar for the crew.
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                Shapes.RoundedBox(b, new Vector3(1.5f, 0.45f, 0.1f), 0.04f, new Vector3(0, -1.15f, -0.76f));
                Shapes.RoundedBox(b, new Vector3(1.9f, 0.08f, 0.3f), 0.03f, new Vector3(0, -1.55f, -0.8f));
                Shapes.RoundedBox(b, new Vector3(1.6f, 0.06f, 0.06f), 0.02f, new Vector3(0, -0.35f, -0.8f));
            });
        }));
        SixWheels(root, parts, 0.46f, 0.4f, 0.9f, 1.35f, -0.6f, -1.45f, Palette.LightGrey);
        return root;
    }

    /// <summary>
    /// A fire engine with a turning ladder. Parts: "Chassis"; "Turntable", turning about y at
    /// the back of the roof; "Ladder", a child of the turntable raised about x, reaching forward
    /// over the cab; "LadderExtension", the upper ladder sliding out along the ladder's z; six
    /// wheels; the seats of the truck's front.
    /// </summary>
    public static Entity FireEngine(Entity parent, Color? paint = null)
    {
        var color = paint ?? Palette.Red;
        var (root, parts) = Begin(parent, "FireEngine", new Vector2(2.3f, 4.9f));
        Named(parts, Kit.Part(root, "Chassis", Vector3.Zero, $"FireEngine/Chassis/{color}", b =>
        {
            TruckFront(b, color, 4.4f);
            var lockers = new RoundedBlock(new Vector3(0, 1.35f, -0.85f), new Vector3(2.0f, 1.1f, 2.5f), 0.16f);
            Kit.Paint(b, color, () => lockers.Build(b));
            // Shutter doors down both sides, and a white stripe along them.
            Kit.Paint(b, Palette.LightGrey, () =>
            {
                foreach (float z in new[] { -1.6f, -0.85f, -0.1f })
                {
                    Shapes.SeatedTile(b, lockers, BoxSides.Right, new Vector3(0, 1.4f, z), new Vector3(0, 0.7f, 0.6f), 0.03f, 0.02f);
                    Shapes.SeatedTile(b, lockers, BoxSides.Left, new Vector3(0, 1.4f, z), new Vector3(0, 0.7f, 0.6f), 0.03f, 0.02f);
                }
            });
            Kit.Paint(b, Palette.White, () =>
            {
                Shapes.SeatedTile(b, lockers, BoxSides.Right, new Vector3(0, 0.95f, -0.85f), new Vector3(0, 0.1f, 2.2f), 0.02f, 0.02f);
                Shapes.SeatedTile(b, lockers, BoxSides.Left, new Vector3(0, 0.95f, -0.85f), new Vector3(0, 0.1f, 2.2f), 0.02f, 0.02f);
            });
        }));
        TruckFrontSeats(root, parts, 4.4f);
        var turntable = Named(parts, Kit.Part(root, "Turntable", new Vector3(0, 1.9f, -1.6f), "FireEngine/Turntable", b =>
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                Shapes.Cylinder(b, 0.5f, 0.14f, bevel: 0.03f, center: new Vector3(0, 0.07f, 0));
                Shapes.RoundedBox(b, new Vector3(0.8f, 0.3f, 0.4f), 0.08f, new Vector3(0, 0.28f, 0));
            })));
        var ladder = Named(parts, Kit.Part(turntable, "Ladder", new Vector3(0, 0.35f, 0), "FireEngine/Ladder", b => Ladder(b, 3.3f, Palette.LightGrey)));
        ladder.Placement.LocalEulerAngles = new Vector3(-4, 0, 0);
        Named(parts, Kit.Part(ladder, "LadderExtension", new Vector3(0, 0.1f, 0.3f), "FireEngine/LadderExtension", b => Ladder(b, 3.0f, Palette.White, 0.22f)));
        SixWheels(root, parts, 0.46f, 0.4f, 0.9f, 1.55f, -0.6f, -1.55f, Palette.LightGrey);
        return root;
    }

    /// <summary>A ladder lying along +z from the origin: two rails with rungs between them.</summary>
    private static void Ladder(MeshBuilder b, float length, Color color, float halfWidth = 0.3f)
    {
        Kit.Paint(b, color, () =>
        {
            Shapes.RoundedBox(b, new Vector3(0.08f, 0.12f, length), 0.03f, new Vector3(halfWidth, 0, length / 2f));
            Shapes.RoundedBox(b, new Vector3(0.08f, 0.12f, length), 0.03f, new Vector3(-halfWidth, 0, length / 2f));
        });
        Kit.Paint(b, Palette.Steel, () =>
        {
            int rungs = (int)(length / 0.3f);
            for (int i = 0; i < rungs; i++) Shapes.Box(b, new Vector3(halfWidth * 2f, 0.04f, 0.05f), new Vector3(0, 0, 0.15f + i * (length - 0.3f) / (rungs - 1)));
        });
    }
}
