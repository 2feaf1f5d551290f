using MachinePark.ModelKit;

namespace MachinePark.Fireball;

/// <summary>
/// A box of a level: a wooden crate with a body of its own (stacks fall when their support is
/// blasted), tagged for the controller's count and tappable. Its origin is its centre, so the
/// blast bursts from the middle of the box.
/// </summary>
public static class BoxTemplate
{
    public const string NamePrefix = "Box ";

    /// <summary>Kilograms per cubic unit: heavy enough that a stack stands steady under the loader.</summary>
    public const float Density = 1.2f;

    public static string EntityName(string boxName) => NamePrefix + boxName;

    public static Entity Build(Entity level, BoxData data, Template? blast)
    {
        var size = data.Size.ToVector();
        var box = level.CreateChild(EntityName(data.Name));
        box.Tag = LevelController.BoxTag;
        box.Placement.LocalPosition = data.At.ToVector() + new Vector3(0f, size.Y / 2f, 0f);
        box.AddComponent<RigidBody>(b =>
        {
            b.Mass = MathF.Max(0.3f, size.X * size.Y * size.Z * Density);
            b.AngularDrag = 0.2f;
        });
        box.AddComponent<BoxCollider>(c => c.Size = size);
        box.AddComponent<clearBox>(c => c.explosionShot = blast);

        var crate = Models.Crate(box, 1f);
        foreach (var renderer in crate.GetComponents<MeshRenderer>())
        {
            if (renderer.SharedMaterial != null) renderer.SharedMaterial = BoxPaints.MaterialOf(data.Paint, renderer.SharedMaterial);
        }
        crate.Placement.LocalPosition = new Vector3(0f, -size.Y / 2f, 0f);
        crate.Placement.LocalScale = size;
        return box;
    }
}
