/*
 * Supplies the blaster models, their icon, and the templates for the dart and the shot streak.
 * Model builds a template the first time a paint is asked for and returns that same one
 * afterwards, while Dart and Trail are single templates shared by all shots. Dropped blasters
 * reuse Model and PaintOf for their boxes.
 */
using MachinePark.ModelKit;

namespace MachinePark.WaveShooter;

/// <summary>The toy blasters the player holds, their icons, the foam dart and the streak of a hit-scan shot.</summary>
public static class WeaponTemplates
{
    /// <summary>
    /// Keyed by the paint's name, not its colour, so an unknown name gets its own entry even though
    /// it looks blue.
    /// </summary>
    private static readonly Dictionary<string, Template> Models = [];

    public static readonly Icon Blaster = Icon.Add("WaveBlaster", new IconDrawing()
        .Box(36, 92, 150, 64, cornerRadius: 20)
        .Box(170, 108, 56, 32, cornerRadius: 10)
        .Box(70, 140, 44, 80, cornerRadius: 14)
        .Circle(new(104, 124), 14, IconInk.Detail));

    /// <summary>
    /// An unknown paint name gives blue instead of throwing.
    /// </summary>
    public static Color PaintOf(string paint) => RobotLook.Paints.TryGetValue(paint, out var c) ? c : Palette.Blue;

    /// <summary>
    /// The weapon is ignored; one icon serves them all.
    /// </summary>
    public static Icon IconOf(Weapon weapon) => Blaster;

    public static Template Model(string paint)
    {
        if (Models.TryGetValue(paint, out var t)) return t;
        var color = PaintOf(paint);
        t = new Template("Blaster " + paint, root => Kit.Show(root, $"WaveBlaster/{color}", b =>
        {
            Kit.Paint(b, color, () => Shapes.RoundedBox(b, new Vector3(0.3f, 0.3f, 0.7f), 0.1f, new Vector3(0f, 0f, 0.1f)));
            Kit.Paint(b, Palette.Yellow, () => Shapes.Box(b, new Vector3(0.14f, 0.14f, 0.4f), new Vector3(0f, 0.02f, 0.6f)));
            Kit.Paint(b, Palette.White, () => Shapes.Box(b, new Vector3(0.12f, 0.3f, 0.14f), new Vector3(0f, -0.25f, -0.05f)));
        }));
        Models[paint] = t;
        return t;
    }

    /// <summary>
    /// Without gravity or drag, a launched dart keeps a straight line and a steady speed. The
    /// collider is a trigger, so it reports contacts without pushing what it meets, and its 0.3
    /// radius is wider than the foam, which makes hits more forgiving.
    /// </summary>
    public static Template Dart { get; } = new("Dart", root =>
    {
        root.Layer = WaveShooterLayers.Darts;
        Kit.Show(root, "WaveDart", b =>
        {
            Kit.Paint(b, Palette.Orange, () => Shapes.Box(b, new Vector3(0.14f, 0.14f, 0.5f)));
            Kit.Paint(b, Palette.Yellow, () => Shapes.Sphere(b, 0.1f, 8, new Vector3(0f, 0f, 0.26f)));
        });
        root.AddComponent<RigidBody>(b =>
        {
            b.UseGravity = false;
            b.Mass = 0.1f;
            b.Drag = 0f;
            b.FrozenAxes = FrozenAxes.Rotation;
        });
        root.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.3f;
            c.IsTrigger = true;
        });
        root.AddComponent<Projectile>();
    });

    /// <summary>
    /// Sets only the streak's width and material; the line's end points must be set by whoever
    /// spawns it.
    /// </summary>
    public static Template Trail { get; } = new("ShotTrail", root =>
    {
        root.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.12f;
            l.EndWidth = 0.06f;
            l.Material = ModelKit.ModelMaterials.Glow;
        });
        root.AddComponent<ProjectileTrailFade>();
    });
}
