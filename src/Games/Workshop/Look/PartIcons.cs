namespace MachinePark.Workshop;

/// <summary>
/// The tray's pictures of parts, drawn in the icons' 256-unit square: a wheel, a crawler track,
/// a bucket, a blade, a boom, a machine body, a drum, a hook, a load bed and a turret. Each part
/// of a machine shows the picture of its kind.
/// </summary>
public static class PartIcons
{
    private const IconInk Detail = IconInk.Detail, Cutout = IconInk.Cutout;

    public static readonly Icon Wheel = Icon.Add("Workshop wheel", new IconDrawing()
        .Circle(new(128, 128), 104)
        .Circle(new(128, 128), 58, Detail)
        .Circle(new(128, 128), 22, Cutout));

    public static readonly Icon Track = Icon.Add("Workshop track", new IconDrawing()
        .Box(20, 78, 216, 100, 50)
        .Circle(new(70, 128), 30, Detail)
        .Circle(new(128, 128), 30, Detail)
        .Circle(new(186, 128), 30, Detail));

    public static readonly Icon Bucket = Icon.Add("Workshop bucket", new IconDrawing()
        .Polygon([new(40, 60), new(220, 60), new(196, 190), new(60, 206)], 18)
        .Box(40, 60, 180, 34, 10, Detail)
        .Polygon([new(70, 206), new(92, 236), new(112, 202)], 4)
        .Polygon([new(124, 200), new(146, 232), new(166, 196)], 4));

    public static readonly Icon Blade = Icon.Add("Workshop blade", new IconDrawing()
        .Polygon([new(30, 70), new(226, 70), new(214, 190), new(42, 190)], 16)
        .Box(30, 180, 196, 28, 8, Detail)
        .Box(60, 104, 136, 14, 6, Detail));

    public static readonly Icon Boom = Icon.Add("Workshop boom", new IconDrawing()
        .Line(new(46, 206), new(206, 56), 46)
        .Circle(new(46, 206), 32, Detail)
        .Circle(new(206, 56), 28, Detail));

    public static readonly Icon Body = Icon.Add("Workshop body", new IconDrawing()
        .Box(24, 120, 208, 86, 20)
        .Box(118, 44, 96, 90, 18)
        .Box(136, 62, 60, 44, 8, Cutout)
        .Circle(new(70, 206), 30, Detail)
        .Circle(new(186, 206), 30, Detail));

    public static readonly Icon Drum = Icon.Add("Workshop drum", new IconDrawing()
        .Box(30, 70, 196, 116, 58)
        .Line(new(80, 76), new(110, 180), 16, Detail)
        .Line(new(136, 76), new(166, 180), 16, Detail));

    public static readonly Icon Hook = Icon.Add("Workshop hook", new IconDrawing()
        .Box(108, 20, 40, 96, 12)
        .Ring(new(128, 168), 34, 66, 0, 270)
        .Circle(new(128, 66), 14, Detail));

    public static readonly Icon Bed = Icon.Add("Workshop bed", new IconDrawing()
        .Box(20, 104, 216, 60, 12)
        .Box(20, 60, 30, 104, 10)
        .Box(206, 60, 30, 104, 10)
        .Box(60, 124, 136, 12, 6, Detail));

    public static readonly Icon Turret = Icon.Add("Workshop turret", new IconDrawing()
        .Box(36, 110, 150, 96, 40)
        .Line(new(160, 146), new(236, 108), 26)
        .Circle(new(110, 158), 22, Detail));

    /// <summary>The picture of a part, by the kind its name tells.</summary>
    public static Icon For(string part) => part switch
    {
        _ when part.StartsWith("Wheel", StringComparison.Ordinal) => Wheel,
        _ when part.StartsWith("Track", StringComparison.Ordinal) || part == "Undercarriage" => Track,
        "Bucket" or "Hoe" => Bucket,
        "Blade" => Blade,
        "Boom" or "Arm" or "BoomExtension" or "Barrel" or "Mast" or "Dipper" or "Lift" or "Ladder" or "LadderExtension" => Boom,
        "Drum" => Drum,
        "Hook" => Hook,
        "Bed" or "Body" or "Tailgate" or "Forks" => Bed,
        "Turret" or "Cab" or "Turntable" => Turret,
        _ => Body,
    };

    /// <summary>The tile colour of a part's icon, so neighbouring icons tell apart at a glance.</summary>
    public static Color TileColor(int index) => Tiles[index % Tiles.Length];

    private static readonly Color[] Tiles =
    [
        new(1.00f, 0.62f, 0.18f), new(0.30f, 0.62f, 0.98f), new(0.36f, 0.78f, 0.36f), new(0.93f, 0.36f, 0.48f),
        new(0.60f, 0.44f, 0.92f), new(0.98f, 0.78f, 0.16f), new(0.20f, 0.74f, 0.78f), new(0.95f, 0.48f, 0.30f),
    ];
}
