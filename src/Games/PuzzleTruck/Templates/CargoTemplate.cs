/*
 * Creates one movable piece of a level from its plan: a rigid body, a ball or crate collider with
 * its own surface, a matching model and a CargoContact. LevelTemplates calls Build for each
 * planned piece. Once the level runs, DumpTruckContact finds the pieces by their tag and counts
 * those inside the bin.
 */
using System.Globalization;
using MachinePark.ModelKit;

namespace MachinePark.PuzzleTruck;

/// <summary>
/// A piece of cargo: a body that cannot wander towards the camera or away, so it stays in the
/// picture's plane, tagged "Cargo", with a crate's or a ball's shape and look.
/// </summary>
public static class CargoTemplate
{
    public const string NamePrefix = "Cargo ";

    /// <summary>
    /// Only movement along Z is frozen; turning stays free, so balls can roll and crates can tip.
    /// </summary>
    public const FrozenAxes InPlane = FrozenAxes.PositionZ;

    private static readonly Color[] BallColors = [Palette.Orange, Palette.Purple, Palette.Green, Palette.Pink];

    public static readonly PhysicsMaterial CrateSurface = new("Cargo crate", friction: 0.5f);
    public static readonly PhysicsMaterial BallSurface = new("Cargo ball", friction: 0.6f, bounciness: 0.15f);

    public static Entity Build(Entity level, CargoPlan plan, int index)
    {
        var cargo = level.CreateChild(NamePrefix + (index + 1).ToString(CultureInfo.InvariantCulture));
        // DumpTruckContact looks up this tag and takes the Collider from the same entity, so a
        // collider moved to a child would leave the piece uncounted.
        cargo.Tag = DumpTruckContact.CargoTag;
        cargo.Layer = PuzzleLayers.Cargo;
        cargo.Placement.LocalPosition = new Vector3(plan.X, plan.Y, 0f);
        cargo.AddComponent<RigidBody>(b =>
        {
            b.Mass = 1f;
            b.FrozenAxes = InPlane;
            b.AngularDrag = 0.3f;
        });
        float s = plan.Size;
        // Size is the diameter of a ball but the edge length of a crate. Any kind other than Ball
        // is built as a crate.
        if (plan.Kind == CargoKinds.Ball)
        {
            cargo.AddComponent<SphereCollider>(c =>
            {
                c.Radius = s / 2f;
                c.Material = BallSurface;
            });
            // The index counts crates too, so a ball's colour depends on its place in the whole
            // cargo list: index 5 gives 5 % 4 = 1, purple.
            var color = BallColors[index % BallColors.Length];
            Kit.Show(cargo, string.Create(CultureInfo.InvariantCulture, $"PuzzleTruck/Ball/{s:0.###}/{color}"), b =>
            {
                Kit.Paint(b, color, () => Shapes.Sphere(b, s / 2f, 22));
                // A pale band shows the ball rolling.
                Kit.Paint(b, Color.Lerp(color, Palette.White, 0.6f), () => Shapes.Cylinder(b, s / 2f + 0.01f, s * 0.16f, 22, 0f, default));
            });
        }
        else
        {
            cargo.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(s);
                c.Material = CrateSurface;
            });
            Kit.Show(cargo, string.Create(CultureInfo.InvariantCulture, $"PuzzleTruck/Crate/{s:0.###}"), b => Shapes.Box(b, new Vector3(s)), ModelMaterials.Crate);
        }
        cargo.AddComponent<CargoContact>();
        return cargo;
    }
}
