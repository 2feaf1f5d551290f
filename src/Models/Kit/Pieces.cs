namespace MachinePark.ModelKit;

/// <summary>Parts that many machines share: wheels, crawler tracks, cabs with windows, lamps.</summary>
public static class Pieces
{
    /// <summary>A wheel part turning about its local x, centred at <paramref name="at"/>; it joins the model's wheel list.</summary>
    public static Entity Wheel(Entity parent, ModelParts parts, string name, Vector3 at, float radius, float width, Color rim)
    {
        string key = FormattableString.Invariant($"Wheel/{radius:0.###}/{width:0.###}/{rim}");
        var wheel = Kit.Part(parent, name, at, key, b => Shapes.Wheel(b, radius, width, Palette.Tyre, rim));
        parts.Add(wheel);
        parts.Wheels.Add(wheel);
        return wheel;
    }

    /// <summary>
    /// A crawler track running along z, its belt textured with tread (so scrolling the texture
    /// offset makes it run) and road wheels on its outer side. <paramref name="at"/> is the
    /// middle of its bottom.
    /// </summary>
    public static Entity Track(Entity parent, ModelParts parts, string name, Vector3 at, float length, float height, float width, Color frame, bool outerIsRight)
    {
        string key = FormattableString.Invariant($"TrackBelt/{length:0.###}/{height:0.###}/{width:0.###}");
        var track = Kit.Part(parent, name, at, key, b => Belt(b, length, height, width), ModelMaterials.Track);
        string wheelsKey = FormattableString.Invariant($"TrackWheels/{length:0.###}/{height:0.###}/{width:0.###}/{frame}/{outerIsRight}");
        Kit.Part(track, name + "Wheels", Vector3.Zero, wheelsKey, b => RoadWheels(b, length, height, width, frame, outerIsRight));
        parts.Add(track);
        parts.Tracks.Add(track);
        return track;
    }

    private static void Belt(MeshBuilder b, float length, float height, float width)
    {
        float r = height / 2f;
        float straight = MathF.Max(0f, length / 2f - r);
        // The belt's centre line, once round, anticlockwise seen from +x: bottom run forwards,
        // round the front, top run backwards, round the back.
        var points = new List<(Vector2 P, Vector2 N)>();
        const int arc = 10;
        points.Add((new Vector2(-straight, 0), new Vector2(0, -1)));
        points.Add((new Vector2(straight, 0), new Vector2(0, -1)));
        for (int i = 1; i < arc; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI * i / arc;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            points.Add((new Vector2(straight, r) + n * r, n));
        }
        points.Add((new Vector2(straight, height), new Vector2(0, 1)));
        points.Add((new Vector2(-straight, height), new Vector2(0, 1)));
        for (int i = 1; i < arc; i++)
        {
            float a = MathF.PI / 2f + MathF.PI * i / arc;
            var n = new Vector2(MathF.Cos(a), MathF.Sin(a));
            points.Add((new Vector2(-straight, r) + n * r, n));
        }
        points.Add(points[0]);
        const float repeat = 0.6f;
        float along = 0f;
        float hw = width / 2f;
        int prevL = -1, prevR = -1;
        for (int i = 0; i < points.Count; i++)
        {
            if (i > 0) along += Vector2.Distance(points[i].P, points[i - 1].P);
            var (p, n) = points[i];
            var normal = new Vector3(0, n.Y, n.X);
            int l = b.Vertex(new Vector3(-hw, p.Y, p.X), normal, new Vector2(0f, along / repeat));
            int rr = b.Vertex(new Vector3(hw, p.Y, p.X), normal, new Vector2(1f, along / repeat));
            if (prevL >= 0)
            {
                b.Triangle(prevL, prevR, rr);
                b.Triangle(prevL, rr, l);
            }
            prevL = l;
            prevR = rr;
        }
        // Dark side plates close the belt.
        Kit.Paint(b, new Color(0.22f, 0.22f, 0.25f), () =>
        {
            var outline = points.Take(points.Count - 1).Select(q => new Vector2(q.P.X, q.P.Y)).ToArray();
            // Their rims would lie on the belt itself, so only the plates are made.
            Kit.At(b, Vector3.Zero, () => Shapes.Extrude(b, outline, width * 0.96f, new Vector2(0, r), walls: false), new Vector3(0, -90, 0));
        });
    }

    private static void RoadWheels(MeshBuilder b, float length, float height, float width, Color frame, bool outerIsRight)
    {
        float r = height / 2f;
        float side = (outerIsRight ? 1f : -1f) * (width / 2f + 0.01f);
        int count = Math.Max(2, (int)MathF.Round(length / (height * 0.8f)));
        float span = length - height;
        // The wheels and the bar along them stand half inside the belt: only their outer sides are made.
        var turn = new Vector3(0, 0, 90);
        bool topIsOuter = Vector3.Transform(Vector3.UnitY, Angles.ToRotation(turn)).X * side > 0f;
        for (int i = 0; i < count; i++)
        {
            float z = -span / 2f + span * i / (count - 1);
            float wr = i == 0 || i == count - 1 ? r * 0.78f : r * 0.62f;
            float y = i == 0 || i == count - 1 ? r : wr + height * 0.06f;
            Kit.Paint(b, frame, () => Kit.At(b, new Vector3(side, y, z), () => Shapes.Cylinder(b, wr, 0.08f, -1, 0f, Vector3.Zero, bottom: !topIsOuter, top: topIsOuter), turn));
            Kit.Paint(b, Palette.DarkGrey, () => Kit.At(b, new Vector3(side * 1.02f, y, z), () => Shapes.Cylinder(b, wr * 0.35f, 0.1f, -1, 0f, Vector3.Zero, bottom: !topIsOuter, top: topIsOuter), turn));
        }
        Kit.Paint(b, frame, () => Shapes.Tile(b, new Vector3(0.06f, height * 0.22f, span), 0.02f, new Vector3(side, height * 0.78f, 0), outerIsRight ? BoxSides.Right : BoxSides.Left, back: false));
    }

    /// <summary>A rounded cab with windows: at the front (+z), on both sides, and at the back when asked; returns its body, to seat lamps on.</summary>
    public static RoundedBlock Cab(MeshBuilder b, Vector3 center, Vector3 size, Color paint, bool back = false, float radius = 0.2f)
    {
        var body = new RoundedBlock(center, size, radius);
        Kit.Paint(b, paint, () => body.Build(b));
        var h = size / 2f;
        float winH = size.Y * 0.42f, winY = center.Y + size.Y * 0.18f, t = 0.05f;
        Kit.Paint(b, Palette.Glass, () =>
        {
            // Panes sit half sunk in the cab's walls, so only their outer halves are made.
            Shapes.Tile(b, new Vector3(size.X * 0.8f, winH, t), 0.02f, new Vector3(center.X, winY, center.Z + h.Z), BoxSides.Front, back: false);
            Shapes.Tile(b, new Vector3(t, winH, size.Z * 0.68f), 0.02f, new Vector3(center.X + h.X, winY, center.Z), BoxSides.Right, back: false);
            Shapes.Tile(b, new Vector3(t, winH, size.Z * 0.68f), 0.02f, new Vector3(center.X - h.X, winY, center.Z), BoxSides.Left, back: false);
            if (back) Shapes.Tile(b, new Vector3(size.X * 0.8f, winH, t), 0.02f, new Vector3(center.X, winY, center.Z - h.Z), BoxSides.Back, back: false);
        });
        return body;
    }

    /// <summary>
    /// A pair of headlamps seated on the front (+z) of <paramref name="on"/>, at height
    /// <paramref name="y"/> and <paramref name="halfSpacing"/> either side of the block's middle.
    /// </summary>
    public static void Headlights(MeshBuilder b, RoundedBlock on, float y, float halfSpacing, float size = 0.22f)
    {
        var lamp = new Vector3(size, size * 0.7f, 0f);
        Lamp(b, on, BoxSides.Front, new Vector3(on.Center.X + halfSpacing, y, 0f), lamp);
        Lamp(b, on, BoxSides.Front, new Vector3(on.Center.X - halfSpacing, y, 0f), lamp);
    }

    /// <summary>One lamp seated on a face of a block, centred at <paramref name="at"/> across it (see <see cref="Shapes.SeatedTile"/>).</summary>
    internal static void Lamp(MeshBuilder b, RoundedBlock on, BoxSides face, Vector3 at, Vector3 size) =>
        Kit.Paint(b, Palette.Light, () => Shapes.SeatedTile(b, on, face, at, size, 0.03f, LampProud));

    /// <summary>How far a lamp's glass stands out of the body.</summary>
    private const float LampProud = 0.03f;

    /// <summary>An orange rotating-beacon dome on a roof.</summary>
    public static void Beacon(MeshBuilder b, Vector3 at)
    {
        Kit.Paint(b, Palette.DarkGrey, () => Shapes.Cylinder(b, 0.1f, 0.05f, bevel: 0.01f, center: at));
        Kit.Paint(b, Palette.Orange, () => Shapes.Sphere(b, 0.09f, center: at + new Vector3(0, 0.06f, 0), squashY: 1.2f));
    }

    /// <summary>
    /// A hydraulic ram in two parts: "<paramref name="name"/>Barrel" hinged on one body and
    /// "<paramref name="name"/>Rod" hinged on the body it pushes, each reaching along its own +z.
    /// Nothing aims them: a linkage solver turns each end to look at the other every frame, and
    /// the rod slides in and out of the barrel as the two hinges come apart.
    /// </summary>
    public static (Entity Barrel, Entity Rod) Ram(ModelParts parts, string name, Entity barrelOn, Vector3 barrelAt, Entity rodOn, Vector3 rodAt, float barrelLength, float rodLength, float radius = 0.09f)
    {
        string key = FormattableString.Invariant($"{barrelLength:0.###}/{rodLength:0.###}/{radius:0.###}");
        var barrel = Kit.Part(barrelOn, name + "Barrel", barrelAt, "RamBarrel/" + key, b =>
        {
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.Sphere(b, radius * 1.25f));
            Kit.Paint(b, Palette.Yellow, () => Kit.At(b, new Vector3(0, 0, barrelLength / 2f), () => Shapes.Cylinder(b, radius, barrelLength, bevel: radius * 0.3f), new Vector3(90, 0, 0)));
        });
        var rod = Kit.Part(rodOn, name + "Rod", rodAt, "RamRod/" + key, b =>
        {
            Kit.Paint(b, Palette.DarkGrey, () => Shapes.Sphere(b, radius * 1.1f));
            Kit.Paint(b, Palette.Steel, () => Kit.At(b, new Vector3(0, 0, rodLength / 2f), () => Shapes.Cylinder(b, radius * 0.55f, rodLength, bevel: 0.01f), new Vector3(90, 0, 0)));
        });
        parts.Add(barrel);
        parts.Add(rod);
        // Aimed once as made, so a model that nothing moves shows its ram whole.
        barrel.Placement.LookAt(rod.Placement.Position, barrel.Placement.Up);
        rod.Placement.LookAt(barrel.Placement.Position, rod.Placement.Up);
        return (barrel, rod);
    }

    /// <summary>
    /// A named point of a model with nothing drawn, where a game fits something of its own: the
    /// beacon's dome ("BeaconSeat"), the headlamps ("LampLeft", "LampRight", facing +z), the top
    /// of the exhaust stack ("ExhaustTop").
    /// </summary>
    public static Entity Seat(Entity parent, ModelParts parts, string name, Vector3 at)
    {
        var seat = Kit.Empty(parent, name, at);
        parts.Add(seat);
        return seat;
    }

    /// <summary>The seats of a pair of headlamps made by <see cref="Headlights"/> with the same numbers.</summary>
    public static void LampSeats(Entity parent, ModelParts parts, RoundedBlock on, float y, float halfSpacing)
    {
        float front = on.Center.Z + on.Size.Z / 2f + LampProud;
        Seat(parent, parts, "LampLeft", new Vector3(on.Center.X - halfSpacing, y, front));
        Seat(parent, parts, "LampRight", new Vector3(on.Center.X + halfSpacing, y, front));
    }

    /// <summary>
    /// A rotating beacon's turning cap over the dome of <see cref="Beacon"/>: an orange glass
    /// with two bright stripes, so that its turn about y shows.
    /// </summary>
    public static Entity BeaconCap(Entity seat, string name = "BeaconCap") =>
        Kit.Part(seat, name, new Vector3(0, 0.06f, 0), "BeaconCap", b =>
        {
            Kit.Paint(b, Palette.Orange, () => Shapes.Sphere(b, 0.105f, squashY: 1.2f));
            Kit.Paint(b, Palette.Light, () =>
            {
                Shapes.RoundedBox(b, new Vector3(0.05f, 0.2f, 0.225f), 0.02f, default);
            });
        });

    /// <summary>An exhaust stack standing on <paramref name="at"/>.</summary>
    public static void Exhaust(MeshBuilder b, Vector3 at, float height)
    {
        Kit.Paint(b, Palette.DarkGrey, () => Shapes.Cylinder(b, 0.07f, height, bevel: 0.02f, center: at + new Vector3(0, height / 2f, 0)));
    }
}
