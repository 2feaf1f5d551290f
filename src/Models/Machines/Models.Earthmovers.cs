using MachinePark.ModelKit;

namespace MachinePark;

public static partial class Models
{
    /// <summary>
    /// A motor grader: cab and engine over a tandem of rear wheels, a long beam reaching forward
    /// to the front axle, and the blade hung under the beam between them. Parts: "Chassis";
    /// "Blade", turning about y on its circle and lifted along its y; six wheels; the seats
    /// "BeaconSeat", "ExhaustTop", "LampLeft", "LampRight".
    /// </summary>
    public static Entity Grader(Entity parent, Color? paint = null)
    {
        var color = paint ?? Palette.Yellow;
        var (root, parts) = Begin(parent, "Grader", new Vector2(2.3f, 5.4f));
        var nose = new RoundedBlock(new Vector3(0, 1.3f, 2.45f), new Vector3(0.7f, 0.5f, 0.5f), 0.12f);
        Named(parts, Kit.Part(root, "Chassis", Vector3.Zero, $"Grader/Chassis/{color}", b =>
        {
            Kit.Paint(b, color, () =>
            {
                Shapes.RoundedBox(b, new Vector3(1.2f, 0.9f, 1.6f), 0.22f, new Vector3(0, 1.15f, -1.5f));
                Shapes.RoundedBox(b, new Vector3(1.3f, 0.3f, 1.4f), 0.1f, new Vector3(0, 1.3f, -0.45f));
                Shapes.RoundedBox(b, new Vector3(0.42f, 0.4f, 3.0f), 0.12f, new Vector3(0, 1.35f, 1.0f));
                nose.Build(b);
            });
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                // The front axle hangs from the nose; the engine's grille looks out of the back.
                Shapes.RoundedBox(b, new Vector3(0.34f, 0.7f, 0.3f), 0.08f, new Vector3(0, 0.8f, 2.35f));
                Shapes.RoundedBox(b, new Vector3(1.4f, 0.2f, 0.3f), 0.08f, new Vector3(0, 0.5f, 2.35f));
                Shapes.RoundedBox(b, new Vector3(1.3f, 0.2f, 2.0f), 0.08f, new Vector3(0, 0.55f, -1.5f));
                foreach (float x in new[] { 0.85f, -0.85f }) Shapes.RoundedBox(b, new Vector3(0.5f, 0.08f, 1.0f), 0.04f, new Vector3(x, 1.1f, 2.35f));
            });
            Pieces.Cab(b, new Vector3(0, 2.05f, -0.45f), new Vector3(1.25f, 1.2f, 1.1f), color, back: true, radius: 0.18f);
            Pieces.Exhaust(b, new Vector3(0.35f, 1.6f, -1.9f), 0.6f);
            Pieces.Beacon(b, new Vector3(0, 2.65f, -0.45f));
            Pieces.Headlights(b, nose, 1.32f, 0.2f, 0.14f);
        }));
        Pieces.Seat(root, parts, "BeaconSeat", new Vector3(0, 2.65f, -0.45f));
        Pieces.Seat(root, parts, "ExhaustTop", new Vector3(0.35f, 2.2f, -1.9f));
        Pieces.LampSeats(root, parts, nose, 1.32f, 0.2f);
        var blade = Named(parts, Kit.Part(root, "Blade", new Vector3(0, 0.45f, 0.7f), $"Grader/Blade/{color}", b =>
        {
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                // The turning circle, the post it hangs from under the beam, and the arms down to the blade.
                Shapes.Cylinder(b, 0.55f, 0.08f, bevel: 0.02f, center: new Vector3(0, 0.25f, -0.15f));
                Shapes.Cylinder(b, 0.12f, 0.5f, bevel: 0.02f, center: new Vector3(0, 0.5f, -0.15f));
                Shapes.RoundedBox(b, new Vector3(0.1f, 0.3f, 0.3f), 0.03f, new Vector3(0.5f, 0.1f, -0.1f));
                Shapes.RoundedBox(b, new Vector3(0.1f, 0.3f, 0.3f), 0.03f, new Vector3(-0.5f, 0.1f, -0.1f));
            });
            Kit.Paint(b, color, () =>
            {
                Shapes.RoundedBox(b, new Vector3(2.5f, 0.34f, 0.1f), 0.04f, new Vector3(0, -0.16f, 0.05f));
                Kit.At(b, new Vector3(0, 0.08f, -0.02f), () => Shapes.RoundedBox(b, new Vector3(2.5f, 0.22f, 0.1f), 0.04f, default), new Vector3(-30, 0, 0));
            });
            Kit.Paint(b, Palette.Steel, () => Shapes.RoundedBox(b, new Vector3(2.5f, 0.08f, 0.14f), 0.03f, new Vector3(0, -0.35f, 0.08f)));
        }));
        blade.Placement.LocalEulerAngles = new Vector3(0, 20, 0);
        SixWheels(root, parts, 0.5f, 0.42f, 0.85f, 2.35f, -1.0f, -2.05f, Palette.LightGrey);
        return root;
    }

    /// <summary>
    /// A backhoe loader: a loader's arm and bucket at the front and a digging arm at the back.
    /// Parts: "Chassis"; "Arm", the front arm hinged at the cab (turn about x); "Bucket", a child
    /// of the arm; "Boom", the digging boom hinged at the back and reaching backwards (turn about
    /// x); "Dipper", a child of the boom; "Hoe", the digging bucket on the dipper; four wheels,
    /// the back ones big; the seats "BeaconSeat", "ExhaustTop", "LampLeft", "LampRight".
    /// </summary>
    public static Entity BackhoeLoader(Entity parent, Color? paint = null)
    {
        var color = paint ?? Palette.Orange;
        var (root, parts) = Begin(parent, "BackhoeLoader", new Vector2(2.4f, 5.6f));
        var hood = new RoundedBlock(new Vector3(0, 1.05f, 0.85f), new Vector3(1.0f, 0.7f, 1.4f), 0.18f);
        Named(parts, Kit.Part(root, "Chassis", Vector3.Zero, $"BackhoeLoader/Chassis/{color}", b =>
        {
            Kit.Paint(b, color, () =>
            {
                hood.Build(b);
                Shapes.RoundedBox(b, new Vector3(1.2f, 0.5f, 3.0f), 0.12f, new Vector3(0, 0.8f, -0.1f));
            });
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                // The digger's swing post at the back, and the two legs that steady the machine as it digs.
                Shapes.RoundedBox(b, new Vector3(0.7f, 0.8f, 0.45f), 0.12f, new Vector3(0, 1.1f, -1.75f));
                Shapes.RoundedBox(b, new Vector3(2.0f, 0.2f, 0.3f), 0.08f, new Vector3(0, 0.9f, -1.75f));
                foreach (float x in new[] { 0.95f, -0.95f })
                {
                    Shapes.RoundedBox(b, new Vector3(0.14f, 0.75f, 0.2f), 0.05f, new Vector3(x, 0.5f, -1.75f));
                    Shapes.RoundedBox(b, new Vector3(0.3f, 0.08f, 0.4f), 0.03f, new Vector3(x, 0.1f, -1.75f));
                }
                for (int i = 0; i < 3; i++) Shapes.SeatedTile(b, hood, BoxSides.Front, new Vector3(0, 0.92f + i * 0.09f, 0), new Vector3(0.4f, 0.05f, 0), 0.015f, 0.03f);
            });
            Pieces.Cab(b, new Vector3(0, 1.85f, -0.5f), new Vector3(1.35f, 1.3f, 1.25f), color, back: true, radius: 0.2f);
            Pieces.Exhaust(b, new Vector3(0.3f, 1.35f, 1.05f), 0.7f);
            Pieces.Beacon(b, new Vector3(0, 2.5f, -0.5f));
            Pieces.Headlights(b, hood, 1.2f, 0.3f, 0.15f);
        }));
        Pieces.Seat(root, parts, "BeaconSeat", new Vector3(0, 2.5f, -0.5f));
        Pieces.Seat(root, parts, "ExhaustTop", new Vector3(0.3f, 2.05f, 1.05f));
        Pieces.LampSeats(root, parts, hood, 1.2f, 0.3f);
        var accent = Color.Lerp(color, Palette.Yellow, 0.45f);
        var arm = Named(parts, Kit.Part(root, "Arm", new Vector3(0, 1.45f, 0.1f), $"BackhoeLoader/Arm/{accent}", b =>
            Kit.Paint(b, accent, () =>
            {
                Shapes.RoundedBox(b, new Vector3(0.16f, 0.24f, 2.1f), 0.07f, new Vector3(0.62f, 0, 1.05f));
                Shapes.RoundedBox(b, new Vector3(0.16f, 0.24f, 2.1f), 0.07f, new Vector3(-0.62f, 0, 1.05f));
                Shapes.RoundedBox(b, new Vector3(1.4f, 0.18f, 0.18f), 0.07f, new Vector3(0, 0, 1.6f));
            })));
        arm.Placement.LocalEulerAngles = new Vector3(25, 0, 0);
        var bucket = Named(parts, Kit.Part(arm, "Bucket", new Vector3(0, 0, 2.1f), "BackhoeLoader/Bucket", b => Bucket(b, 1.9f, 0.75f, Palette.DarkGrey)));
        bucket.Placement.LocalEulerAngles = new Vector3(-25, 0, 0);
        // The digger works behind the machine: its joints turn in a frame facing backwards.
        var mount = Kit.Empty(root, "BackhoeMount", new Vector3(0, 1.3f, -1.95f), new Vector3(0, 180, 0));
        var boom = Named(parts, Kit.Part(mount, "Boom", Vector3.Zero, $"BackhoeLoader/Boom/{accent}", b =>
            Kit.Paint(b, accent, () => Shapes.RoundedBox(b, new Vector3(0.3f, 0.36f, 1.85f), 0.12f, new Vector3(0, 0, 0.8f)))));
        boom.Placement.LocalEulerAngles = new Vector3(-50, 0, 0);
        var dipper = Named(parts, Kit.Part(boom, "Dipper", new Vector3(0, 0, 1.6f), $"BackhoeLoader/Dipper/{accent}", b =>
            Kit.Paint(b, accent, () => Shapes.RoundedBox(b, new Vector3(0.26f, 0.3f, 1.45f), 0.1f, new Vector3(0, 0, 0.6f)))));
        dipper.Placement.LocalEulerAngles = new Vector3(110, 0, 0);
        var hoe = Named(parts, Kit.Part(dipper, "Hoe", new Vector3(0, 0, 1.3f), "BackhoeLoader/Hoe", b => Bucket(b, 0.7f, 0.5f, Palette.DarkGrey)));
        hoe.Placement.LocalEulerAngles = new Vector3(-20, 0, 0);
        FourWheels(root, parts, 0.5f, 0.4f, 0.9f, 1.0f, -0.75f, Palette.Yellow, rearRadius: 0.75f, rearWidth: 0.5f, rearX: 0.95f);
        return root;
    }

    /// <summary>
    /// A skid-steer loader: a small box on four wheels with its cab in the middle and the lift
    /// arms reaching forward from behind the cab. Parts: "Chassis"; "Arm", hinged behind the cab
    /// (turn about x); "Bucket", a child of the arm; four wheels; the seats "BeaconSeat",
    /// "ExhaustTop", "LampLeft", "LampRight".
    /// </summary>
    public static Entity SkidSteer(Entity parent, Color? paint = null)
    {
        var color = paint ?? Palette.Red;
        var (root, parts) = Begin(parent, "SkidSteer", new Vector2(2.0f, 3.2f));
        var cab = new RoundedBlock(new Vector3(0, 1.65f, 0.05f), new Vector3(1.0f, 1.0f, 1.1f), 0.18f);
        Named(parts, Kit.Part(root, "Chassis", Vector3.Zero, $"SkidSteer/Chassis/{color}", b =>
        {
            Kit.Paint(b, color, () =>
            {
                Shapes.RoundedBox(b, new Vector3(1.1f, 0.8f, 2.0f), 0.18f, new Vector3(0, 0.8f, -0.1f));
                Shapes.RoundedBox(b, new Vector3(1.1f, 0.5f, 0.55f), 0.14f, new Vector3(0, 1.4f, -0.82f));
            });
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                // The arms' hinge posts either side of the engine.
                Shapes.RoundedBox(b, new Vector3(0.16f, 0.7f, 0.3f), 0.05f, new Vector3(0.6f, 1.4f, -0.85f));
                Shapes.RoundedBox(b, new Vector3(0.16f, 0.7f, 0.3f), 0.05f, new Vector3(-0.6f, 1.4f, -0.85f));
            });
            Pieces.Cab(b, cab.Center, cab.Size, color, back: true, radius: cab.Radius);
            Pieces.Exhaust(b, new Vector3(0.3f, 1.62f, -0.95f), 0.4f);
            Pieces.Beacon(b, new Vector3(0, 2.15f, 0.05f));
            Pieces.Headlights(b, cab, 1.42f, 0.3f, 0.14f);
        }));
        Pieces.Seat(root, parts, "BeaconSeat", new Vector3(0, 2.15f, 0.05f));
        Pieces.Seat(root, parts, "ExhaustTop", new Vector3(0.3f, 2.02f, -0.95f));
        Pieces.LampSeats(root, parts, cab, 1.42f, 0.3f);
        var arm = Named(parts, Kit.Part(root, "Arm", new Vector3(0, 1.7f, -0.85f), $"SkidSteer/Arm/{color}", b =>
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                Shapes.RoundedBox(b, new Vector3(0.13f, 0.24f, 2.25f), 0.06f, new Vector3(0.69f, 0, 1.05f));
                Shapes.RoundedBox(b, new Vector3(0.13f, 0.24f, 2.25f), 0.06f, new Vector3(-0.69f, 0, 1.05f));
                Shapes.RoundedBox(b, new Vector3(1.5f, 0.16f, 0.16f), 0.06f, new Vector3(0, 0, 2.05f));
            })));
        arm.Placement.LocalEulerAngles = new Vector3(30, 0, 0);
        var bucket = Named(parts, Kit.Part(arm, "Bucket", new Vector3(0, 0, 2.2f), $"SkidSteer/Bucket/{color}", b => Bucket(b, 1.6f, 0.6f, Palette.Grey)));
        bucket.Placement.LocalEulerAngles = new Vector3(-30, 0, 0);
        FourWheels(root, parts, 0.42f, 0.34f, 0.75f, 0.6f, -0.6f, Palette.Yellow);
        return root;
    }
}
