using MachinePark.ModelKit;

namespace MachinePark;

public static partial class Models
{
    /// <summary>
    /// A telehandler: a low four-wheeled chassis with the cab on the left and a long boom hinged
    /// at the back. Parts: "Chassis"; "Boom", luffing about x from its rear hinge; "BoomExtension",
    /// the telescopic section sliding out along the boom's z; "Forks", the pallet forks hinged at
    /// the extension's tip (turn about x to tip them), posed level; four wheels; the seats
    /// "BeaconSeat", "ExhaustTop", "LampLeft", "LampRight".
    /// </summary>
    public static Entity Telehandler(Entity parent, Color? paint = null)
    {
        var color = paint ?? Palette.Orange;
        var (root, parts) = Begin(parent, "Telehandler", new Vector2(2.4f, 4.6f));
        var frame = new RoundedBlock(new Vector3(0, 0.85f, 0), new Vector3(1.3f, 0.5f, 3.5f), 0.14f);
        Named(parts, Kit.Part(root, "Chassis", Vector3.Zero, $"Telehandler/Chassis/{color}", b =>
        {
            Kit.Paint(b, color, () =>
            {
                frame.Build(b);
                // The engine rides on the right, beside the boom's bed.
                Shapes.RoundedBox(b, new Vector3(0.5f, 0.45f, 1.7f), 0.14f, new Vector3(0.72f, 1.28f, -0.35f));
            });
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                // The boom's hinge block at the back, and mudguards over the wheels.
                Shapes.RoundedBox(b, new Vector3(0.56f, 0.6f, 0.5f), 0.12f, new Vector3(0.2f, 1.3f, -1.45f));
                foreach (float x in new[] { 0.95f, -0.95f })
                {
                    foreach (float z in new[] { 1.1f, -1.1f }) Shapes.RoundedBox(b, new Vector3(0.5f, 0.08f, 1.2f), 0.04f, new Vector3(x, 1.22f, z));
                }
                for (int i = 0; i < 3; i++) Shapes.SeatedTile(b, frame, BoxSides.Front, new Vector3(0, 0.76f + i * 0.09f, 0), new Vector3(0.36f, 0.04f, 0), 0.015f, 0.03f);
            });
            Pieces.Cab(b, new Vector3(-0.52f, 1.78f, 0.15f), new Vector3(0.8f, 1.35f, 1.2f), color, back: true, radius: 0.18f);
            Pieces.Exhaust(b, new Vector3(0.82f, 1.5f, 0.2f), 0.55f);
            Pieces.Beacon(b, new Vector3(-0.52f, 2.455f, 0.15f));
            Pieces.Headlights(b, frame, 0.86f, 0.45f, 0.16f);
        }));
        Pieces.Seat(root, parts, "BeaconSeat", new Vector3(-0.52f, 2.455f, 0.15f));
        Pieces.Seat(root, parts, "ExhaustTop", new Vector3(0.82f, 2.05f, 0.2f));
        Pieces.LampSeats(root, parts, frame, 0.86f, 0.45f);
        var boom = Named(parts, Kit.Part(root, "Boom", new Vector3(0.2f, 1.55f, -1.45f), $"Telehandler/Boom/{color}", b =>
        {
            Kit.Paint(b, color, () => Shapes.RoundedBox(b, new Vector3(0.46f, 0.46f, 3.1f), 0.12f, new Vector3(0, 0, 1.45f)));
            Kit.Paint(b, Palette.DarkGrey, () => Kit.At(b, Vector3.Zero, () => Shapes.Cylinder(b, 0.2f, 0.6f, bevel: 0.04f), new Vector3(0, 0, 90)));
        }));
        boom.Placement.LocalEulerAngles = new Vector3(-8, 0, 0);
        var extension = Named(parts, Kit.Part(boom, "BoomExtension", new Vector3(0, 0, 1.2f), "Telehandler/Extension", b =>
        {
            Kit.Paint(b, Palette.White, () => Shapes.RoundedBox(b, new Vector3(0.32f, 0.32f, 2.1f), 0.08f, new Vector3(0, 0, 1.0f)));
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.RoundedBox(b, new Vector3(0.38f, 0.38f, 0.22f), 0.08f, new Vector3(0, 0, 2.0f)));
        }));
        var forks = Named(parts, Kit.Part(extension, "Forks", new Vector3(0, -0.45f, 2.12f), "Telehandler/Forks", Forks));
        forks.Placement.LocalEulerAngles = new Vector3(8, 0, 0);
        FourWheels(root, parts, 0.58f, 0.45f, 0.95f, 1.1f, -1.1f, Palette.LightGrey);
        return root;
    }

    /// <summary>
    /// A forklift truck. Parts: "Chassis", the body with its counterweight and roof guard;
    /// "Mast", the upright at the front, hinged at its foot (tilt about x); "Forks", the carriage
    /// sliding up the mast along its y; four wheels; the seats "BeaconSeat", "ExhaustTop",
    /// "LampLeft", "LampRight" (the lamps on the guard's front posts).
    /// </summary>
    public static Entity Forklift(Entity parent, Color? paint = null)
    {
        var color = paint ?? Palette.Yellow;
        var (root, parts) = Begin(parent, "Forklift", new Vector2(1.9f, 3.4f));
        var lampLeft = new RoundedBlock(new Vector3(-0.5f, 2.1f, 0.42f), new Vector3(0.24f, 0.2f, 0.16f), 0.05f);
        var lampRight = lampLeft with { Center = lampLeft.Center with { X = 0.5f } };
        Named(parts, Kit.Part(root, "Chassis", Vector3.Zero, $"Forklift/Chassis/{color}", b =>
        {
            Kit.Paint(b, color, () =>
            {
                Shapes.RoundedBox(b, new Vector3(1.1f, 0.7f, 1.9f), 0.16f, new Vector3(0, 0.72f, -0.2f));
                // Mudguards over the front wheels.
                Shapes.RoundedBox(b, new Vector3(0.42f, 0.08f, 0.9f), 0.04f, new Vector3(0.76f, 0.94f, 0.45f));
                Shapes.RoundedBox(b, new Vector3(0.42f, 0.08f, 0.9f), 0.04f, new Vector3(-0.76f, 0.94f, 0.45f));
            });
            // The heavy counterweight at the back keeps it from tipping onto its forks.
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.RoundedBox(b, new Vector3(1.4f, 0.95f, 0.6f), 0.24f, new Vector3(0, 0.95f, -1.15f)));
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                Shapes.RoundedBox(b, new Vector3(0.56f, 0.4f, 0.5f), 0.12f, new Vector3(0, 1.27f, -0.45f));
                Shapes.RoundedBox(b, new Vector3(0.56f, 0.5f, 0.12f), 0.05f, new Vector3(0, 1.55f, -0.72f));
                Kit.At(b, new Vector3(0, 1.45f, 0.15f), () => Shapes.Cylinder(b, 0.16f, 0.05f, bevel: 0.01f), new Vector3(-60, 0, 0));
                // The roof guard on four posts standing in the body.
                foreach (var (x, z) in new[] { (0.5f, 0.42f), (-0.5f, 0.42f), (0.5f, -0.78f), (-0.5f, -0.78f) })
                    Shapes.Cylinder(b, 0.05f, 1.3f, bevel: 0.01f, center: new Vector3(x, 1.7f, z));
                Shapes.RoundedBox(b, new Vector3(1.25f, 0.08f, 1.45f), 0.04f, new Vector3(0, 2.38f, -0.18f));
                lampLeft.Build(b);
                lampRight.Build(b);
            });
            Pieces.Lamp(b, lampLeft, BoxSides.Front, lampLeft.Center, new Vector3(0.15f, 0.12f, 0));
            Pieces.Lamp(b, lampRight, BoxSides.Front, lampRight.Center, new Vector3(0.15f, 0.12f, 0));
            Pieces.Exhaust(b, new Vector3(0.45f, 1.4f, -1.2f), 0.4f);
            Pieces.Beacon(b, new Vector3(0, 2.42f, -0.18f));
        }));
        Pieces.Seat(root, parts, "BeaconSeat", new Vector3(0, 2.42f, -0.18f));
        Pieces.Seat(root, parts, "ExhaustTop", new Vector3(0.45f, 1.8f, -1.2f));
        Pieces.Seat(root, parts, "LampLeft", new Vector3(-0.5f, 2.1f, 0.53f));
        Pieces.Seat(root, parts, "LampRight", new Vector3(0.5f, 2.1f, 0.53f));
        var mast = Named(parts, Kit.Part(root, "Mast", new Vector3(0, 0.35f, 0.98f), "Forklift/Mast", b =>
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                Shapes.RoundedBox(b, new Vector3(0.12f, 2.5f, 0.16f), 0.04f, new Vector3(0.42f, 1.2f, 0));
                Shapes.RoundedBox(b, new Vector3(0.12f, 2.5f, 0.16f), 0.04f, new Vector3(-0.42f, 1.2f, 0));
                Shapes.RoundedBox(b, new Vector3(0.96f, 0.12f, 0.14f), 0.04f, new Vector3(0, 2.4f, 0));
                Shapes.RoundedBox(b, new Vector3(0.96f, 0.12f, 0.14f), 0.04f, new Vector3(0, 0.05f, -0.02f));
                Kit.Paint(b, Palette.Steel, () => Shapes.Cylinder(b, 0.06f, 2.1f, bevel: 0.01f, center: new Vector3(0, 1.2f, -0.04f)));
            })));
        Named(parts, Kit.Part(mast, "Forks", new Vector3(0, 0.1f, 0.12f), "Forklift/Forks", Forks));
        FourWheels(root, parts, 0.42f, 0.36f, 0.76f, 0.45f, -0.95f, Palette.LightGrey, rearRadius: 0.36f, rearWidth: 0.3f, rearX: 0.7f);
        return root;
    }

    /// <summary>A fork carriage: a backrest frame over two tines reaching forward (+z) from its foot at the origin.</summary>
    private static void Forks(MeshBuilder b)
    {
        Kit.Paint(b, Palette.Steel, () =>
        {
            Shapes.RoundedBox(b, new Vector3(0.95f, 0.12f, 0.1f), 0.04f, new Vector3(0, 0.12f, 0.02f));
            Shapes.RoundedBox(b, new Vector3(0.95f, 0.12f, 0.1f), 0.04f, new Vector3(0, 0.62f, 0.02f));
            Shapes.RoundedBox(b, new Vector3(0.08f, 0.6f, 0.08f), 0.03f, new Vector3(0.44f, 0.37f, 0.02f));
            Shapes.RoundedBox(b, new Vector3(0.08f, 0.6f, 0.08f), 0.03f, new Vector3(-0.44f, 0.37f, 0.02f));
        });
        Kit.Paint(b, Palette.DarkGrey, () =>
        {
            foreach (float x in new[] { 0.26f, -0.26f })
            {
                Shapes.RoundedBox(b, new Vector3(0.12f, 0.5f, 0.07f), 0.025f, new Vector3(x, 0.27f, 0.1f));
                Shapes.RoundedBox(b, new Vector3(0.12f, 0.06f, 1.05f), 0.025f, new Vector3(x, 0.03f, 0.6f));
            }
        });
    }
}
