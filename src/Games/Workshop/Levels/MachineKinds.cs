/*
 * Turns the model and paint names of a machine record into a built entity. Make looks the model up
 * through Find and the paint in Paints, then calls one of the builders the kind carries, plain or
 * working. The level checks use the same lookup, part lists and paint names, so a renamed kind,
 * part or paint must be renamed in the level data too. Names are compared exactly, upper and lower
 * case apart.
 */
using MachinePark.ModelKit;

namespace MachinePark.Workshop;

/// <summary>
/// The model kinds of the workshop and the paints a machine record may name. A kind's parts are
/// the named parts of its model that the player may be asked to install; the tests hold each
/// list to the model itself.
/// </summary>
public static class MachineKinds
{
    /// <summary>
    /// These arrays must stay above All: static initialisers run in the order they are written, and
    /// the list below spreads them into its part lists, which would fail on arrays still null.
    /// </summary>
    private static readonly string[] FourWheels = ["WheelFrontLeft", "WheelFrontRight", "WheelRearLeft", "WheelRearRight"];
    private static readonly string[] SixWheels = ["WheelFrontLeft", "WheelFrontRight", "WheelMiddleLeft", "WheelMiddleRight", "WheelRearLeft", "WheelRearRight"];

    /// <summary>
    /// A null paint reaches each builder as it is and asks for the standard look; the pickup, a
    /// flatbed truck at 0.8 of its size, puts purple in its place. Excavator and Loader give a
    /// second builder that adds rams, and the others are built the same way for work as for show. A
    /// list may be longer than a record can use: MobileCrane has 13 parts, of which a record picks
    /// 4 to 8.
    /// </summary>
    public static IReadOnlyList<MachineKind> All { get; } =
    [
        new("Bulldozer", (p, c) => Models.Bulldozer(p, c), ["Chassis", "Blade", "TrackLeft", "TrackRight"]),
        new("MobileCrane", (p, c) => Models.MobileCrane(p, c),
            ["Chassis", "Turret", "Boom", "BoomExtension", "Hook", "WheelFrontLeft", "WheelFrontRight", "WheelSecondLeft", "WheelSecondRight",
             "WheelThirdLeft", "WheelThirdRight", "WheelRearLeft", "WheelRearRight"]),
        new("Excavator", (p, c) => Models.Excavator(p, c), ["Undercarriage", "TrackLeft", "TrackRight", "Cab", "Boom", "Arm", "Bucket"], (p, c) => Models.Excavator(p, c, rams: true)),
        new("Loader", (p, c) => Models.Loader(p, c), ["Chassis", "Arm", "Bucket", .. FourWheels], (p, c) => Models.Loader(p, c, rams: true)),
        new("RoadRoller", (p, c) => Models.RoadRoller(p, c), ["Chassis", "Drum", "WheelRearLeft", "WheelRearRight"]),
        new("Tractor", (p, c) => Models.Tractor(p, c), ["Chassis", .. FourWheels]),
        new("ConcreteMixer", (p, c) => Models.ConcreteMixer(p, c), ["Chassis", "Drum", .. SixWheels]),
        // A painted dump truck keeps an orange bin, as the location menu's second truck has.
        new("DumpTruck", (p, c) => c is { } cab ? Models.DumpTruck(p, cab, Palette.Orange) : Models.DumpTruck(p), ["Chassis", "Body", "Tailgate", .. SixWheels]),
        new("FlatbedTruck", (p, c) => Models.FlatbedTruck(p, c), ["Chassis", "Bed", .. SixWheels]),
        new("Pickup", (p, c) => Scaled(Models.FlatbedTruck(p, c ?? Palette.Purple), 0.8f), ["Chassis", "Bed", .. SixWheels]),
        new("Tank", (p, c) => Models.Tank(p, c), ["Hull", "Turret", "Barrel", "TrackLeft", "TrackRight"]),
        new("Telehandler", (p, c) => Models.Telehandler(p, c), ["Chassis", "Boom", "BoomExtension", "Forks", .. FourWheels]),
        new("Forklift", (p, c) => Models.Forklift(p, c), ["Chassis", "Mast", "Forks", .. FourWheels]),
        new("Grader", (p, c) => Models.Grader(p, c), ["Chassis", "Blade", .. SixWheels]),
        new("BackhoeLoader", (p, c) => Models.BackhoeLoader(p, c), ["Chassis", "Arm", "Bucket", "Boom", "Dipper", "Hoe", .. FourWheels]),
        new("SkidSteer", (p, c) => Models.SkidSteer(p, c), ["Chassis", "Arm", "Bucket", .. FourWheels]),
        new("TowTruck", (p, c) => Models.TowTruck(p, c), ["Chassis", "Boom", "Hook", "Lift", .. FourWheels]),
        new("GarbageTruck", (p, c) => Models.GarbageTruck(p, c), ["Chassis", "Body", "Tailgate", .. SixWheels]),
        new("FireEngine", (p, c) => Models.FireEngine(p, c), ["Chassis", "Turntable", "Ladder", "LadderExtension", .. SixWheels]),
    ];

    /// <summary>The paints a record may name, by name.</summary>
    public static IReadOnlyDictionary<string, Color> Paints { get; } = new Dictionary<string, Color>(StringComparer.Ordinal)
    {
        ["Yellow"] = Palette.Yellow,
        ["Orange"] = Palette.Orange,
        ["Red"] = Palette.Red,
        ["Blue"] = Palette.Blue,
        ["SkyBlue"] = Palette.SkyBlue,
        ["Green"] = Palette.Green,
        ["DarkGreen"] = Palette.DarkGreen,
        ["Olive"] = Palette.Olive,
        ["Purple"] = Palette.Purple,
        ["Pink"] = Palette.Pink,
        ["White"] = Palette.White,
        ["Grey"] = Palette.Grey,
    };

    /// <summary>
    /// A null or unknown name gives null, which the level check reports as a broken field and Make
    /// turns into an exception.
    /// </summary>
    public static MachineKind? Find(string? name) => All.FirstOrDefault(k => string.Equals(k.Name, name, StringComparison.Ordinal));

    /// <summary>Builds a record's machine under <paramref name="parent"/>: its kind in its paint.</summary>
    public static Entity Make(MachineRecord record, Entity parent, bool working = false)
    {
        // Only a record that skipped the level check, or failed it, can end here.
        var kind = Find(record.Model) ?? throw new InvalidOperationException($"No machine kind '{record.Model}'.");
        // The null test comes first because a dictionary lookup throws on a null key. A name not
        // in Paints gives null as well, so it builds the standard look without an error.
        Color? paint = record.Paint != null && Paints.TryGetValue(record.Paint, out var c) ? c : null;
        return working ? kind.Working(parent, paint) : kind.Make(parent, paint);
    }

    /// <summary>
    /// Returns the entity it was given, so that a builder can wrap it in one expression. The scale
    /// is set, not multiplied, and replaces one the model's root already had.
    /// </summary>
    private static Entity Scaled(Entity model, float scale)
    {
        model.Placement.LocalScale = new Vector3(scale);
        return model;
    }
}
