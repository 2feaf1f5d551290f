using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.ClearBox;

/// <summary>A level's cargo: crates standing on the body's floor, in layers, each a <see cref="Gruz"/> on a body of its own.</summary>
public static class CargoTemplate
{
    public const string BoxPrefix = "Gruz ";
    public const float BoxMass = 40f;

    public static readonly string[] Colors = ["wood", "red", "blue", "green", "yellow"];

    public static Template For(CourseRecord course) => new("Cargo " + course.Level.ToString(CultureInfo.InvariantCulture), root =>
    {
        for (int i = 0; i < course.Cargo.Count; i++) Box(root, course.Cargo[i], i);
    });

    /// <summary>Where a box's middle stands above the body's floor: its layers of boxes beneath it, as big as itself.</summary>
    public static Vector3 Middle(BoxRecord b) => new(b.X, b.Size * (b.Layer + 0.5f) + 0.01f, b.Z);

    private static void Box(Entity root, BoxRecord b, int index)
    {
        var box = Kit.Empty(root, BoxPrefix + (index + 1).ToString(CultureInfo.InvariantCulture), Middle(b));
        box.AddComponent<Gruz>();
        box.AddComponent<RigidBody>(r =>
        {
            r.Mass = BoxMass;
            r.AngularDrag = 0.3f;
        });
        box.AddComponent<BoxCollider>(c => c.Size = new Vector3(b.Size * 0.98f));
        var model = Models.Crate(box, b.Size);
        model.Placement.LocalPosition = new Vector3(0f, -b.Size / 2f, 0f);
        if (b.Color != "wood")
        {
            var stripe = Paint(b.Color);
            Kit.Show(Kit.Empty(box, "Band", Vector3.Zero), FormattableString.Invariant($"ClearBox/Band/{b.Color}/{b.Size:0.##}"),
                m => Kit.Paint(m, stripe, () => Shapes.Box(m, new Vector3(b.Size * 1.02f, b.Size * 0.22f, b.Size * 1.02f))));
        }
    }

    private static Color Paint(string name) => name switch
    {
        "red" => Palette.Red,
        "blue" => Palette.Blue,
        "green" => Palette.Green,
        _ => Palette.Yellow,
    };
}
