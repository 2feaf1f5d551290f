using MachinePark.ModelKit;

namespace MachinePark;

/// <summary>
/// The assembled toy models. Each call adds one model as a child of <c>parent</c>, standing on
/// the ground at the parent's origin and facing +z, and returns its root: the root carries a
/// <see cref="ModelParts"/> naming the parts that games move and a soft contact shadow.
/// A truck is about 4 units long.
/// </summary>
public static partial class Models
{
    private static (Entity Root, ModelParts Parts) Begin(Entity parent, string name, Vector2 shadow, bool boxy = true)
    {
        var root = parent.CreateChild(name);
        var parts = root.AddComponent<ModelParts>();
        ContactShadow.On(root, shadow, boxy);
        return (root, parts);
    }

    private static Entity Named(ModelParts parts, Entity part)
    {
        parts.Add(part);
        return part;
    }

    /// <summary>
    /// A dump truck with six wheels. Parts: "Chassis"; "Body", the tipping bin, hinged at its
    /// rear bottom edge (turn it about its x to tip); "Tailgate", a child of the body hinged at
    /// its top edge; the wheels "WheelFrontLeft" ... "WheelRearRight".
    /// </summary>
    public static Entity DumpTruck(Entity parent, Color? cab = null, Color? bin = null)
    {
        var cabColor = cab ?? Palette.Red;
        var binColor = bin ?? Palette.Yellow;
        var (root, parts) = Begin(parent, "DumpTruck", new Vector2(2.3f, 4.4f));
        Named(parts, Kit.Part(root, "Chassis", Vector3.Zero, $"DumpTruck/Chassis/{cabColor}", b => TruckFront(b, cabColor, 3.9f)));
        TruckFrontSeats(root, parts, 3.9f);
        var body = Named(parts, Kit.Part(root, "Body", new Vector3(0, 0.82f, -1.85f), $"DumpTruck/Body/{binColor}", b =>
        {
            var rightWall = new RoundedBlock(new Vector3(0.93f, 0.55f, 1.4f), new Vector3(0.14f, 0.95f, 2.7f), 0.06f);
            var leftWall = rightWall with { Center = rightWall.Center with { X = -rightWall.Center.X } };
            Kit.Paint(b, binColor, () =>
            {
                Shapes.RoundedBox(b, new Vector3(2.0f, 0.14f, 2.7f), 0.05f, new Vector3(0, 0.07f, 1.4f));
                rightWall.Build(b);
                leftWall.Build(b);
                Shapes.RoundedBox(b, new Vector3(2.0f, 1.15f, 0.16f), 0.06f, new Vector3(0, 0.62f, 2.7f));
                Shapes.RoundedBox(b, new Vector3(2.0f, 0.1f, 0.55f), 0.04f, new Vector3(0, 1.2f, 2.95f));
            });
            // Upright ribs stiffen the side walls from outside, leaving the inside of the bin clean for its load.
            Kit.Paint(b, Color.Lerp(binColor, Palette.DarkGrey, 0.25f), () =>
            {
                for (int i = 0; i < 3; i++)
                {
                    var at = new Vector3(0, 0.55f, 0.45f + i * 0.95f);
                    var rib = new Vector3(0, 0.78f, 0.1f);
                    Shapes.SeatedTile(b, rightWall, BoxSides.Right, at, rib, 0.03f, 0.035f);
                    Shapes.SeatedTile(b, leftWall, BoxSides.Left, at, rib, 0.03f, 0.035f);
                }
            });
        }));
        Named(parts, Kit.Part(body, "Tailgate", new Vector3(0, 1.05f, 0.02f), $"DumpTruck/Tailgate/{binColor}", b =>
            Kit.Paint(b, Color.Lerp(binColor, Palette.Orange, 0.35f), () => Shapes.RoundedBox(b, new Vector3(1.95f, 0.98f, 0.12f), 0.05f, new Vector3(0, -0.5f, 0)))));
        SixWheels(root, parts, 0.46f, 0.4f, 0.9f, 1.3f, -0.55f, -1.4f, Palette.LightGrey);
        return root;
    }

    /// <summary>A flatbed truck. Parts: "Chassis"; "Bed", the flat load platform; "CargoPoint", where loads sit on the bed; six wheels.</summary>
    public static Entity FlatbedTruck(Entity parent, Color? cab = null)
    {
        var cabColor = cab ?? Palette.Blue;
        var (root, parts) = Begin(parent, "FlatbedTruck", new Vector2(2.3f, 4.4f));
        Named(parts, Kit.Part(root, "Chassis", Vector3.Zero, $"FlatbedTruck/Chassis/{cabColor}", b => TruckFront(b, cabColor, 3.9f)));
        TruckFrontSeats(root, parts, 3.9f);
        var bed = Named(parts, Kit.Part(root, "Bed", new Vector3(0, 0.88f, -0.5f), "FlatbedTruck/Bed", b =>
        {
            Kit.Paint(b, Palette.Wood, () => Shapes.RoundedBox(b, new Vector3(2.0f, 0.16f, 2.8f), 0.05f, new Vector3(0, 0.08f, 0)));
            Kit.Paint(b, Palette.DarkWood, () =>
            {
                for (int i = -3; i <= 3; i++) Shapes.Box(b, new Vector3(0.03f, 0.02f, 2.76f), new Vector3(i * 0.27f, 0.165f, 0));
            });
            Kit.Paint(b, Palette.Steel, () =>
            {
                Shapes.RoundedBox(b, new Vector3(0.1f, 0.22f, 2.8f), 0.04f, new Vector3(0.99f, 0.2f, 0));
                Shapes.RoundedBox(b, new Vector3(0.1f, 0.22f, 2.8f), 0.04f, new Vector3(-0.99f, 0.2f, 0));
                Shapes.RoundedBox(b, new Vector3(2.0f, 0.7f, 0.12f), 0.04f, new Vector3(0, 0.45f, 1.38f));
            });
        }));
        Named(parts, Kit.Empty(bed, "CargoPoint", new Vector3(0, 0.2f, 0)));
        SixWheels(root, parts, 0.46f, 0.4f, 0.9f, 1.3f, -0.55f, -1.4f, Palette.LightGrey);
        return root;
    }

    /// <summary>A concrete mixer truck. Parts: "Chassis"; "Drum", turning about its local z (its long axis); six wheels.</summary>
    public static Entity ConcreteMixer(Entity parent, Color? cab = null)
    {
        var cabColor = cab ?? Palette.Orange;
        var (root, parts) = Begin(parent, "ConcreteMixer", new Vector2(2.3f, 4.6f));
        Named(parts, Kit.Part(root, "Chassis", Vector3.Zero, $"ConcreteMixer/Chassis/{cabColor}", b =>
        {
            TruckFront(b, cabColor, 4.1f);
            Kit.Paint(b, Palette.Grey, () =>
            {
                Shapes.RoundedBox(b, new Vector3(0.3f, 1.0f, 0.3f), 0.06f, new Vector3(0, 1.2f, 0.55f));
                Shapes.RoundedBox(b, new Vector3(0.3f, 0.9f, 0.3f), 0.06f, new Vector3(0, 1.15f, -1.7f));
                Shapes.Cone(b, 0.35f, 0.4f, topRadius: 0.15f, baseCenter: new Vector3(0, 1.75f, -1.95f));
            });
        }));
        TruckFrontSeats(root, parts, 4.1f);
        var drum = Named(parts, Kit.Part(root, "Drum", new Vector3(0, 1.95f, -0.6f), $"ConcreteMixer/Drum/{cabColor}", b =>
        {
            // Lathed about y, then laid along z; alternating wedges make the turning show.
            Kit.At(b, Vector3.Zero, () =>
            {
                Vector2[] profile = [new(0, -1.45f), new(0.45f, -1.45f), new(0.85f, -0.9f), new(0.92f, -0.2f), new(0.8f, 0.6f), new(0.38f, 1.3f), new(0.3f, 1.4f), new(0, 1.4f)];
                int perWedge = (Detail.Segments(0.92f) + 7) / 8;
                for (int i = 0; i < 8; i++)
                {
                    var c = i % 2 == 0 ? Palette.White : cabColor;
                    Kit.Paint(b, c, () => Shapes.Lathe(b, profile, perWedge, i * 45f, 45f));
                }
            }, new Vector3(-90, 0, 0));
        }));
        drum.Placement.LocalEulerAngles = new Vector3(-10, 0, 0);
        SixWheels(root, parts, 0.46f, 0.4f, 0.9f, 1.35f, -0.6f, -1.45f, Palette.LightGrey);
        return root;
    }

    /// <summary>The seats of <see cref="TruckFront"/>'s beacon, exhaust and headlamps.</summary>
    private static void TruckFrontSeats(Entity root, ModelParts parts, float length)
    {
        float cabZ = length / 2f - 0.68f;
        Pieces.Seat(root, parts, "BeaconSeat", new Vector3(0.6f, 2.12f, cabZ));
        Pieces.Seat(root, parts, "ExhaustTop", new Vector3(-0.88f, 2.35f, cabZ - 0.68f));
        Pieces.LampSeats(root, parts, new RoundedBlock(new Vector3(0, 1.38f, cabZ), new Vector3(1.95f, 1.3f, 1.15f), 0.24f), 1.14f, 0.6f);
    }

    /// <summary>Frame, cab, bumper and lamps shared by the trucks; the cab sits at the front (+z).</summary>
    private static void TruckFront(MeshBuilder b, Color cab, float length)
    {
        Kit.Paint(b, Palette.DarkGrey, () =>
        {
            Shapes.RoundedBox(b, new Vector3(1.3f, 0.3f, length), 0.08f, new Vector3(0, 0.62f, 0));
            Shapes.RoundedBox(b, new Vector3(2.05f, 0.26f, 0.28f), 0.1f, new Vector3(0, 0.52f, length / 2f - 0.02f));
        });
        float cabZ = length / 2f - 0.68f;
        var cabBody = Pieces.Cab(b, new Vector3(0, 1.38f, cabZ), new Vector3(1.95f, 1.3f, 1.15f), cab, radius: 0.24f);
        Kit.Paint(b, Color.Lerp(cab, Palette.White, 0.2f), () => Shapes.RoundedBox(b, new Vector3(1.8f, 0.12f, 1.0f), 0.05f, new Vector3(0, 2.06f, cabZ)));
        // Grille and lamps share the flat of the cab's face between its rounded bottom edge and the windscreen.
        Kit.Paint(b, Palette.DarkGrey, () => Shapes.SeatedTile(b, cabBody, BoxSides.Front, new Vector3(0, 1.14f, 0), new Vector3(0.9f, 0.3f, 0), 0.03f, 0.04f));
        Pieces.Headlights(b, cabBody, 1.14f, 0.6f, 0.2f);
        // TruckFrontSeats names the beacon, exhaust and lamps by these same numbers.
        Pieces.Beacon(b, new Vector3(0.6f, 2.12f, cabZ));
        Pieces.Exhaust(b, new Vector3(-0.88f, 1.2f, cabZ - 0.68f), 1.15f);
        // Mudguards over the front wheels.
        Kit.Paint(b, Palette.DarkGrey, () =>
        {
            Shapes.RoundedBox(b, new Vector3(0.46f, 0.08f, 1.1f), 0.04f, new Vector3(0.9f, 0.98f, cabZ + 0.05f));
            Shapes.RoundedBox(b, new Vector3(0.46f, 0.08f, 1.1f), 0.04f, new Vector3(-0.9f, 0.98f, cabZ + 0.05f));
        });
    }

    private static void SixWheels(Entity root, ModelParts parts, float radius, float width, float x, float front, float middle, float rear, Color rim)
    {
        Pieces.Wheel(root, parts, "WheelFrontLeft", new Vector3(-x, radius, front), radius, width, rim);
        Pieces.Wheel(root, parts, "WheelFrontRight", new Vector3(x, radius, front), radius, width, rim);
        Pieces.Wheel(root, parts, "WheelMiddleLeft", new Vector3(-x, radius, middle), radius, width, rim);
        Pieces.Wheel(root, parts, "WheelMiddleRight", new Vector3(x, radius, middle), radius, width, rim);
        Pieces.Wheel(root, parts, "WheelRearLeft", new Vector3(-x, radius, rear), radius, width, rim);
        Pieces.Wheel(root, parts, "WheelRearRight", new Vector3(x, radius, rear), radius, width, rim);
    }

    private static void FourWheels(Entity root, ModelParts parts, float radius, float width, float x, float front, float rear, Color rim, float? rearRadius = null, float? rearWidth = null, float? rearX = null)
    {
        float rr = rearRadius ?? radius, rw = rearWidth ?? width, rx = rearX ?? x;
        Pieces.Wheel(root, parts, "WheelFrontLeft", new Vector3(-x, radius, front), radius, width, rim);
        Pieces.Wheel(root, parts, "WheelFrontRight", new Vector3(x, radius, front), radius, width, rim);
        Pieces.Wheel(root, parts, "WheelRearLeft", new Vector3(-rx, rr, rear), rr, rw, rim);
        Pieces.Wheel(root, parts, "WheelRearRight", new Vector3(rx, rr, rear), rr, rw, rim);
    }
}
