/*
 * Builds jointed machine models in code. A builder starts a root and its parts list with Begin,
 * then hangs pieces on it with Kit.Part, whose callback draws a mesh in that piece's own frame,
 * and Named registers the result so that callers can reach it. Parents are made before children,
 * because a joint is placed in its parent's frame and given its rest pose through
 * LocalEulerAngles. Seats repeat the coordinates of the beacon, exhaust or lamps drawn in the
 * mesh, so the two must be changed together. Loader and Excavator share the Bucket scoop with
 * builders elsewhere in the class.
 */
using MachinePark.ModelKit;

namespace MachinePark;

public static partial class Models
{
    /// <summary>
    /// A wheel loader. Parts: "Chassis"; "Arm", the lifting arm, hinged at the cab (turn about x);
    /// "Bucket", a child of the arm hinged at its tip; four wheels; the seats "BeaconSeat",
    /// "ExhaustTop", "LampLeft", "LampRight". With <paramref name="rams"/> the arm's lift ram is
    /// two parts, "LiftRamBarrel" on the chassis and "LiftRamRod" on the arm, for a linkage solver
    /// to keep aligned.
    /// </summary>
    public static Entity Loader(Entity parent, Color? paint = null, bool rams = false)
    {
        // A null paint falls back to the machine's own default. The resolved colour also goes into
        // the name strings of the chassis and arm, whose meshes depend on it, while the bucket
        // keeps a fixed string because it has the same colour whatever the paint.
        var color = paint ?? Palette.Yellow;
        var (root, parts) = Begin(parent, "Loader", new Vector2(2.4f, 4.2f));
        // Declared outside the chassis callback because three users need the same block: the mesh,
        // the headlights set on its front, and LampSeats further down. Moving or resizing it here
        // carries the lamps and their seats along.
        var nose = new RoundedBlock(new Vector3(0, 0.95f, 0.7f), new Vector3(1.2f, 0.6f, 1.3f), 0.15f);
        // The chassis is kept in a variable because the lift ram needs it as the mount for its
        // lower end when rams is set.
        var chassis = Named(parts, Kit.Part(root, "Chassis", Vector3.Zero, $"Loader/Chassis/{color}", b =>
        {
            // Its back is flat only between y 1.0 and 1.5, which is the height of 0.75 to 1.75
            // less the 0.25 rounding at each end. The four vents fill 1.095 to 1.445, so they fit,
            // but a fifth at the same spacing would run on to the curve.
            var engine = new RoundedBlock(new Vector3(0, 1.25f, -0.95f), new Vector3(1.7f, 1.0f, 1.7f), 0.25f);
            Kit.Paint(b, color, () =>
            {
                engine.Build(b);
                nose.Build(b);
            });
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                Shapes.RoundedBox(b, new Vector3(1.6f, 0.3f, 0.6f), 0.1f, new Vector3(0, 0.85f, -1.75f));
                // The vents stay on the flat of the engine's back, above the counterweight.
                for (int i = 0; i < 4; i++) Shapes.SeatedTile(b, engine, BoxSides.Back, new Vector3(0, 1.12f + i * 0.1f, 0), new Vector3(1.1f, 0.05f, 0), 0.015f, 0.03f);
            });
            Pieces.Cab(b, new Vector3(0, 2.1f, -0.05f), new Vector3(1.35f, 1.3f, 1.2f), color, back: true, radius: 0.2f);
            // The windscreen's centre, z 0.56, lies just ahead of the cab's front face at -0.05 +
            // 0.6 = 0.55. Its back is turned against the cab and needs no faces.
            Kit.Paint(b, Palette.Glass, () => Shapes.Tile(b, new Vector3(1.1f, 0.5f, 0.05f), 0.02f, new Vector3(0, 2.3f, 0.56f), BoxSides.Front, back: false));
            Pieces.Exhaust(b, new Vector3(0.55f, 1.75f, -1.3f), 0.8f);
            Pieces.Beacon(b, new Vector3(0, 2.78f, -0.05f));
            Pieces.Headlights(b, nose, 1.035f, 0.33f, 0.18f);
        }));
        Pieces.Seat(root, parts, "BeaconSeat", new Vector3(0, 2.78f, -0.05f));
        // The height is the exhaust's base plus its length, 1.75 + 0.8 = 2.55. Change either
        // number in the Exhaust call and this seat has to follow.
        Pieces.Seat(root, parts, "ExhaustTop", new Vector3(0.55f, 2.55f, -1.3f));
        Pieces.LampSeats(root, parts, nose, 1.035f, 0.33f);
        // The string carries the rams flag as well as the colour because the flag changes the
        // mesh: without it the arm includes a fixed ram. Any new input that alters the shape
        // belongs in this string too.
        var arm = Named(parts, Kit.Part(root, "Arm", new Vector3(0, 1.55f, 0.55f), $"Loader/Arm/{color}{(rams ? "/rams" : "")}", b =>
            Kit.Paint(b, Color.Lerp(color, Palette.Orange, 0.3f), () =>
            {
                Shapes.RoundedBox(b, new Vector3(0.18f, 0.26f, 2.0f), 0.08f, new Vector3(0.62f, 0, 1.0f));
                Shapes.RoundedBox(b, new Vector3(0.18f, 0.26f, 2.0f), 0.08f, new Vector3(-0.62f, 0, 1.0f));
                Shapes.RoundedBox(b, new Vector3(1.4f, 0.2f, 0.2f), 0.08f, new Vector3(0, 0.05f, 1.25f));
                // This ram is part of the arm's mesh and swings rigidly with it. It is left out
                // when rams is set, since the separate barrel and rod would otherwise appear
                // beside it.
                if (!rams) Kit.Paint(b, Palette.Steel, () => Kit.At(b, new Vector3(0, -0.35f, 0.6f), () => Shapes.Cylinder(b, 0.08f, 1.0f), new Vector3(70, 0, 0)));
            })));
        // A positive turn about x lowers the far end. From the hinge at y 1.55 the tip drops 2.0 ×
        // sin 28°, about 0.94, to y 0.61. The bucket's underside is 0.6 below its own hinge, so it
        // rests about 0.01 above the ground. A longer arm or a steeper angle would sink it.
        arm.Placement.LocalEulerAngles = new Vector3(28, 0, 0);
        // Each anchor is given in the frame of the entity before it, the first on the chassis and
        // the second on the arm. Both have x 0, so the ram stays in the machine's middle plane
        // while the arm swings.
        if (rams) Pieces.Ram(parts, "LiftRam", chassis, new Vector3(0, 0.8f, 1.3f), arm, new Vector3(0, -0.2f, 1.6f), 0.6f, 1.15f);
        var bucket = Named(parts, Kit.Part(arm, "Bucket", new Vector3(0, 0, 2.0f), "Loader/Bucket", b => Bucket(b, 2.1f, 0.8f, Palette.DarkGrey)));
        // Cancels the arm's 28 degrees so that the bucket sits level. Whoever turns the arm must
        // turn the bucket the opposite way to keep it level, because it inherits the arm's
        // rotation.
        bucket.Placement.LocalEulerAngles = new Vector3(-28, 0, 0);
        FourWheels(root, parts, 0.66f, 0.52f, 1.02f, 0.75f, -1.1f, Palette.Yellow);
        return root;
    }

    /// <summary>
    /// A tracked excavator. Parts: "TrackLeft", "TrackRight" (the undercarriage); "Cab", the
    /// turning upper body (turn about y); "Boom", a child of the cab hinged at its base; "Arm",
    /// a child of the boom; "Bucket", a child of the arm; the seats "BeaconSeat" and "ExhaustTop"
    /// on the cab. With <paramref name="rams"/> the boom's ram is two parts, "BoomRamBarrel" on
    /// the cab and "BoomRamRod" on the boom, for a linkage solver to keep aligned.
    /// </summary>
    public static Entity Excavator(Entity parent, Color? paint = null, bool rams = false)
    {
        var color = paint ?? Palette.Orange;
        var (root, parts) = Begin(parent, "Excavator", new Vector2(2.6f, 3.8f));
        Named(parts, Kit.Part(root, "Undercarriage", Vector3.Zero, "Excavator/Undercarriage", b =>
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.RoundedBox(b, new Vector3(1.2f, 0.4f, 2.6f), 0.12f, new Vector3(0, 0.5f, 0)))));
        // The last argument says which side faces outwards, so it flips with the sign of x: false
        // for the left track at -0.85 and true for the right one.
        Pieces.Track(root, parts, "TrackLeft", new Vector3(-0.85f, 0, 0), 3.4f, 0.75f, 0.6f, Palette.DarkGrey, outerIsRight: false);
        Pieces.Track(root, parts, "TrackRight", new Vector3(0.85f, 0, 0), 3.4f, 0.75f, 0.6f, Palette.DarkGrey, outerIsRight: true);
        // The origin is on the turning axis, so a turn about y swings the body, seats and digging
        // arm together. Coordinates drawn in here are relative to y 0.8, not to the ground.
        var cab = Named(parts, Kit.Part(root, "Cab", new Vector3(0, 0.8f, 0), $"Excavator/Cab/{color}", b =>
        {
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.Cylinder(b, 0.75f, 0.16f, bevel: 0.04f, center: new Vector3(0, 0.08f, 0)));
            Kit.Paint(b, color, () =>
            {
                Shapes.RoundedBox(b, new Vector3(2.1f, 0.75f, 2.3f), 0.22f, new Vector3(0, 0.55f, -0.25f));
                // The bottom is left out because it is buried: this box starts at y 0.85 and the
                // body below it reaches 0.925. Raising the box by more than 0.075 would open a gap
                // and show the missing face.
                Shapes.RoundedBox(b, new Vector3(0.9f, 0.5f, 1.1f), 0.16f, new Vector3(0.55f, 1.1f, -0.75f), -1, BoxSides.Bottom);
            });
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.RoundedBox(b, new Vector3(2.0f, 0.55f, 0.5f), 0.2f, new Vector3(0, 0.62f, -1.35f)));
            Pieces.Cab(b, new Vector3(-0.5f, 1.45f, 0.35f), new Vector3(0.95f, 1.15f, 1.05f), color, back: true, radius: 0.18f);
            Pieces.Exhaust(b, new Vector3(0.8f, 1.3f, -0.9f), 0.5f);
            Pieces.Beacon(b, new Vector3(-0.5f, 2.05f, 0.35f));
        }));
        // These seats are children of the cab rather than the root, so they turn with it, and
        // their coordinates are the cab-local ones used for the beacon and exhaust above.
        Pieces.Seat(cab, parts, "BeaconSeat", new Vector3(-0.5f, 2.05f, 0.35f));
        Pieces.Seat(cab, parts, "ExhaustTop", new Vector3(0.8f, 1.8f, -0.9f));
        // The accent is worked out from the paint alone, 45 percent of the way to yellow. The boom
        // and arm are drawn in it, so their name strings carry the accent instead of the paint.
        var accent = Color.Lerp(color, Palette.Yellow, 0.45f);
        var boom = Named(parts, Kit.Part(cab, "Boom", new Vector3(0.38f, 0.85f, 0.75f), $"Excavator/Boom/{accent}{(rams ? "/rams" : "")}", b =>
        {
            Kit.Paint(b, accent, () => Shapes.RoundedBox(b, new Vector3(0.36f, 0.42f, 2.6f), 0.14f, new Vector3(0, 0, 1.2f)));
            if (!rams) Kit.Paint(b, Palette.Steel, () => Kit.At(b, new Vector3(0, -0.35f, 0.8f), () => Shapes.Cylinder(b, 0.08f, 1.3f), new Vector3(80, 0, 0)));
        }));
        // Pitches add up along the chain. Here -38 raises the boom, the arm's 95 brings it to 57
        // degrees below level, and the bucket's -30 leaves it at 27 below. Changing one angle
        // therefore tilts everything further out as well.
        boom.Placement.LocalEulerAngles = new Vector3(-38, 0, 0);
        // The cab's anchor has x 0.38, the same sideways offset as the boom's hinge, and the
        // boom's anchor has x 0 in the boom's own frame. That puts both ends in one upright plane,
        // so the ram does not lean sideways as the boom moves.
        if (rams) Pieces.Ram(parts, "BoomRam", cab, new Vector3(0.38f, 0.45f, 0.95f), boom, new Vector3(0, -0.25f, 1.1f), 0.8f, 0.8f);
        var arm = Named(parts, Kit.Part(boom, "Arm", new Vector3(0, 0, 2.4f), $"Excavator/Arm/{accent}", b =>
            Kit.Paint(b, accent, () => Shapes.RoundedBox(b, new Vector3(0.3f, 0.34f, 1.8f), 0.12f, new Vector3(0, 0, 0.85f)))));
        arm.Placement.LocalEulerAngles = new Vector3(95, 0, 0);
        var bucket = Named(parts, Kit.Part(arm, "Bucket", new Vector3(0, 0, 1.75f), "Excavator/Bucket", b => Bucket(b, 0.9f, 0.6f, Palette.DarkGrey)));
        bucket.Placement.LocalEulerAngles = new Vector3(-30, 0, 0);
        return root;
    }

    /// <summary>A bulldozer. Parts: "Chassis"; "Blade", hinged on push arms at the front (turn about x to lift); "TrackLeft", "TrackRight".</summary>
    public static Entity Bulldozer(Entity parent, Color? paint = null)
    {
        var color = paint ?? Palette.Yellow;
        var (root, parts) = Begin(parent, "Bulldozer", new Vector2(2.8f, 4.0f));
        var hood = new RoundedBlock(new Vector3(0, 1.15f, -0.15f), new Vector3(1.3f, 0.9f, 2.7f), 0.22f);
        Pieces.Track(root, parts, "TrackLeft", new Vector3(-0.9f, 0, -0.2f), 3.0f, 0.8f, 0.6f, Palette.DarkGrey, outerIsRight: false);
        Pieces.Track(root, parts, "TrackRight", new Vector3(0.9f, 0, -0.2f), 3.0f, 0.8f, 0.6f, Palette.DarkGrey, outerIsRight: true);
        Named(parts, Kit.Part(root, "Chassis", Vector3.Zero, $"Bulldozer/Chassis/{color}", b =>
        {
            Kit.Paint(b, color, () =>
            {
                hood.Build(b);
                Shapes.RoundedBox(b, new Vector3(2.4f, 0.12f, 2.9f), 0.05f, new Vector3(0, 0.84f, -0.2f));
            });
            // The grille and the lamps over it keep to the flat of the hood's front.
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                // With a rounding of 0.22 the hood's front is flat from y 0.92 to 1.38 and for
                // 0.43 to either side. The bars cover 0.97 to 1.23 and reach 0.4 sideways, so
                // there is little room to widen them.
                for (int i = 0; i < 3; i++) Shapes.SeatedTile(b, hood, BoxSides.Front, new Vector3(0, 1.0f + i * 0.1f, 0), new Vector3(0.8f, 0.06f, 0), 0.015f, 0.03f);
            });
            Pieces.Cab(b, new Vector3(0, 2.15f, -0.75f), new Vector3(1.3f, 1.1f, 1.1f), color, back: true, radius: 0.18f);
            Pieces.Exhaust(b, new Vector3(0.4f, 1.6f, 0.6f), 0.75f);
            Pieces.Beacon(b, new Vector3(0, 2.76f, -0.75f));
            Pieces.Headlights(b, hood, 1.34f, 0.3f, 0.16f);
        }));
        Pieces.Seat(root, parts, "BeaconSeat", new Vector3(0, 2.76f, -0.75f));
        Pieces.Seat(root, parts, "ExhaustTop", new Vector3(0.4f, 2.35f, 0.6f));
        Pieces.LampSeats(root, parts, hood, 1.34f, 0.3f);
        // The origin is the hinge at the rear of the push arms, so turning the part about x swings
        // the blade through an arc. At rest the lip's underside is 0.38 below the hinge, 0.32
        // above the ground, and a positive turn lowers it.
        var blade = Named(parts, Kit.Part(root, "Blade", new Vector3(0, 0.7f, 0.9f), $"Bulldozer/Blade/{color}", b =>
        {
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                Shapes.RoundedBox(b, new Vector3(0.16f, 0.2f, 1.0f), 0.06f, new Vector3(0.85f, 0, 0.35f));
                Shapes.RoundedBox(b, new Vector3(0.16f, 0.2f, 1.0f), 0.06f, new Vector3(-0.85f, 0, 0.35f));
            });
            // A blade curved in three bands, steel lip at the bottom.
            Kit.Paint(b, color, () =>
            {
                // The bands lean back by 0, 15 and 35 degrees while their centres step back from z
                // 0.95 to 0.9 and 0.78. Their edges must keep meeting: this one ends at y 0.1, and
                // the next begins at 0.3 - 0.21 × cos 15°, also about 0.1.
                Shapes.RoundedBox(b, new Vector3(2.6f, 0.4f, 0.16f), 0.06f, new Vector3(0, -0.1f, 0.95f));
                Kit.At(b, new Vector3(0, 0.3f, 0.9f), () => Shapes.RoundedBox(b, new Vector3(2.6f, 0.42f, 0.16f), 0.06f, default), new Vector3(-15, 0, 0));
                Kit.At(b, new Vector3(0, 0.66f, 0.78f), () => Shapes.RoundedBox(b, new Vector3(2.6f, 0.36f, 0.16f), 0.06f, default), new Vector3(-35, 0, 0));
            });
            Kit.Paint(b, Palette.Steel, () => Shapes.RoundedBox(b, new Vector3(2.6f, 0.1f, 0.2f), 0.03f, new Vector3(0, -0.33f, 1.02f)));
        }));
        _ = blade;
        return root;
    }

    /// <summary>
    /// A mobile crane on eight wheels. Parts: "Chassis"; "Turret", turning about y; "Boom",
    /// a child of the turret luffing about x; "BoomExtension", the telescopic section sliding
    /// out along the boom's z; "BoomTip", at the extension's end; "Hook", hanging on its cable
    /// below the tip (set its <see cref="HangingHook.CableLength"/>).
    /// </summary>
    public static Entity MobileCrane(Entity parent, Color? paint = null)
    {
        var color = paint ?? Palette.Yellow;
        var (root, parts) = Begin(parent, "MobileCrane", new Vector2(2.4f, 5.6f));
        var frame = new RoundedBlock(new Vector3(0, 0.65f, 0), new Vector3(1.5f, 0.35f, 5.2f), 0.1f);
        Named(parts, Kit.Part(root, "Chassis", Vector3.Zero, $"MobileCrane/Chassis/{color}", b =>
        {
            Kit.Paint(b, Palette.DarkGrey, () => frame.Build(b));
            Kit.Paint(b, color, () => Shapes.RoundedBox(b, new Vector3(2.1f, 0.35f, 4.2f), 0.12f, new Vector3(0, 0.98f, -0.45f)));
            Pieces.Cab(b, new Vector3(0.25f, 1.35f, 2.15f), new Vector3(1.5f, 1.1f, 0.95f), color, radius: 0.2f);
            // The cab sits to one side, so the lamps go on the frame's nose, either side of the middle.
            Pieces.Headlights(b, frame, 0.65f, 0.5f, 0.18f);
            Kit.Paint(b, Palette.Steel, () =>
            {
                foreach (float z in new[] { 1.3f, -2.2f })
                {
                    // The beam runs on past the legs, so their tops are sunk in its flat underside, clear of its rounded ends.
                    Shapes.RoundedBox(b, new Vector3(2.74f, 0.14f, 0.2f), 0.05f, new Vector3(0, 0.75f, z));
                    Shapes.Cylinder(b, 0.16f, 0.08f, bevel: 0.02f, center: new Vector3(1.25f, 0.05f, z));
                    Shapes.Cylinder(b, 0.16f, 0.08f, bevel: 0.02f, center: new Vector3(-1.25f, 0.05f, z));
                    // Legs stand in the pads.
                    Shapes.Cylinder(b, 0.05f, 0.65f, -1, 0.01f, new Vector3(1.25f, 0.4f, z), bottom: false, top: true);
                    Shapes.Cylinder(b, 0.05f, 0.65f, -1, 0.01f, new Vector3(-1.25f, 0.4f, z), bottom: false, top: true);
                }
            });
        }));
        Pieces.LampSeats(root, parts, frame, 0.65f, 0.5f);
        // Serves as both the radius and the axle height, so the tyres touch the ground at y 0.
        // Paired axles are 0.95 apart and a tyre is 0.88 across, leaving 0.07 between them; a
        // radius above 0.475 would make neighbours overlap.
        float r = 0.44f;
        Pieces.Wheel(root, parts, "WheelFrontLeft", new Vector3(-0.92f, r, 1.7f), r, 0.38f, Palette.LightGrey);
        Pieces.Wheel(root, parts, "WheelFrontRight", new Vector3(0.92f, r, 1.7f), r, 0.38f, Palette.LightGrey);
        Pieces.Wheel(root, parts, "WheelSecondLeft", new Vector3(-0.92f, r, 0.75f), r, 0.38f, Palette.LightGrey);
        Pieces.Wheel(root, parts, "WheelSecondRight", new Vector3(0.92f, r, 0.75f), r, 0.38f, Palette.LightGrey);
        Pieces.Wheel(root, parts, "WheelThirdLeft", new Vector3(-0.92f, r, -0.95f), r, 0.38f, Palette.LightGrey);
        Pieces.Wheel(root, parts, "WheelThirdRight", new Vector3(0.92f, r, -0.95f), r, 0.38f, Palette.LightGrey);
        Pieces.Wheel(root, parts, "WheelRearLeft", new Vector3(-0.92f, r, -1.9f), r, 0.38f, Palette.LightGrey);
        Pieces.Wheel(root, parts, "WheelRearRight", new Vector3(0.92f, r, -1.9f), r, 0.38f, Palette.LightGrey);
        // The body's top is at 0.98 + 0.175 = 1.155, so a turret at 1.15 sinks its turning ring a
        // hair into the deck and leaves no gap beneath it.
        var turret = Named(parts, Kit.Part(root, "Turret", new Vector3(0, 1.15f, -1.0f), $"MobileCrane/Turret/{color}", b =>
        {
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.Cylinder(b, 0.8f, 0.2f, bevel: 0.05f, center: new Vector3(0, 0.1f, 0)));
            Kit.Paint(b, color, () => Shapes.RoundedBox(b, new Vector3(1.8f, 0.75f, 2.0f), 0.2f, new Vector3(0, 0.55f, -0.3f)));
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.RoundedBox(b, new Vector3(1.7f, 0.6f, 0.5f), 0.15f, new Vector3(0, 0.6f, -1.35f)));
            // The operator's cab ends at x -0.62 + 0.3 = -0.32. The boom's widest piece begins at
            // 0.2 - 0.3 = -0.1, so the boom can luff past without touching it.
            Pieces.Cab(b, new Vector3(-0.62f, 1.15f, 0.35f), new Vector3(0.6f, 0.75f, 0.8f), color, radius: 0.14f);
        }));
        var boom = Named(parts, Kit.Part(turret, "Boom", new Vector3(0.2f, 0.95f, -0.6f), $"MobileCrane/Boom/{color}", b =>
        {
            Kit.Paint(b, color, () => Shapes.RoundedBox(b, new Vector3(0.55f, 0.55f, 3.6f), 0.14f, new Vector3(0, 0, 1.5f)));
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.RoundedBox(b, new Vector3(0.6f, 0.08f, 3.5f), 0.03f, new Vector3(0, 0.28f, 1.5f)));
        }));
        boom.Placement.LocalEulerAngles = new Vector3(-32, 0, 0);
        // In the boom's frame the outer tube runs from z -0.3 to 3.3 and this section from 1.0 to
        // 4.4, so 1.1 shows at rest and 2.3 stays inside. Raising the part's local z slides it
        // out; at 3.3 or more nothing would be left in the tube.
        var extension = Named(parts, Kit.Part(boom, "BoomExtension", new Vector3(0, 0, 1.0f), "MobileCrane/Extension", b =>
        {
            Kit.Paint(b, Palette.White, () => Shapes.RoundedBox(b, new Vector3(0.4f, 0.4f, 3.4f), 0.1f, new Vector3(0, 0, 1.7f)));
            Kit.Paint(b, Palette.Red, () => Shapes.RoundedBox(b, new Vector3(0.46f, 0.46f, 0.3f), 0.1f, new Vector3(0, 0, 3.35f)));
        }));
        // An empty entity that marks where the cable starts. As a child of the extension it
        // follows every slide, luff and turn without further code.
        var tip = Named(parts, Kit.Empty(extension, "BoomTip", new Vector3(0, -0.1f, 3.45f)));
        // At the rest pose the tip is about 4.37 above the ground, so a cable of 2.2 puts the hook
        // near 2.17 when it hangs straight down.
        HangHook(root, parts, tip, 2.2f);
        return root;
    }

    /// <summary>A crane hook, the part "Hook", hanging on its cable <paramref name="cable"/> below <paramref name="tip"/>.</summary>
    private static Entity HangHook(Entity root, ModelParts parts, Entity tip, float cable)
    {
        // The hook is a child of the root, not of the tip, so it does not inherit the boom's pitch
        // and tilt with it. It starts at the root's origin and is tied to the tip only through the
        // HangingHook component below.
        var hook = Named(parts, Kit.Part(root, "Hook", Vector3.Zero, "MobileCrane/Hook", b =>
        {
            Kit.Paint(b, Palette.Yellow, () => Shapes.RoundedBox(b, new Vector3(0.4f, 0.45f, 0.22f), 0.08f, new Vector3(0, 0.1f, 0)));
            Kit.Paint(b, Palette.Steel, () =>
            {
                Shapes.Cylinder(b, 0.05f, 0.25f, bevel: 0.01f, center: new Vector3(0, -0.22f, 0));
                // The profile repeats its first point to close the ring's cross-section. A sweep
                // of 260 degrees leaves a 100 degree opening, and the segment count is scaled to
                // match, so 36 would become 26. The multiplication has to come first, because 260
                // / 360 on its own is zero in whole numbers.
                Kit.At(b, new Vector3(0.0f, -0.45f, 0), () => Shapes.Lathe(b, [new(0.1f, -0.04f), new(0.16f, -0.04f), new(0.16f, 0.04f), new(0.1f, 0.04f), new(0.1f, -0.04f)], Detail.Segments(0.16f) * 260 / 360, 30f, 260f), new Vector3(90, 0, 0));
            });
        }));
        hook.AddComponent<HangingHook>(h =>
        {
            h.Tip = tip;
            h.CableLength = cable;
        });
        var line = hook.AddComponent<LineRenderer>();
        // Equal widths and colours at both ends give an even cable, and the two points make it one
        // straight segment.
        line.StartWidth = line.EndWidth = 0.05f;
        line.StartColor = line.EndColor = Palette.DarkGrey;
        line.PositionCount = 2;
        return hook;
    }

    /// <summary>A road roller. Parts: "Chassis"; "Drum", the front roller turning about x; "WheelRearLeft", "WheelRearRight".</summary>
    public static Entity RoadRoller(Entity parent, Color? paint = null)
    {
        var color = paint ?? Palette.Green;
        var (root, parts) = Begin(parent, "RoadRoller", new Vector2(2.3f, 4.0f));
        Named(parts, Kit.Part(root, "Chassis", Vector3.Zero, $"RoadRoller/Chassis/{color}", b =>
        {
            Kit.Paint(b, color, () =>
            {
                Shapes.RoundedBox(b, new Vector3(1.6f, 1.0f, 1.9f), 0.26f, new Vector3(0, 1.15f, -0.55f));
                Shapes.RoundedBox(b, new Vector3(2.1f, 0.3f, 0.5f), 0.1f, new Vector3(0, 1.45f, 1.15f));
                Shapes.RoundedBox(b, new Vector3(0.14f, 0.7f, 0.4f), 0.05f, new Vector3(1.0f, 1.05f, 1.15f));
                Shapes.RoundedBox(b, new Vector3(0.14f, 0.7f, 0.4f), 0.05f, new Vector3(-1.0f, 1.05f, 1.15f));
                Shapes.RoundedBox(b, new Vector3(0.8f, 0.3f, 0.9f), 0.1f, new Vector3(0, 1.45f, 0.55f));
                Shapes.RoundedBox(b, new Vector3(1.7f, 0.1f, 1.5f), 0.05f, new Vector3(0, 2.75f, -0.6f));
            });
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                // Each post runs from y 1.6, sunk 0.05 into the body, up to 2.7, exactly the
                // roof's underside. The roof hides the top, so no cap is drawn there; raising the
                // roof alone would expose the open ends.
                foreach (var (x, z) in new[] { (0.72f, 0.0f), (-0.72f, 0.0f), (0.72f, -1.25f), (-0.72f, -1.25f) })
                    Shapes.Cylinder(b, 0.05f, 1.1f, -1, 0.01f, new Vector3(x, 2.15f, z), bottom: true, top: false);
                Shapes.RoundedBox(b, new Vector3(0.5f, 0.5f, 0.5f), 0.15f, new Vector3(0, 1.9f, -0.3f));
            });
            Pieces.Beacon(b, new Vector3(0, 2.82f, -0.6f));
            Pieces.Exhaust(b, new Vector3(0.6f, 1.65f, -1.3f), 0.7f);
        }));
        Pieces.Seat(root, parts, "BeaconSeat", new Vector3(0, 2.82f, -0.6f));
        Pieces.Seat(root, parts, "ExhaustTop", new Vector3(0.6f, 2.35f, -1.3f));
        // The hinge height equals the drum's radius, 0.62, so the drum rests on the ground.
        Named(parts, Kit.Part(root, "Drum", new Vector3(0, 0.62f, 1.15f), "RoadRoller/Drum", b =>
        {
            // Cylinders are built along y, and this quarter turn lays them along x. Turning the
            // mesh rather than the part keeps the part's own rotation free, so a plain turn about
            // x rolls the drum.
            Kit.At(b, Vector3.Zero, () =>
            {
                Kit.Paint(b, Palette.Steel, () => Shapes.Cylinder(b, 0.62f, 1.8f, bevel: 0.06f));
                // The hub is 0.03 longer than the drum at each end and reaches x 0.93, which is
                // where the inner faces of the yoke's legs are (1.0 - 0.07).
                Kit.Paint(b, color, () => Shapes.Cylinder(b, 0.3f, 1.86f, bevel: 0.05f));
            }, new Vector3(0, 0, 90));
        }));
        Pieces.Wheel(root, parts, "WheelRearLeft", new Vector3(-0.85f, 0.55f, -1.2f), 0.55f, 0.45f, Palette.Yellow);
        Pieces.Wheel(root, parts, "WheelRearRight", new Vector3(0.85f, 0.55f, -1.2f), 0.55f, 0.45f, Palette.Yellow);
        return root;
    }

    /// <summary>A farm tractor with big rear wheels. Parts: "Chassis"; four wheels.</summary>
    public static Entity Tractor(Entity parent, Color? paint = null)
    {
        var color = paint ?? Palette.Green;
        var (root, parts) = Begin(parent, "Tractor", new Vector2(2.3f, 3.6f));
        var hood = new RoundedBlock(new Vector3(0, 1.05f, 0.75f), new Vector3(0.95f, 0.85f, 1.9f), 0.25f);
        Named(parts, Kit.Part(root, "Chassis", Vector3.Zero, $"Tractor/Chassis/{color}", b =>
        {
            Kit.Paint(b, color, () =>
            {
                hood.Build(b);
                Shapes.RoundedBox(b, new Vector3(1.25f, 0.7f, 1.0f), 0.15f, new Vector3(0, 1.05f, -0.65f));
                // A half ring over the rear wheel, with half of a full circle's segments for half
                // the sweep. It shares the wheel's x 0.95 and z -0.8, and its inner radius equals
                // the wheel's 0.8, so changes to the rear wheel in the FourWheels call must be
                // repeated here. The profile is symmetric across its width, which lets the other
                // side use the same rotation.
                Kit.At(b, new Vector3(0.95f, 0.85f, -0.8f), () => Shapes.Lathe(b, [new(0.8f, -0.22f), new(0.98f, -0.22f), new(0.98f, 0.22f), new(0.8f, 0.22f), new(0.8f, -0.22f)], Detail.Segments(0.98f) / 2, 0f, 180f), new Vector3(0, 90, 90));
                Kit.At(b, new Vector3(-0.95f, 0.85f, -0.8f), () => Shapes.Lathe(b, [new(0.8f, -0.22f), new(0.98f, -0.22f), new(0.98f, 0.22f), new(0.8f, 0.22f), new(0.8f, -0.22f)], Detail.Segments(0.98f) / 2, 0f, 180f), new Vector3(0, 90, 90));
            });
            // The hood's nose is small and well rounded: the grille and the lamps above it keep to its flat.
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                // The flat of the nose starts at y 1.05 - 0.425 + 0.25 = 0.875, exactly where the
                // lowest bar begins, so the row cannot move down without running on to the curve.
                for (int i = 0; i < 3; i++) Shapes.SeatedTile(b, hood, BoxSides.Front, new Vector3(0, 0.9f + i * 0.09f, 0), new Vector3(0.5f, 0.05f, 0), 0.015f, 0.03f);
            });
            Kit.Paint(b, Palette.White, () => Shapes.RoundedBox(b, new Vector3(1.45f, 0.1f, 1.3f), 0.05f, new Vector3(0, 2.55f, -0.6f)));
            Kit.Paint(b, Palette.DarkGrey, () =>
            {
                // The posts reach from y 1.375, just inside the body's top at 1.4, to 2.525, which
                // is 0.025 into the roof. Their tops are hidden there and stay uncapped.
                foreach (var (x, z) in new[] { (0.62f, -0.05f), (-0.62f, -0.05f), (0.62f, -1.15f), (-0.62f, -1.15f) })
                    Shapes.Cylinder(b, 0.045f, 1.15f, -1, 0.01f, new Vector3(x, 1.95f, z), bottom: true, top: false);
                Shapes.RoundedBox(b, new Vector3(0.5f, 0.45f, 0.45f), 0.15f, new Vector3(0, 1.6f, -0.7f));
            });
            Pieces.Exhaust(b, new Vector3(0.3f, 1.45f, 1.25f), 0.9f);
            Pieces.Headlights(b, hood, 1.19f, 0.16f, 0.16f);
            Pieces.Beacon(b, new Vector3(0.5f, 2.6f, -0.6f));
        }));
        Pieces.Seat(root, parts, "BeaconSeat", new Vector3(0.5f, 2.6f, -0.6f));
        Pieces.Seat(root, parts, "ExhaustTop", new Vector3(0.3f, 2.35f, 1.25f));
        Pieces.LampSeats(root, parts, hood, 1.19f, 0.16f);
        FourWheels(root, parts, 0.45f, 0.32f, 0.72f, 1.1f, -0.8f, Palette.Yellow, rearRadius: 0.8f, rearWidth: 0.5f, rearX: 0.95f);
        return root;
    }

    /// <summary>A tank. Parts: "Hull"; "Turret", turning about y; "Barrel", a child of the turret pitching about x; "Muzzle", at the barrel's end (where shells leave); "TrackLeft", "TrackRight".</summary>
    public static Entity Tank(Entity parent, Color? paint = null)
    {
        var color = paint ?? Palette.Olive;
        var (root, parts) = Begin(parent, "Tank", new Vector2(3.0f, 4.2f));
        Pieces.Track(root, parts, "TrackLeft", new Vector3(-1.1f, 0, 0), 3.8f, 0.85f, 0.62f, Color.Lerp(color, Palette.DarkGrey, 0.5f), outerIsRight: false);
        Pieces.Track(root, parts, "TrackRight", new Vector3(1.1f, 0, 0), 3.8f, 0.85f, 0.62f, Color.Lerp(color, Palette.DarkGrey, 0.5f), outerIsRight: true);
        Named(parts, Kit.Part(root, "Hull", Vector3.Zero, $"Tank/Hull/{color}", b =>
        {
            Kit.Paint(b, color, () =>
            {
                // The deck plate covers the top of the hull's body.
                Shapes.RoundedBox(b, new Vector3(1.7f, 0.6f, 3.6f), 0.2f, new Vector3(0, 0.75f, 0), -1, BoxSides.Top);
                Shapes.RoundedBox(b, new Vector3(3.0f, 0.2f, 3.9f), 0.08f, new Vector3(0, 1.0f, 0));
            });
            // The plate is built around the origin of a frame pitched 25 degrees nose down, so the
            // lamps are placed in the plate's own flat coordinates and take on its slope. Their
            // sizes lie in x and z because they sit on its top face.
            Kit.At(b, new Vector3(0, 1.0f, 1.95f), () =>
            {
                var glacis = new RoundedBlock(Vector3.Zero, new Vector3(2.2f, 0.2f, 0.6f), 0.08f);
                Kit.Paint(b, color, () => glacis.Build(b));
                // The lamps lie on the sloping front plate, looking up and ahead with it.
                Pieces.Lamp(b, glacis, BoxSides.Top, new Vector3(0.8f, 0, 0.1f), new Vector3(0.16f, 0, 0.11f));
                Pieces.Lamp(b, glacis, BoxSides.Top, new Vector3(-0.8f, 0, 0.1f), new Vector3(0.16f, 0, 0.11f));
            }, new Vector3(25, 0, 0));
        }));
        var turret = Named(parts, Kit.Part(root, "Turret", new Vector3(0, 1.1f, -0.2f), $"Tank/Turret/{color}", b =>
        {
            var light = Color.Lerp(color, Palette.White, 0.12f);
            Kit.Paint(b, light, () =>
            {
                // The turret's underside lies on the deck and the hatch's foot in the turret.
                Shapes.Lathe(b, [new(1.0f, 0), new(1.05f, 0.15f), new(0.95f, 0.45f), new(0.7f, 0.62f), new(0, 0.66f)], Detail.Segments(1.05f));
                // The foot at y 0.62 lies just under the turret's shallow roof, which is between
                // about 0.62 and 0.66 high here. Moving the hatch outwards would lift its open
                // foot clear of the falling roof.
                Shapes.Cylinder(b, 0.28f, 0.2f, -1, 0.05f, new Vector3(-0.35f, 0.72f, -0.2f), bottom: false, top: true);
            });
        }));
        _ = turret;
        var barrel = Named(parts, Kit.Part(turret, "Barrel", new Vector3(0, 0.35f, 0.75f), $"Tank/Barrel/{color}", b =>
        {
            // The quarter turn about x sends the cylinders' y axis to +z, so a y inside this block
            // is a distance ahead of the pivot. The part itself stays unrotated, and its pitch
            // about x is measured from level.
            Kit.At(b, Vector3.Zero, () =>
            {
                Kit.Paint(b, color, () =>
                {
                    // The mantlet's back is inside the turret; the barrel's ends are inside the mantlet and the muzzle.
                    Shapes.Cylinder(b, 0.22f, 0.5f, -1, 0.06f, new Vector3(0, 0.2f, 0), bottom: false, top: true);
                    // The tube runs from 0.2 to 2.2. Its open ends are hidden by the mantlet,
                    // which reaches 0.45, and by the dark muzzle piece, which covers 2.0 to 2.3,
                    // so a change of length has to move that piece too.
                    Shapes.Cylinder(b, 0.11f, 2.0f, -1, 0.02f, new Vector3(0, 1.2f, 0), bottom: false, top: false);
                });
                Kit.Paint(b, Palette.DarkGrey, () => Shapes.Cylinder(b, 0.16f, 0.3f, bevel: 0.04f, center: new Vector3(0, 2.15f, 0)));
            }, new Vector3(90, 0, 0));
        }));
        // Placed 0.05 beyond the end of the mesh at 2.3, and a child of the barrel, so it follows
        // both the turret's turn and the barrel's pitch.
        Named(parts, Kit.Empty(barrel, "Muzzle", new Vector3(0, 0, 2.35f)));
        return root;
    }

    /// <summary>Scoop of a loader or excavator bucket opening towards +z, its hinge at the origin.</summary>
    private static void Bucket(MeshBuilder b, float width, float depth, Color color)
    {
        Kit.Paint(b, color, () =>
        {
            // The floor sets the scoop's lowest point, 0.6 below the hinge, whatever the width and
            // depth. Callers' rest poses depend on that figure for ground clearance.
            Shapes.RoundedBox(b, new Vector3(width, 0.1f, depth), 0.04f, new Vector3(0, -0.55f, depth * 0.5f));
            Kit.At(b, new Vector3(0, -0.2f, 0.02f), () => Shapes.RoundedBox(b, new Vector3(width, 0.75f, 0.1f), 0.04f, default), new Vector3(-12, 0, 0));
            Shapes.RoundedBox(b, new Vector3(width, 0.1f, depth * 0.4f), 0.04f, new Vector3(0, 0.15f, depth * 0.1f));
            // The side plates are centred on the ends of the floor, so the finished scoop is 0.08
            // wider than the width passed in.
            Shapes.RoundedBox(b, new Vector3(0.08f, 0.72f, depth), 0.03f, new Vector3(width / 2f, -0.22f, depth * 0.45f));
            Shapes.RoundedBox(b, new Vector3(0.08f, 0.72f, depth), 0.03f, new Vector3(-width / 2f, -0.22f, depth * 0.45f));
        });
        Kit.Paint(b, Palette.Steel, () =>
        {
            // About one tooth for each 0.25 of width, rounded down but never fewer than three. A
            // width of 2.1 gives 8.4 and so 8 teeth; 0.9 gives 3.6 and so 3.
            int teeth = Math.Max(3, (int)(width / 0.25f));
            for (int i = 0; i < teeth; i++)
            {
                // Splits the width into equal slots and puts a tooth in the middle of each, which
                // keeps the row symmetric and off the side plates. Width 0.9 with three teeth
                // gives -0.3, 0 and 0.3.
                float x = -width / 2f + width * (i + 0.5f) / teeth;
                // A tooth 0.2 long centred 0.05 past the floor's edge stays 0.05 inside the floor
                // and sticks out 0.15. The buried end is why its back is not drawn.
                Shapes.Tile(b, new Vector3(0.09f, 0.07f, 0.2f), 0.02f, new Vector3(x, -0.55f, depth + 0.05f), BoxSides.Front, back: false);
            }
        });
    }
}
